/*
 * Supplies the synth tests with a reference sine and with plain measurements of a PcmBuffer, such
 * as crossing rate, settled level and largest step. The methods keep no state and the measurements
 * only read the buffers they are given.
 */
using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Tests.Audio.Synth;

/// <summary>Small signal measurements the synth tests share.</summary>
internal static class Measure
{
    /// <summary>Upward zero crossings per second over the given range of samples.</summary>
    public static double RisingCrossingsPerSecond(PcmBuffer buffer, int from = 0, int to = -1)
    {
        to = to < 0 ? buffer.Length : to;
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
        {
            // Reaching zero from below counts and leaving zero does not, so -0.1, 0, 0.1 is one
            // crossing.
            if (buffer[i - 1] < 0f && buffer[i] >= 0f)
            {
                crossings++;
            }
        }

        // Scales the count to one second: 44 crossings in 4410 samples at 44100 Hz give 440. The
        // range must not be empty.
        return crossings * (double)buffer.SampleRate / (to - from);
    }

    public static PcmBuffer Sine(float frequency, double seconds, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        var buffer = PcmBuffer.OfSeconds(seconds, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Sin(2f * MathF.PI * frequency * i / sampleRate);
        }

        return buffer;
    }

    /// <summary>RMS of the second half, after any filter has settled.</summary>
    public static float SettledRms(PcmBuffer buffer)
    {
        double sum = 0;
        int half = buffer.Length / 2;
        for (int i = half; i < buffer.Length; i++)
        {
            sum += buffer[i] * buffer[i];
        }

        return (float)Math.Sqrt(sum / (buffer.Length - half));
    }

    /// <summary>
    /// Largest jump between neighbouring samples in either direction; a buffer of fewer than two
    /// samples gives 0.
    /// </summary>
    public static float MaxStep(PcmBuffer buffer)
    {
        float max = 0f;
        for (int i = 1; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i] - buffer[i - 1]));
        }

        return max;
    }

    /// <summary>
    /// Exact comparison with no tolerance; differing lengths also fail.
    /// </summary>
    public static bool SameSamples(PcmBuffer a, PcmBuffer b) =>
        a.SampleRate == b.SampleRate && a.Samples.SequenceEqual(b.Samples);
}
