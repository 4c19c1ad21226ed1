using Tozzlewick.Audio;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The stage curtains of a bonus level: they open on the targets and close when the time is up.</summary>
public sealed class Curtains : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    /// <summary>How long the closed curtains stay before they go.</summary>
    public const float DestroyAfterHideSeconds = 3f;

    public Animator? Animator;
    public AudioClipData? CurtainMoveAudioClipData;

    /// <summary>Whether they have been told to close; a second close changes nothing.</summary>
    public bool IsClosing { get; private set; }

    public void StartBonusLevel()
    {
        Animator?.SetTrigger(ShowTrigger);
        AudioManager.Instance?.PlaySFX(CurtainMoveAudioClipData);
    }

    public void EndBonusLevel()
    {
        if (IsClosing)
        {
            return;
        }

        IsClosing = true;
        Animator?.SetTrigger(HideTrigger);
        AudioManager.Instance?.PlaySFX(CurtainMoveAudioClipData);
        Destroy(SceneObject, DestroyAfterHideSeconds);
    }
}
