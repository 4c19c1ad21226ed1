using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// One waveform source with its own phase. Square and saw use PolyBLEP edges so high notes do
/// not alias into harsh whistles; noise comes from a seeded generator.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform waveform;
    private readonly float secondsPerSample;
    private readonly SynthRandom noise;
    private float phase;
    private float pulseWidth = 0.5f;

    public Oscillator(Waveform waveform, int sampleRate, ulong seed = 1, double startPhase = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        this.waveform = waveform;
        secondsPerSample = 1f / sampleRate;
        noise = new SynthRandom(seed);
        phase = (float)(startPhase - Math.Floor(startPhase));
    }

    /// <summary>Fraction of a square's cycle spent high, kept within [0.05, 0.95].</summary>
    public float PulseWidth
    {
        get => pulseWidth;
        set => pulseWidth = Math.Clamp(value, 0.05f, 0.95f);
    }

    /// <summary>
    /// The next sample at <paramref name="frequency"/> Hz; <paramref name="phaseOffset"/> (in
    /// cycles) shifts where the wave is read, which is how phase modulation is applied.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency, float phaseOffset = 0f)
    {
        float step = frequency * secondsPerSample;
        float p = phase;
        if (phaseOffset != 0f)
        {
            p += phaseOffset;
            p -= MathF.Floor(p);
        }

        float value = waveform switch
        {
            Waveform.Sine => SineTable.At(p),
            Waveform.Square => Square(p, step),
            Waveform.Saw => (2f * p) - 1f - Blep(p, step),
            Waveform.Triangle => Triangle(p),
            _ => noise.NextSigned(),
        };
        phase += step;
        if (phase >= 1f)
        {
            phase -= MathF.Floor(phase);
        }

        return value;
    }

    /// <summary>
    /// Fills <paramref name="output"/> with consecutive samples at <paramref name="frequency"/>;
    /// <paramref name="phaseOffsets"/>, when given, modulates each sample's phase as in
    /// <see cref="Next"/>. The same samples as calling <see cref="Next"/> in turn, but with the
    /// waveform chosen once per block rather than once per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> output, float frequency, ReadOnlySpan<float> phaseOffsets = default)
    {
        if (!phaseOffsets.IsEmpty && phaseOffsets.Length < output.Length)
        {
            throw new ArgumentException("Need one phase offset per output sample.", nameof(phaseOffsets));
        }

        if (waveform == Waveform.Noise)
        {
            for (int i = 0; i < output.Length; i++)
            {
                output[i] = noise.NextSigned();
            }

            return;
        }

        float step = frequency * secondsPerSample;
        bool modulated = !phaseOffsets.IsEmpty;
        for (int i = 0; i < output.Length; i++)
        {
            float p = phase;
            if (modulated && phaseOffsets[i] != 0f)
            {
                p += phaseOffsets[i];
                p -= MathF.Floor(p);
            }

            output[i] = waveform switch
            {
                Waveform.Sine => SineTable.At(p),
                Waveform.Square => Square(p, step),
                Waveform.Saw => (2f * p) - 1f - Blep(p, step),
                _ => Triangle(p),
            };
            phase += step;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
            }
        }
    }

    private float Square(float p, float step)
    {
        float value = p < pulseWidth ? 1f : -1f;
        value += Blep(p, step);
        float falling = p - pulseWidth;
        value -= Blep(falling - MathF.Floor(falling), step);

        // A narrow pulse sits off centre; remove its average so it adds no DC.
        return value - ((2f * pulseWidth) - 1f);
    }

    // Starts at zero and rises, like the sine, so a note onset has no step.
    private static float Triangle(float p)
    {
        float shifted = p + 0.25f;
        shifted -= MathF.Floor(shifted);
        return 1f - (4f * MathF.Abs(shifted - 0.5f));
    }

    private static float Blep(float t, float step)
    {
        if (step <= 0f)
        {
            return 0f;
        }

        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
