using System.Globalization;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.CameraFx;

/// <summary>
/// Short texts on the in-game layer that say what just happened. Banners (boss fight, boss
/// defeated, knife unlocked, bonus level, out of knives) are shown and handed to the animator,
/// whose clips must end with them hidden. A new banner cuts the one showing short, so two never
/// stand together; while the coin reward screen is up (its own "BOSS REWARD" band stands where
/// they would) a showing banner is put away and new ones wait until it closes. Miss and streak
/// texts are fresh copies of their templates, so quick misses overlap; each copy lives two seconds.
/// </summary>
public sealed class TextDispenserUI : SingletonBehaviour<TextDispenserUI>
{
    public const string BossFightTrigger = "BossFightText";
    public const string BossCongratulationsTrigger = "BossCongratulationsText";
    public const string UnlockedTrigger = "UnlockedText";
    public const string BonusLevelTrigger = "BonusLevelText";
    public const string OutOfKnivesTrigger = "OutOfKnivesText";

    /// <summary>Seconds of scaled time a miss or streak copy lives.</summary>
    public const float CopyLifetime = 2f;

    /// <summary>The streak at which the streak colour reaches the gradient's end.</summary>
    public const int FullColorStreak = 10;

    public SceneObject? bossDefeatedParent;
    public Text? BossDefeatedText;

    /// <summary>The congratulations after a boss; one is picked at random each time.</summary>
    public string[] CongratulateTexts = [];

    public SceneObject? bossFightText;
    public SceneObject? outOfKnivesText;
    public SceneObject? unlockedText;
    public SceneObject? BonusLevelText;
    public Animator? textDispenserAnimator;

    /// <summary>The animator's resting state, where no banner plays.</summary>
    public string bannerIdleState = "Idle";

    /// <summary>The miss text; each copy places itself where the template puts it.</summary>
    public Template? missedObject;

    /// <summary>The streak text; its label is coloured and given the streak.</summary>
    public Template? streakObject;

    /// <summary>Colour of the streak text, from no streak (0) to a streak of <see cref="FullColorStreak"/> or more (1).</summary>
    public Gradient streakColorGradient = new();

    /// <summary>The shake of the coin display when the wallet is short.</summary>
    public ClipAnimation? NotEnoughCoinsAnimation;

    /// <summary>The refusal sound when the wallet is short.</summary>
    public AudioClipData? NotEnoughCoinsAudioClip;

    /// <summary>Banners asked for while the coin reward screen was up, shown in order once it closes.</summary>
    private readonly Queue<(SceneObject? Banner, string Trigger)> waiting = new(MaxWaiting);

    private const int MaxWaiting = 4;

    /// <summary>True while a banner is on screen.</summary>
    public bool IsBannerShowing =>
        IsShown(bossFightText) || IsShown(bossDefeatedParent) || IsShown(unlockedText) || IsShown(BonusLevelText) || IsShown(outOfKnivesText);

    /// <summary>Where on <see cref="streakColorGradient"/> a streak's colour lies.</summary>
    public static float StreakGradientPosition(int streak) => streak <= FullColorStreak ? streak / (float)FullColorStreak : 1f;

    public Color StreakColor(int streak) => streakColorGradient.Evaluate(StreakGradientPosition(streak));

    public void DispenseMissedText()
    {
        var copy = Copy(missedObject);
        if (copy is not null)
        {
            Launch(copy);
        }
    }

    public void DispenseStreakText(int streak)
    {
        var copy = Copy(streakObject);
        if (copy is null)
        {
            return;
        }

        var label = copy.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null)
        {
            label.Color = StreakColor(streak);
            label.Value = "Streak x" + streak.ToString(CultureInfo.InvariantCulture);
        }

        Launch(copy);
    }

    public void DispenseBossFightText() => ShowBanner(bossFightText, BossFightTrigger);

    public void DispenseBossCongratulationsText()
    {
        if (BossDefeatedText is not null && CongratulateTexts.Length > 0)
        {
            BossDefeatedText.Value = CongratulateTexts[Host.Random.Range(0, CongratulateTexts.Length)];
        }

        ShowBanner(bossDefeatedParent, BossCongratulationsTrigger);
    }

    public void DispenseUnlockedText() => ShowBanner(unlockedText, UnlockedTrigger);

    public void DispenseBonusLevelText() => ShowBanner(BonusLevelText, BonusLevelTrigger);

    public void DispenseOutOfKnivesText() => ShowBanner(outOfKnivesText, OutOfKnivesTrigger);

    /// <summary>The wallet was short: the coin display shakes, the refusal sounds and the haptics give their failure pattern.</summary>
    public void DispenceNotEnoughCoins()
    {
        NotEnoughCoinsAnimation?.Play();
        AudioManager.Instance?.PlaySFX(NotEnoughCoinsAudioClip);
        Haptics.Failure();
    }

    protected override void Update()
    {
        if (IsHeldBack)
        {
            if (IsBannerShowing)
            {
                PutBannersAway();
            }

            return;
        }

        if (waiting.Count > 0)
        {
            var (banner, trigger) = waiting.Dequeue();
            ShowBanner(banner, trigger);
        }
    }

    /// <summary>The coin reward screen is up.</summary>
    private static bool IsHeldBack => CoinRewardUI.Instance is { IsShown: true };

    private static bool IsShown(SceneObject? banner) => banner is { IsAlive: true, ActiveSelf: true };

    private static void Hide(SceneObject? banner) => banner?.SetActive(false);

    private void PutBannersAway()
    {
        textDispenserAnimator?.Play(bannerIdleState);
        Hide(bossFightText);
        Hide(bossDefeatedParent);
        Hide(unlockedText);
        Hide(BonusLevelText);
        Hide(outOfKnivesText);
    }

    private SceneObject? Copy(Template? template)
    {
        if (template is null)
        {
            return null;
        }

        var copy = Host.Instantiate(template, Transform);
        copy.SetActive(true);
        return copy;
    }

    private void Launch(SceneObject copy)
    {
        copy.GetComponent<ClipAnimation>()?.Play();
        Host.Destroy(copy, CopyLifetime);
    }

    private void ShowBanner(SceneObject? banner, string trigger)
    {
        if (IsHeldBack)
        {
            if (waiting.Count < MaxWaiting)
            {
                waiting.Enqueue((banner, trigger));
            }

            return;
        }

        banner?.SetActive(true);
        textDispenserAnimator?.SetTrigger(trigger);
    }
}
