using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The interface's generated icons, each built as a widget of the given size centred in its
/// parent's rectangle. Placeholder shapes until the drawn icons exist.
/// </summary>
public static class Icons
{
    public static RectTransform Coin(RectTransform parent, float size) => Disc(parent, "Coin", size, UiKit.Gold);

    public static RectTransform Cross(RectTransform parent, float size) => Disc(parent, "Cross", size, UiKit.Danger);

    public static RectTransform Star(RectTransform parent, float size) => Disc(parent, "Star", size, UiKit.Gold);

    public static RectTransform Gear(RectTransform parent, float size) => Disc(parent, "Gear", size, UiKit.Muted);

    public static RectTransform Play(RectTransform parent, float size) => Disc(parent, "Play", size, UiKit.Primary);

    public static RectTransform Pause(RectTransform parent, float size) => Disc(parent, "Pause", size, UiKit.PanelRim);

    public static RectTransform Knife(RectTransform parent, float size) => Disc(parent, "Knife", size, UiKit.Muted);

    /// <summary>A video camera: the rewarded-video buttons carry it.</summary>
    public static RectTransform Video(RectTransform parent, float size) => Disc(parent, "Video", size, UiKit.Video);

    private static RectTransform Disc(RectTransform parent, string name, float size, Color color)
    {
        var widget = parent.CreateChild(name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var image = widget.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size * 0.5f;
        image.RaycastTarget = false;
        return widget;
    }
}
