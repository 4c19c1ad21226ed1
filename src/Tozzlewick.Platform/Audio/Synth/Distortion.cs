using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A tanh-like waveshaper. Scaled so full level stays full level: more drive only adds grit and
/// squashes the shape, it does not make the signal louder at the peak.
/// </summary>
public sealed class Distortion : IEffect
{
    private readonly float drive;
    private readonly float scale;

    public Distortion(float drive)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(drive);
        this.drive = drive;
        scale = 1f / Saturate(drive);
    }

    /// <summary>
    /// A rational stand-in for tanh: smooth, odd, exactly ±1 from ±3 on, and a fraction of the
    /// cost, which matters when every sample of a driven voice passes through it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saturate(float x)
    {
        if (x >= 3f)
        {
            return 1f;
        }

        if (x <= -3f)
        {
            return -1f;
        }

        float square = x * x;
        return x * (27f + square) / (27f + (9f * square));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Saturate(samples[i] * drive) * scale;
        }
    }

    public void Reset()
    {
    }
}
