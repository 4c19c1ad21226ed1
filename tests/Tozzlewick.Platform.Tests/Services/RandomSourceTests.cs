/*
 * Checks that seeded random numbers repeat and stay within their bounds. Seeds are fixed, so a
 * result does not vary from run to run and the sampling loops cannot fail by chance.
 */
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Tests.Services;

public sealed class RandomSourceTests
{
    [Fact]
    public void SameSeed_SameSequence_OtherSeedDiffers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var sa = new int[20];
        var sb = new int[20];
        var sc = new int[20];
        for (int i = 0; i < 20; i++)
        {
            sa[i] = a.Range(0, 1000);
            sb[i] = b.Range(0, 1000);
            sc[i] = c.Range(0, 1000);
        }

        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);
    }

    /// <summary>
    /// The widest row has ten values, so 2000 draws give each about 200 chances to appear. The row
    /// (4, 5) can only yield 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(4, 5)]
    public void RangeInt_IsMaxExclusive_AndCoversTheRange(int min, int max)
    {
        var r = new RandomSource(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// Covers both equal bounds and a maximum below the minimum; neither throws.
    /// </summary>
    [Fact]
    public void RangeInt_EmptyRange_GivesMin()
    {
        Assert.Equal(5, new RandomSource(1).Range(5, 5));
        Assert.Equal(5, new RandomSource(1).Range(5, 2));
    }

    [Fact]
    public void Points_StayInsideTheirShapes()
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 1000; i++)
        {
            // The small margins here and below absorb float rounding in the computed length.
            Assert.True(r.InsideUnitCircle().Length() <= 1f + 1e-6f);
            Assert.InRange(r.OnUnitSphere().Length(), 1f - 1e-4f, 1f + 1e-4f);
            Assert.True(r.InsideUnitSphere().Length() <= 1f + 1e-6f);
            Assert.InRange(r.Value, 0f, 1f);
        }
    }
}
