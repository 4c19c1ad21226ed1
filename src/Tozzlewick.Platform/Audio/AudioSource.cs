using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Audio;

/// <summary>
/// Plays one clip at a time through the host's audio device. Settings may be changed while a
/// sound plays and take effect at once; changing the clip stops the sound. Disabling or destroying
/// the source stops it. <see cref="SpatialBlend"/> is kept for the game to read but every sound is
/// mixed as a flat 2D sound, placed between the speakers by <see cref="PanStereo"/>.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 1f / 16f;
    public const float MaxPitch = 3f;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float panStereo;
    private bool loop;
    private bool mute;
    private AudioVoice? voice;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            clip = value;
            voice?.Stop();
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Sanitise(value, 0f, 1f, 1f, nameof(Volume));
            voice?.SetVolume(HeardVolume);
        }
    }

    /// <summary>Playback speed and pitch together, 1 = as recorded; clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Sanitise(value, MinPitch, MaxPitch, 1f, nameof(Pitch));
            voice?.SetPitch(pitch);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice?.SetLoop(value);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            voice?.SetVolume(HeardVolume);
        }
    }

    /// <summary>Where the sound sits between the speakers: −1 left, 0 the middle, 1 right; clamped.</summary>
    public float PanStereo
    {
        get => panStereo;
        set
        {
            panStereo = Sanitise(value, -1f, 1f, 0f, nameof(PanStereo));
            voice?.SetPan(panStereo);
        }
    }

    /// <summary>0 = a flat 2D sound, 1 = fully placed in the world; 0..1.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Sanitise(value, 0f, 1f, 0f, nameof(SpatialBlend));
    }

    /// <summary>True from <see cref="Play"/> until the sound ends, is stopped or is paused.</summary>
    public bool IsPlaying => voice is { IsPlaying: true };

    public bool IsPaused => voice is { IsPaused: true };

    /// <summary>Seconds into the clip (wrapping when looping); 0 when stopped.</summary>
    public float PlaybackTime => (float)(voice?.Time ?? 0.0);

    private float HeardVolume => mute ? 0f : volume;

    /// <summary>Plays the clip from its beginning, restarting it if it already plays.</summary>
    public void Play()
    {
        if (!IsAlive)
        {
            return;
        }

        if (clip is null)
        {
            Host.Log.Warning("The audio source on " + Name + " has no clip to play.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning("The audio source on " + Name + " cannot play while it is disabled or inactive.");
            return;
        }

        voice ??= Host.Audio.CreateVoice();
        voice.Play(clip, HeardVolume, pitch, loop, panStereo);
    }

    public void Stop() => voice?.Stop();

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    protected internal override void OnDisable() => voice?.Stop();

    protected internal override void OnDestroy()
    {
        if (voice is not null)
        {
            Host.Audio.Release(voice);
            voice = null;
        }
    }

    private float Sanitise(float value, float min, float max, float fallback, string what)
    {
        if (float.IsFinite(value))
        {
            return Math.Clamp(value, min, max);
        }

        if (SceneObject is not null)
        {
            Host.Log.Warning("The audio source on " + Name + " was given " + what + " " + value + "; " + fallback + " is used.");
        }

        return fallback;
    }
}
