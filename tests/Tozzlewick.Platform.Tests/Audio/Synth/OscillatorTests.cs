/*
 * Checks Oscillator output for each waveform: pitch by counting zero crossings, balance and peak
 * level, pulse width, noise seeding, and agreement between the block and single-sample calls.
 * Render produces most of the signals by calling Next once per sample on a fresh oscillator. An
 * oscillator carries its state from call to call, so tests that compare output use separate
 * instances.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

public class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 55f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 440f)]
    [InlineData(Waveform.Saw, 3000f)]
    [InlineData(Waveform.Triangle, 440f)]
    public void Next_OneSecond_CrossesZeroUpwardsOncePerCycle(Waveform waveform, float frequency)
    {
        var buffer = Render(waveform, frequency, 1.0);

        Assert.InRange(Measure.RisingCrossingsPerSecond(buffer), frequency - 2, frequency + 2);
    }

    [Fact]
    public void Next_Sine440_HasAbout880ZeroCrossingsPerSecond()
    {
        var buffer = Render(Waveform.Sine, 440f, 1.0);
        int crossings = 0;
        for (int i = 1; i < buffer.Length; i++)
        {
            // Counts crossings both ways, two per cycle. Math.Sign returns 0 for an exact zero, so
            // a sample landing there counts twice, which the margin of 2 around 880 has to absorb.
            if (Math.Sign(buffer[i - 1]) != Math.Sign(buffer[i]))
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 878, 882);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Next_AnyWaveform_IsCentredAndBounded(Waveform waveform)
    {
        // At 44100 Hz a 441 Hz cycle is exactly 100 samples, so one second holds whole cycles and
        // no partial cycle skews the mean.
        var buffer = Render(waveform, 441f, 1.0);

        Assert.InRange(buffer.Mean(), -0.01f, 0.01f);
        Assert.InRange(buffer.Peak(), 0.9f, 1.15f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    public void Next_SquareWithPulseWidth_IsHighForThatFractionAndHasNoDc(float pulseWidth)
    {
        var oscillator = new Oscillator(Waveform.Square, 44100) { PulseWidth = pulseWidth };
        int high = 0;
        double sum = 0;
        const int count = 44100;
        for (int i = 0; i < count; i++)
        {
            // 100 Hz at 44100 gives 441 samples per cycle; a width of 0.2 keeps about 88 of them
            // high. The mean must still be near zero, so the high and low levels cannot be equal
            // and opposite at uneven widths.
            float sample = oscillator.Next(100f);
            sum += sample;
            high += sample > 0f ? 1 : 0;
        }

        Assert.InRange(high / (double)count, pulseWidth - 0.01, pulseWidth + 0.01);
        Assert.InRange(sum / count, -0.01, 0.01);
    }

    [Fact]
    public void Next_NoiseWithSeeds_RepeatsForASeedAndDiffersAcrossSeeds()
    {
        // Frequency is 0 in all three renders, leaving the seed as the only difference.
        var first = Render(Waveform.Noise, 0f, 0.1, seed: 5);
        var again = Render(Waveform.Noise, 0f, 0.1, seed: 5);
        var other = Render(Waveform.Noise, 0f, 0.1, seed: 6);

        Assert.True(Measure.SameSamples(first, again));
        Assert.False(Measure.SameSamples(first, other));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Fill_WithAndWithoutModulation_MatchesNextSampleBySample(Waveform waveform)
    {
        // Both oscillators need the same seed and pulse width, and must be separate because each
        // call advances its own oscillator.
        var single = new Oscillator(waveform, 44100, 3) { PulseWidth = 0.3f };
        var block = new Oscillator(waveform, 44100, 3) { PulseWidth = 0.3f };
        var offsets = new float[64];
        for (int i = 0; i < offsets.Length; i++)
        {
            // The first 32 offsets are zero to match the Fill call that takes no modulation; the
            // rest swing within 0.3 either way.
            offsets[i] = i < 32 ? 0f : 0.3f * MathF.Sin(i * 0.2f);
        }

        var filled = new float[64];
        block.Fill(filled.AsSpan(0, 32), 523f);
        // This call must carry on from where the first Fill stopped, so the test also covers
        // continuity between blocks.
        block.Fill(filled.AsSpan(32), 523f, offsets.AsSpan(32));

        for (int i = 0; i < filled.Length; i++)
        {
            // Compared without tolerance: the block path must give the very same floats as Next.
            Assert.Equal(single.Next(523f, offsets[i]), filled[i]);
        }
    }

    /// <summary>
    /// Builds a new oscillator for each call, so equal arguments give equal samples.
    /// </summary>
    private static PcmBuffer Render(Waveform waveform, float frequency, double seconds, ulong seed = 1)
    {
        var buffer = PcmBuffer.OfSeconds(seconds);
        var oscillator = new Oscillator(waveform, buffer.SampleRate, seed);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = oscillator.Next(frequency);
        }

        return buffer;
    }
}
