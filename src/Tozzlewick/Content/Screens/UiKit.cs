using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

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

    /// <summary>Where a button's face rests above its lip, and how far a press pushes it down onto it.</summary>
    private const float FaceRestY = -LipHeight * 0.5f;
    private const float FacePressedY = FaceRestY + (LipHeight * 0.7f);

    /// <summary>The face sinks onto the lip when pressed ...</summary>
    private static readonly AnimationClip ButtonDownClip = new("ButtonDown")
    {
        { "Face", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, FaceRestY), (0.05f, FacePressedY)) },
    };

    /// <summary>... and springs back a touch past its rest when let go.</summary>
    private static readonly AnimationClip ButtonUpClip = new("ButtonUp")
    {
        { "Face", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, FacePressedY), (0.08f, FaceRestY - 4f), (0.16f, FaceRestY)) },
    };

    /// <summary>A dim layer over the whole window that also swallows taps meant for what lies below.</summary>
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
    /// component sits on <paramref name="widget"/>, with the press feedback every button has: the
    /// face sinks onto the lip with a haptic tick, and a click sounds.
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
        AddPressFeedback(widget);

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

    /// <summary>
    /// A button that is only its caption, for quiet choices such as a refusal: white outlined text
    /// that sinks when pressed, with the same tick and click as every button.
    /// </summary>
    public static Button TextButton(RectTransform widget, string caption, float fontSize)
    {
        var hitArea = widget.SceneObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var button = widget.SceneObject.AddComponent<Button>();
        AddPressFeedback(widget);
        var face = widget.CreateChild("Face").Stretch(new Padding(0f, 0f, 0f, LipHeight));
        var label = ScreenStyle.Label(face.CreateChild("Caption").Stretch(), caption, fontSize, TextLight);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>The sinking face, the haptic tick and the click sound of a button made by <see cref="Button"/>.</summary>
    private static void AddPressFeedback(RectTransform widget)
    {
        var feel = widget.SceneObject.AddComponent<Button_Animation>();
        feel.m_animator = widget.SceneObject.AddComponent<ClipAnimation>();
        feel.m_downClip = ButtonDownClip;
        feel.m_upClip = ButtonUpClip;
        widget.SceneObject.AddComponent<Button_Audio>();
    }

    /// <summary>The caption of a button made by <see cref="Button"/>, or null for one without.</summary>
    public static Text? Caption(Button button) => button.SceneObject.Transform.Find("Face")?.Find("Caption")?.SceneObject.GetComponent<Text>();

    public static Color Darker(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
