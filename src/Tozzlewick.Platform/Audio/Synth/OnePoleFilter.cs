/*
 * Smooths a signal with one running value kept between calls, and returns either that value (low
 * pass) or the input minus it (high pass), so each signal needs its own instance or a Reset first.
 */
using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>A gentle 6 dB/octave low or high pass: cheap tone shaping and DC removal.</summary>
public sealed class OnePoleFilter : IEffect
{
    private readonly bool highPass;
    private readonly float coefficient;
    private float low;

    private OnePoleFilter(bool highPass, int sampleRate, float cutoff)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoff);
        this.highPass = highPass;
        // Fraction of the gap closed per sample, between 0 and 1 for a positive cutoff: 1000 Hz at
        // 44100 Hz gives about 0.133.
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    }

    public static OnePoleFilter LowPass(int sampleRate, float cutoff) => new(false, sampleRate, cutoff);

    public static OnePoleFilter HighPass(int sampleRate, float cutoff) => new(true, sampleRate, cutoff);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        // Updated before the subtraction below, so a constant input fades to zero in the high
        // pass.
        low += coefficient * (x - low);
        return highPass ? x - low : low;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // Works in place and in order; state carries over, so consecutive blocks match one long
        // pass.
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    public void Reset() => low = 0f;
}
