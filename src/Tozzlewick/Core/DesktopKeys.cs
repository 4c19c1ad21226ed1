namespace Tozzlewick.Core;

/// <summary>
/// The store keys of the desktop game's own settings and statistics, kept apart from the round's
/// fixed keys so neither list ever reuses the other's names. Knife names must not equal these either.
/// </summary>
public static class DesktopKeys
{
    /// <summary>int, a <see cref="FrameRateMode"/>: how frames are paced.</summary>
    public const string FrameRate = "DisplayFrameRate";

    /// <summary>bool: camera shakes, zooms and flashes cut to a minimum, the flight between levels shortened.</summary>
    public const string ReducedMotion = "AccessReducedMotion";

    /// <summary>bool: golden targets carry a dark star, so they stand out by shape as well as colour.</summary>
    public const string GoldenMarker = "AccessGoldenMarker";

    /// <summary>int: text size in percent, 100, 125 or 150.</summary>
    public const string TextSize = "AccessTextSize";

    /// <summary>bool: solid dark plates behind the texts over the game.</summary>
    public const string HighContrast = "AccessHighContrast";

    /// <summary>int: knives shot (the second tap of a throw), counted by the statistics page.</summary>
    public const string KnivesThrown = "StatsKnivesThrown";

    /// <summary>int: knives that hit a target or a boss.</summary>
    public const string Hits = "StatsHits";

    /// <summary>int: knives that hit nothing (a fever knife can hit several targets, so hits and misses need not add up to throws).</summary>
    public const string Misses = "StatsMisses";

    /// <summary>int: the longest streak of hits.</summary>
    public const string BestStreak = "StatsBestStreak";

    /// <summary>int: times fever mode switched on.</summary>
    public const string FeverRuns = "StatsFeverRuns";

    /// <summary>int: golden targets destroyed.</summary>
    public const string GoldenTargets = "StatsGoldenTargets";

    /// <summary>int: bonus levels played.</summary>
    public const string BonusLevels = "StatsBonusLevels";

    /// <summary>int: the highest level number reached.</summary>
    public const string LevelsReached = "StatsLevelsReached";

    /// <summary>int: coins that came into the wallet.</summary>
    public const string CoinsEarned = "StatsCoinsEarned";

    /// <summary>int: coins that went out of the wallet.</summary>
    public const string CoinsSpent = "StatsCoinsSpent";

    /// <summary>int: whole seconds spent in runs.</summary>
    public const string SecondsPlayed = "StatsSecondsPlayed";

    /// <summary>int each: bosses beaten, one key per theme, in the themes' order (Forest first).</summary>
    public static readonly IReadOnlyList<string> BossesBeaten =
    [
        "StatsBossesForest", "StatsBossesDesert", "StatsBossesArctic", "StatsBossesSwamp", "StatsBossesBeach",
        "StatsBossesLava", "StatsBossesFarm", "StatsBossesMoon", "StatsBossesSpace", "StatsBossesMars", "StatsBossesCastle",
    ];

    public static readonly IReadOnlyList<string> All =
    [
        FrameRate, ReducedMotion, GoldenMarker, TextSize, HighContrast, KnivesThrown, Hits, Misses, BestStreak, FeverRuns, GoldenTargets, BonusLevels, LevelsReached, CoinsEarned,
        CoinsSpent, SecondsPlayed, .. BossesBeaten,
    ];
}
