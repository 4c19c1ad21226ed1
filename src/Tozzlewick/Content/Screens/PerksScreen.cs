/*
 * Builds the perks popup once as a tree of UI nodes and leaves its later behaviour to the
 * components it attaches. Build takes the shared frame from PopupLook, adds a close button, then
 * walks the Rows table and calls BuildRow for each entry. BuildRow lays out the widgets first and
 * only then hands them to a UI_PerkDisplay, which the row's two upgrade buttons call. No perk
 * level or price is read here, so the texts set during building are only starting values.
 */
using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The perks popup of the in-game layer: four rows, each with its icon, name, a five-step level bar
/// with "3/5", the effect in gold, and the coin and video buttons of the next level — or a gold
/// "MAX" badge once the perk is full.
/// </summary>
public static class PerksScreen
{
    public static readonly Vector2 Panel = new(960f, 1440f);

    /// <summary>Below the middle, like the store, so the title clears the score and coins above it.</summary>
    public const float PanelOffsetY = 120f;
    public static readonly Vector2 Row = new(880f, 300f);
    public const float FirstRowY = 180f;
    /// <summary>
    /// Centre to centre: rows 300 tall leave 18 units between them. The four centres fall at 180,
    /// 498, 816 and 1134, so the last row ends at 1284; a fifth would be centred at 1452, beyond
    /// the panel's 1440 height.
    /// </summary>
    public const float RowStep = 318f;

    private static readonly Color RowFace = Color.FromHex("#F4E4C1");
    private static readonly Color BarTrack = Color.FromHex("#D9CDB2");
    private static readonly Color BarFill = Color.FromHex("#35C46A");

    /// <summary>
    /// Array order is the order on screen, top to bottom, because the index sets each row's height
    /// in the panel.
    /// </summary>
    private static readonly (PerkType Perk, string Name, Color Disc)[] Rows =
    [
        (PerkType.BiggerKnives, "BIGGER KNIVES", Color.FromHex("#3D8BFF")),
        (PerkType.MoreCoins, "MORE COINS", Color.FromHex("#E0922A")),
        (PerkType.BonusLevels, "BONUS LEVELS", Color.FromHex("#9B5DE5")),
        (PerkType.FreeContinues, "FREE CONTINUES", Color.FromHex("#F2545B")),
    ];

    public static Popup_Perks Build(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_Perks>(canvas, "Popup_Perks", "PERKS", Panel, out var body, PanelOffsetY);
        // The non-empty title makes PopupLook return a "Body" node inside the panel's face, so one
        // step up is the face and the second leaves it for the node that should hold the close
        // button. With an empty title, body would be the face itself and the same two steps would
        // climb one level too far.
        var panel = body.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var close = CloseButton.Build(panel);
        close.OnClick.Add(ClosePerks);
        popup.m_primaryButton = close;
        for (int i = 0; i < Rows.Length; i++)
        {
            BuildRow(body, FirstRowY + (i * RowStep), Rows[i].Perk, Rows[i].Name, Rows[i].Disc);
        }

        return popup;
    }

    /// <summary>
    /// The instance is looked up at click time, not while building, and a click does nothing if
    /// there is none.
    /// </summary>
    private static void ClosePerks() => UI_Ingame.Instance?.ClosePerksUI();

    private static void BuildRow(RectTransform body, float centreY, PerkType perk, string name, Color discColor)
    {
        var row = ScreenStyle.PlaceFromTop(body.CreateChild("Perk" + perk), centreY, Row);
        var face = row.SceneObject.AddComponent<Image>();
        face.Color = RowFace;
        face.CornerRadius = 40f;
        face.RaycastTarget = false;

        var disc = row.CreateChild("Icon").Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(150f));
        var discImage = disc.SceneObject.AddComponent<Image>();
        discImage.Color = discColor;
        discImage.CornerRadius = 75f;
        discImage.RaycastTarget = false;
        Icon(perk, disc);

        var title = PopupLook.BodyText(row.CreateChild("Name").Place(new Vector2(0f, 0f), new Vector2(200f, 18f), new Vector2(460f, 80f)), name, 54f);
        title.Alignment = HorizontalAlignment.Left;
        title.BestFit = true;

        var percent = ScreenStyle.Label(row.CreateChild("Percent").Place(new Vector2(1f, 0f), new Vector2(-24f, 14f), new Vector2(200f, 90f)), "+0%", 72f, UiKit.Gold);
        percent.Alignment = HorizontalAlignment.Right;
        percent.BestFit = true;
        percent.RaycastTarget = false;

