using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The round pause button in the HUD's top-left corner: a dark disc in a white ring with two white
/// bars and a soft shadow, so it reads over a pale sky as well as a dark one.
/// </summary>
public static class PauseButtonWidget
{
    public const float Diameter = 150f;

    /// <summary>The button's top-left corner, from the canvas's top-left corner (clear of the screen's rounded corners).</summary>
    public static readonly Vector2 Offset = new(44f, 44f);

    /// <summary>The button's centre in canvas units.</summary>
    public static Vector2 Centre => Offset + new Vector2(Diameter * 0.5f);

    public const float RingWidth = 9f;

    private static readonly Color Ring = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Disc = Color.FromHex("#2B3350E6");
    private static readonly Color Bars = Color.White;

    /// <summary>Builds the button under <paramref name="hud"/> (which fills the canvas) and returns its component.</summary>
    public static PauseButton Build(RectTransform hud)
    {
        var holder = hud.CreateChild("PauseButton").Stretch();
        var pause = holder.SceneObject.AddComponent<PauseButton>();
        var parent = holder.CreateChild("Parent").Place(Vector2.Zero, Offset, new Vector2(Diameter));
        pause.Parent = parent.SceneObject;

        var face = parent.CreateChild("Button").Stretch();
        var ring = face.SceneObject.AddComponent<Image>();
        ring.Color = Ring;
        ring.CornerRadius = Diameter * 0.5f;
        ring.DropShadow = true;
        ring.ShadowOffset = new Vector2(0f, 8f);
        ring.ShadowSoftness = 18f;
        ring.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        var button = face.SceneObject.AddComponent<Button>();

        var disc = face.CreateChild("Disc").Stretch(new Padding(RingWidth)).SceneObject.AddComponent<Image>();
        disc.Color = Disc;
        disc.CornerRadius = Diameter * 0.5f;
        disc.RaycastTarget = false;

        // Inert while a knife flies: faded, but still clearly the same button.
        button.DisabledTint = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        button.OnClick.Add(pause.PauseButtonPressed);
        pause.button = button;

        Bar(face, "BarLeft", -18f);
        Bar(face, "BarRight", 18f);
        return pause;
    }

    private static void Bar(RectTransform face, string name, float x)
    {
        var bar = face.CreateChild(name).Place(new Vector2(0.5f), new Vector2(x, 0f), new Vector2(22f, 62f));
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = Bars;
        image.CornerRadius = 7f;
        image.RaycastTarget = false;
    }
}
