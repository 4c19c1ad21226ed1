/*
 * Measures filter gain by sending a sine through each filter and comparing its RMS before and
 * after. Cases names a filter, a tone and the allowed gain; Make turns the name into a filter.
 * Measure.SettledRms skips the first half of the signal, so the filter's start-up does not count.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class FilterTests
{
    /// <summary>
    /// One-pole limits are looser because the slope is gentler: a tenth of the cutoff passes about
    /// 0.1 of the level through a one-pole high-pass, but about 0.01 through the second-order
    /// biquad.
    /// </summary>
    public static TheoryData<string, float, float, float> Cases => new()
    {
        // filter, tone (Hz), lowest and highest expected gain
        { "biquad low 1k", 100f, 0.95f, 1.05f },
        { "biquad low 1k", 10000f, 0f, 0.02f },
        { "biquad high 1k", 100f, 0f, 0.02f },
        { "biquad high 1k", 10000f, 0.95f, 1.05f },
        { "biquad band 1k", 1000f, 0.9f, 1.05f },
        { "biquad band 1k", 100f, 0f, 0.15f },
        { "biquad band 1k", 10000f, 0f, 0.15f },
        { "one-pole low 500", 50f, 0.95f, 1.01f },
        { "one-pole low 500", 10000f, 0f, 0.08f },
        { "one-pole high 500", 50f, 0f, 0.15f },
        { "one-pole high 500", 10000f, 0.95f, 1.01f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Process_SineThroughFilter_PassesOrStopsByFrequency(string filter, float tone, float lowest, float highest)
    {
        var sine = Measure.Sine(tone, 0.5);
        // Taken before Apply, which overwrites the sine.
        float before = Measure.SettledRms(sine);

        sine.Apply(Make(filter));

        Assert.InRange(Measure.SettledRms(sine) / before, lowest, highest);
    }

    [Fact]
    public void SetCutoff_OutOfRange_IsKeptBelowHalfTheSampleRate()
    {
        var filter = new BiquadFilter(FilterKind.LowPass, 44100, 1000f);

        filter.SetCutoff(1e6f);
        Assert.True(filter.Cutoff < 22050f);
        filter.SetCutoff(-5f);
        Assert.True(filter.Cutoff > 0f);
    }

    /// <summary>
    /// An unknown name falls through to the one-pole high-pass, so a new name in Cases needs its
    /// own arm here.
    /// </summary>
    private static IEffect Make(string name) => name switch
    {
        "biquad low 1k" => new BiquadFilter(FilterKind.LowPass, 44100, 1000f),
        "biquad high 1k" => new BiquadFilter(FilterKind.HighPass, 44100, 1000f),
        "biquad band 1k" => new BiquadFilter(FilterKind.BandPass, 44100, 1000f, 4f),
        "one-pole low 500" => OnePoleFilter.LowPass(44100, 500f),
        _ => OnePoleFilter.HighPass(44100, 500f),
    };
}
