using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The knife button of every store page: a rounded tile, its colour telling the knife's state, the
/// knife turning slowly in it (a dark silhouette with a lock while locked), and two follow tags
/// that the gifts page shows on its two social knives.
/// </summary>
public static class StoreItemTile
{
    public const float Size = 186f;

    public static readonly Color Selected = Color.FromHex("#FFC93C");
    public static readonly Color Enabled = Color.FromHex("#DDE7FF");
    public static readonly Color Disabled = Color.FromHex("#5B6384");
    public static readonly Color FacebookTag = Color.FromHex("#3B6FE0");
    public static readonly Color InstagramTag = Color.FromHex("#D63C8C");

    /// <summary>The knife's own look: lit, in its vertex colours.</summary>
    private static readonly Material PreviewMaterial = new(MaterialShader.Lit, "StoreKnife");

    /// <summary>A locked knife: a flat navy shape, unlit.</summary>
    private static readonly Material Silhouette = new(MaterialShader.Unlit, "StoreKnifeSilhouette") { Color = Color.FromHex("#1B1F33") };

    public static readonly Template Template = new("Button_StoreItem", Build);

    private static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size);
        var bg = root.AddComponent<Image>();
        bg.Color = Enabled;
        bg.CornerRadius = 40f;
        bg.DropShadow = true;
        bg.ShadowOffset = new Vector2(0f, 8f);
        bg.ShadowSoftness = 10f;
        bg.ShadowColor = new Color(0f, 0f, 0f, 0.28f);
        var button = root.AddComponent<Button>();
        button.PressedScale = 0.92f;
        root.AddComponent<Button_Audio>();

        // A soft well in the middle lifts the knife off the tile's colour.
        var well = rect.CreateChild("Well").Stretch(new Padding(14f));
        var wellImage = well.SceneObject.AddComponent<Image>();
        wellImage.Color = new Color(1f, 1f, 1f, 0.28f);
        wellImage.CornerRadius = 30f;
        wellImage.RaycastTarget = false;

        var holder = root.CreateChild("Mesh");
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Material = PreviewMaterial;
        holder.SetActive(false);

        var preview = rect.CreateChild("Preview").Stretch(new Padding(6f)).SceneObject.AddComponent<ModelPreview>();
        preview.Subject = holder;
        preview.Pitch = 8f;
        preview.FieldOfView = 28f;
        preview.SpinSpeed = 50f;
        preview.RaycastTarget = false;

        var lockIcon = Icons.Lock(rect, 78f);
        lockIcon.Place(new Vector2(1f, 1f), new Vector2(6f, 8f), new Vector2(78f));

        var item = root.AddComponent<Button_StoreItem>();
        item.m_bgImage = bg;
        item.m_buttonColorSelected = Selected;
        item.m_buttonColorEnabled = Enabled;
        item.m_buttonColorDisabled = Disabled;
        item.lockedImage = lockIcon.SceneObject;
        item.mesh = renderer;
        item.preview = preview;
        item.SilhouetteMaterial = Silhouette;
        item.m_socialTagFacebook = Tag(rect, "TagFacebook", "LIKE", FacebookTag);
        item.m_socialTagInstagram = Tag(rect, "TagInstagram", "FOLLOW", InstagramTag);
    }

    private static SceneObject Tag(RectTransform tile, string name, string caption, Color color)
    {
        // Inside the tile's top edge: a tag standing out above it would reach the page tabs over the first row.
        var tag = tile.CreateChild(name).Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(170f, 58f));
        var image = tag.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 29f;
        image.RaycastTarget = false;
        var label = ScreenStyle.Label(tag.CreateChild("Caption").Stretch(new Padding(10f, 0f, 10f, 4f)), caption, 38f, UiKit.TextLight);
        label.BestFit = true;
        label.RaycastTarget = false;
        tag.SceneObject.SetActive(false);
        return tag.SceneObject;
    }
}
