using Tozzlewick.CameraFx;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The in-game screen layer, bottom to top: the game screen's touch area (the whole screen, so
/// every tap that misses a widget is a throw tap), the bonus level's display, the HUD with its
/// pause button, the floating texts (which take no touches) and the round's popups.
/// </summary>
public static class IngameLayer
{
    public static readonly Template Template = new("UI_Ingame", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.Ingame;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<UI_Ingame>();
        root.AddComponent<HighContrastPlates>();

        var gameScreen = canvasRect.CreateChild("GameScreen").Stretch();
        var area = gameScreen.SceneObject.AddComponent<Image>();
        area.Color = Color.Clear;
        gameScreen.SceneObject.AddComponent<UI_Input>();

        BonusLevelScreen.Build(canvasRect);
        var hud = HudScreen.Build(canvasRect);

        // Banners and floating words come over the HUD: they announce, and they are brief.
        var dispenser = canvasRect.CreateChild("TextDispenser").Stretch().SceneObject.AddComponent<TextDispenserUI>();
        TextBanners.Configure(dispenser);
        var settings = IngamePopups.Build(canvasRect);
        StoreScreen.Build(canvasRect);
        PerksScreen.Build(canvasRect);
        hud.settingsButton?.OnClick.Add(() => UI_Ingame.Instance?.OpenPopup(settings));
        var statistics = StatisticsPage.Build(canvasRect);
        hud.statisticsButton?.OnClick.Add(() => UI_Ingame.Instance?.OpenPopup(statistics));
    }
}
