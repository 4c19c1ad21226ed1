using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The score and coin display: the current score (it bumps on every change) with the best score
/// under it, and the coin counter, which follows the wallet while enabled and runs smoothly up or
/// down to each new balance. The best score is raised and stored as soon as a hit beats it, during
/// the round.
/// </summary>
public sealed class ScoreAndCoinsUI : SingletonBehaviour<ScoreAndCoinsUI>
{
    public const string ShowCoinsTrigger = "ShowCoins";
    public const string HideCoinsTrigger = "HideCoins";
    public const string AddToCoinsTrigger = "AddToCoins";

    /// <summary>Coins given to a new player, once.</summary>
    public const int StartCurrency = 100;

    /// <summary>A coin pop is not restarted before this much of it has played.</summary>
    public const float AddToCoinsRestartAt = 0.6f;

    /// <summary>Seconds the coin counter takes to run to a new balance.</summary>
    public const float CountSeconds = 0.6f;

    public Text? scoreText;

    public Text? bestScoreText;

    public Text? coinText;

    /// <summary>The coins group's state machine: "ShowCoins", "HideCoins" and "AddToCoins".</summary>
    public Animator? animator;

    public SceneObject? coinsParent;

    public SceneObject? currentScoreParent;

    public SceneObject? bestScoreParent;

    /// <summary>Where collected coins fly to.</summary>
    public RectTransform? CollectPoint;

    public Popup_LevelEnd? levelEndPopup;

    /// <summary>The template of a score pop-up.</summary>
    public Template? scoreDispenserPrefab;

    /// <summary>The score label's bump, played on every change.</summary>
    public ClipAnimation? m_scoreHitAnimator;

    private Action? walletChanged;
    private int coinTarget;
    private float coinShown;
    private int coinLabel = int.MinValue;
    private float coinSpeed;
    private bool coinsOut;

    public int ShownScore { get; private set; }

    /// <summary>The coins group is shown and was last asked to come in, not to go.</summary>
    public bool CoinsShown => coinsOut && coinsParent is { IsAlive: true, ActiveSelf: true };

    /// <summary>The number the coin counter shows now (it may still be running to the balance).</summary>
    public int ShownCoins => coinLabel;

    public bool IsCurrentScoreShown => currentScoreParent is { IsAlive: true, ActiveSelf: true };

    /// <summary>Before the first tap: the starting coins for a new player, the counter and best score set, the coins shown.</summary>
    public void Prewarm()
    {
        if (!Save.HasKey(SaveKeys.StartCurrency))
        {
            ResourceManager.AddCurrency(StartCurrency);
            Save.SetBool(SaveKeys.StartCurrency, true);
        }

        currentScoreParent?.SetActive(false);
        SnapCoins();
        SetBestLabel(Save.GetInt(SaveKeys.BestScore, 0));
        FireCoins(ShowCoinsTrigger);
    }

    public void StartGame()
    {
        ShowCurrentScoreUI();
        coinsParent?.SetActive(false);
        coinsOut = false;
    }

    public void Continue() => HideCoins();

    public void PreGameOver()
    {
    }

    public void GameOver()
    {
        currentScoreParent?.SetActive(false);
        ShowCoins();
    }

    /// <summary>Shows a new score; the second argument is not used.</summary>
    public void SetScore(int currentScore, bool isAtStart)
    {
        m_scoreHitAnimator?.Play();
        ShownScore = currentScore;
        if (scoreText is not null)
        {
            scoreText.Value = NumberStrings.Of(currentScore);
        }

        levelEndPopup?.SetScore(currentScore, false);
        if (Save.GetInt(SaveKeys.BestScore, 0) >= currentScore)
        {
            return;
        }

        Save.SetInt(SaveKeys.BestScore, currentScore);
        SetBestLabel(currentScore);
        LeaderboardManager.ReportScore(LeaderboardID.ID.Highscore, currentScore);
        levelEndPopup?.SetScore(currentScore, true);
    }

