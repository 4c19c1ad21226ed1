using Tozzlewick.Core;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Services;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Services;

/// <summary>The local rewarded video as a player sees it, over the round.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class VideoOverlayScreenshotTests
{
    [SkippableFact]
    public void Playing_FillsTheWindow_WithTheCloseButtonAndTheBarPartlyFilled()
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        string path;
        using (var game = GameWindow.Open("video-overlay.png", 2.0, store))
        {
            game.RunUntil(0.2);
            DevSettings.Current.AdsMode = AdsMode.Ready;
            AdManager.ShowRewardedAd(Placement.Continue, () => { }, () => { });
            game.RunUntil(2.1);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        var (rr, rg, rb, _) = Color.FromHex("#0D1022").ToBytes();
        bool IsRoom((byte R, byte G, byte B) c) => Math.Abs(c.R - rr) < 8 && Math.Abs(c.G - rg) < 8 && Math.Abs(c.B - rb) < 8;
        bool IsRed((byte R, byte G, byte B) c) => c.R > 180 && c.G < 110 && c.B < 120;
        bool IsGold((byte R, byte G, byte B) c) => c.R > 230 && c.G > 170 && c.B < 110;

        // The dark room hides the round everywhere around the stage (canvas units are half pixels).
        Assert.True(shot.Count(0, 220, 20, 500, IsRoom) > 9000, "the room on the left edge");
        Assert.True(shot.Count(520, 220, 20, 500, IsRoom) > 9000, "the room on the right edge");
        Assert.True(shot.Count(455, 25, 60, 55, IsRed) > 1500, "the red close button in the top-right corner");

        // 1.8 s of 5 watched: the bar is gold on its left, still dark on its right.
        Assert.True(shot.Count(70, 774, 110, 12, IsGold) > 1000, "the filled part of the bar");
        Assert.Equal(0, shot.Count(280, 774, 190, 12, IsGold));
    }
}
