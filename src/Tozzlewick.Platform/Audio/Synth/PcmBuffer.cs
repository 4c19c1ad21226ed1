using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// Mono audio as float samples (nominally in [-1, 1]) at a fixed sample rate. Synthesis writes
/// into these at start-up; the audio backend takes them as 16-bit PCM or as a WAV image.
/// </summary>
public sealed class PcmBuffer
{
    public const int DefaultSampleRate = 44100;

    private const int WavHeaderBytes = 44;

    private int length;
    private float[] samples;
    private bool pooled;

    public PcmBuffer(int length, int sampleRate = DefaultSampleRate)
        : this(length, sampleRate, pooled: false)
    {
    }

    private PcmBuffer(int length, int sampleRate, bool pooled)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        this.length = length;
        this.pooled = pooled;
        if (pooled)
        {
            samples = SampleBufferPool.Rent(length);
        }
        else
        {
            samples = new float[length];
        }

        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int Length => length;

    public double Duration => (double)length / SampleRate;

    public Span<float> Samples => samples.AsSpan(0, length);

    public float this[int index]
    {
        get => Samples[index];
        set => Samples[index] = value;
    }

    /// <summary>
    /// A silent buffer on storage borrowed from the synth's pool, for mixing that is thrown away
    /// once used: give it back with <see cref="Return"/>, so making the next loop reuses it.
    /// </summary>
    public static PcmBuffer Rent(int length, int sampleRate = DefaultSampleRate) => new(length, sampleRate, pooled: true);

    /// <summary>Gives a rented buffer's storage back to the pool; the buffer is empty afterwards. Does nothing to one that was not rented.</summary>
    public void Return()
    {
        if (pooled)
        {
            pooled = false;
            SampleBufferPool.Return(samples);
            samples = [];
            length = 0;
        }
    }

    public static PcmBuffer OfSeconds(double seconds, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return new PcmBuffer((int)Math.Round(seconds * sampleRate), sampleRate);
    }

    /// <summary>The sample index nearest to a time in seconds.</summary>
    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="source"/> starting at <paramref name="offset"/>; what falls outside is dropped.</summary>
    public void MixIn(PcmBuffer source, int offset, float gain = 1f)
    {
        RequireSameRate(source);
        int from = Math.Max(0, -offset);
        int to = Math.Min(source.Length, length - offset);
        if (to > from)
        {
            AddScaled(samples.AsSpan(offset + from, to - from), source.samples.AsSpan(from, to - from), gain);
        }
    }

    public void MixIn(PcmBuffer source, double seconds, float gain = 1f) => MixIn(source, IndexOf(seconds), gain);

