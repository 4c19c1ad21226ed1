/*
 * Checks that the synth's random source repeats exactly for a given seed and keeps to its ranges.
 * The seeds are fixed, so a failure comes back on every run.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class SynthRandomTests
{
    [Fact]
    public void Next_SameSeed_GivesTheSameSequence()
    {
        var a = new SynthRandom(42);
        var b = new SynthRandom(42);
        var c = new SynthRandom(43);

        ulong[] first = [.. Enumerable.Range(0, 8).Select(_ => a.NextULong())];
        ulong[] second = [.. Enumerable.Range(0, 8).Select(_ => b.NextULong())];
        ulong[] other = [.. Enumerable.Range(0, 8).Select(_ => c.NextULong())];

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Ranges_ManyDraws_StayInsideAndReachTheirEnds()
    {
        var random = new SynthRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10000; i++)
        {
            float unit = random.NextFloat();
            // 0.99999994 is the largest float below 1, so this asserts that 1 itself is not
            // returned.
            Assert.InRange(unit, 0f, 0.99999994f);
            Assert.InRange(random.NextSigned(), -1f, 1f);
            int die = random.NextInt(-2, 3);
            Assert.InRange(die, -2, 3);
            seen.Add(die);
        }

        // Both ends are included: -2 to 3 makes six values, and each one has to turn up.
        Assert.Equal(6, seen.Count);
    }
}
