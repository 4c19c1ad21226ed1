using System.Collections;
using System.Globalization;
using System.Numerics;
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
/// The coin reward screen: shows a prize (bonus level, boss chest or daily reward), offers once to
/// multiply it for a rewarded video, and on collect sends eight coins flying to the coin counter.
/// The whole prize reaches the wallet when the first coin lands; the screen closes when the last one
/// is gone and hands back to whoever opened it. A prize that arrives while one is showing waits its turn.
/// </summary>
public sealed class CoinRewardUI : SingletonBehaviour<CoinRewardUI>
{
    public const int CoinsToFly = 8;
    public const float CoinFlightSeconds = 1.5f;
    public const float CoinMaxDelaySeconds = 0.5f;

    /// <summary>A prize of nothing is paid as this much.</summary>
    public const int SmallestPrize = 10;

    private static readonly WaitForSeconds AfterLanding = new(1f);

    public SceneObject? Parent;
    public SceneObject? Button_Multiply;
    public SceneObject? Button_Collect;
    public SceneObject? Button_Multiply_Content_Active;
    public SceneObject? Button_Multiply_Content_Used;

    /// <summary>The flying coin's starting point: a hidden widget.</summary>
    public SceneObject? CoinParticleParent;

    /// <summary>What each flying coin is made from; it carries a clip animation.</summary>
    public Template? CoinParticleTemplate;

    public AudioClipData? AudioClipDataCoins;
    public Text? HeaderText;
    public Text? MultiplierText1;
    public Text? MultiplierText2;
    public Text? TripledDoubledText;
    public Text? RewardCoinsText;

    /// <summary>The opening animation, played by its default clip; it reveals the collect button.</summary>
    public ClipAnimation? Animation;

    public AnimationCurve CoinMovementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve CoinMovementOffsetCurve = AnimationCurve.Constant(0f);
    public AnimationClip? CoinShowAnimationClip;
    public AnimationClip? CoinHideAnimationClip;
    public AudioClipData? OpenAudioClipData;

    /// <summary>
    /// Canvas units of one unit of the screen's world: the coins' starting scatter is up to one of
    /// these each way and their swerve up to three.
    /// </summary>
    public float CanvasUnitsPerWorldUnit = 100f;

    private readonly Queue<(RewardType Type, int Amount)> waitingPrizes = new();
    private RewardType _rewardType;
    private int _amountOfCoins;
    private int _runningCoRoutines;
    private bool isShown;
    private bool isCollecting;

    /// <summary>The screen is showing a prize, from its opening until it hands back.</summary>
    public bool IsShown => isShown;

    /// <summary>The prize shown, in coins.</summary>
    public int AmountOfCoins => _amountOfCoins;

    public RewardType ShownRewardType => _rewardType;

    /// <summary>Prizes waiting for the one on screen to be collected.</summary>
    public int WaitingPrizes => waitingPrizes.Count;

