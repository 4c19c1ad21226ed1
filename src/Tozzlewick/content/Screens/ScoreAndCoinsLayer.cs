using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The score and coin display: a layer of its own over the round's popups and the coin reward
/// screen, so the counter the coins fly to stays in sight. It takes no touches.
/// </summary>
public static class ScoreAndCoinsLayer
{
    public static readonly Template Template = new("ScoreAndCoins", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.ScoreAndCoins;
        var display = root.AddComponent<ScoreAndCoinsUI>();
        display.scoreDispenserPrefab = ScorePopup.Template;
        var coins = canvasRect.CreateChild("Coins").Place(new Vector2(1f, 0f), new Vector2(-44f, 44f), new Vector2(300f, 120f));
        if (TextDispenserUI.Instance is { } dispenser)
        {
            dispenser.NotEnoughCoinsAnimation = coins.SceneObject.AddComponent<ClipAnimation>();
            dispenser.NotEnoughCoinsAnimation.Clip = NotEnoughCoinsShake();
        }
    }

    /// <summary>A quick side-to-side wobble with a squeeze: "not enough".</summary>
    private static AnimationClip NotEnoughCoinsShake() => new("NotEnoughCoins")
    {
        { "", AnimatableProperties.LocalEulerZ, ScreenStyle.Eased((0f, 0f), (0.06f, -9f), (0.14f, 8f), (0.22f, -6f), (0.3f, 4f), (0.38f, -2f), (0.45f, 0f)) },
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.08f, 1.12f), (0.45f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.08f, 1.12f), (0.45f, 1f)) },
    };
}
