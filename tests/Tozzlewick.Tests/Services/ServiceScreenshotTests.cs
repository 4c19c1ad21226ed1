using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Services;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Services;

/// <summary>The outside services' screens as drawn in a real window, saved for a person to look at, with checks of what must show.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class ServiceScreenshotTests
{
    public static TheoryData<string, string, int> Screens => new()
    {
        // screenshot, a colour that must show, at least this many pixels of it
        { "services-leaderboard.png", "#FFE9A8", 4000 },
        { "services-achievements.png", "#EEF1FA", 30000 },
        { "services-consent.png", "#35C46A", 3000 },
        { "services-share.png", "#35C46A", 3000 },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void ServiceScreen_IsDrawnOverTheStartScreen(string name, string hex, int atLeast)
    {
        string path;
        using (var game = GameWindow.Open(name, 3.4, GameWindow.PastTutorial()))
        {
            game.Host.Store.SetInt("BestScore", 42);
            game.RunUntil(0.5);
            switch (name)
            {
                case "services-leaderboard.png":
                    foreach (var score in new[] { 18, 42, 7, 31, 25, 12 })
                    {
                        LeaderboardManager.ReportFinishedGame(LeaderboardID.ID.Highscore, score);
                    }

                    LeaderboardManager.ShowLeaderboardUI();
                    break;
                case "services-achievements.png":
                    AchievementManager.ReportProgress(AchievementIDs.ID.ForestBoss, 100);
                    AchievementManager.ReportProgress(AchievementIDs.ID.DesertBoss, 100);
                    AchievementManager.ReportProgress(AchievementIDs.ID.Throw100Knives, 100);
                    AchievementManager.ShowAchievementsUI();
                    break;
                case "services-consent.png":
                    QuorvanePromo.ShowGDPR();
                    break;
                default:
                    UI_Ingame.Instance!.UI_HUD!.m_content!.Transform.Find("ShareButton")!.SceneObject.GetComponent<Button_SocialShare>()!.CaptureAndShare();
                    break;
            }

            game.RunUntil(3.5);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.Count(0, 0, 540, 960, c => PngPixels.Near(c, UiKit.PanelFace)) > 8000, "the panel's face");
        var colour = Color.FromHex(hex);
        int seen = shot.Count(0, 0, 540, 960, c => PngPixels.Near(c, colour, 6));
        Assert.True(seen >= atLeast, name + ": " + seen + " pixels of " + hex);
    }
}
