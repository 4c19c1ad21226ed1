using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Services;

namespace Tozzlewick.Audio;

/// <summary>
/// Plays every sound effect through a pool of sources made before the first frame, growing the pool
/// when all are busy, and owns the effects and music mute settings. Belongs to the play scene, so
/// every scene load starts a fresh pool and re-applies the stored settings; the fresh pool is as
/// large as the largest any scene of this game needed, so a restart does not grow it again source
/// by source (and warn each time) at the first burst of coins.
/// </summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    public const string NullRecordWarning = "AudioClipData is null!";
    public const string NullClipError = "Trying to play null audio clip!";
    public const string PoolGrowsWarning = "Creating new Audio Source. There are a lot of simultaneous SFX playing, consider optimizing.";
    public const string SourceName = "SFXSource";

    /// <summary>How far a sound at the screen's edge leans to its side: most of the way, so both ears still hear it.</summary>
    public const float EdgePan = 0.8f;

    /// <summary>Sources made before the first frame.</summary>
    public int m_sfxSourceCount = 10;

    /// <summary>The pool, in creation order; it never shrinks.</summary>
    public readonly List<PooledAudioSource> m_aSourcePool = new();

    private readonly List<AudioSource> sceneSources = new();

    /// <summary>The most sources any pool of this game has held.</summary>
    private static readonly HostLocal<int> LargestPool = new(0);

    public static bool IsSFXMuted() => Save.GetBool(SaveKeys.AudioSFXMuted);

    public static bool IsMusicMuted() => Save.GetBool(SaveKeys.AudioMusicMuted);

    public static void SaveSFXMuted(bool muted) => Save.SetBool(SaveKeys.AudioSFXMuted, muted);

    public static void SaveMusicMuted(bool muted) => Save.SetBool(SaveKeys.AudioMusicMuted, muted);

    /// <summary>Plays a designer's sound record; a record without a clip plays nothing and returns null.</summary>
    public AudioSource? PlaySFX(AudioClipData? record) => PlaySFX(record, record?.Pitch ?? 1f);

    /// <summary>
    /// Plays a record at a pitch of this one play. Records are shared by every object built from one
    /// template, so a varied pitch goes to the playing voice and the record stays as designed.
    /// </summary>
    public AudioSource? PlaySFX(AudioClipData? record, float pitch)
    {
        if (record is null || !record.IsValid)
        {
            Host.Log.Warning(NullRecordWarning);
            return null;
        }

        return PlayClip(record.Clip, record.Volume, pitch, record.Loop);
    }

    /// <summary>
    /// Plays a record where something happened in the world: leaning to the speaker on the side of
    /// the screen where the point is seen (a hit on the left is louder on the left).
    /// </summary>
    public AudioSource? PlaySFXAt(AudioClipData? record, Vector3 worldPosition) => PlaySFXAt(record, worldPosition, record?.Pitch ?? 1f);

    /// <summary>Plays a record where something happened in the world, at a pitch of this one play (the record keeps its own).</summary>
    public AudioSource? PlaySFXAt(AudioClipData? record, Vector3 worldPosition, float pitch)
    {
        if (record is null || !record.IsValid)
        {
            Host.Log.Warning(NullRecordWarning);
            return null;
        }

        return PlayClip(record.Clip, record.Volume, pitch, record.Loop, ScreenPan(worldPosition));
    }

    /// <summary>−<see cref="EdgePan"/> at the left edge of the view, 0 in the middle or with no camera, +<see cref="EdgePan"/> at the right edge.</summary>
    public float ScreenPan(Vector3 worldPosition)
    {
        var camera = Camera.GetMain(Host);
        if (camera is null)
        {
            return 0f;
        }

        var viewport = camera.WorldToViewportPoint(worldPosition);
        if (!float.IsFinite(viewport.X) || viewport.Z <= 0f)
        {
            return 0f;
        }

        return Math.Clamp((viewport.X - 0.5f) * 2f, -1f, 1f) * EdgePan;
    }

    /// <summary>Plays one of the records, each equally likely.</summary>
    public AudioSource? PlayRandomAudio(AudioClipData?[]? records)
    {
        if (records is null || records.Length == 0)
        {
            return PlaySFX(null);
        }

        return PlaySFX(records[Host.Random.Range(0, records.Length)]);
    }

    /// <summary>Plays a clip on the last free pool source (a new one when none is free) as a flat 2D sound.</summary>
    public AudioSource? PlayClip(AudioClip? clip, float volume, float pitch, bool loop) => PlayClip(clip, volume, pitch, loop, 0f);

    private AudioSource? PlayClip(AudioClip? clip, float volume, float pitch, bool loop, float pan)
    {
        if (clip is null)
        {
            Host.Log.Error(NullClipError);
            return null;
        }

        PooledAudioSource? free = null;
        for (int i = 0; i < m_aSourcePool.Count; i++)
        {
            if (!m_aSourcePool[i].InUse)
            {
                free = m_aSourcePool[i];
            }
        }

        if (free is null)
        {
            free = CreatePooledSource();
            free.ASource.Mute = IsSFXMuted();
            if (m_aSourcePool.Count > LargestPool.Get(Host))
            {
                LargestPool.Set(Host, m_aSourcePool.Count);
                Host.Log.Warning(PoolGrowsWarning);
            }
        }

        var source = free.ASource;
        source.Clip = clip;
        source.Pitch = pitch;
        source.Volume = volume;
        source.Loop = loop;
        source.SpatialBlend = 0f;
        source.PanStereo = pan;
        source.Play();
        free.OnPlay(clip.Length);
        return source;
    }

    /// <summary>Mutes or unmutes every pool source, then stores the setting.</summary>
    public void SetSFXMuted(bool muted)
    {
        for (int i = 0; i < m_aSourcePool.Count; i++)
        {
            m_aSourcePool[i].ASource.Mute = muted;
        }

        SaveSFXMuted(muted);
    }

    /// <summary>Mutes or unmutes the music player, if there is one, then stores the setting.</summary>
    public void SetMusicMuted(bool muted)
    {
        MusicPlayer.Instance?.SetMuted(muted);
        SaveMusicMuted(muted);
    }

    /// <summary>
    /// Silences everything while a rewarded video plays (true); afterwards (false) effects and music
    /// each go back to their own stored setting.
    /// </summary>
    public void SetTemporaryMuted(bool muted)
    {
        // Inactive sources too: one switched on during the video must not be heard over it.
        sceneSources.Clear();
        Host.FindObjectsOfType(sceneSources, includeInactive: true);
        if (muted)
        {
            SetAllMuted(true);
        }
        else
        {
            if (!IsSFXMuted())
            {
                SetAllMuted(false);
            }

            MusicPlayer.Instance?.SetMuted(IsMusicMuted());
        }

        sceneSources.Clear();
    }

    protected override void Awake()
    {
        if (!TryRegisterInstance())
        {
            return;
        }

        AdManager.SoundHeld += SetTemporaryMuted;
        int sources = Math.Max(m_sfxSourceCount, LargestPool.Get(Host));
        for (int i = 0; i < sources; i++)
        {
            CreatePooledSource();
        }

        LargestPool.Set(Host, Math.Max(LargestPool.Get(Host), m_aSourcePool.Count));

        // Stored settings are applied, and stored again, at every scene start.
        SetSFXMuted(IsSFXMuted());
        SetMusicMuted(IsMusicMuted());
    }

    protected override void OnDestroy() => AdManager.SoundHeld -= SetTemporaryMuted;

    private void SetAllMuted(bool muted)
    {
        for (int i = 0; i < sceneSources.Count; i++)
        {
            sceneSources[i].Mute = muted;
        }
    }

    private PooledAudioSource CreatePooledSource()
    {
        var obj = SceneObject.CreateChild(SourceName);
        obj.AddComponent<AudioSource>();
        var pooled = obj.AddComponent<PooledAudioSource>();
        m_aSourcePool.Add(pooled);
        return pooled;
    }
}
