using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Play;

/// <summary>The forest boss as drawn in the fight, for a person to look at.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class BossScreenshotTests
{
    [SkippableFact]
    public void BossFight_TheBossStandsInViewAboveTheKnife()
    {
        var store = GameWindow.PastTutorial();
        store.SetInt("Rank", 9);
        string path;
        using (var game = GameWindow.Open("boss.png", 12.0, store))
        {
            game.RunUntil(0.1);
            var director = PlayDirector.Instance!;
            for (int i = 0; i < 3; i++)
            {
                director.CheatNextStage();
                game.RunUntil(game.Host.Time.UnscaledTimeAsDouble + 2.6);
            }

            game.RunUntil(12.1);
            Assert.True(director.currentBoss!.bossHasStarted);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // The forest boss's bark fills the middle of the view, under the HUD and above the knife's hop.
        Assert.True(shot.Count(120, 330, 300, 230, c => c.R > 70 && c.R < 140 && c.G > 45 && c.G < 95 && c.B < 60) > 3000, "bark brown of the trunk");
    }
}
