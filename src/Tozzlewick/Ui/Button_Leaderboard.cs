/*
 * Opens the leaderboard screen once the inherited sign-in check passes, and supplies the base
 * class with this button's own signed-out notice.
 */
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>Opens the game service's leaderboard.</summary>
public sealed class Button_Leaderboard : GameServiceButton
{
    public const string Notice = "Sign in from the settings to see the leaderboard.";

    protected override string SignedOutNotice => Notice;

    public void OpenLeaderboards()
    {
        if (CheckSignedIn())
        {
            LeaderboardManager.ShowLeaderboardUI();
        }
    }
}
