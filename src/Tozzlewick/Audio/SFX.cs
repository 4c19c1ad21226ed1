using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Audio;

/// <summary>
/// Lets a scene object play one of several sounds; designers bind <see cref="Play"/> and
/// <see cref="Stop"/> to scene events. Once played it counts as playing until <see cref="Stop"/>,
/// even after the sound has ended, so a second <see cref="Play"/> before that does nothing.
/// </summary>
public sealed class SFX : Component
{
    public AudioClipData[] Audio = [];

    public bool IsPlaying { get; private set; }

    /// <summary>The source the last <see cref="Play"/> started, or null.</summary>
    public AudioSource? Source { get; private set; }

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        Source = AudioManager.Instance?.PlayRandomAudio(Audio);
        IsPlaying = true;
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        Source?.Stop();
        IsPlaying = false;
    }
}
