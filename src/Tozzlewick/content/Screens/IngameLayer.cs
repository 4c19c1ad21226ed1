using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The in-game screen layer, bottom to top: the game screen's touch area (the whole screen, so
/// every tap that misses a widget is a throw tap), the floating texts, the score and coin display,
/// and the HUD with its pause button.
/// </summary>
public static class IngameLayer
{
    public const int SortOrder = 10;

    public static readonly Template Template = new("UI_Ingame", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<UI_Ingame>();

        var gameScreen = canvasRect.CreateChild("GameScreen").Stretch();
        var area = gameScreen.SceneObject.AddComponent<Image>();
        area.Color = Color.Clear;
        gameScreen.SceneObject.AddComponent<UI_Input>();

        var dispenser = canvasRect.CreateChild("TextDispenser").Stretch().SceneObject.AddComponent<TextDispenserUI>();
        TextBanners.Configure(dispenser);

        var scoreAndCoins = canvasRect.CreateChild("ScoreAndCoins").Stretch();
        var display = scoreAndCoins.SceneObject.AddComponent<ScoreAndCoinsUI>();
        display.scoreDispenserPrefab = ScorePopup.Template;
        var coins = scoreAndCoins.CreateChild("Coins").Place(new Vector2(1f, 0f), new Vector2(-44f, 44f), new Vector2(300f, 120f));
        // The coin display itself comes with the score display; its shake is here already.
        dispenser.NotEnoughCoinsAnimation = coins.SceneObject.AddComponent<ClipAnimation>();
        dispenser.NotEnoughCoinsAnimation.Clip = NotEnoughCoinsShake();

        var hud = canvasRect.CreateChild("HUD").Stretch();
        var hudComponent = hud.SceneObject.AddComponent<UI_HUD>();
        hudComponent.m_content = hud.CreateChild("Content").Stretch().SceneObject;
        PauseButtonWidget.Build(hud);
    }

    /// <summary>A quick side-to-side wobble with a squeeze: "not enough".</summary>
    private static AnimationClip NotEnoughCoinsShake() => new("NotEnoughCoins")
    {
        { "", AnimatableProperties.LocalEulerZ, ScreenStyle.Eased((0f, 0f), (0.06f, -9f), (0.14f, 8f), (0.22f, -6f), (0.3f, 4f), (0.38f, -2f), (0.45f, 0f)) },
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.08f, 1.12f), (0.45f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.08f, 1.12f), (0.45f, 1f)) },
    };
}
