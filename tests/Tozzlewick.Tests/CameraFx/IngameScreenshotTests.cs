using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Screens;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.CameraFx;

/// <summary>The in-game layer as drawn: screenshots to look at, with a few pixel checks that it was drawn where it belongs.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class IngameScreenshotTests
{
    private static bool IsWhite((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>The miss text's red (#FF5A5F), told apart from the fever pop-up's orange by its blue.</summary>
    private static bool IsMissRed((byte R, byte G, byte B) c) => c.R > 235 && Math.Abs(c.G - 90) < 20 && Math.Abs(c.B - 95) < 20;

    [SkippableFact]
    public void Playing_WithAMissAndAScorePopup()
    {
        string path;
        using (var game = GameWindow.Open("ingame-miss.png", 1.0, GameWindow.PastTutorial()))
        {
            game.RunUntil(0.1);
            game.RemoveTargets();
            var camera = GameWindow.SceneCamera();
            game.Host.FindObjectOfType<UI_Input>()!.OnDown();
            PlayerDirector.Instance!.ForceRemoveAndSpawnNewProjectile();
            game.RunUntil(0.4);
            PlayerDirector.Instance.ProjectileMissed(false);
            game.RunUntil(0.7);
            var hit = camera.Transform.Position + (camera.Transform.Forward * 14f) + new Vector3(1.8f, 0f, 0f);
            ScoreAndCoinsUI.Instance!.DispenseScore(hit, 12, true);
            game.RunUntil(1.1);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // The pause button, top left (canvas units are half pixels here): a dark disc, white bars.
        var pause = PauseButtonWidget.Centre / 2f;
        Assert.True(shot.Count((int)pause.X - 30, (int)pause.Y - 30, 60, 60, c => c.R < 90 && c.G < 100 && c.B < 130) > 1200, "dark disc of the pause button");
        Assert.True(shot.Count((int)pause.X - 13, (int)pause.Y - 12, 8, 24, IsWhite) > 100, "left bar of the pause button");
        Assert.True(shot.Count((int)pause.X + 5, (int)pause.Y - 12, 8, 24, IsWhite) > 100, "right bar of the pause button");

        // "MISSED!" in red, above the play area: the middle third of the screen (320 to 640 pixels
        // down) is clear of it but for its top edge, where the text starts before it drifts up.
        int missTop = (int)(TextBanners.MissCentreY / 2f) - 60;
        Assert.True(shot.Count(70, missTop, 400, 120, IsMissRed) > 1000, "red miss text");
        // A few red-ish pixels of the scenery (mushrooms) may match; the text itself is over a thousand.
        Assert.True(shot.Count(0, 340, 540, 300, IsMissRed) < 100, "the miss text stays out of the middle third");
    }

    public static TheoryData<string, string> Banners => new()
    {
        { nameof(TextDispenserUI.DispenseBossFightText), "#D7263D" },
        { nameof(TextDispenserUI.DispenseBossCongratulationsText), "#5A2D8C" },
        { nameof(TextDispenserUI.DispenseUnlockedText), "#1F8FD6" },
        { nameof(TextDispenserUI.DispenseBonusLevelText), "#E89A10" },
        { nameof(TextDispenserUI.DispenseOutOfKnivesText), "#E8652A" },
    };

    [SkippableTheory]
    [MemberData(nameof(Banners))]
    public void Banner_IsDrawnInTheUpperMiddle_ClearOfThePlayArea(string method, string panelHex)
    {
        string path;
        using (var game = GameWindow.Open("ingame-banner-" + method["Dispense".Length..] + ".png", 0.9, GameWindow.PastTutorial()))
        {
            game.RunUntil(0.1);
            game.RemoveTargets();
            GameWindow.SceneCamera();
            game.Host.FindObjectOfType<UI_Input>()!.OnDown();
            game.RunUntil(0.3);
            typeof(TextDispenserUI).GetMethod(method)!.Invoke(TextDispenserUI.Instance, null);
            game.RunUntil(1.0);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        var (r, g, b, _) = Color.FromHex(panelHex).ToBytes();
        bool IsPanel((byte R, byte G, byte B) c) => Math.Abs(c.R - r) < 12 && Math.Abs(c.G - g) < 12 && Math.Abs(c.B - b) < 12;
        bool IsTitle((byte R, byte G, byte B) c) => IsWhite(c) || (c.R > 235 && c.G > 190 && c.B < 110);
        int top = (int)(TextBanners.BannerCentreY / 2f) - 55;
        Assert.True(shot.Count(40, top, 460, 110, IsPanel) > 10000, "the banner's panel");
        Assert.True(shot.Count(40, top, 460, 110, IsTitle) > 1500, "its title");
        Assert.Equal(0, shot.Count(0, 320, 540, 320, IsPanel));
    }
}
