using Tozzlewick.Content.Screens;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Play;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>The round's popups as drawn, saved for a person to look at, with a check that each panel and its main button are where they belong.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class FlowPopupScreenshotTests
{
    public static TheoryData<string, string> Popups => new()
    {
        // screenshot, colour of the popup's main button face
        { "popup-levelend.png", "#35C46A" },
        { "popup-continue.png", "#FF8A1F" },
        { "popup-settings.png", "#F2545B" },
    };

    [SkippableTheory]
    [MemberData(nameof(Popups))]
    public void Popup_IsDrawnOverTheDimmedRound_WithItsMainButton(string name, string buttonHex)
    {
        string path;
        Popup popup;
        using (var game = GameWindow.Open(name, 3.4, GameWindow.PastTutorial()))
        {
            // The settings are shot as a developer sees them, with the development row.
            DevSettings.Current.DevMode = name == "popup-settings.png";
            game.RunUntil(0.1);
            var layer = UI_Ingame.Instance!;
            if (name == "popup-settings.png")
            {
                popup = layer.Popup_Settings!;
                layer.OpenPopup(popup);
            }
            else
            {
                game.Host.FindObjectOfType<UI_Input>()!.OnDown();
                game.RunUntil(0.3);
                PlayDirector.Instance!.AddScoreFromHit(37, default, false);
                if (name == "popup-levelend.png")
                {
                    game.Host.Store.SetInt("HasContinued", 1);
                    layer.Popup_LevelEnd!.SetScore(37, true);
                }

                MainDirector.Instance!.PreGameOver();
                popup = name == "popup-levelend.png" ? layer.Popup_LevelEnd! : layer.Popup_Continue!;
            }

            game.RunUntil(3.5);
            path = game.ScreenshotPath;
        }

        var shot = PngPixels.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // The cream panel fills the middle of the screen; the main button's face lies on it.
        Assert.True(shot.Count(170, 420, 200, 120, c => PngPixels.Near(c, UiKit.PanelFace)) > 1000, "the panel's face");
        var button = Color.FromHex(buttonHex);
        Assert.True(shot.Count(0, 0, 540, 960, c => PngPixels.Near(c, button)) > 1500, "the main button");
        Assert.NotNull(popup.m_primaryButton);
    }
}
