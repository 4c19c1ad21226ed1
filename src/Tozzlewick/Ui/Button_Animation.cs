/*
 * Plays one clip on pointer down and another on pointer up, each only while the Button found in
 * Awake is interactable. Awake also registers both clips with the animator, because PlayClip
 * starts them by name. At time scale zero PlayClip adds a routine that moves the clip along by
 * unscaled time.
 */
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// A button's feel: a press clip with a light haptic tick and a release clip. While game time stands
/// still (time scale 0) a clip cannot advance by itself, so it is stepped by hand with real time.
/// </summary>
public sealed class Button_Animation : Component, IPointerDownHandler, IPointerUpHandler
{
    public ClipAnimation? m_animator;

    public AnimationClip? m_downClip;

    public AnimationClip? m_upClip;

    private Button? button;
    private RoutineHandle stepping;

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable())
        {
            return;
        }

        Haptics.LightImpact();
        PlayClip(m_downClip);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (IsInteractable())
        {
            PlayClip(m_upClip);
        }
    }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (m_animator is null)
        {
            return;
        }

        if (m_downClip is not null)
        {
            m_animator.AddClip(m_downClip);
        }

        if (m_upClip is not null)
        {
            m_animator.AddClip(m_upClip);
        }
    }

    private bool IsInteractable() => button is not null && button.IsInteractable();

    private void PlayClip(AnimationClip? clip)
    {
        if (m_animator is null || clip is null)
        {
            return;
        }

        // Ends any hand-stepping still under way, so a quick release does not leave two routines
        // posing the same animator.
        StopRoutine(stepping);
        m_animator.Play(clip.Name);
        if (Time.TimeScale <= 0f)
        {
            stepping = StartRoutine(StepByHand(m_animator[clip.Name]!));
        }
    }

    private IEnumerator<object?> StepByHand(AnimationState state)
    {
        float elapsed = 0f;
        while (elapsed <= state.Length)
        {
            state.Time = elapsed;
            m_animator!.Sample();
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }

        // Frames rarely land on the exact end: a 0.1 s clip at 0.04 s a frame is sampled at 0,
        // 0.04 and 0.08, so the final pose is set here before stopping.
        state.Time = state.Length;
        m_animator!.Sample();
        m_animator.Stop(state.Name);
    }
}
