namespace Tozzlewick.Services;

/// <summary>The game's leaderboards and the game service's identifier of each, from the service settings.</summary>
public static class LeaderboardID
{
    public enum ID
    {
        Highscore = 0,
    }

    public static string GetPlatformID(ID id) => ServiceSettings.Current.LeaderboardIds[(int)id];
}
