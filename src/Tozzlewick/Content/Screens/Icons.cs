using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The interface's generated icons, each built as a widget of the given size centred in its
/// parent's rectangle. The pictures are drawn once per process and shared by every widget.
/// </summary>
public static class Icons
{
    public static RectTransform Coin(RectTransform parent, float size) => Icon(parent, "Coin", size, IconArt.CoinSprite);

    public static RectTransform Cross(RectTransform parent, float size) => Icon(parent, "Cross", size, IconArt.CrossSprite);

    public static RectTransform Star(RectTransform parent, float size) => Icon(parent, "Star", size, IconArt.StarSprite);

    public static RectTransform Gear(RectTransform parent, float size) => Icon(parent, "Gear", size, IconArt.GearSprite);

    public static RectTransform Play(RectTransform parent, float size) => Icon(parent, "Play", size, IconArt.PlaySprite);

    public static RectTransform Pause(RectTransform parent, float size) => Icon(parent, "Pause", size, IconArt.PauseSprite);

    public static RectTransform Knife(RectTransform parent, float size) => Icon(parent, "Knife", size, IconArt.KnifeSprite);

    public static RectTransform Chart(RectTransform parent, float size) => Icon(parent, "Chart", size, IconArt.ChartSprite);

    /// <summary>A video camera: the rewarded-video buttons carry it.</summary>
    public static RectTransform Video(RectTransform parent, float size) => Icon(parent, "Video", size, IconArt.VideoSprite);

    public static RectTransform Trophy(RectTransform parent, float size) => Icon(parent, "Trophy", size, IconArt.TrophySprite);

    public static RectTransform Medal(RectTransform parent, float size) => Icon(parent, "Medal", size, IconArt.MedalSprite);

    public static RectTransform Share(RectTransform parent, float size) => Icon(parent, "Share", size, IconArt.ShareSprite);

    public static RectTransform Lock(RectTransform parent, float size) => Icon(parent, "Lock", size, IconArt.LockSprite);

    /// <summary>A shopping bag: the store.</summary>
    public static RectTransform Bag(RectTransform parent, float size) => Icon(parent, "Bag", size, IconArt.BagSprite);

    /// <summary>An arrow up: the perks, an upgrade.</summary>
    public static RectTransform ArrowUp(RectTransform parent, float size) => Icon(parent, "ArrowUp", size, IconArt.ArrowUpSprite);

    private static RectTransform Icon(RectTransform parent, string name, float size, Lazy<Sprite> sprite)
    {
        var widget = parent.CreateChild(name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var image = widget.SceneObject.AddComponent<Image>();
        image.Sprite = sprite.Value;
        image.RaycastTarget = false;
        return widget;
    }
}
