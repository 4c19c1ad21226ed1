namespace Tozzlewick.Core;

/// <summary>
/// The player's lifetime figures for the statistics page, counted as the game plays under keys of
/// their own (the round's own counters are left as they are). Each call is one event of the game.
/// </summary>
public static class Statistics
{
    public static int Get(string key) => Save.GetInt(key, 0);

    public static void KnifeThrown() => Add(DesktopKeys.KnivesThrown, 1);

    /// <summary>A knife hit; <paramref name="streak"/> is the streak this hit made.</summary>
    public static void Hit(int streak)
    {
        Add(DesktopKeys.Hits, 1);
        if (streak > Get(DesktopKeys.BestStreak))
        {
            Save.SetInt(DesktopKeys.BestStreak, streak);
        }
    }

    public static void Missed() => Add(DesktopKeys.Misses, 1);

    public static void FeverStarted() => Add(DesktopKeys.FeverRuns, 1);

    public static void GoldenTargetDestroyed() => Add(DesktopKeys.GoldenTargets, 1);

    public static void BonusLevelPlayed() => Add(DesktopKeys.BonusLevels, 1);

    /// <param name="theme">The beaten boss's theme, as its number.</param>
    public static void BossBeaten(int theme)
    {
        if (theme >= 0 && theme < DesktopKeys.BossesBeaten.Count)
        {
            Add(DesktopKeys.BossesBeaten[theme], 1);
        }
    }

    public static void LevelReached(int level)
    {
        if (level > Get(DesktopKeys.LevelsReached))
        {
            Save.SetInt(DesktopKeys.LevelsReached, level);
        }
    }

    public static void CoinsEarned(int coins)
    {
        if (coins > 0)
        {
            Add(DesktopKeys.CoinsEarned, coins);
        }
    }

    public static void CoinsSpent(int coins)
    {
        if (coins > 0)
        {
            Add(DesktopKeys.CoinsSpent, coins);
        }
    }

    public static void SecondsPlayed(int seconds) => Add(DesktopKeys.SecondsPlayed, seconds);

    public static int BossesBeatenInAll()
    {
        int total = 0;
        for (int i = 0; i < DesktopKeys.BossesBeaten.Count; i++)
        {
            total += Get(DesktopKeys.BossesBeaten[i]);
        }

        return total;
    }

    /// <summary>The share of knives thrown that hit something, 0 before the first throw.</summary>
    public static float Accuracy()
    {
        int thrown = Get(DesktopKeys.KnivesThrown);
        return thrown <= 0 ? 0f : Math.Clamp((float)(thrown - Get(DesktopKeys.Misses)) / thrown, 0f, 1f);
    }

    private static void Add(string key, int amount) => Save.SetInt(key, (int)Math.Min(int.MaxValue, (long)Get(key) + amount));
}
