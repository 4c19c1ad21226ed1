using System.Collections;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The one continue of a run, offered for a rewarded video when a round fails: a ring counts down
/// while the player decides, and the refusal shows after a second so a stray tap cannot refuse.
/// Every opening — also when it becomes the top popup again — starts the delay and the countdown
/// afresh. The back key stays off from the opening until the next round start.
/// </summary>
public sealed class Popup_Continue : Popup
{
    public const string VideoFailedText = "Video failed to load. Try again.";

    /// <summary>Seconds between the request to open and the popup showing.</summary>
    public const float OpenDelay = 1f;

    /// <summary>Seconds the refusal stays hidden once the popup shows.</summary>
    public const float NoThanksDelay = 1f;

    private static readonly WaitForSeconds OpenWait = new(OpenDelay);
    private static readonly WaitForSeconds NoThanksWait = new(NoThanksDelay);

    /// <summary>The countdown ring; its fill runs from 1 to 0.</summary>
    public Image? m_timerImage;

    public SceneObject? m_buttonNoThanks;

    /// <summary>Seconds the countdown lasts.</summary>
    public float m_continueTime = 5f;

    private Action? adSuccess;
    private Action? adFailed;
    private RoutineHandle opening;
    private RoutineHandle countdown;
    private RoutineHandle noThanksDelay;

    /// <summary>The countdown is running.</summary>
    public bool IsCountingDown => countdown.IsRunning;

    public override void Open()
    {
        AndroidBackButton.SetBackButtonAllowed(false);
        StopOwnRoutines();
        opening = StartRoutine(OpenSequence());
    }

    /// <summary>The video button: the countdown stops for good and the video is asked for.</summary>
    public void Continue()
    {
        StopCoroutines();
        AdManager.ShowRewardedAd(Placement.Continue, adSuccess ??= OnAdSuccess, adFailed ??= OnAdFailed);
    }

    /// <summary>The refusal, or the countdown ran out: the game ends.</summary>
    public void NoThanks()
    {
        StopAllRoutines();
        UI_Ingame.Instance?.OnGameEnd();
    }

    /// <summary>Shows the refusal and stops every routine of the popup.</summary>
    public void StopCoroutines()
    {
        m_buttonNoThanks?.SetActive(true);
        StopAllRoutines();
    }

    public void OnAdSuccess()
    {
        MainDirector.Instance?.Continue();
        StopCoroutines();
        UI_Ingame.Instance?.CloseContinueOptions();
    }

    /// <summary>The countdown stays stopped: the player chooses again.</summary>
    public void OnAdFailed() => UI_Generic.Instance?.PopupNotification(VideoFailedText);

    private void StopOwnRoutines()
    {
        StopRoutine(opening);
        StopRoutine(countdown);
        StopRoutine(noThanksDelay);
    }

    private IEnumerator OpenSequence()
    {
        yield return OpenWait;
        Appear();
        countdown = StartRoutine(Countdown());
        noThanksDelay = StartRoutine(ShowNoThanksLater());
    }

    private void Appear() => base.Open();

    private IEnumerator Countdown()
    {
        float t = 0f;
        while (true)
        {
            if (m_timerImage is not null)
            {
                m_timerImage.FillAmount = 1f - t;
            }

            t += Time.DeltaTime / m_continueTime;
            yield return null;
            if (t > 1f)
            {
                NoThanks();
                yield break;
            }
        }
    }

    private IEnumerator ShowNoThanksLater()
    {
        m_buttonNoThanks?.SetActive(false);
        yield return NoThanksWait;
        m_buttonNoThanks?.SetActive(true);
    }
}
