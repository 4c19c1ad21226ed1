using System.Collections;
using Tozzlewick.Core;
using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Audio;

/// <summary>
/// Plays the current level's music on one source and changes tracks through silence. The one audio
/// object kept across scene loads, so the music plays on through a restart. Fades are never
/// cancelled: a change started during another runs beside it, each setting the volume every frame.
/// </summary>
public sealed class MusicPlayer : KeptAliveSingletonBehaviour<MusicPlayer>
{
    public const float ChangeFadeSeconds = 1f;
    public const string NoClipWarning = "The music record has no clip; the music stops.";

    /// <summary>The source on this object; its loop and output are designer-set, its clip and volume are set here.</summary>
    public AudioSource m_source = null!;

    /// <summary>
    /// Plays a level's track: only its clip and volume are used. Fades the playing track out and the
    /// new one in over a second each; with nothing playing the new track starts at once. The same
    /// clip again starts over from its beginning.
    /// </summary>
    public void PlayMusic(AudioClipData? music)
    {
        StartRoutine(ChangeMusic(music, m_source.IsPlaying ? ChangeFadeSeconds : 0f));
    }

    public void SetMuted(bool mute) => m_source.Mute = mute;

    /// <summary>Fades to silence over <paramref name="fadeTime"/> seconds and stops.</summary>
    public void FadeOut(float fadeTime) => StartRoutine(FadeMusic(m_source.Volume, 0f, fadeTime));

    protected override void Awake()
    {
        if (TryRegisterKeptAlive())
        {
            m_source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        }
    }

    private IEnumerator ChangeMusic(AudioClipData? music, float fadeTime)
    {
        yield return FadeMusic(m_source.Volume, 0f, fadeTime);
        if (music is null || !music.IsValid)
        {
            Host.Log.Warning(NoClipWarning);
            yield break;
        }

        m_source.Clip = music.Clip;
        m_source.Play();
        yield return FadeMusic(0f, music.Volume, fadeTime);
    }

    /// <summary>
    /// Moves the volume linearly from <paramref name="from"/> to <paramref name="to"/> in scaled
    /// time, one step a frame; a fade time of 0 ends on the next frame. Fading to 0 stops the source.
    /// </summary>
    private IEnumerator FadeMusic(float from, float to, float fadeTime)
    {
        float t = 0f;
        do
        {
            m_source.Volume = from + ((to - from) * t);

            // Division by a zero fade time would give NaN when the frame time is 0 too.
            t = fadeTime > 0f ? t + (Time.DeltaTime / fadeTime) : float.PositiveInfinity;
            yield return null;
        }
        while (t < 1f);

        m_source.Volume = to;
        if (to <= 0f)
        {
            m_source.Stop();
        }
    }
}
