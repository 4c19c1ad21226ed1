using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The frame every popup shares: a dim backdrop over the whole layer, a rounded panel in the middle
/// with a title ribbon, and the two clips — the panel springs up out of a fade and sinks away again.
/// </summary>
public static class PopupLook
{
    public const float TitleSize = 92f;
    public const float AppearSeconds = 0.32f;
    public const float DisappearSeconds = 0.2f;

    /// <summary>
    /// A popup object of type <typeparamref name="T"/> under <paramref name="layer"/>, its content
    /// node built and its clips set; <paramref name="body"/> is the panel's face below the title,
    /// where the popup's own widgets go. The panel is centred, <paramref name="centreOffsetY"/>
    /// units below the middle.
    /// </summary>
    public static T Build<T>(RectTransform layer, string name, string title, Vector2 panelSize, out RectTransform body, float centreOffsetY = 0f)
        where T : Popup, new()
    {
        var holder = layer.CreateChild(name).Stretch();
        var popup = holder.SceneObject.AddComponent<T>();

        var content = holder.CreateChild("Content").Stretch();
        content.SceneObject.AddComponent<CanvasGroup>();
        UiKit.BackdropOver(content);

        var panel = content.CreateChild("Panel").Place(new Vector2(0.5f), new Vector2(0f, centreOffsetY), panelSize);
        var face = UiKit.Panel(panel);
        body = face;
        if (title.Length > 0)
        {
            var ribbon = panel.CreateChild("Title").Place(new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(panelSize.X * 0.8f, 150f));
            var ribbonImage = ribbon.SceneObject.AddComponent<Image>();
            ribbonImage.Color = UiKit.PanelHeader;
            ribbonImage.CornerRadius = 48f;
            ribbonImage.DropShadow = true;
            ribbonImage.ShadowOffset = new Vector2(0f, 10f);
            ribbonImage.RaycastTarget = false;
            var label = ScreenStyle.Label(ribbon.CreateChild("Text").Stretch(new Padding(30f, 0f, 30f, 0f)), title, TitleSize, UiKit.TextLight);
            label.BestFit = true;
            label.RaycastTarget = false;
            body = face.CreateChild("Body").Stretch(new Padding(0f, 90f, 0f, 0f));
        }

        var animation = content.SceneObject.AddComponent<ClipAnimation>();
        popup.m_animator = animation;
        popup.m_appearAnimation = Appear(name);
        popup.m_disappearAnimation = Disappear(name);
        return popup;
    }

    private static AnimationClip Appear(string name) => new(name + "Appear")
    {
        { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.14f, 1f)) },
        { "Panel", AnimatableProperties.LocalScaleX, Spring() },
        { "Panel", AnimatableProperties.LocalScaleY, Spring() },
    };

    private static AnimationClip Disappear(string name) => new(name + "Disappear")
    {
        { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (0.08f, 1f), (DisappearSeconds, 0f)) },
        { "Panel", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.06f, 1.04f), (DisappearSeconds, 0.72f)) },
        { "Panel", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.06f, 1.04f), (DisappearSeconds, 0.72f)) },
    };

    private static AnimationCurve Spring() => ScreenStyle.Eased((0f, 0.6f), (0.18f, 1.08f), (0.26f, 0.97f), (AppearSeconds, 1f));

    /// <summary>A line of dark text on the panel's face.</summary>
    public static Text BodyText(RectTransform widget, string value, float size)
    {
        var text = widget.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = UiKit.TextDark;
        text.RaycastTarget = false;
        return text;
    }
}
