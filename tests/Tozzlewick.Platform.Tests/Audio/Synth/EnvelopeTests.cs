/*
 * Checks the level and total duration an Envelope reports for a given time and gate length. Most
 * tests share one immutable-looking attack, decay, sustain and release setting; the last uses a
 * percussive envelope with no sustain.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class EnvelopeTests
{
    /// <summary>
    /// Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s.
    /// </summary>
    private static readonly Envelope Adsr = new(0.1f, 0.2f, 0.5f, 0.4f);

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.4f, 0f)]
    [InlineData(2f, 0f)]
    public void LevelAt_AdsrHeldOneSecond_FollowsAttackDecaySustainRelease(float time, float expected)
    {
        Assert.Equal(expected, Adsr.LevelAt(time, 1f), 4);
    }

    [Fact]
    public void LevelAt_DecayAndRelease_FallWithoutRising()
    {
        // The walk starts at the attack's peak, the last moment the level may rise.
        float previous = 1f;
        for (float time = 0.1f; time < 1.5f; time += 0.005f)
        {
            float level = Adsr.LevelAt(time, 1f);
            Assert.True(level <= previous + 1e-6f, $"level rose at {time}");
            previous = level;
        }
    }

    [Fact]
    public void LevelAt_GateClosingDuringAttack_ReleasesFromTheLevelReached()
    {
        // The gate closes halfway through the attack, at level 0.5, so the release must start
        // there without a jump to the peak or sustain level.
        float atGate = Adsr.LevelAt(0.0499f, 0.05f);
        float justAfter = Adsr.LevelAt(0.0501f, 0.05f);

        Assert.Equal(0.5f, atGate, 2);
        Assert.Equal(atGate, justAfter, 2);
    }

    [Theory]
    [InlineData(1f, 1.4f)]
    [InlineData(0.01f, 0.41f)]
    public void Duration_SustainingEnvelope_IsGatePlusRelease(float gate, float expected)
    {
        Assert.Equal(expected, Adsr.Duration(gate), 5);
    }

    [Fact]
    public void Duration_PercussiveWithLongGate_EndsAfterAttackAndDecay()
    {
        var hit = Envelope.Percussive(0.01f, 0.3f);

        // An endless gate still gives a finite 0.01 + 0.3 s.
        Assert.Equal(0.31f, hit.Duration(float.PositiveInfinity), 5);
        Assert.Equal(0.31f, hit.Duration(5f), 5);
        Assert.Equal(0f, hit.LevelAt(0.31f, float.PositiveInfinity));
    }
}
