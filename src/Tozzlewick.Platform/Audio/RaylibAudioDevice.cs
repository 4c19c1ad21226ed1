using Raylib_cs;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// The machine's sound output through raylib (miniaudio). raylib has one device per process, so
/// only one of these can be open at a time. The mix passes the <see cref="MasterLimiter"/> on its
/// way out. Each clip is loaded into the device the first time it
/// plays and kept until it is unloaded or the device closes.
/// </summary>
public sealed class RaylibAudioDevice : AudioDevice
{
    // Stream buffers in frames: about 90 ms per half at 44.1 kHz, enough to ride out a slow frame.
    private const int StreamBufferFrames = 4096;

    private static bool deviceOpen;

    private readonly Dictionary<AudioClip, RaylibClip> clips = new();

    private RaylibAudioDevice()
    {
    }

    public override bool IsSilent => false;

    /// <summary>Opens the sound device; null (with the reason in <paramref name="error"/>) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(out string error)
    {
        if (deviceOpen)
        {
            error = "the sound device is already open in this process";
            return null;
        }

        // raylib reports the failure itself at warning level; the caller reports it once instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrorSilencer.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            error = "no sound device could be opened";
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        MasterLimiter.Attach();
        deviceOpen = true;
        error = string.Empty;
        return new RaylibAudioDevice();
    }

    internal bool TryGetSound(AudioClip clip, out Sound sound)
    {
        var data = ClipData(clip);
        if (data.TryGetSound(out sound))
        {
            return true;
        }

        Report(data, "loaded into");
        return false;
    }

    internal bool TryLoadStream(AudioClip clip, out Music stream)
    {
        var data = ClipData(clip);
        stream = data.LoadStream();
        if (Raylib.IsMusicValid(stream))
        {
            return true;
        }

        Report(data, "streamed to");
        return false;
    }

    private protected override AudioVoice NewVoice() => new RaylibVoice(this);

    /// <summary>Decodes a short clip into the device's format now; long clips stream, so there is nothing to do for them.</summary>
    private protected override void Load(AudioClip clip)
    {
        if (clip.FrameCount > 0 && clip.Length <= RaylibVoice.StreamLongerThanSeconds)
        {
            TryGetSound(clip, out _);
        }
    }

    private protected override void Unloaded(AudioClip clip)
    {
        if (clips.Remove(clip, out var data))
        {
            data.Dispose();
        }
    }

    private protected override void Close()
    {
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }

        clips.Clear();
        MasterLimiter.Detach();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    private void Report(RaylibClip data, string what)
    {
        if (!data.FailureReported)
        {
            data.FailureReported = true;
            Log?.Warning("The sound " + data.Clip.Name + " could not be " + what + " the sound device; it plays silently.");
        }
    }

    private RaylibClip ClipData(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var data))
        {
            data = new RaylibClip(clip);
            clips.Add(clip, data);
        }

        return data;
    }
}
