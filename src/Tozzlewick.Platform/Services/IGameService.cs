namespace Tozzlewick.Platform.Services;

/// <summary>
/// A game service of the local player: sign-in, leaderboards, achievements and the service's own
/// screens. Answers never arrive inside the call that asked: they wait for <see cref="Update"/>,
/// which the game calls once a frame on the main thread, so every callback runs there.
/// </summary>
public interface IGameService
{
    bool IsAuthenticated { get; }

    string PlayerName { get; }

    /// <summary>The service wants its leaderboard screen shown.</summary>
    event Action? LeaderboardUIRequested;

    /// <summary>The service wants its achievements screen shown.</summary>
    event Action? AchievementsUIRequested;

    /// <summary>An achievement was unlocked for the first time (its id).</summary>
    event Action<string>? AchievementUnlocked;

    void Authenticate(Action<bool> completed);

    void SignOut();

    /// <summary>A score for a leaderboard. Scores of one attempt raise one row until <see cref="EndAttempt"/>.</summary>
    void ReportScore(string leaderboardId, long score);

    /// <summary>The player's best score on a leaderboard, 0 when it has none.</summary>
    long BestScore(string leaderboardId);

    /// <summary>The leaderboard's rows, best first (the service's own screen shows them).</summary>
    IReadOnlyList<LeaderboardRow> TopScores(string leaderboardId);

    /// <summary>The rank of the player's newest finished attempt, 1 for the best; 0 before any.</summary>
    int PlayerRank(string leaderboardId);

    /// <summary>When an achievement was unlocked, or null while it is locked.</summary>
    DateTime? UnlockedAt(string achievementId);

    /// <summary>The attempt is over: the next score starts a new row.</summary>
    void EndAttempt(string leaderboardId);

    /// <summary>Progress of an achievement in percent; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completed);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();

    /// <summary>Runs the answers that arrived since the last frame.</summary>
    void Update();
}
