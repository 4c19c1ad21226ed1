namespace Tozzlewick.Services;

/// <summary>The nine achievements and the game service's identifier of each, in this order, from the service settings.</summary>
public static class AchievementIDs
{
    public enum ID
    {
        ForestBoss = 0,
        DesertBoss = 1,
        SwampBoss = 2,
        BeachBoss = 3,
        LavaBoss = 4,
        FarmBoss = 5,
        ArcticBoss = 6,
        Throw100Knives = 7,
        Throw1000Knives = 8,
    }

    public const int Count = 9;

    public static string GetPlatformSpecificID(ID id) => ServiceSettings.Current.AchievementIds[(int)id];

    /// <summary>The achievement of a service identifier, or null for one that is not the game's.</summary>
    public static ID? FromPlatformID(string platformId)
    {
        var ids = ServiceSettings.Current.AchievementIds;
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] == platformId)
            {
                return (ID)i;
            }
        }

        return null;
    }
}
