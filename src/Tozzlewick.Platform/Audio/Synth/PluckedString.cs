using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// A plucked string by the Karplus-Strong method: a short burst of noise circulates in a delay
/// one period long, losing its highs a little on every pass, which is what a real string does.
/// </summary>
public sealed record PluckedString : IInstrument
{
    private const int DampingRamp = 256;

    /// <summary>0 gives a soft thumb pluck, 1 a bright pick.</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>Seconds for a freely ringing note to fall by 60 dB.</summary>
    public float DecaySeconds { get; init; } = 1.5f;

    /// <summary>Seconds for the note to be damped once its gate closes.</summary>
    public float ReleaseSeconds { get; init; } = 0.08f;

    public float Gain { get; init; } = 1f;

    public ulong Seed { get; init; } = 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PcmBuffer RenderNote(float frequency, float gateSeconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        float ringing = MathF.Min(DecaySeconds, gateSeconds + ReleaseSeconds);
        var buffer = PcmBuffer.OfSeconds(ringing, sampleRate);
        var y = buffer.Samples;

        // The averaging filter adds half a sample of delay; take it off the line length.
        float delay = MathF.Max(2f, (sampleRate / frequency) - 0.5f);
        var excitation = Excitation(frequency, (int)MathF.Ceiling(delay), sampleRate);
        float freeLoss = MathF.Pow(10f, -3f / (DecaySeconds * sampleRate));
        float dampedLoss = MathF.Pow(10f, -3f / (ReleaseSeconds * sampleRate));
        float perPeriod = MathF.Pow(freeLoss, delay);
        float perPeriodDamped = MathF.Pow(dampedLoss, delay);
        int gateEnd = buffer.IndexOf(gateSeconds);
        float previous = 0f;

        for (int n = 0; n < y.Length; n++)
        {
            float current = Read(y, n - delay);

            // The damping hand lands over a few milliseconds; an instant change would tick.
            float landing = Math.Clamp((n - gateEnd) / (float)DampingRamp, 0f, 1f);
            float loss = perPeriod + ((perPeriodDamped - perPeriod) * landing);
            float fed = loss * 0.5f * (current + previous);
            previous = current;
            y[n] = fed + (n < excitation.Length ? excitation[n] : 0f);
        }

        buffer.FadeOut(0.005);
        buffer.Scale(Gain);
        return buffer;
    }

    private float[] Excitation(float frequency, int length, int sampleRate)
    {
        var random = new SynthRandom(Seed);
        // Two gentle poles: a pick's attack has some air, not a full-band crack.
        float cutoff = frequency * (1f + (Brightness * 12f));
        var tone = OnePoleFilter.LowPass(sampleRate, cutoff);
        var body = OnePoleFilter.LowPass(sampleRate, cutoff);
        var burst = new float[length];
        float mean = 0f;
        for (int i = 0; i < length; i++)
        {
            burst[i] = body.Process(tone.Process(random.NextSigned()));
            mean += burst[i];
        }

        mean /= length;
        float peak = 1e-6f;
        for (int i = 0; i < length; i++)
        {
            burst[i] -= mean;
            peak = MathF.Max(peak, MathF.Abs(burst[i]));
        }

        for (int i = 0; i < length; i++)
        {
            burst[i] /= peak;
        }

        return burst;
    }

    private static float Read(Span<float> y, float position)
    {
        if (position < 0f)
        {
            return 0f;
        }

        int index = (int)position;
        float fraction = position - index;
        return (y[index] * (1f - fraction)) + (y[index + 1] * fraction);
    }
}
