using Tozzlewick.Content.Screens;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Tests.Play;

namespace Tozzlewick.Tests.Ui;

/// <summary>The bonus level as drawn: curtains open at the sides, the countdown banner below the top of the screen.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class BonusLevelScreenshotTests
{
    private const double ShotAt = 12.0;

    /// <summary>The drapes' velvet, lit or in a fold: red well above green and blue.</summary>
    private static bool IsVelvet((byte R, byte G, byte B) c) => c.R > 90 && c.G < 70 && c.B < 90 && c.R > c.G * 2;

    /// <summary>The banner title's gold (#FFD23F).</summary>
    private static bool IsTitleGold((byte R, byte G, byte B) c) => c.R > 230 && c.G > 180 && c.B < 110;

    [SkippableFact]
    public void BonusLevel_CurtainsOpenAndTheCountdownRuns()
    {
        string path;
        using (var game = GameWindow.Open("bonus-level.png", ShotAt, BonusGame.DueStore()))
        {
            game.RunUntil(0.2);
            MainDirector.Instance!.StartGame();
            var d = PlayDirector.Instance!;
            int bonusStage = d.stageDataList.FindIndex(s => s.isBonusStage);
            double t = 0.2;
            while (d.stage < bonusStage)
            {
                d.CheatNextStage();
                while (d.AreAllTargetsDestroyed() && t < ShotAt)
                {
                    t += GameWindow.FrameSeconds;
                    game.RunUntil(t);
                }
            }

            Assert.True(d.IsBonusLevelRunning);
            Assert.True(t < ShotAt - 3.5, "the bonus level started in time for the picture");
            game.RunUntil(t + 2.5);
            BonusGame.Hit(game.Host, d.bonusTargets[0].GetComponent<Target>()!);
            game.RunUntil(ShotAt + 0.1);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);

        // Gathered drapes at both edges, from below the pelmet to the deck.
        Assert.True(shot.Count(0, 200, 22, 500, IsVelvet) > 5000, "the left drape");
        Assert.True(shot.Count(518, 200, 22, 500, IsVelvet) > 5000, "the right drape");

        // The banner's title, under the top of the screen (canvas units are half pixels here).
        int top = (int)((BonusLevelScreen.CentreY - (BonusLevelScreen.Size.Y / 2f)) / 2f);
        Assert.True(shot.Count(170, top, 260, (int)(BonusLevelScreen.Size.Y / 2f), IsTitleGold) > 300, "the gold title");
    }
}