    /// <summary>
    /// Adds <paramref name="source"/> at <paramref name="offset"/> treating this buffer as a loop:
    /// whatever rings past the end comes back in at the start.
    /// </summary>
    public void MixInWrapped(PcmBuffer source, int offset, float gain = 1f)
    {
        RequireSameRate(source);
        if (length == 0)
        {
            return;
        }

        int position = ((offset % length) + length) % length;
        int done = 0;
        while (done < source.Length)
        {
            int count = Math.Min(source.Length - done, length - position);
            AddScaled(samples.AsSpan(position, count), source.samples.AsSpan(done, count), gain);
            done += count;
            position = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        for (int i = 0; i < length; i++)
        {
            samples[i] *= gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    public float Mean()
    {
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            sum += samples[i];
        }

        return length == 0 ? 0f : (float)(sum / length);
    }

    public float Rms()
    {
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            sum += samples[i] * samples[i];
        }

        return length == 0 ? 0f : (float)Math.Sqrt(sum / length);
    }

    /// <summary>Scales so the loudest sample has magnitude <paramref name="peak"/>; silence stays silent.</summary>
    public void Normalise(float peak)
    {
        float current = Peak();
        if (current > 1e-9f)
        {
            Scale(peak / current);
        }
    }

    /// <summary>
    /// Leaves samples below a knee untouched and bends louder ones smoothly towards
    /// <paramref name="ceiling"/>, so summed voices never clip hard.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SoftClip(float ceiling = 0.98f)
    {
        float knee = ceiling * 0.75f;
        float room = ceiling - knee;
        for (int i = 0; i < length; i++)
        {
            float magnitude = MathF.Abs(samples[i]);
            if (magnitude > knee)
            {
                samples[i] = MathF.CopySign(knee + (room * MathF.Tanh((magnitude - knee) / room)), samples[i]);
            }
        }
    }

    public void FadeIn(double seconds)
    {
        int count = Math.Min(length, IndexOf(seconds));
        for (int i = 0; i < count; i++)
        {
            samples[i] *= (float)i / count;
        }
    }

    public void FadeOut(double seconds)
    {
        int count = Math.Min(length, IndexOf(seconds));
        for (int i = 0; i < count; i++)
        {
            samples[length - 1 - i] *= (float)i / count;
        }
    }

    /// <summary>Runs <paramref name="effect"/> over the buffer from a clean state.</summary>
    public void Apply(IEffect effect)
    {
        effect.Reset();
        effect.Process(Samples);
    }

    /// <summary>
    /// Runs <paramref name="effect"/> as if the buffer repeated forever: a pass over a copy of the
    /// loop's last <paramref name="warmUpSeconds"/> brings the effect's state (filter memory,
    /// echoes) to where the loop's end leaves it, then the real pass starts from there, so the seam
    /// sounds like any other moment. The warm-up needs to outlast the effect's memory; echoes that
    /// die away within a few seconds are covered by the default.
    /// </summary>
    public void ApplyLooped(IEffect effect, double warmUpSeconds = 6.0)
    {
        effect.Reset();
        int warmUp = IndexOf(warmUpSeconds);
        if (length == 0 || warmUp <= 0)
        {
            effect.Process(Samples);
            return;
        }

        // A loop shorter than the warm-up is played through as many times as it takes.
        int scratchLength = Math.Min(length, warmUp);
        var scratch = SampleBufferPool.Rent(scratchLength);
        int partial = warmUp % length;
        if (partial > 0)
        {
            samples.AsSpan(length - partial, partial).CopyTo(scratch);
            effect.Process(scratch.AsSpan(0, partial));
        }

        for (int cycle = 0; cycle < warmUp / length; cycle++)
        {
            Samples.CopyTo(scratch);
            effect.Process(scratch.AsSpan(0, scratchLength));
        }

        SampleBufferPool.Return(scratch);
        effect.Process(Samples);
    }

    /// <summary>Little-endian signed 16-bit samples, rounded and clamped to the 16-bit range.</summary>
    public byte[] ToPcm16Bytes()
    {
        var bytes = new byte[length * 2];
        WritePcm16(bytes);
        return bytes;
    }

    /// <summary>A complete mono 16-bit PCM WAV file image.</summary>
    public byte[] ToWavBytes()
    {
        int dataBytes = length * 2;
        var bytes = new byte[WavHeaderBytes + dataBytes];
        var header = bytes.AsSpan();
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        WritePcm16(header[WavHeaderBytes..]);
        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WritePcm16(Span<byte> target)
    {
        for (int i = 0; i < length; i++)
        {
            float scaled = MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(target[(i * 2)..], (short)scaled);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(gain);
            int width = Vector<float>.Count;
            for (; i <= source.Length - width; i += width)
            {
                var sum = new Vector<float>(target[i..]) + (new Vector<float>(source[i..]) * scale);
                sum.CopyTo(target[i..]);
            }
        }

        for (; i < source.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    private void RequireSameRate(PcmBuffer source)
    {
        if (source.SampleRate != SampleRate)
        {
            throw new ArgumentException(
                $"Cannot mix a {source.SampleRate} Hz buffer into a {SampleRate} Hz one.", nameof(source));
        }
    }
}