    public static int Multiplier(RewardType rewardType) => rewardType switch
    {
        RewardType.BonusReward => 3,
        RewardType.BossReward or RewardType.DailyReward => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "Not a kind of coin prize."),
    };

    public static string Header(RewardType rewardType) => rewardType switch
    {
        RewardType.BonusReward => "BONUS REWARD",
        RewardType.BossReward => "BOSS REWARD",
        RewardType.DailyReward => "DAILY REWARD",
        _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "Not a kind of coin prize."),
    };

    /// <summary>Opens the screen with a prize, or queues it behind the prize showing now.</summary>
    public void ShowCoinRewardUI(RewardType rewardType, int coinAmount)
    {
        int multiplier = Multiplier(rewardType);
        if (isShown)
        {
            waitingPrizes.Enqueue((rewardType, coinAmount));
            return;
        }

        isShown = true;
        isCollecting = false;
        AndroidBackButton.SetBackButtonAllowed(false);
        _amountOfCoins = coinAmount == 0 ? SmallestPrize : coinAmount;
        _rewardType = rewardType;
        _runningCoRoutines = 0;

        Parent?.SetActive(true);
        Button_Collect?.SetActive(false);
        SetInteractable(Button_Multiply, true);
        SetInteractable(Button_Collect, true);
        Button_Multiply_Content_Active?.SetActive(true);
        Button_Multiply_Content_Used?.SetActive(false);

        if (rewardType == RewardType.BossReward)
        {
            _amountOfCoins += (int)MathF.Round(Perks.MoreCoinsMultiplier * _amountOfCoins, MidpointRounding.ToEven);
            ProgressUI.Instance?.HideProgressUI();
        }

        SetTexts(rewardType, multiplier);
        ShowAmount();
        ScoreAndCoinsUI.Instance?.ShowCoins();
        Animation?.Play();
        AudioManager.Instance?.PlaySFX(OpenAudioClipData);
    }

    /// <summary>The multiply button: a rewarded video multiplies the prize once.</summary>
    public void ButtonMultiplyCoins()
    {
        if (!isShown || isCollecting || !IsInteractable(Button_Multiply))
        {
            return;
        }

        AdManager.ShowRewardedAd(Placement.DoubleScoreCoins, OnAdSuccess, OnAdFailed);
    }

    public void OnAdSuccess()
    {
        if (!isShown || isCollecting || !IsInteractable(Button_Multiply))
        {
            return;
        }

        Button_Multiply_Content_Active?.SetActive(false);
        Button_Multiply_Content_Used?.SetActive(true);
        SetInteractable(Button_Multiply, false);
        _amountOfCoins *= Multiplier(_rewardType);
        ShowAmount();
    }

    /// <summary>The video failed: the prize and the offer stay as they were.</summary>
    public void OnAdFailed() => UI_Generic.Instance?.OpenAdFailed();

    /// <summary>The collect button: eight coins fly to the counter, then the screen closes.</summary>
    public void ButtonCollect()
    {
        if (!isShown || isCollecting)
        {
            return;
        }

        isCollecting = true;
        AudioManager.Instance?.PlaySFX(AudioClipDataCoins);
        AudioManager.Instance?.PlaySFX(GenericSFX.Instance?.CoinGift);
        SetInteractable(Button_Collect, false);
        SetInteractable(Button_Multiply, false);

        var start = StartPoint();
        var random = Host.Random;
        for (int i = 0; i < CoinsToFly; i++)
        {
            var scatter = new Vector2(random.Range(0f, 1f), random.Range(0f, 1f)) * CanvasUnitsPerWorldUnit;
            var coin = CreateCoin(start + scatter);
            _runningCoRoutines++;
            StartRoutine(CollectSequence(coin, i == 0));
        }

        StartRoutine(WaitForSequencesToFinish());
    }

    protected override void Start()
    {
        Parent?.SetActive(false);
        CoinParticleParent?.SetActive(false);
    }

    private IEnumerator CollectSequence(SceneObject coin, bool isFirstCoin)
    {
        var rect = coin.GetComponent<RectTransform>()!;
        var start = rect.AnchoredPosition;
        var indicator = ScoreAndCoinsUI.Instance?.GetCoinIndicatorPosition() ?? Vector3.Zero;
        var end = new Vector2(indicator.X, indicator.Y);
        var swerve = Host.Random.InsideUnitCircle() * (3f * CanvasUnitsPerWorldUnit);
        yield return new WaitForSeconds(Host.Random.Range(0f, CoinMaxDelaySeconds));

        coin.SetActive(true);
        PlayClip(coin, CoinShowAnimationClip);
        float elapsed = 0f;
        while (elapsed <= CoinFlightSeconds)
        {
            elapsed += Host.Time.DeltaTime;
            float t = elapsed / CoinFlightSeconds;
            var target = end + (swerve * CoinMovementOffsetCurve.Evaluate(t));
            rect.AnchoredPosition = start + ((target - start) * CoinMovementCurve.Evaluate(t));
            yield return null;
        }

        if (isFirstCoin)
        {
            ResourceManager.AddCurrency(_amountOfCoins);
        }

        PlayClip(coin, CoinHideAnimationClip);
        ScoreAndCoinsUI.Instance?.CoinsAddEffect();
        yield return AfterLanding;
        Host.Destroy(coin);
        _runningCoRoutines--;
    }

    private IEnumerator WaitForSequencesToFinish()
    {
        while (_runningCoRoutines > 0)
        {
            yield return null;
        }

        CloseCoinRewardUI();
    }

    private void CloseCoinRewardUI()
    {
        Parent?.SetActive(false);
        isShown = false;
        isCollecting = false;
        try
        {
            switch (_rewardType)
            {
                case RewardType.BonusReward:
                    PlayDirector.Instance?.BonusLevelFinished();
                    ProgressUI.Instance?.EndBonusLevel();
                    ScoreAndCoinsUI.Instance?.HideCoins();
                    break;
                case RewardType.BossReward:
                    PlayDirector.Instance?.ChestSequenceComplete();
                    ScoreAndCoinsUI.Instance?.HideCoins();
                    break;
            }
        }
        finally
        {
            // A hand-back that fails must not leave the back key off or a prize unshown.
            AndroidBackButton.SetBackButtonAllowed(true);
            if (waitingPrizes.Count > 0)
            {
                var (type, amount) = waitingPrizes.Dequeue();
                ShowCoinRewardUI(type, amount);
            }
        }
    }

    private void SetTexts(RewardType rewardType, int multiplier)
    {
        string times = multiplier == 3 ? "3X" : "2X";
        SetText(HeaderText, Header(rewardType));
        SetText(MultiplierText1, times);
        SetText(MultiplierText2, times);
        SetText(TripledDoubledText, multiplier == 3 ? "TRIPLED!" : "DOUBLED!");
    }

    private void ShowAmount() => SetText(RewardCoinsText, _amountOfCoins.ToString(CultureInfo.InvariantCulture));

    /// <summary>The centre of the coins' starting widget, in canvas units.</summary>
    private Vector2 StartPoint()
    {
        var rect = CoinParticleParent?.GetComponent<RectTransform>();
        return rect is null ? Vector2.Zero : rect.Rect.Center;
    }

    private SceneObject CreateCoin(Vector2 at)
    {
        var coin = CoinParticleTemplate is not null ? Host.Instantiate(CoinParticleTemplate, Transform) : Host.CreateObject("Coin", Transform);
        var rect = coin.GetComponent<RectTransform>() ?? coin.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = at;
        coin.SetActive(false);
        return coin;
    }

    private static void PlayClip(SceneObject coin, AnimationClip? clip)
    {
        var animation = coin.GetComponent<ClipAnimation>();
        if (animation is null || clip is null)
        {
            return;
        }

        if (animation.GetClip(clip.Name) is null)
        {
            animation.AddClip(clip);
        }

        animation.Play(clip.Name);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetInteractable(SceneObject? buttonObject, bool interactable)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    private static bool IsInteractable(SceneObject? buttonObject) => buttonObject?.GetComponent<Button>()?.Interactable ?? true;
}
