/*
 * Turns achievement ids into fixed display strings and unlock times into dates. AchievementCell
 * pairs Title with Date once unlocked or with HowTo while locked, and AchievementToast queues
 * Title alone. Date converts to local time first, so a late evening unlock in UTC can show the
 * next day; the invariant culture keeps month names in English.
 */
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>The name and the how-to of each achievement, as the achievements screen and the toast show them.</summary>
public static class AchievementTexts
{
    /// <summary>
    /// An id without an arm throws instead of giving blank text, so a new achievement needs an arm
    /// both here and in HowTo.
    /// </summary>
    public static string Title(AchievementIDs.ID id) => id switch
    {
        AchievementIDs.ID.ForestBoss => "Timber!",
        AchievementIDs.ID.DesertBoss => "Sand Storm",
        AchievementIDs.ID.SwampBoss => "Bog Breaker",
        AchievementIDs.ID.BeachBoss => "Shell Shock",
        AchievementIDs.ID.LavaBoss => "Cold Steel",
        AchievementIDs.ID.FarmBoss => "Harvest Time",
        AchievementIDs.ID.ArcticBoss => "Ice Breaker",
        AchievementIDs.ID.Throw100Knives => "Knife Thrower",
        AchievementIDs.ID.Throw1000Knives => "Blade Master",
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    };

    public static string HowTo(AchievementIDs.ID id) => id switch
    {
        AchievementIDs.ID.ForestBoss => "Beat the forest boss",
        AchievementIDs.ID.DesertBoss => "Beat the desert boss",
        AchievementIDs.ID.SwampBoss => "Beat the swamp boss",
        AchievementIDs.ID.BeachBoss => "Beat the beach boss",
        AchievementIDs.ID.LavaBoss => "Beat the lava boss",
        AchievementIDs.ID.FarmBoss => "Beat the farm boss",
        AchievementIDs.ID.ArcticBoss => "Beat the arctic boss",
        AchievementIDs.ID.Throw100Knives => "Throw 100 knives",
        AchievementIDs.ID.Throw1000Knives => "Throw 1000 knives",
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, null),
    };

    /// <summary>A date as the game's screens show it.</summary>
    public static string Date(DateTime utc) => utc.ToLocalTime().ToString("d MMM yyyy", System.Globalization.CultureInfo.InvariantCulture);
}
