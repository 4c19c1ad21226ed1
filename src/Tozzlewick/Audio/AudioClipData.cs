using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Audio;

/// <summary>
/// A sound as designers set it on the component that plays it: the clip and how to play it. Pitch
/// is played exactly as set; no random variation is ever applied.
/// </summary>
public sealed class AudioClipData
{
    public AudioClip? Clip;

    /// <summary>Source volume, 0..1.</summary>
    public float Volume = 1f;

    /// <summary>Playback pitch; 1 plays the clip as made.</summary>
    public float Pitch = 1f;

    public bool Loop;

    public bool IsValid => Clip is not null;

    public void Initialize(AudioClip? clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }
}
