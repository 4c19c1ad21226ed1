using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The demo's banner over everything: a dark ribbon across the lower third that says how to get back, gently pulsing.</summary>
public static class DemoBanner
{
    public const string Text = "DEMO — tap to play";

    public static readonly Template Template = new("UI_DemoBanner", Build);

    private static void Build(SceneObject root)
    {
        // The bot restarts runs, which reloads the scene: the banner stays for the whole demo.
        root.KeepAlive();
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ToastLayer.SortOrder + 1;
        var ribbon = ScreenStyle.PlaceFromTop(canvasRect.CreateChild("Ribbon"), 1480f, new Vector2(1000f, 170f));
        var image = ribbon.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.06f, 0.07f, 0.13f, 0.82f);
        image.CornerRadius = 85f;
        image.RaycastTarget = false;
        var label = ScreenStyle.Label(ribbon.CreateChild("Text").Stretch(new Padding(50f, 0f, 50f, 0f)), Text, 92f, UiKit.Gold);
        label.BestFit = true;
        label.RaycastTarget = false;

        var pulse = ribbon.SceneObject.AddComponent<ClipAnimation>();
        pulse.Clip = new AnimationClip("DemoPulse", wrapMode: AnimationWrapMode.Loop)
        {
            { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.8f, 1.05f), (1.6f, 1f)) },
            { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.8f, 1.05f), (1.6f, 1f)) },
        };
        pulse.PlayAutomatically = true;
    }
}
