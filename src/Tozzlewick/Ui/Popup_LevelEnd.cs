using System.Collections;
using System.Globalization;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The end of a game: the score (the best-score look when the game raised the best), a coin reward
/// of half the score that a video doubles once, and the restart that pays the reward — the only
/// place it is paid. The back key is off while it shows: closing it would leave the round over with
/// no popup and the reward lost.
/// </summary>
public sealed class Popup_LevelEnd : Popup
{
    public const float AppearDelay = 0.4f;
    public const float CoinBurstDelay = 0.5f;

    private static readonly WaitForSeconds AppearWait = new(AppearDelay);
    private static readonly WaitForSeconds CoinBurstWait = new(CoinBurstDelay);

    public SceneObject? bestScore;
    public SceneObject? normalScore;
    public Text? bestScoreText;
    public Text? normalScoreText;
    public Text? m_textReward;
    public int m_rewardAmount;
    public SceneObject? m_rewardcontent;
    public Button? m_buttonDouble;
    public SceneObject? m_buttonDoubleActive;
    public SceneObject? m_contentDoubled;

    /// <summary>The coin burst over the reward.</summary>
    public ClipAnimation? m_fxCoins;

    private Action? adSuccess;
    private Action? adFailed;
    private RoutineHandle opening;
    private bool doubled;
    private bool restarting;

    public int ShownScore { get; private set; }

    public bool ShowsBestScore { get; private set; }

    public bool IsDoubled => doubled;

    public const string WatchStartedText = "Your last run plays in a window of its own";
    public const string WatchFailedText = "The replay could not be started";

    /// <summary>The button that plays the run again; shown only where runs are recorded.</summary>
    public SceneObject? m_buttonWatch;

    /// <summary>Plays the run that just ended again, in a window of its own; the game waits here meanwhile.</summary>
    public void WatchLastRun() => Toast.Instance?.Show(LastRunReplay.Watch() ? WatchStartedText : WatchFailedText);

    public override void Open()
    {
        AndroidBackButton.SetBackButtonAllowed(false);
        m_buttonWatch?.SetActive(LastRunReplay.CanWatch);
        StopRoutine(opening);
        opening = StartRoutine(OpenSequence());

        // Opened again from below another popup, a doubled reward stays doubled.
        if (!doubled)
        {
            SetReward((PlayDirector.Instance?.currentScore ?? 0) / 2);
            m_contentDoubled?.SetActive(false);
            m_buttonDouble?.SceneObject.SetActive(true);
            if (m_buttonDouble is not null)
            {
                m_buttonDouble.Interactable = true;
            }
        }

        if (m_rewardAmount <= 0)
        {
            m_rewardcontent?.SetActive(false);
        }
    }

    public void SetScore(int currentScore, bool isHighScore)
    {
        ShownScore = currentScore;
        ShowsBestScore = isHighScore;
        bestScore?.SetActive(false);
        normalScore?.SetActive(false);
        string text = NumberStrings.Of(currentScore);
        if (bestScoreText is not null)
        {
            bestScoreText.Value = text;
        }

        if (normalScoreText is not null)
        {
            normalScoreText.Value = text;
        }

        (isHighScore ? bestScore : normalScore)?.SetActive(true);
    }

    public void SetReward(int reward)
    {
        m_rewardAmount = reward;
        if (m_textReward is not null)
        {
            m_textReward.Value = reward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The x2 button: a video doubles the reward, once.</summary>
    public void DoubleReward()
    {
        if (doubled)
        {
            return;
        }

        AdManager.ShowRewardedAd(Placement.DoubleScoreCoins, adSuccess ??= OnAdSuccess, adFailed ??= OnAdFailed);
    }

    /// <summary>Pays the reward and starts over.</summary>
    public void Restart()
    {
        if (restarting)
        {
            return;
        }

        restarting = true;
        ResourceManager.AddCurrency(m_rewardAmount);
        MainDirector.Instance?.RestartGame();
    }

    public void OnAdSuccess()
    {
        if (doubled)
        {
            return;
        }

        doubled = true;
        SetReward(m_rewardAmount * 2);
        m_contentDoubled?.SetActive(true);
        m_buttonDoubleActive?.SetActive(false);
        PlayCoinBurst();
        if (m_buttonDouble is not null)
        {
            m_buttonDouble.Interactable = false;
        }
    }

    /// <summary>Nothing is paid; the double button stays usable.</summary>
    public void OnAdFailed() => UI_Generic.Instance?.OpenAdFailed();

    private IEnumerator OpenSequence()
    {
        yield return AppearWait;
        Appear();
        yield return CoinBurstWait;
        if (m_rewardAmount > 0)
        {
            PlayCoinBurst();
        }
    }

    private void Appear() => base.Open();

    private void PlayCoinBurst()
    {
        m_fxCoins?.Play();
        if (GenericSFX.Instance is { } sounds)
        {
            AudioManager.Instance?.PlaySFX(sounds.CoinGift);
        }
    }
}
