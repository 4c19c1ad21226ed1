namespace Tozzlewick.Core;

/// <summary>
/// Every fixed key of the persistent store, in one place. Knife unlock states are stored under each
/// knife's own name, which must never equal one of these.
/// </summary>
public static class SaveKeys
{
    /// <summary>bool, default true: first-launch defaults still to be applied.</summary>
    public const string FirstLaunch = "FirstLaunch";

    /// <summary>int: count of play-scene loads.</summary>
    public const string PlayedRounds = "PlayedRounds";

    /// <summary>int: count of start-ups; the store-review prompt is asked at 8.</summary>
    public const string LaunchTime = "LaunchTime";

    /// <summary>bool: haptic feedback on; set true on the first launch.</summary>
    public const string Haptics = "Haptics";

    public const string AudioSFXMuted = "AudioSFXMuted";

    public const string AudioMusicMuted = "AudioMusicMuted";

    /// <summary>int: the player's level number; its absence marks the very first start.</summary>
    public const string PlayerLevel = "PlayerLevel";

    /// <summary>int: index of the current level in the level list, 1 .. count−1.</summary>
    public const string LevelInRotation = "LevelInRotation";

    /// <summary>int: 1 + levels completed in the current run.</summary>
    public const string Rank = "Rank";

    /// <summary>int: times the current run wrapped from the last level back to level 1.</summary>
    public const string Rounds = "Rounds";

    /// <summary>presence: the tutorial has been finished.</summary>
    public const string TutorialCompleted = "TutorialCompleted";

    /// <summary>bool: the one continue of this run has been used.</summary>
    public const string HasContinued = "HasContinued";

    /// <summary>bool: the perk's free revive has been used in this run.</summary>
    public const string HasUsedFreeRevive = "HasUsedFreeRevive";

    public const string BonusLevelCounter = "BonusLevelCounter";

    public const string KnivesThrownTotal = "KnivesThrownTotal";

    /// <summary>int: chests opened towards the next knife unlock, 0 .. 6.</summary>
    public const string UnlockProgress = "UnlockProgress";

    /// <summary>int: the coin balance.</summary>
    public const string CurrencyCount = "CurrencyCount";

    /// <summary>presence: the starting coins have been granted.</summary>
    public const string StartCurrency = "StartCurrency";

    public const string BestScore = "BestScore";

    public const string PerkLevelBiggerKnives = "PerkLevelBiggerKnives";

    public const string PerkLevelMoreCoins = "PerkLevelMoreCoins";

    public const string PerkLevelBonusLevels = "PerkLevelBonusLevels";

    public const string PerkLevelFreeContinues = "PerkLevelFreeContinues";

    public const string PerksNotificationShown = "PerksNotificationShown";

    /// <summary>int: days of the daily-reward cycle already shown, 0 .. 6.</summary>
    public const string DailyRewardDay = "DailyRewardDay";

    /// <summary>text: UTC time the daily reward was last shown.</summary>
    public const string DailyRewardTimeStamp = "DailyRewardTimeStamp";

    public const string HasShownRewards = "HasShownRewards";

    public const string ProjectileFacebookUnlocked = "ProjectileFacebookUnlocked";

    public const string ProjectileInstagramUnlocked = "ProjectileInstagramUnlocked";

    /// <summary>int: 1 = sign in to the game service at start, 0 = the player signed out.</summary>
    public const string GooglePlaySignInStatus = "GooglePlaySignInStatus";

    /// <summary>Every fixed key above; knife names are checked against it.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        FirstLaunch, PlayedRounds, LaunchTime, Haptics, AudioSFXMuted, AudioMusicMuted, PlayerLevel,
        LevelInRotation, Rank, Rounds, TutorialCompleted, HasContinued, HasUsedFreeRevive,
        BonusLevelCounter, KnivesThrownTotal, UnlockProgress, CurrencyCount, StartCurrency, BestScore,
        PerkLevelBiggerKnives, PerkLevelMoreCoins, PerkLevelBonusLevels, PerkLevelFreeContinues,
        PerksNotificationShown, DailyRewardDay, DailyRewardTimeStamp, HasShownRewards,
        ProjectileFacebookUnlocked, ProjectileInstagramUnlocked, GooglePlaySignInStatus,
    ];
}
