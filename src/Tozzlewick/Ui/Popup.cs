using System.Collections;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Ui;

/// <summary>
/// A modal window whose visible content is the child object carrying <see cref="m_animator"/>:
/// shown and played in with the appear clip, played out with the disappear clip and hidden. While
/// either clip plays, the popup's <see cref="PopupManager"/> is acting, which holds off every other
/// request of that layer and the interface's buttons. With game time frozen the clips are advanced
/// by hand in real time, so a popup still animates over a stopped game.
/// </summary>
public class Popup : Component
{
    public const string NoManagerError = "Couldn't find Popup Manager!";

    public const string ContentIsPopupError = "Popup Content node cannot be the same than the Popup itself. Define a child under this one.";

    /// <summary>The animation on the content node; the content node is its object, a child of the popup's own.</summary>
    public ClipAnimation? m_animator;

    public AnimationClip? m_appearAnimation;

    public AnimationClip? m_disappearAnimation;

    /// <summary>The button that Enter and Space press while this popup is on top, if it has one.</summary>
    public Platform.Ui.Button? m_primaryButton;

    public PopupManager? m_popupManager;

    private bool readyToOpen;
    private RoutineHandle m_onGoingRoutine;
    private RoutineHandle handPlayback;
    private bool m_sampling;

    public virtual bool ReadyToOpen => readyToOpen;

    public void SetReadiness(bool ready) => readyToOpen = ready;

    /// <summary>Makes <paramref name="animation"/> this popup's and registers each given clip on it under the clip's own name.</summary>
    public void SetClips(ClipAnimation animation, AnimationClip? appear, AnimationClip? disappear)
    {
        ArgumentNullException.ThrowIfNull(animation);
        m_animator = animation;
        m_appearAnimation = appear;
        m_disappearAnimation = disappear;
        if (appear is not null)
        {
            animation.AddClip(appear);
        }

        if (disappear is not null)
        {
            animation.AddClip(disappear);
        }
    }

    public virtual void Open()
    {
        if (!ReadyToOpen)
        {
            return;
        }

        m_animator?.SceneObject.SetActive(true);
        m_popupManager?.SetPopupActing(true);
        PlayAnimation(m_appearAnimation);
        StopOnGoingRoutine();
        m_onGoingRoutine = StartRoutine(OpenSequence());
    }

    public virtual void Close()
    {
        m_popupManager?.SetPopupActing(true);
        PlayAnimation(m_disappearAnimation);
        StopOnGoingRoutine();
        m_onGoingRoutine = StartRoutine(CloseSequence());
    }

    /// <summary>Plays a clip on the popup's animation: in game time, or by hand in real time while game time is frozen.</summary>
    public void PlayAnimation(AnimationClip? clip)
    {
        var animation = m_animator;
        if (animation is null)
        {
            return;
        }

        if (Time.TimeScale <= 0f)
        {
            if (clip is not null)
            {
                StopRoutine(handPlayback);
                handPlayback = StartRoutine(AdvanceByHand(animation, clip));
            }

            return;
        }

        if (clip is not null)
        {
            // A hand-advanced playback keeps only its own clip; the other comes back here.
            if (animation.GetClip(clip.Name) != clip)
            {
                animation.AddClip(clip);
            }

            animation.Play(clip.Name);
        }
    }

    public void StopOnGoingRoutine() => StopRoutine(m_onGoingRoutine);

    protected override void Awake()
    {
        m_popupManager = SceneObject.GetComponentInParent<PopupManager>();
        if (m_popupManager is null)
        {
            Host.Log.Error(NoManagerError);
        }

        if (m_animator is not null)
        {
            SetClips(m_animator, m_appearAnimation, m_disappearAnimation);
            if (m_animator.SceneObject == SceneObject)
            {
                Host.Log.Error(ContentIsPopupError);
            }
        }

        readyToOpen = true;
        m_animator?.SceneObject.SetActive(false);
    }

    private IEnumerator OpenSequence()
    {
        if (m_appearAnimation is not null)
        {
            while (m_sampling || (m_animator is not null && m_animator.IsPlaying))
            {
                yield return null;
            }
        }

        m_popupManager?.SetPopupActing(false);
    }

    private IEnumerator CloseSequence()
    {
        if (m_disappearAnimation is not null)
        {
            while (m_sampling || (m_animator is not null && m_animator.IsPlaying))
            {
                yield return null;
            }
        }

        m_popupManager?.SetPopupActing(false);
        m_animator?.SceneObject.SetActive(false);
    }

    /// <summary>Steps the clip with the real frame time, since game time stands still.</summary>
    private IEnumerator AdvanceByHand(ClipAnimation animation, AnimationClip clip)
    {
        m_sampling = true;
        if (m_appearAnimation is not null)
        {
            animation.RemoveClip(m_appearAnimation);
        }

        if (m_disappearAnimation is not null)
        {
            animation.RemoveClip(m_disappearAnimation);
        }

        animation.AddClip(clip);
        animation.Clip = clip;
        for (int i = 0; i < animation.StateCount; i++)
        {
            var state = animation.GetState(i);
            state.WrapMode = AnimationWrapMode.Default;
            state.Weight = 1f;
            state.Enabled = true;
            state.Time = 0f;
            float advanced = 0f;
            while (advanced <= state.Length)
            {
                float dt = Time.UnscaledDeltaTime;
                state.Time += dt;
                advanced += dt;
                yield return null;
            }
        }

        m_sampling = false;
    }
}
