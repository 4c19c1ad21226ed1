using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// A host's sound output: <see cref="SilentAudioDevice"/> when there is no sound device (and always
/// when headless), <see cref="RaylibAudioDevice"/> for real playback. The host moves every voice on
/// once a frame by the frame's real (unscaled) time, so sounds keep playing while game time is
/// slowed or frozen.
/// </summary>
public abstract class AudioDevice : IDisposable
{
    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioVoice> suspended = new();
    private Log? log;
    private bool disposed;

    private protected AudioDevice()
    {
    }

    /// <summary>True when nothing is heard; playback is then kept by the clock alone.</summary>
    public abstract bool IsSilent { get; }

    /// <summary>Voices in use: one per audio source that has played.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Where the device reports clips it cannot play; set by the host that owns it.</summary>
    internal Log? Log => log;

    /// <summary>
    /// Gets a clip ready to play at once, so its first play does not stall a frame; a silent device
    /// has nothing to do.
    /// </summary>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        Load(clip);
    }

    /// <summary>
    /// Drops everything the device holds for a clip that will not play again (a voice playing it
    /// stops), so clips made again later do not pile up in the device.
    /// </summary>
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed)
        {
            return;
        }

        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Forget(clip);
        }

        Unloaded(clip);
    }

    internal void Attach(Log hostLog)
    {
        if (log is not null)
        {
            throw new InvalidOperationException("An audio device serves one host.");
        }

        log = hostLog;
    }

    internal AudioVoice CreateVoice()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var voice = NewVoice();
        voices.Add(voice);
        return voice;
    }

    internal void Release(AudioVoice voice)
    {
        if (disposed)
        {
            return;
        }

        voices.Remove(voice);
        voice.Dispose();
    }

    /// <summary>Holds every playing voice where it is (the app went to the background).</summary>
    internal void Suspend()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].IsPlaying)
            {
                voices[i].Pause();
                suspended.Add(voices[i]);
            }
        }
    }

    /// <summary>Goes on with the voices <see cref="Suspend"/> held, and only those: a sound paused by the game stays paused.</summary>
    internal void Resume()
    {
        for (int i = 0; i < suspended.Count; i++)
        {
            if (voices.Contains(suspended[i]))
            {
                suspended[i].Resume();
            }
        }

        suspended.Clear();
    }

    /// <summary>Moves every voice on by a frame of real time.</summary>
    internal void Update(double seconds)
    {
        if (disposed)
        {
            return;
        }

        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Advance(seconds);
        }

        OnUpdated(seconds);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Dispose();
        }

        voices.Clear();
        disposed = true;
        Close();
        GC.SuppressFinalize(this);
    }

    private protected abstract AudioVoice NewVoice();

    private protected virtual void Load(AudioClip clip)
    {
    }

    /// <summary>Frees the device's copy of a clip; every voice has let go of it.</summary>
    private protected virtual void Unloaded(AudioClip clip)
    {
    }

    /// <summary>Runs after the voices have moved on in a frame.</summary>
    private protected virtual void OnUpdated(double seconds)
    {
    }

    /// <summary>Releases the output after every voice has been released.</summary>
    private protected abstract void Close();
}
