/*
 * Pins down how a Gradient turns a time into a colour from two separate key lists, one for colour
 * and one for alpha, in Blend and Fixed mode. Evaluate is held to clamp times outside 0..1,
 * whereas SetKeys must reject keys with such times. Several tests share the ThreeColours gradient,
 * and results that involve arithmetic are compared through AssertColor with a small tolerance.
 */
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Animation;

public sealed class GradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    // Red at 0.2, green at 0.6, blue at 1; alpha 1 at 0 falling to 0 at 0.5, on keys of its own.
    private static Gradient ThreeColours(GradientMode mode)
    {
        // Both lists are handed over out of time order, so the expected values hold only if the
        // gradient orders its keys itself.
        return new Gradient(
            [new GradientColorKey(Blue, 1f), new GradientColorKey(Red, 0.2f), new GradientColorKey(Green, 0.6f)],
            [new GradientAlphaKey(0f, 0.5f), new GradientAlphaKey(1f, 0f)],
            mode);
    }

    /// <summary>
    /// Blend at 0.4 is halfway from red (0.2) to green (0.6), and alpha is 1 − 0.4 / 0.5 = 0.2.
    /// Fixed takes the first key at or after t: 0.2 is still red but 0.21 is green, and alpha at
    /// 0.2 already comes from the key at 0.5, which is 0.
    /// </summary>
    [Theory]
    [InlineData(GradientMode.Blend, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 0.2f, 1f, 0f, 0f, 0.6f)]
    [InlineData(GradientMode.Blend, 0.4f, 0.5f, 0.5f, 0f, 0.2f)]
    [InlineData(GradientMode.Blend, 0.5f, 0.25f, 0.75f, 0f, 0f)]
    [InlineData(GradientMode.Blend, 0.6f, 0f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Blend, 0.9f, 0f, 0.25f, 0.75f, 0f)]
    [InlineData(GradientMode.Blend, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Fixed, 0.2f, 1f, 0f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.21f, 0f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.6f, 0f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.61f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 1f, 0f, 0f, 1f, 0f)]
    public void Evaluate_AtAndBetweenKeys_FollowsMode(GradientMode mode, float t, float r, float g, float b, float a)
    {
        AssertColor(new Color(r, g, b, a), ThreeColours(mode).Evaluate(t));
    }

    [Fact]
    public void Evaluate_FixedMode_AlphaAtOwnKeyTimeIsThatKey()
    {
        var gradient = new Gradient(
            [new GradientColorKey(Red, 0f)],
            [new GradientAlphaKey(0.8f, 0.3f), new GradientAlphaKey(0.1f, 0.7f)],
            GradientMode.Fixed);

        // Exact comparison works here because Fixed mode hands back a key's value without mixing.
        // A key's own time belongs to that key, and 0.31 already belongs to the next.
        Assert.Equal(0.8f, gradient.Evaluate(0.3f).A);
        Assert.Equal(0.1f, gradient.Evaluate(0.31f).A);
        Assert.Equal(0.1f, gradient.Evaluate(0.7f).A);
    }

    /// <summary>
    /// −3 and NaN act as time 0, where alpha is 1; 7 acts as time 1, where the last alpha key, at
    /// 0.5, still holds 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(7f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Evaluate_TimeOutsideZeroToOne_Clamps(float t, float expectedAlpha)
    {
        Color colour = ThreeColours(GradientMode.Blend).Evaluate(t);

        Assert.Equal(expectedAlpha, colour.A);
    }

    [Fact]
    public void Evaluate_ColourKeysIgnoreTheirOwnAlpha()
    {
        var gradient = new Gradient(
            [new GradientColorKey(Red with { A = 0f }, 0f), new GradientColorKey(Blue with { A = 0f }, 1f)],
            [new GradientAlphaKey(0.4f, 0f)]);

        // The colour keys have alpha 0, so 0.4 can come only from the alpha key. The even mix of
        // red and blue also shows that Blend is the mode when none is given.
        AssertColor(new Color(0.5f, 0f, 0.5f, 0.4f), gradient.Evaluate(0.5f));
    }

    [Fact]
    public void Evaluate_NoKeys_GivesOpaqueWhite()
    {
        AssertColor(Color.White, new Gradient().Evaluate(0.3f));
        // The two lists fall back independently, to white and to alpha 1. A lone key applies at
        // other times too: the one at 0.5 answers for 0.9.
        AssertColor(Red, new Gradient([new GradientColorKey(Red, 0.5f)], []).Evaluate(0.9f));
        AssertColor(Color.White with { A = 0.25f }, new Gradient([], [new GradientAlphaKey(0.25f, 0f)]).Evaluate(0.9f));
    }

    [Fact]
    public void Evaluate_TwoKeysShareATime_SwitchesThereWithoutNaN()
    {
        // The two keys at 0.5 span no time, so interpolating between them would divide zero by
        // zero. Red wins at 0.5 and blue just after, which requires keys of equal time to keep the
        // order they were given in.
        var gradient = new Gradient(
            [new GradientColorKey(Red, 0f), new GradientColorKey(Red, 0.5f), new GradientColorKey(Blue, 0.5f),
             new GradientColorKey(Blue, 1f)],
            []);

        AssertColor(Red, gradient.Evaluate(0.5f));
        AssertColor(Blue, gradient.Evaluate(0.51f));
    }

    [Fact]
    public void SetKeys_MoreThanEightOfAKind_Throws()
    {
        var nine = new GradientColorKey[9];
        var nineAlphas = new GradientAlphaKey[9];
        var gradient = new Gradient();

        var colourError = Assert.Throws<ArgumentException>(() => gradient.SetKeys(nine, []));
        var alphaError = Assert.Throws<ArgumentException>(() => gradient.SetKeys([], nineAlphas));

        Assert.Equal("colorKeys", colourError.ParamName);
        Assert.Equal("alphaKeys", alphaError.ParamName);
        // The limit is counted per list and includes eight, so sixteen keys in all are accepted.
        gradient.SetKeys(new GradientColorKey[8], new GradientAlphaKey[8]);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void SetKeys_TimeOutsideZeroToOne_Throws(float time)
    {
        var gradient = new Gradient();

        Assert.Throws<ArgumentOutOfRangeException>(() => gradient.SetKeys([new GradientColorKey(Red, time)], []));
        Assert.Throws<ArgumentOutOfRangeException>(() => gradient.SetKeys([], [new GradientAlphaKey(1f, time)]));
    }

    [Fact]
    public void Evaluate_WarmGradient_AllocatesNothing()
    {
        Gradient gradient = ThreeColours(GradientMode.Blend);
        // The first call happens outside the measurement, so one-time costs are not counted
        // against the loop.
        float sum = gradient.Evaluate(0.5f).R;

        long allocated = Allocations.Measure(() =>
        {
            for (int i = 0; i < 10_000; i++)
            {
                sum += gradient.Evaluate(i * 0.0001f).G;
            }
        });
        Assert.Equal(0, allocated);
        // NaN or infinity from an evaluation would carry through the sum, so this one check covers
        // the whole loop.
        Assert.True(float.IsFinite(sum));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        const float precision = 1e-5f;
        // Comparisons with NaN are false, so a NaN channel fails the assertion instead of slipping
        // past it.
        Assert.True(
            MathF.Abs(expected.R - actual.R) < precision && MathF.Abs(expected.G - actual.G) < precision
            && MathF.Abs(expected.B - actual.B) < precision && MathF.Abs(expected.A - actual.A) < precision,
            "expected " + expected + ", got " + actual);
    }
}
