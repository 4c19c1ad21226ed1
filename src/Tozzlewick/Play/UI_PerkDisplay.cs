using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// One row of the perks popup: the level as a bar and "3/5", the effect as "+24%", the price of the
/// next level and the two ways to buy it, or the max-level badge at level 5.
/// </summary>
public sealed class UI_PerkDisplay : Component
{
    public const int MinimumCost = 200;
    public const int PriceIncreaseInterval = 200;

    public PerkType m_perk;

    public Text? m_textPercent;

    public Text? m_textLevel;

    public Text? m_textCoinAmount;

    public Slider? m_sliderLevel;

    public SceneObject? m_buttonUpgradeRV;

    public SceneObject? m_buttonUpgradeCoins;

    public SceneObject? m_maxLevelContent;

    public int m_maxPercentage;

    public int m_currentPrice;

    private static readonly string[] LevelTexts = ["0/5", "1/5", "2/5", "3/5", "4/5", "5/5"];

    private readonly Action onAdSuccess;
    private readonly Action onAdFailed;

    public UI_PerkDisplay()
    {
        onAdSuccess = OnAdSuccess;
        onAdFailed = OnAdFailed;
    }

    /// <summary>The level label: the level and "/5".</summary>
    public static string LevelText(int level) => level is >= 0 and <= Perks.PerksMaxLevel ? LevelTexts[level] : NumberStrings.Of(level) + "/5";

    /// <summary>The effect label: "+", the effect in whole percent, "%".</summary>
    public static string PercentText(int level, int maxPercentage) => "+" + NumberStrings.Of(Perks.EffectPercent(level, maxPercentage)) + "%";

    /// <summary>The price of the upgrade from <paramref name="level"/>: 200, 400 … and 1200 at level 5.</summary>
    public static int Price(int level) => (PriceIncreaseInterval * level) + MinimumCost;

    public void TryUpgradeWithCoin()
    {
        if (ResourceManager.Currency < m_currentPrice)
        {
            TextDispenserUI.Instance?.DispenceNotEnoughCoins();
            return;
        }

        ResourceManager.DeductCurrency(m_currentPrice);
        Upgrade();
    }

    public void TryUpgradeWithRV() => AdManager.ShowRewardedAd(Placement.UpgradePerk, onAdSuccess, onAdFailed);

    public void OnAdSuccess() => Upgrade();

    public void OnAdFailed() => UI_Generic.Instance?.OpenAdFailed();

    public void SetLevel(int level)
    {
        if (m_textLevel is not null)
        {
            m_textLevel.Value = LevelText(level);
        }

        if (m_textPercent is not null)
        {
            m_textPercent.Value = PercentText(level, m_maxPercentage);
        }

        if (m_sliderLevel is not null)
        {
            m_sliderLevel.Value = level / (float)Perks.PerksMaxLevel;
        }

        m_currentPrice = Price(level);
        if (m_textCoinAmount is not null)
        {
            m_textCoinAmount.Value = NumberStrings.Of(m_currentPrice);
        }

        SetupLevel(level >= Perks.PerksMaxLevel);
    }

    /// <summary>At the top level the buttons give way to the max-level content.</summary>
    public void SetupLevel(bool isMaxLevel)
    {
        m_buttonUpgradeRV?.SetActive(!isMaxLevel);
        m_buttonUpgradeCoins?.SetActive(!isMaxLevel);
        m_maxLevelContent?.SetActive(isMaxLevel);
    }

    public void Upgrade()
    {
        int level = Perks.GetLevel(m_perk) + 1;
        Perks.SetLevel(m_perk, level);
        SetLevel(level);
        if (m_perk == PerkType.BiggerKnives)
        {
            PlayerDirector.Instance?.ForceRemoveAndSpawnNewProjectile();
        }
    }

    protected override void Awake()
    {
        m_maxPercentage = Perks.MaxPercentage(m_perk);
        SetLevel(Perks.GetLevel(m_perk));
    }

    /// <summary>A reset of progress or a level bought elsewhere shows on the next opening.</summary>
    protected override void OnEnable() => SetLevel(Perks.GetLevel(m_perk));
}