        var track = row.CreateChild("Bar").Place(new Vector2(0f, 0f), new Vector2(200f, 112f), new Vector2(480f, 40f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = BarTrack;
        trackImage.CornerRadius = 20f;
        trackImage.RaycastTarget = false;
        var fill = track.CreateChild("Fill").Stretch().SceneObject.AddComponent<Image>();
        fill.Color = BarFill;
        fill.CornerRadius = 20f;
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillImage = fill;
        // Notches mark only the inner boundaries, hence the start at 1 and the strict upper bound.
        // With five levels they sit at 0.2, 0.4, 0.6 and 0.8 of the 480-unit track, 96 units
        // apart. The float cast matters: integer division would put them all at 0.
        for (int step = 1; step < Perks.PerksMaxLevel; step++)
        {
            var notch = track.CreateChild("Notch" + step).Place(new Vector2(step / (float)Perks.PerksMaxLevel, 0.5f), Vector2.Zero, new Vector2(6f, 40f));
            var notchImage = notch.SceneObject.AddComponent<Image>();
            // Same colour as the row behind, so the bar looks cut into segments.
            notchImage.Color = RowFace;
            notchImage.RaycastTarget = false;
        }

        var level = PopupLook.BodyText(row.CreateChild("Level").Place(new Vector2(0f, 0f), new Vector2(696f, 104f), new Vector2(160f, 56f)), "0/5", 52f);
        level.Alignment = HorizontalAlignment.Left;

        // The lower strip runs from 200 to 856: coins take 200 to 530, video 546 to 856, and the
        // MAX badge the full 656 units.
        var coins = row.CreateChild("ButtonUpgradeCoins").Place(new Vector2(0f, 1f), new Vector2(200f, -18f), new Vector2(330f, 120f));
        UiKit.Button(coins, string.Empty, UiKit.Primary);
        // UiKit.Button must run first, since Face looks up a child by name and the click wiring
        // below needs the Button component.
        var coinsFace = Face(coins);
        Icons.Coin(coinsFace, 78f).Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(78f));
        var price = ScreenStyle.Label(coinsFace.CreateChild("Price").Stretch(new Padding(110f, 0f, 20f, 0f)), "200", 64f, UiKit.TextLight);
        price.BestFit = true;
        price.RaycastTarget = false;

        var video = row.CreateChild("ButtonUpgradeRV").Place(new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(310f, 120f));
        UiKit.Button(video, string.Empty, UiKit.Video);
        var videoFace = Face(video);
        VideoFace.Free(videoFace, 84f, 60f);

        var max = row.CreateChild("MaxLevel").Place(new Vector2(0f, 1f), new Vector2(200f, -18f), new Vector2(656f, 120f));
        var maxImage = max.SceneObject.AddComponent<Image>();
        maxImage.Color = UiKit.Gold;
        maxImage.CornerRadius = 44f;
        maxImage.RaycastTarget = false;
        Icons.Star(max, 90f).Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f));
        ScreenStyle.Label(max.CreateChild("Caption").Stretch(new Padding(130f, 0f, 40f, 6f)), "MAX LEVEL", 64f, UiKit.TextLight).RaycastTarget = false;
        // Starts hidden because it covers the same strip as both upgrade buttons.
        max.SceneObject.SetActive(false);

        var display = row.SceneObject.AddComponent<UI_PerkDisplay>();
        display.m_perk = perk;
        display.m_textPercent = percent;
        display.m_textLevel = level;
        display.m_textCoinAmount = price;
        display.m_sliderLevel = slider;
        display.m_buttonUpgradeCoins = coins.SceneObject;
        display.m_buttonUpgradeRV = video.SceneObject;
        display.m_maxLevelContent = max.SceneObject;
        coins.SceneObject.GetComponent<Button>()!.OnClick.Add(display.TryUpgradeWithCoin);
        video.SceneObject.GetComponent<Button>()!.OnClick.Add(display.TryUpgradeWithRV);
    }

    private static void Icon(PerkType perk, RectTransform disc)
    {
        switch (perk)
        {
            case PerkType.BiggerKnives:
                Icons.Knife(disc, 120f);
                break;
            case PerkType.MoreCoins:
                Icons.Coin(disc, 110f);
                break;
            case PerkType.BonusLevels:
                Icons.Star(disc, 110f);
                break;
            // Free continues land here, as would any perk without a case of its own.
            default:
                Icons.Play(disc, 96f);
                break;
        }
    }

    private static RectTransform Face(RectTransform button) => button.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
}
