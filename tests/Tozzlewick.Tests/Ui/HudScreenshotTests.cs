/*
 * Opens the game window on a prepared save, runs it to a chosen moment and counts pixels of given
 * colours in the saved screenshot. Live UI state is checked while the window is open; the picture
 * is read after it has been disposed, so only the path leaves the using block. Regions are worked
 * out from the layout constants of the screens, so moving a display moves its region too, except
 * for the parts given as plain numbers.
 */
using Tozzlewick.Content.Screens;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>The start screen and the top bar in play as drawn, saved for a person to look at, with checks that each part was drawn where it belongs.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class HudScreenshotTests
{
    /// <summary>
    /// A save with the tutorial completed and the level and rank fixed, so only the best score and
    /// the coins differ between tests.
    /// </summary>
    private static MemoryStore Player(int best, int coins)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 3);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        store.SetInt("StartCurrency", 1);
        store.SetInt("CurrencyCount", coins);
        store.SetInt("BestScore", best);
        return store;
    }

    private static bool IsTitleYellow((byte R, byte G, byte B) c) => c.R > 235 && c.G > 195 && c.G < 235 && c.B < 110;

    /// <summary>
    /// Any colour that passes IsTitleYellow passes here too, so the two are told apart by the
    /// region counted, not by the colour.
    /// </summary>
    private static bool IsCoinGold((byte R, byte G, byte B) c) => c.R > 220 && c.G > 150 && c.B < 110;

    private static bool IsWhite((byte R, byte G, byte B) c) => c.R > 240 && c.G > 240 && c.B > 240;

    private static bool IsCrossRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 120 && c.B < 130;

    [SkippableFact]
    public void StartScreen_ShowsTitleBestScoreCoinsAndSettings()
    {
        string path;
        using (var game = GameWindow.Open("start-screen.png", 1.5, Player(1280, 345)))
        {
            game.RunUntil(1.6);
            Assert.True(UI_Ingame.Instance!.UI_HUD!.IsVisible);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);

        // Canvas units are half pixels in the 540 × 960 window.
        int titleTop = (int)(HudScreen.TitleCentreY / 2f) - 70;
        Assert.True(shot.Count(0, titleTop, 540, 140, IsTitleYellow) > 4000, "the title's letters");
        Assert.True(shot.Count(370, 20, 170, 70, IsCoinGold) > 600, "the coin icon top right");
        int bestTop = (int)(HudScreen.BestCentreY / 2f) - 30;
        Assert.True(shot.Count(180, bestTop, 180, 60, IsCoinGold) > 400, "the star and the best score");
        // The score's digits are white, so almost no white here means that no score is drawn; the
        // allowance of 50 leaves room for a few stray bright pixels.
        Assert.True(shot.Count(170, 25, 200, 85, IsWhite) < 50, "no current score before play");
    }

    [SkippableFact]
    public void Playing_ShowsScoreAndMissesUnderIt()
    {
        string path;
        using (var game = GameWindow.Open("ingame-score-misses.png", 1.2, Player(40, 120)))
        {
            game.RunUntil(0.1);
            // Calls the tap handler directly to start play before the score and the misses are
            // added.
            game.Host.FindObjectOfType<UI_Input>()!.OnDown();
            game.RunUntil(0.3);
            PlayDirector.Instance!.AddScoreFromHit(57, PlayDirector.Instance.Transform.Position, false);
            PlayerDirector.Instance!.ProjectileMissed(false);
            game.RunUntil(0.5);
            PlayerDirector.Instance.ProjectileMissed(false);
            game.RunUntil(1.3);
            Assert.Equal(2, ProgressUI.Instance!.Misses);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        int scoreTop = (int)(ScoreAndCoinsLayer.ScoreCentreY / 2f) - 35;
        Assert.True(shot.Count(170, scoreTop, 200, 70, IsWhite) > 500, "the score's digits");
        // The top edge of the progress display plus 185 canvas units gives the row of crosses;
        // halving turns it into window pixels.
        int missesY = (int)((ProgressScreen.CentreY - (ProgressScreen.Height / 2f) + 185f) / 2f);
        Assert.True(shot.Count(170, missesY - 25, 100, 50, IsCrossRed) > 300, "two red crosses");
        // The region before ends at x = 270 and this one starts at 275, so the two red crosses
        // stay out of the count for the third.
        Assert.True(shot.Count(275, missesY - 25, 100, 50, IsCrossRed) < 40, "no third cross");
    }
}
