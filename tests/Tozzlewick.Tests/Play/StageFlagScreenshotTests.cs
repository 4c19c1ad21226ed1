using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Play;

/// <summary>The flag of a cleared stage as drawn, in the level's colours, to look at.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class StageFlagScreenshotTests
{
    [SkippableFact]
    public void ClearedStage_FlagIsDrawnInTheThemesAccent()
    {
        string path;
        using (var game = GameWindow.Open("stage-flag.png", 1.6, GameWindow.PastTutorial()))
        {
            game.RunUntil(0.1);
            game.RemoveTargets();
            GameWindow.SceneCamera();
            PlayDirector.Instance!.currentPlayPoint!.GetComponent<PlayPoint>()!.PlayPointCleared(1);
            game.RunUntil(1.7);
            path = game.ScreenshotPath;
        }

        // The forest's flag is its orange-red accent: plenty of it shows in the lower part of the view,
        // clear of the bottom edge and the buttons along it.
        var shot = PngPixels.Read(path);
        var (ar, ag, ab, _) = ThemeLooks.For(Theme.Forest).AccentColor.ToBytes();
        bool IsAccent((byte R, byte G, byte B) c) => Math.Abs(c.R - ar) < 60 && Math.Abs(c.G - ag) < 50 && Math.Abs(c.B - ab) < 50 && c.R > c.G + 60;
        Assert.True(shot.Count(0, 480, 540, 360, IsAccent) > 300, "no flag in the forest's accent in the lower part of the view, above its bottom edge");
    }
}
