namespace Tozzlewick.Ui;

/// <summary>The figures of the statistics page, top to bottom.</summary>
public enum StatisticsFigure
{
    KnivesThrown,
    Hits,
    Accuracy,
    BestStreak,
    FeverRuns,
    GoldenTargets,
    BossesBeaten,
    BonusLevels,
    LevelsReached,
    CoinsEarned,
    CoinsSpent,
    TimePlayed,
    Count,
}
