/*
 * Builds the daily reward popup when the "UI_DailyReward" Template runs Build on its root. Build
 * puts the canvas, PopupManager and UI_DailyReward on the root, then has PopupLook make the framed
 * popup and fills the body it hands back. CoinDay makes the first six day tiles and KnifeDay the
 * seventh, and both get their face, caption and RewardButton from Tile. The buttons, star burst,
 * sound and collect button then go into the fields of Popup_DailyReward, so a new part that the
 * popup must reach has to be handed over here too.
 */
using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The daily reward's own layer: a week of day tiles, six of coins in two rows and a wide seventh
/// with the knife to be won turning in it. Collected days glow gold; today's lights up with a burst
/// of stars, and then the big collect button comes.
/// </summary>
public static class DailyRewardScreen
{
    public static readonly Vector2 Panel = new(920f, 1360f);
    public static readonly Vector2 DayTile = new(250f, 290f);
    /// <summary>
    /// Three day tiles of 250 with two gaps of 20 make 790, so the knife's tile is as wide as a
    /// full row of coins; change one width and the other must follow.
    /// </summary>
    public static readonly Vector2 KnifeTile = new(790f, 330f);
    public const float FirstRowY = 210f;
    /// <summary>
    /// The rows lie 315 apart and a tile is 290 high, which leaves 25 between them.
    /// </summary>
    public const float SecondRowY = 525f;
    public const float KnifeRowY = 870f;
    public const float CollectY = 1150f;

    public static readonly Color TileFace = Color.FromHex("#E9EEFB");
    public static readonly Color TileText = Color.FromHex("#5B6384");
    public static readonly Color LitFace = Color.FromHex("#FFC93C");

    public static readonly Template Template = new("UI_DailyReward", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.DailyReward;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<PopupManager>();
        root.AddComponent<UI_DailyReward>();

        var popup = PopupLook.Build<Popup_DailyReward>(canvasRect, "Popup_DailyReward", "DAILY REWARD", Panel, out var body);
        // Days sets only the length, while slots 0 to 6 are written below, so a value under 7
        // would throw.
        var buttons = new RewardButton[Popup_DailyReward.Days];
        for (int i = 0; i < 6; i++)
        {
            float y = i < 3 ? FirstRowY : SecondRowY;
            // Columns fall at -270, 0 and 270. For i = 5, (5 % 3) - 1 is 1, so x is 270, and y is
            // SecondRowY.
            float x = ((i % 3) - 1) * (DayTile.X + 20f);
            buttons[i] = CoinDay(body, i, new Vector2(x, y));
        }

        buttons[6] = KnifeDay(body);
        popup.rewardButtons = buttons;
        // Built after the tiles, so the stars come later among the body's children and draw over
        // them.
        popup.particleSystemParent = Burst(body);
        popup.unlockAudioClip = SoundLibrary.Sfx(SoundNames.KnifeUnlock);

        var collect = ScreenStyle.PlaceFromTop(body.CreateChild("Button_Close"), CollectY, new Vector2(600f, 190f));
        var button = UiKit.Button(collect, "COLLECT", UiKit.Primary, 92f);
        button.OnClick.Add(popup.ButtonClose);
        popup.Button_Close = collect.SceneObject;
        popup.m_primaryButton = button;
        // Starts hidden; the popup holds the object in Button_Close and so has what it needs to
        // show it.
        collect.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The index counts from 0, so index 0 becomes "Day1". Unlike KnifeDay, this leaves the
    /// RewardButton's mesh and preview unset.
    /// </summary>
    private static RewardButton CoinDay(RectTransform body, int index, Vector2 at)
    {
        var tile = ScreenStyle.PlaceFromTop(body.CreateChild("Day" + (index + 1)), at.Y, DayTile);
        // PlaceFromTop is given only a height, so the column is added afterwards; += keeps the Y
        // it has just set.
        tile.AnchoredPosition += new Vector2(at.X, 0f);
        var reward = Tile(tile, index);
        Icons.Coin(tile, 120f).AnchoredPosition = new Vector2(0f, 12f);
        var amount = ScreenStyle.Label(tile.CreateChild("Amount").Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(220f, 70f)), "100", 60f, UiKit.TextLight);
        amount.RaycastTarget = false;
        return reward;
    }

    private static RewardButton KnifeDay(RectTransform body)
    {
        var tile = ScreenStyle.PlaceFromTop(body.CreateChild("Day7"), KnifeRowY, KnifeTile);
        var reward = Tile(tile, 6);
        var holder = tile.SceneObject.CreateChild("Mesh");
        // The angle is in radians: -0.6 is a tilt of about 34 degrees.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        holder.Transform.LocalScale = new Vector3(Button_StoreItem.PreviewScale);
        var renderer = holder.AddComponent<MeshRenderer>();
        // No mesh is set here, only the material; the renderer goes out through reward.mesh so
        // that one can be filled in later.
        renderer.Material = new Material(MaterialShader.Lit, "DailyKnife");
        holder.SetActive(false);
        var preview = tile.CreateChild("Preview").Place(new Vector2(0.5f), new Vector2(-70f, 22f), new Vector2(300f, 280f)).SceneObject.AddComponent<ModelPreview>();
        preview.Subject = holder;
        preview.Pitch = 8f;
        preview.FieldOfView = 28f;
        preview.SpinSpeed = 40f;
        preview.RaycastTarget = false;
        reward.mesh = renderer;
        reward.preview = preview;

        var plus = tile.CreateChild("Plus").Place(new Vector2(1f, 0.5f), new Vector2(-30f, 20f), new Vector2(220f, 200f));
        Icons.Coin(plus, 96f).AnchoredPosition = new Vector2(0f, -30f);
        ScreenStyle.Label(plus.CreateChild("Amount").Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(220f, 70f)), "+100", 56f, UiKit.TextLight).RaycastTarget = false;
        return reward;
    }

    /// <summary>A day tile's face and caption, pale until collected.</summary>
    private static RewardButton Tile(RectTransform tile, int index)
    {
        var face = tile.SceneObject.AddComponent<Image>();
        face.Color = TileFace;
        face.CornerRadius = 44f;
        face.DropShadow = true;
        face.ShadowOffset = new Vector2(0f, 8f);
        face.ShadowSoftness = 12f;
        face.RaycastTarget = false;
        var caption = ScreenStyle.Label(tile.CreateChild("Caption").Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(230f, 64f)), "DAY " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 52f, TileText);
        caption.OutlineWidth = 0f;
        caption.ShadowOffset = Vector2.Zero;
        caption.RaycastTarget = false;
        var reward = tile.SceneObject.AddComponent<RewardButton>();
        // The face and caption start in their pale colours; the button gets both references along
        // with the lit colours, so it can recolour them without a search.
        reward.background = face;
        reward.dayText = caption;
        reward.unlockedButtonColor = LitFace;
        reward.unlockedTextColor = UiKit.TextLight;
        return reward;
    }

    /// <summary>Stars that burst out of the day that lights up.</summary>
    private static SceneObject Burst(RectTransform body) => StarBurst.Build(body, "DailyBurst", 12, 0.9f, 260f, 90f, 200f).Holder.SceneObject;
}
