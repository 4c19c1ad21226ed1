using Tozzlewick.Core;

namespace Tozzlewick.Services;

/// <summary>
/// Reports scores to the game service's leaderboard: every new best the moment it is set, and on
/// the desktop, where the board lists the player's own games, each finished game's score too.
/// Nothing is sent while signed out or from a development host.
/// </summary>
public static class LeaderboardManager
{
    public static void ReportScore(LeaderboardID.ID id, int score)
    {
        if (!CanReport())
        {
            return;
        }

        GameServiceDirector.Service.ReportScore(LeaderboardID.GetPlatformID(id), score);
    }

    /// <summary>A game ended for good: its score closes the game's row of the board. A game of 0 leaves none.</summary>
    public static void ReportFinishedGame(LeaderboardID.ID id, int score)
    {
        if (!CanReport())
        {
            return;
        }

        var service = GameServiceDirector.Service;
        string board = LeaderboardID.GetPlatformID(id);
        if (score > 0)
        {
            service.ReportScore(board, score);
        }

        service.EndAttempt(board);
    }

    public static void ShowLeaderboardUI()
    {
        if (GameServiceDirector.IsSignedIn)
        {
            GameServiceDirector.Service.ShowLeaderboardUI();
        }
    }

    /// <summary>After a sign-in: the best score set while signed out goes to the board, unless it holds it already.</summary>
    internal static void CatchUp(int bestScore)
    {
        if (bestScore <= 0 || !CanReport())
        {
            return;
        }

        var service = GameServiceDirector.Service;
        string board = LeaderboardID.GetPlatformID(LeaderboardID.ID.Highscore);
        if (service.BestScore(board) >= bestScore)
        {
            return;
        }

        service.ReportScore(board, bestScore);
        service.EndAttempt(board);
    }

    private static bool CanReport() => !DevSettings.Current.DevMode && GameServiceDirector.IsSignedIn;
}
