using System.Collections;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The bonus level's display: a countdown ring with the seconds left, pulsing once a second and
/// turning red near the end, and the pot of coins the bonus targets have paid. When the time runs
/// out it ends the bonus level and hands the pot to the coin reward screen.
/// </summary>
public sealed class BonusLevelUI : SingletonBehaviour<BonusLevelUI>
{
    /// <summary>Seconds of play in a bonus level.</summary>
    public const int MaxSeconds = 20;

    /// <summary>Seconds before the countdown starts, while the curtains open.</summary>
    public const float CountdownDelaySeconds = 1.5f;

    /// <summary>Below this many seconds the timer takes its near-zero colour.</summary>
    public const float NearZeroSeconds = 4f;

    /// <summary>The text shown before the countdown runs.</summary>
    public static readonly string StartText = MaxSeconds + " s";

    private static readonly WaitForSeconds CountdownDelay = new(CountdownDelaySeconds);

    /// <summary>"0s" to "20s", made once: the timer text changes once a second and must not build a string each time.</summary>
    private static readonly string[] SecondsTexts = MakeSecondsTexts();

    public SceneObject? TopParent;
    public SceneObject? TimerTextParent;
    public SceneObject? TimeImage;
    public Text? CollectedCoinsText;
    public ClipAnimation? TimerAnimator;
    public Text? TimerText;
    public Color TimerNearZeroColor = Color.FromHex("#FF4D5E");
    public AudioClipData? StartAudioClipData;
    public Image? m_fillImage;

    /// <summary>Plays when <see cref="TopParent"/> is shown (its entrance).</summary>
    public ClipAnimation? TopAnimation;

    private Color _startColor = Color.White;
    private int _bonusCoinsAmount;
    private int shownSeconds = -1;
    private RoutineHandle countdown;

    /// <summary>The pot: coins paid by the bonus targets in this bonus level.</summary>
    public int BonusCoins => _bonusCoinsAmount;

    public void StartBonusLevel()
    {
        if (countdown.IsRunning)
        {
            StopRoutine(countdown);
        }

        TopParent?.SetActive(true);
        TopAnimation?.Play();
        if (TimerText is not null)
        {
            TimerText.Color = _startColor;
            TimerText.Value = StartText;
        }

        shownSeconds = -1;
        if (m_fillImage is not null)
        {
            m_fillImage.FillAmount = 1f;
        }

        AudioManager.Instance?.PlaySFX(StartAudioClipData);
        _bonusCoinsAmount = 0;
        ShowPot();
        countdown = StartRoutine(Countdown());
    }

    /// <summary>A bonus target paid <paramref name="amount"/> coins into the pot.</summary>
    public void AddBonusCoins(int amount)
    {
        _bonusCoinsAmount += amount;
        ShowPot();
    }

    /// <summary>Time is up: the display goes, the curtains close and the coin reward screen pays out the pot.</summary>
    public void EndBonusLevel()
    {
        TopParent?.SetActive(false);
        PlayDirector.Instance?.BonusLevelTimeUp();
        CoinRewardUI.Instance?.ShowCoinRewardUI(RewardType.BonusReward, _bonusCoinsAmount);
    }

    protected override void Awake()
    {
        base.Awake();
        TopParent?.SetActive(false);
        TimeImage?.SetActive(false);
        TimerTextParent?.SetActive(false);
        ShowPot();
        if (TimerText is not null)
        {
            _startColor = TimerText.Color;
        }
    }

    private IEnumerator Countdown()
    {
        yield return CountdownDelay;
        TimerTextParent?.SetActive(true);
        TimeImage?.SetActive(true);
        float timer = MaxSeconds;
        float nextTick = MaxSeconds - 1;
        while (true)
        {
            if (m_fillImage is not null)
            {
                m_fillImage.FillAmount = timer / MaxSeconds;
            }

            if (timer < 0f)
            {
                EndBonusLevel();
                yield break;
            }

            if (timer < NearZeroSeconds && TimerText is not null)
            {
                TimerText.Color = TimerNearZeroColor;
            }

            if (timer <= nextTick)
            {
                TimerAnimator?.Play();
                nextTick -= 1f;
            }

            ShowSeconds((int)MathF.Floor(timer));
            yield return null;
            timer -= Time.DeltaTime;
        }
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == shownSeconds || TimerText is null)
        {
            return;
        }

        shownSeconds = seconds;
        TimerText.Value = SecondsTexts[Math.Clamp(seconds, 0, MaxSeconds)];
    }

    private void ShowPot()
    {
        if (CollectedCoinsText is not null)
        {
            CollectedCoinsText.Value = NumberStrings.Of(_bonusCoinsAmount);
        }
    }

    private static string[] MakeSecondsTexts()
    {
        var texts = new string[MaxSeconds + 1];
        for (int i = 0; i <= MaxSeconds; i++)
        {
            texts[i] = i + "s";
        }

        return texts;
    }
}
