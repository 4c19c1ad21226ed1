using Tozzlewick.Platform.Audio.Synth;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// A sound held in memory: interleaved 16-bit PCM made once from float samples. Clips carry no
/// device state, so one clip can be played by any host; each audio device loads what it needs
/// from a clip the first time the clip plays there.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly short[] pcm;

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        Name = name;
        this.pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int FrameCount => pcm.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    internal ReadOnlySpan<short> Pcm => pcm;

    /// <summary>
    /// A clip from float samples, nominally in [−1, 1] (louder ones are clamped), interleaved when
    /// there are two channels.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Stereo samples come in pairs; " + samples.Length + " samples were given.", nameof(samples));
        }

        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN would turn into an arbitrary value on conversion: it becomes silence.
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        return new AudioClip(name, pcm, channels, sampleRate);
    }

    /// <summary>A mono clip of synthesised samples.</summary>
    public static AudioClip Create(string name, PcmBuffer pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        return Create(name, pcm.Samples, pcm.SampleRate);
    }

    public override string ToString() => Name;
}
