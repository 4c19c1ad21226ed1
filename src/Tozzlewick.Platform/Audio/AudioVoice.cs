namespace Tozzlewick.Platform.Audio;

/// <summary>
/// One playback channel of a device, owned by one <see cref="AudioSource"/>. The base keeps the
/// state every device shares (clip, loop, pitch, time into the clip); a device supplies the output
/// and says when a sound that does not loop has finished.
/// </summary>
internal abstract class AudioVoice : IDisposable
{
    private double elapsed;

    public AudioClip? Clip { get; private set; }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>The volume heard: zero while muted.</summary>
    public float Volume { get; private set; }

    public float Pitch { get; private set; } = 1f;

    /// <summary>Where the sound sits between the speakers: −1 left, 0 the middle, 1 right.</summary>
    public float Pan { get; private set; }

    /// <summary>Seconds into the clip: wraps when looping, 0 when stopped.</summary>
    public double Time
    {
        get
        {
            double length = Clip?.Length ?? 0.0;
            if (length <= 0.0)
            {
                return 0.0;
            }

            return Loop ? elapsed % length : Math.Min(elapsed, length);
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning, replacing whatever played.</summary>
    public void Play(AudioClip clip, float volume, float pitch, bool loop, float pan)
    {
        if (IsPlaying || IsPaused)
        {
            Halt();
        }

        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Pan = pan;
        elapsed = 0.0;
        IsPlaying = true;
        IsPaused = false;
        Begin();
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = false;
        elapsed = 0.0;
        Halt();
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = true;
        Suspend();
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        IsPlaying = true;
        Continue();
    }

    public void SetVolume(float volume)
    {
        Volume = volume;
        if (IsPlaying || IsPaused)
        {
            ApplyVolume();
        }
    }

    public void SetPitch(float pitch)
    {
        Pitch = pitch;
        if (IsPlaying || IsPaused)
        {
            ApplyPitch();
        }
    }

    public void SetPan(float pan)
    {
        Pan = pan;
        if (IsPlaying || IsPaused)
        {
            ApplyPan();
        }
    }

    public void SetLoop(bool loop)
    {
        double length = Clip?.Length ?? 0.0;
        if (Loop && !loop && length > 0.0)
        {
            // The pass under way becomes the last one.
            elapsed %= length;
        }

        Loop = loop;
        if (IsPlaying || IsPaused)
        {
            ApplyLoop();
        }
    }

    /// <summary>Moves the voice on by <paramref name="seconds"/> of real time; called once a frame.</summary>
    public void Advance(double seconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += seconds * Pitch;
        if (HasFinished())
        {
            IsPlaying = false;
            elapsed = 0.0;
            Halt();
        }
    }

    public abstract void Dispose();

    /// <summary>Lets go of what the voice keeps for <paramref name="clip"/>, stopping it first if it plays that clip.</summary>
    public void Forget(AudioClip clip)
    {
        if (ReferenceEquals(Clip, clip))
        {
            Stop();
        }

        Unload(clip);
    }

    /// <summary>Frees the device's own copies of <paramref name="clip"/> that this voice keeps (it no longer plays it).</summary>
    protected virtual void Unload(AudioClip clip)
    {
    }

    /// <summary>Starts output of <see cref="Clip"/> with the current volume, pitch and loop.</summary>
    protected abstract void Begin();

    protected abstract void Halt();

    protected abstract void Suspend();

    protected abstract void Continue();

    protected abstract void ApplyVolume();

    protected abstract void ApplyPitch();

    protected abstract void ApplyLoop();

    protected abstract void ApplyPan();

    /// <summary>True once a sound that does not loop has played to its end.</summary>
    protected abstract bool HasFinished();

    /// <summary>The end by the clock: one clip length of playback, at the pitch it was played.</summary>
    protected bool PlayedToEnd() => !Loop && elapsed >= (Clip?.Length ?? 0f);
}
