using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>The generic layer's popups as drawn over the game, for a person to look at; a few pixel checks that the panel and its main button are where they belong.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class PopupScreenshotTests
{
    [SkippableTheory]
    [InlineData("quit")]
    [InlineData("notice")]
    [InlineData("adcompleted")]
    [InlineData("adfailed")]
    public void Popup_Open_IsDrawnCentred_WithItsMainButton(string popup)
    {
        string path;
        Rect button;
        using (var game = GameWindow.Open("popup-" + popup + ".png", 0.9, GameWindow.PastTutorial()))
        {
            game.RunUntil(0.1);
            var generic = UI_Generic.Instance!;
            switch (popup)
            {
                case "quit":
                    generic.OpenQuitPopup();
                    break;
                case "notice":
                    generic.PopupNotification("Video failed to load. Try again.");
                    break;
                case "adcompleted":
                    generic.OpenAdCompleted(250);
                    break;
                default:
                    generic.OpenAdFailed();
                    break;
            }

            game.RunUntil(1.0);
            var top = generic.PopupManager!.Popups.Peek();
            var canvas = generic.GetComponent<Canvas>()!;
            var rect = top.m_primaryButton!.GetComponent<RectTransform>()!.Rect;
            var min = canvas.CanvasToScreen(rect.Min);
            var max = canvas.CanvasToScreen(rect.Max);
            button = Rect.FromMinMax(min, max);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // The cream face fills the middle of the screen, and the main button's green face sits on it.
        Assert.True(shot.Count(120, 420, 300, 60, c => PngPixels.Near(c, UiKit.PanelFace)) > 6000, "the panel's face");
        Assert.True(shot.Count((int)button.X, (int)button.Y, (int)button.Width, (int)button.Height, c => PngPixels.Near(c, UiKit.Primary)) > button.Width * button.Height * 0.3f, "the main button");
    }
}
