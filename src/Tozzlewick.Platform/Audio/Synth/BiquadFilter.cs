/*
 * Filters samples one at a time with a second-order recursion. SetCutoff turns the kind, cutoff
 * and Q into five coefficients, and Process applies them while z1 and z2 carry the past between
 * samples and buffers. Moving the cutoff leaves that memory alone, so a sweep runs on without a
 * restart; Reset clears it.
 */
using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A two-pole resonant filter (the usual audio-cookbook low, high and band pass). The cutoff can
/// change between samples, which is how sweeps and wobbles are made.
/// </summary>
public sealed class BiquadFilter : IEffect
{
    private readonly int sampleRate;
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float z1;
    private float z2;

    public BiquadFilter(FilterKind kind, int sampleRate, float cutoff, float q = 0.7071f)
    {
        // From 1000 Hz up, the cutoff ceiling is at least 450 Hz, so the clamp's bounds cannot
        // cross.
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(q);
        Kind = kind;
        this.sampleRate = sampleRate;
        Q = q;
        // Must come last: it reads Kind, sampleRate and Q.
        SetCutoff(cutoff);
    }

    public FilterKind Kind { get; }

    public float Q { get; }

    public float Cutoff { get; private set; }

    /// <summary>Moves the cutoff, kept between 10 Hz and just under half the sample rate.</summary>
    public void SetCutoff(float cutoff)
    {
        // At 44100 Hz the ceiling is 19845 Hz. Below half the rate sin(w) stays positive, and so
        // does alpha.
        cutoff = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        Cutoff = cutoff;
        float w = 2f * MathF.PI * cutoff / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * Q);
        float a0 = 1f + alpha;
        switch (Kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cos) * 0.5f;
                b1 = 1f - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cos) * 0.5f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            // Band pass: the gain peaks at 1 at the cutoff, whatever Q is.
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }

        // Dividing by a0 here spares Process a division per sample.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = (b0 * x) + z1;
        // Needs the previous z2, so z2 is updated after it.
        z1 = (b1 * x) - (a1 * y) + z2;
        z2 = (b2 * x) - (a2 * y);
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    public void Reset()
    {
        z1 = 0f;
        z2 = 0f;
    }
}
