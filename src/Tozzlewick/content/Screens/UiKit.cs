using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The look of every screen: a warm cream panel with a navy rim and a soft shadow, chunky rounded
/// buttons standing on a darker lip, and a dim backdrop behind modal windows. Built on the 1080 ×
/// 1920 layout.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelFace = Color.FromHex("#FFF7EA");
    public static readonly Color PanelRim = Color.FromHex("#2B3350");
    public static readonly Color PanelHeader = Color.FromHex("#3D5AFE");
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.12f, 0.62f);
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDeep = Color.FromHex("#E0922A");
    public static readonly Color Primary = Color.FromHex("#35C46A");
    public static readonly Color Secondary = Color.FromHex("#3D8BFF");
    public static readonly Color Video = Color.FromHex("#FF8A1F");
    public static readonly Color Danger = Color.FromHex("#F2545B");
    public static readonly Color Muted = Color.FromHex("#8A93B5");
    public static readonly Color TextDark = Color.FromHex("#2B3350");
    public static readonly Color TextLight = Color.White;

    public const float PanelRadius = 56f;
    public const float ButtonRadius = 44f;
    public const float RimWidth = 10f;
    public const float LipHeight = 14f;

    /// <summary>A full-screen dim layer that also swallows taps meant for what lies below.</summary>
    public static Image BackdropOver(RectTransform parent)
    {
        var image = parent.CreateChild("Backdrop").Stretch().SceneObject.AddComponent<Image>();
        image.Color = Backdrop;
        return image;
    }

    /// <summary>A rounded panel with a rim and a drop shadow; returns the inner face to build on.</summary>
    public static RectTransform Panel(RectTransform widget)
    {
        var rim = widget.SceneObject.AddComponent<Image>();
        rim.Color = PanelRim;
        rim.CornerRadius = PanelRadius;
        rim.DropShadow = true;
        rim.ShadowOffset = new Vector2(0f, 18f);
        rim.ShadowSoftness = 30f;
        rim.ShadowColor = new Color(0f, 0f, 0f, 0.35f);

        var face = widget.CreateChild("Face").Stretch(new Padding(RimWidth));
        var image = face.SceneObject.AddComponent<Image>();
        image.Color = PanelFace;
        image.CornerRadius = PanelRadius - RimWidth;
        image.RaycastTarget = false;
        return face;
    }

    /// <summary>
    /// A chunky button: a darker lip under a coloured face and an outlined caption. The button
    /// component sits on <paramref name="widget"/>; the caption is returned so callers can change it.
    /// </summary>
    public static Button Button(RectTransform widget, string caption, Color color, float fontSize = 64f)
    {
        var lip = widget.SceneObject.AddComponent<Image>();
        lip.Color = Darker(color, 0.7f);
        lip.CornerRadius = ButtonRadius;
        lip.DropShadow = true;
        lip.ShadowOffset = new Vector2(0f, 10f);
        lip.ShadowSoftness = 16f;
        lip.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        var button = widget.SceneObject.AddComponent<Button>();

        var face = widget.CreateChild("Face").Stretch(new Padding(0f, 0f, 0f, LipHeight));
        var image = face.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = ButtonRadius;
        image.RaycastTarget = false;

        var shine = face.CreateChild("Shine").Stretch(new Padding(18f, 10f, 18f, 0f));
        shine.AnchorMax = new Vector2(1f, 0.45f);
        var shineImage = shine.SceneObject.AddComponent<Image>();
        shineImage.Color = new Color(1f, 1f, 1f, 0.18f);
        shineImage.CornerRadius = ButtonRadius - 12f;
        shineImage.RaycastTarget = false;

        if (caption.Length > 0)
        {
            var label = ScreenStyle.Label(face.CreateChild("Caption").Stretch(new Padding(24f, 0f, 24f, 0f)), caption, fontSize, TextLight);
            label.BestFit = true;
            label.RaycastTarget = false;
        }

        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>, or null for one without.</summary>
    public static Text? Caption(Button button) => button.SceneObject.Transform.Find("Face")?.Find("Caption")?.SceneObject.GetComponent<Text>();

    public static Color Darker(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