    /// <summary>A "+points" pop-up at a world position, facing the camera.</summary>
    public void DispenseScore(Vector3 position, int scoreToGive, bool isInFeverMode)
    {
        if (scoreDispenserPrefab is null)
        {
            return;
        }

        var popup = Host.Instantiate(scoreDispenserPrefab, position, Quaternion.Identity);
        popup.GetComponent<ScoreDispenser>()?.Initialize(scoreToGive, isInFeverMode);
    }

    /// <summary>A hit earned a coin: the counter comes in and pops, unless its last pop is not yet 60 % through.</summary>
    public void AddToCoins()
    {
        coinsParent?.SetActive(true);
        if (animator is not null && animator.NormalizedTime >= AddToCoinsRestartAt)
        {
            FireCoins(AddToCoinsTrigger);
        }
    }

    public void ShowCurrentScoreUI() => currentScoreParent?.SetActive(true);

    public void HideCurrentScoreUI()
    {
        currentScoreParent?.SetActive(false);
        coinsParent?.SetActive(false);
    }

    /// <summary>
    /// Where collected coins fly to: the centre of <see cref="CollectPoint"/> in canvas units of
    /// this display's canvas (origin at its top-left corner, Y down), z 0.
    /// </summary>
    public Vector3 GetCoinIndicatorPosition()
    {
        if (CollectPoint is null)
        {
            return Vector3.Zero;
        }

        var centre = CollectPoint.Rect.Center;
        return new Vector3(centre.X, centre.Y, 0f);
    }

    /// <summary>A collected coin landed on the counter.</summary>
    public void CoinsAddEffect()
    {
        FireCoins(AddToCoinsTrigger);
        Haptics.LightImpact();
    }

    public void ShowCoins()
    {
        coinsParent?.SetActive(true);
        FireCoins(ShowCoinsTrigger);
    }

    public void HideCoins()
    {
        animator?.SetTrigger(HideCoinsTrigger);
        coinsOut = false;
    }

    protected override void Awake()
    {
        if (TryRegisterInstance())
        {
            walletChanged = OnWalletChanged;
        }
    }

    protected override void OnEnable()
    {
        if (walletChanged is not null)
        {
            ResourceManager.OnCurrencyCountChanged += walletChanged;
            SnapCoins();
        }
    }

    protected override void OnDisable()
    {
        if (walletChanged is not null)
        {
            ResourceManager.OnCurrencyCountChanged -= walletChanged;
        }
    }

    protected override void Start() => levelEndPopup ??= Host.FindObjectOfType<Popup_LevelEnd>(includeInactive: true);

    protected override void Update()
    {
        if (coinLabel == coinTarget)
        {
            return;
        }

        float step = coinSpeed * Time.UnscaledDeltaTime;
        coinShown = coinShown < coinTarget ? MathF.Min(coinShown + step, coinTarget) : MathF.Max(coinShown - step, coinTarget);
        SetCoinLabel((int)MathF.Round(coinShown));
    }

    private void OnWalletChanged()
    {
        coinTarget = ResourceManager.Currency;
        coinSpeed = MathF.Max(MathF.Abs(coinTarget - coinShown) / CountSeconds, 1f / CountSeconds);
    }

    /// <summary>The counter jumps to the balance at once.</summary>
    private void SnapCoins()
    {
        coinTarget = ResourceManager.Currency;
        coinShown = coinTarget;
        SetCoinLabel(coinTarget);
    }

    private void SetCoinLabel(int value)
    {
        if (value == coinLabel)
        {
            return;
        }

        coinLabel = value;
        if (coinText is not null)
        {
            coinText.Value = NumberStrings.Of(value);
        }
    }

    private void SetBestLabel(int best)
    {
        if (bestScoreText is not null)
        {
            bestScoreText.Value = NumberStrings.Of(best);
        }
    }

    private void FireCoins(string trigger)
    {
        animator?.SetTrigger(trigger);
        coinsOut = true;
    }
}
