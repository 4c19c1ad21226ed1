/*
 * Runs the game in a window with a prepared save and takes pictures of the store, the perks and
 * the daily reward. Each test steps to chosen times with RunUntil, opens or changes what is to be
 * seen and keeps the screenshot's path, which is checked after the using block has disposed the
 * game. The assertions cover little more than the file and a few states; the look of a picture is
 * left to the person viewing it.
 */
using Tozzlewick.Play;
using Tozzlewick.Store;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Store;

/// <summary>The store, the perks and the daily reward as drawn, to look at.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class StoreScreenshotTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Store_EachPage_IsDrawn(int page)
    {
        var store = GameWindow.PastTutorial();
        store.SetInt("CurrencyCount", 450);
        store.SetInt("ProjectileBowie", KnifeState.Owned);
        store.SetInt("ProjectileCutlass", KnifeState.Owned);
        string path;
        using (var game = GameWindow.Open("store-page" + page + ".png", 2.0, store))
        {
            game.RunUntil(0.4);
            GameWindow.SceneCamera();
            UI_Ingame.Instance!.OpenStore();
            game.RunUntil(0.6);
            UI_Ingame.Instance.Popup_Store!.m_pageStrip!.ShowPage(page);
            // The run ends 0.1 past the time given to Open, as in the other tests here, so a
            // change to one of the two times needs a change to the other.
            game.RunUntil(2.1);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    [SkippableFact]
    public void Store_DrawMidFlight_ShowsTheHighlight()
    {
        var store = GameWindow.PastTutorial();
        store.SetInt("CurrencyCount", 1000);
        string path;
        using (var game = GameWindow.Open("store-draw.png", 2.6, store))
        {
            game.RunUntil(0.4);
            GameWindow.SceneCamera();
            UI_Ingame.Instance!.OpenStore();
            // The button is pressed at 1.0 and the run ends at 2.7, so the draw has been going for
            // 1.7 and must still be running, with its effect shown.
            game.RunUntil(1.0);
            var page = UI_Ingame.Instance.Popup_Store!.m_selection1!.StorePurchasePage1!;
            page.Button_PurchasePressed();
            game.RunUntil(2.7);
            Assert.True(page.IsDrawing);
            Assert.True(page.UnlockEffectParent!.SceneObject.ActiveSelf);
            path = game.ScreenshotPath;
        }

        Assert.True(File.Exists(path));
    }

    [SkippableFact]
    public void Perks_Popup_IsDrawn()
    {
        var store = GameWindow.PastTutorial();
        store.SetInt("CurrencyCount", 650);
        store.SetInt("PerkLevelBiggerKnives", 3);
        store.SetInt("PerkLevelMoreCoins", 1);
        store.SetInt("PerkLevelBonusLevels", 5);
        string path;
        using (var game = GameWindow.Open("perks.png", 1.5, store))
        {
            game.RunUntil(0.4);
            GameWindow.SceneCamera();
            UI_Ingame.Instance!.OpenPerksUI();
            game.RunUntil(1.6);
            path = game.ScreenshotPath;
        }

        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// The stored day counts from 0, so 2 is drawn as day 3 and 6 as day 7.
    /// </summary>
    [SkippableTheory]
    [InlineData(2, "daily-day3.png")]
    [InlineData(6, "daily-day7.png")]
    public void DailyReward_Day_IsDrawnLit(int storedDay, string name)
    {
        var store = GameWindow.PastTutorial();
        // Nothing in this test opens the popup. It comes up by itself from the saved rounds and a
        // stamp old enough for the reward to be due.
        store.SetInt("PlayedRounds", 10);
        store.SetInt("DailyRewardDay", storedDay);
        store.SetString("DailyRewardTimeStamp", "2000-01-01T00:00:00Z");
        string path;
        using (var game = GameWindow.Open(name, 3.0, store))
        {
            game.RunUntil(0.1);
            GameWindow.SceneCamera();
            game.RunUntil(3.1);
            // An active close button shows that the popup is up before the picture's path is
            // taken.
            Assert.True(UI_DailyReward.Instance!.Popup_DailyReward!.Button_Close!.ActiveSelf);
            path = game.ScreenshotPath;
        }

        Assert.True(File.Exists(path));
    }
}
