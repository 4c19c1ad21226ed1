/*
 * Checks that PluckedString notes have the right pitch, fade out in time and end soon after
 * release. Pitch is found by autocorrelation in StrongestLag, and loudness by Rms over part of the
 * note.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class PluckedStringTests
{
    [Theory]
    [InlineData(110f)]
    [InlineData(392f)]
    [InlineData(1000f)]
    public void RenderNote_Pluck_RepeatsOncePerPeriodOfItsPitch(float frequency)
    {
        var note = new PluckedString { DecaySeconds = 2f }.RenderNote(frequency, 1f, 44100);

        float period = 44100f / frequency;
        // For 110 Hz the period is about 400.9 samples and lags 320 to 481 are tried. The narrow
        // range keeps out two periods, which would match about as well.
        Assert.InRange(StrongestLag(note, 4410, 8820, (int)(period * 0.8f), (int)(period * 1.2f)), period - 1.5f, period + 1.5f);
    }

    [Fact]
    public void RenderNote_HeldLongerThanItRings_DiesAwayWithinItsDecay()
    {
        var note = new PluckedString { DecaySeconds = 0.8f }.RenderNote(220f, 5f, 44100);

        // The note ends with its 0.8 s decay, not the 5 s gate.
        Assert.Equal((int)Math.Round(0.8 * 44100), note.Length);
        float early = Rms(note, 0, 4410);
        float late = Rms(note, note.Length - 4410, note.Length);
        Assert.True(late < early * 0.01f, $"late {late} early {early}");
        Assert.True(MathF.Abs(note[^1]) < 1e-3f);
    }

    [Fact]
    public void RenderNote_ShortGate_IsDampedSoonAfterRelease()
    {
        var pluck = new PluckedString { DecaySeconds = 2f, ReleaseSeconds = 0.05f };

        var note = pluck.RenderNote(220f, 0.1f, 44100);

        // Gate plus release, 0.1 + 0.05 s, replaces the 2 s decay.
        Assert.Equal((int)Math.Round(0.15 * 44100), note.Length);
    }

    /// <summary>
    /// Sums products of the signal with a shifted copy and keeps the lag with the largest sum; ties
    /// keep the shorter lag. The buffer must reach at least to + maxLag samples.
    /// </summary>
    private static int StrongestLag(PcmBuffer buffer, int from, int to, int minLag, int maxLag)
    {
        int best = minLag;
        double bestScore = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double score = 0;
            for (int i = from; i < to; i++)
            {
                score += buffer[i] * buffer[i + lag];
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }

        return best;
    }

    /// <summary>
    /// The range excludes to and must not be empty, since the sum is divided by its length.
    /// </summary>
    private static float Rms(PcmBuffer buffer, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += buffer[i] * buffer[i];
        }

        return (float)Math.Sqrt(sum / (to - from));
    }
}
