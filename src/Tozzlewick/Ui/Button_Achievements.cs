/*
 * Opens the achievements screen once the inherited sign-in check passes, and supplies the base
 * class with this button's own signed-out notice.
 */
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>Opens the game service's achievements.</summary>
public sealed class Button_Achievements : GameServiceButton
{
    public const string Notice = "Sign in from the settings to see your achievements.";

    protected override string SignedOutNotice => Notice;

    public void OpenAchievements()
    {
        if (CheckSignedIn())
        {
            AchievementManager.ShowAchievementsUI();
        }
    }
}
