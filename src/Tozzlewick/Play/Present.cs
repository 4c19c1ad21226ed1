/*
 * Plays the present's show as one timed routine, started by InitializePresent and driven by
 * animator triggers, sounds and waits. The routine sets the gauge to its old total, slides it to
 * the new one while the box shakes, then splits on the unlock flag. Without an unlock it hides the
 * present, zooms the camera out, reports completion to the play director and books its own
 * removal. With an unlock it bursts the box, shows the knife and hands over to the prompt; zooming
 * out and removal then wait for PromptComplete. Meanwhile LateUpdate keeps the gauge turned to the
 * camera.
 */
using System.Collections;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;

namespace Tozzlewick.Play;

/// <summary>
/// The present after a boss reward: a wrapped box over a gauge of seven steps. Each chest fills one
/// step; the step that completes the gauge bursts the box open and shows the knife it held.
/// </summary>
public sealed class Present : Component
{
    public const string ShowPresentTrigger = "ShowPresent";
    public const string ShakeTrigger = "Shake";
    public const string HidePresentTrigger = "HidePresent";
    public const string HidePresentFromPromptTrigger = "HidePresentFromPrompt";
    /// <summary>
    /// Sent to socketAnimator; the other triggers go to presentAnimator.
    /// </summary>
    public const string ShowSocketTrigger = "ShowSocket";

    /// <summary>Gauge units per present step.</summary>
    public const int StepValue = 100;

    public const float FillSeconds = 0.7f;
    /// <summary>
    /// With a 0.02 s gap before each pulse, the last falls at about 0.38 s, inside the 0.7 s fill.
    /// </summary>
    public const int ShakePulses = 19;

    /// <summary>Seconds after the present hides until it is removed.</summary>
    public const float RemoveAfterSeconds = 10f;

    private static readonly WaitForSeconds BeforeFill = new(0.5f);
    private static readonly WaitForSeconds AfterFill = new(0.3f);
    private static readonly WaitForSeconds HideTime = new(1f);
    private static readonly WaitForSeconds RevealPause = new(1f);
    private static readonly WaitForSeconds PulseGap = new(0.02f);

    public Animator? presentAnimator;
    public SceneObject? presentParent;

    /// <summary>The box itself; hidden when it bursts open.</summary>
    public SceneObject? presentPivot;

    public PresentGauge? slider;
    public AudioClipData? presentAppearAudioClipData;
    public AudioClipData? addToSlider1AudioClip;
    public AudioClipData? openAudioClip;
    public AudioClipData? openAudioClip2;
    public ParticleSystem? particleOpen;

    /// <summary>Where the revealed knife is shown.</summary>
    public Transform? socket;

    public Animator? socketAnimator;

    /// <summary>The knife to reveal, or none.</summary>
    public Template? projectilePrefab;

    /// <summary>
    /// Start and add are counted in steps: 2 and 1 move the gauge from 200 to 300. The burst
    /// depends on m_doesUnlock alone, not on the gauge being full.
    /// </summary>
    public void InitializePresent(int m_startValue, int m_add, bool m_doesUnlock, Template? m_projectilePrefab)
    {
        projectilePrefab = m_projectilePrefab;
        presentParent?.SetActive(true);
        presentAnimator?.SetTrigger(ShowPresentTrigger);
        AudioManager.Instance?.PlaySFX(presentAppearAudioClipData);
        StartRoutine(PresentSequence(m_startValue * StepValue, m_add * StepValue, m_doesUnlock));
    }

    /// <summary>The player answered the equip prompt: the present goes.</summary>
    public void PromptComplete()
    {
        // Ends the unlock branch, which leaves the present standing until this call.
        presentAnimator?.SetTrigger(HidePresentFromPromptTrigger);
        CameraDirector.Instance?.ZoomOutOfWinSequence();
        PlayDirector.Instance?.DestroyObjectWithDelay(SceneObject, RemoveAfterSeconds);
    }

    /// <summary>The gauge faces the camera: it looks at the camera's position mirrored through it.</summary>
    protected override void LateUpdate()
    {
        var camera = CameraDirector.Instance?.GetMainCamera();
        if (slider is null || camera is null)
        {
            return;
        }

        var at = slider.Transform.Position;
        // The target is twice the gauge's position minus the camera's: gauge at 0 and camera at -5
        // on Z gives +5, so its forward axis points away from the camera.
        slider.Transform.LookAt(at - (camera.Transform.Position - at));
    }

    private IEnumerator PresentSequence(float start, float add, bool doesUnlock)
    {
        float end = start + add;
        if (slider is not null)
        {
            // Set before the first wait, so the old total shows while the box appears.
            slider.Value = start;
        }

        yield return BeforeFill;
        AudioManager.Instance?.PlaySFX(addToSlider1AudioClip);
        presentAnimator?.SetTrigger(ShakeTrigger);
        StartRoutine(ShakeHaptics());

        float elapsed = 0f;
        while (true)
        {
            elapsed += Host.Time.DeltaTime;
            if (slider is not null)
            {
                // The fraction is capped at 1 so a long frame cannot overshoot: from 200 to 300,
                // 0.35 s gives 250 and 0.9 s gives 300.
                slider.Value = start + ((end - start) * Math.Min(elapsed / FillSeconds, 1f));
            }

            // Tested after the write, so the gauge has reached its end value before the loop
            // stops.
            if (elapsed > FillSeconds)
            {
                break;
            }

            yield return null;
        }

        if (!doesUnlock)
        {
            yield return AfterFill;
            presentAnimator?.SetTrigger(HidePresentTrigger);
            yield return HideTime;
            CameraDirector.Instance?.ZoomOutOfWinSequence();
            PlayDirector.Instance?.PresentSequenceComplete();
            PlayDirector.Instance?.DestroyObjectWithDelay(SceneObject, RemoveAfterSeconds);
            yield break;
        }

        presentPivot?.SetActive(false);
        slider?.SceneObject.SetActive(false);
        CameraDirector.Instance?.ShakeHard();
        particleOpen?.Play();
        AudioManager.Instance?.PlaySFX(openAudioClip);
        if (projectilePrefab is not null && socket is not null)
        {
            // Parented to the socket, so the knife follows the socket's animation triggered next.
            Host.Instantiate(projectilePrefab, socket.Position, socket.Rotation, socket);
        }

        socketAnimator?.SetTrigger(ShowSocketTrigger);
        AudioManager.Instance?.PlaySFX(openAudioClip2);
        yield return RevealPause;
        TextDispenserUI.Instance?.DispenseUnlockedText();
        yield return RevealPause;
        PlayDirector.Instance?.PresentPrompt(this);
    }

    private static IEnumerator ShakeHaptics()
    {
        yield return PulseGap;
        for (int i = 0; i < ShakePulses; i++)
        {
            Haptics.LightImpact();
            yield return PulseGap;
        }
    }
}
