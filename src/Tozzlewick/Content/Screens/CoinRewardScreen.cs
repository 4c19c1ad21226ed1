/*
 * Builds the object tree of the coin reward popup in code and wires it to a CoinRewardUI
 * component, which receives the labels, buttons, clips, curves and sounds. Two templates are the
 * way in: one carries the builder for the whole screen, the other the builder for a single flying
 * coin, and the screen's builder hands the second to the component. The builders share that
 * component, so it has to exist before they run. Creation order is drawing order among siblings,
 * and the animation clips find their targets by child name, so neither the order of the calls nor
 * the names can change freely.
 */
using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The coin reward screen on its own canvas: a dim backdrop, a big header ribbon, a glowing pile of
/// coins with the prize under it, the video button that multiplies the prize (and shows what it did
/// once used) and the collect button, which the opening animation brings in last.
/// </summary>
public static class CoinRewardScreen
{
    /// <summary>
    /// The Y values are centres measured down from the top of the layout. The pile's largest glow
    /// spans about 590 to 1150, so it reaches under both the header (435 to 605) and the amount
    /// (1035 to 1205).
    /// </summary>
    public const float HeaderY = 520f;
    public const float PileY = 860f;
    public const float AmountY = 1120f;
    public const float MultiplyY = 1360f;
    public const float CollectY = 1590f;

    /// <summary>When the opening animation brings the collect button in.</summary>
    public const float CollectRevealSeconds = 0.9f;

    /// <summary>
    /// The heights fix the gaps between the rows: the multiply button covers 1275 to 1445 and the
    /// collect button 1495 to 1685, which leaves 50 units between them.
    /// </summary>
    public static readonly Vector2 MultiplySize = new(600f, 170f);
    public static readonly Vector2 CollectSize = new(560f, 190f);

    /// <summary>
    /// The builder adds its own RectTransform and Canvas, so it expects a root that does not carry
    /// them yet.
    /// </summary>
    public static readonly Template Template = new("CoinRewardUI", Build);

    /// <summary>One coin flying to the counter.</summary>
    public static readonly Template FlyingCoin = new("RewardCoin", BuildFlyingCoin);

    /// <summary>
    /// The low alpha allows for stacking: three discs of this colour overlap in the middle, where
    /// coverage reaches 1 - 0.72³, about 0.63, against 0.28 at the outer edge.
    /// </summary>
    private static readonly Color Glow = new(1f, 0.86f, 0.35f, 0.28f);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.CoinReward;
        root.AddComponent<GraphicRaycaster>();
        // Added before any content because the button handlers bind to its methods and the helpers
        // below fill in its fields.
        var ui = root.AddComponent<CoinRewardUI>();

        var content = canvasRect.CreateChild("Content").Stretch();
        // The opening clip fades the whole screen through this group. Its alpha track has an empty
        // path, meaning the object that holds the ClipAnimation, so the group and the animation
        // must both sit on Content.
        content.SceneObject.AddComponent<CanvasGroup>();
        UiKit.BackdropOver(content);
        ui.Parent = content.SceneObject;

        // The pile comes before the header and the amount so that both are drawn over the edges of
        // its glow.
        BuildPile(content, ui);
        ui.HeaderText = BuildHeader(content);

        var amount = ScreenStyle.PlaceFromTop(content.CreateChild("Amount"), AmountY, new Vector2(700f, 170f));
        ui.RewardCoinsText = ScreenStyle.Label(amount, "100", 150f, UiKit.Gold);

        BuildMultiplyButton(content, ui);

        var collect = ScreenStyle.PlaceFromTop(content.CreateChild("Button_Collect"), CollectY, CollectSize);
        var collectButton = UiKit.Button(collect, "COLLECT", UiKit.Primary, 88f);
        collectButton.OnClick.Add(ui.ButtonCollect);
        ui.Button_Collect = collect.SceneObject;
        content.SceneObject.AddComponent<FocusScope>().m_primary = collectButton;

        // A small marker at the pile's centre. As a sibling of the pile, not its child, it stays
        // out of the pile's opening scale, and being created late it draws above the earlier
        // content.
        var start = ScreenStyle.PlaceFromTop(content.CreateChild("CoinParticleParent"), PileY, new Vector2(10f));
        ui.CoinParticleParent = start.SceneObject;
        ui.CoinParticleTemplate = FlyingCoin;

        ui.Animation = content.SceneObject.AddComponent<ClipAnimation>();
        // The clip's paths are the names of Content's direct children (Header, Pile, Amount,
        // Button_Multiply, Button_Collect), so a renamed child must be renamed there too. The last
        // spring starts at 0.9 s and settles 0.36 s later, at 1.26 s.
        ui.Animation.AddClip(Opening());
        ui.Animation.Clip = ui.Animation.GetClip(OpeningName);

        ui.CoinMovementCurve = ScreenStyle.Eased((0f, 0f), (1f, 1f));
        // Starts and ends at zero with its peak at 0.4, so an offset scaled by it vanishes at both
        // ends of the 0 to 1 range that the movement curve also covers.
        ui.CoinMovementOffsetCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.4f, 1f), new(1f, 0f));
        ui.CoinShowAnimationClip = CoinShow();
        ui.CoinHideAnimationClip = CoinHide();
        ui.OpenAudioClipData = SoundLibrary.Sfx(SoundNames.PopupOpen, 0.8f);
        ui.AudioClipDataCoins = SoundLibrary.Sfx(SoundNames.Coin, 0.9f);
    }

    /// <summary>
    /// Names the clip and looks it up again in Build; sharing the constant keeps the two in step.
    /// </summary>
    private const string OpeningName = "CoinRewardOpen";

    private static Text BuildHeader(RectTransform content)
    {
        var header = ScreenStyle.PlaceFromTop(content.CreateChild("Header"), HeaderY, new Vector2(860f, 170f));
        // The tails are made before the band so it hides their inner parts. A tail spans 320 to
        // 480 from the centre and the band ends at 430, so 50 units show at the side, and 14
        // below.
        for (int side = -1; side <= 1; side += 2)
        {
            // Folded tails behind the ribbon's ends.
            var tail = header.CreateChild(side < 0 ? "TailLeft" : "TailRight").Place(new Vector2(0.5f), new Vector2(side * 400f, 34f), new Vector2(160f, 130f));
            var tailImage = tail.SceneObject.AddComponent<Image>();
            tailImage.Color = UiKit.Darker(UiKit.PanelHeader, 0.62f);
            tailImage.CornerRadius = 22f;
            tailImage.RaycastTarget = false;
        }

        var band = header.CreateChild("Band").Stretch();
        var bandImage = band.SceneObject.AddComponent<Image>();
        bandImage.Color = UiKit.PanelHeader;
        bandImage.CornerRadius = 40f;
        bandImage.DropShadow = true;
        bandImage.ShadowOffset = new Vector2(0f, 14f);
        bandImage.ShadowSoftness = 20f;
        bandImage.RaycastTarget = false;
        var shine = band.CreateChild("Shine").Stretch(new Padding(24f, 12f, 24f, 0f));
        // Set after Stretch, which anchors the shine to the full band; this pulls its lower edge
        // up to 45% of the height, 76.5 of 170 units.
        shine.AnchorMax = new Vector2(1f, 0.45f);
        var shineImage = shine.SceneObject.AddComponent<Image>();
        shineImage.Color = new Color(1f, 1f, 1f, 0.16f);
        shineImage.CornerRadius = 30f;
        shineImage.RaycastTarget = false;

        var label = ScreenStyle.Label(band.CreateChild("Text").Stretch(new Padding(40f, 0f, 40f, 10f)), "BOSS REWARD", 104f, UiKit.TextLight);
        // Lets a longer title shrink to fit inside the band's padding.
        label.BestFit = true;
        return label;
    }

    /// <summary>A heap of coins in a soft golden glow, with the multiplier on a sticker at its side.</summary>
    private static void BuildPile(RectTransform content, CoinRewardUI ui)
    {
        var pile = ScreenStyle.PlaceFromTop(content.CreateChild("Pile"), PileY, new Vector2(520f, 420f));
        for (int ring = 0; ring < 3; ring++)
        {
            // Gives diameters of 560, 430 and 300, largest first so the smaller discs lie on top.
            // Half the size as corner radius turns the square into a circle.
            float size = 560f - (ring * 130f);
            var glow = pile.CreateChild("Glow" + ring).Place(new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(size));
            var image = glow.SceneObject.AddComponent<Image>();
            image.Color = Glow;
            image.CornerRadius = size * 0.5f;
            image.RaycastTarget = false;
        }

        // This animation sits on the pile itself, so its clip can address the glow discs by name.
        // It scales those children while the opening clip scales the pile, so the two do not write
        // to the same transforms.
        var pulse = pile.SceneObject.AddComponent<ClipAnimation>();
        pulse.AddClip(GlowPulse());
        pulse.Clip = pulse.GetClip("GlowPulse");
        pulse.PlayAutomatically = true;

        // Back row first, so the front coins overlap it.
        ReadOnlySpan<Vector3> coins =
        [
            new(-95f, -70f, 150f), new(95f, -70f, 150f), new(0f, -120f, 160f),
            new(-170f, 40f, 150f), new(170f, 40f, 150f), new(-62f, 20f, 170f), new(62f, 20f, 170f),
            new(0f, 95f, 190f),
        ];
        for (int i = 0; i < coins.Length; i++)
        {
            // X and Y are the offset from the pile's centre, with Y growing downwards, and Z is
            // the coin's diameter.
            var spot = pile.CreateChild("Coin" + i).Place(new Vector2(0.5f), new Vector2(coins[i].X, coins[i].Y), new Vector2(coins[i].Z));
            PileCoin(spot, coins[i].Z);
        }

        // Created after the coins so it lies over them; its rotation tilts the label inside it as
        // well.
        var sticker = pile.CreateChild("Sticker").Place(new Vector2(0.5f), new Vector2(215f, -150f), new Vector2(170f));
        sticker.Rotation = 14f;
        var stickerImage = sticker.SceneObject.AddComponent<Image>();
        stickerImage.Color = UiKit.Danger;
        stickerImage.CornerRadius = 85f;
        stickerImage.DropShadow = true;
        stickerImage.RaycastTarget = false;
        // The multiplier is shown twice, here and on the video button as MultiplierText1, so a
        // change of value has to reach both labels.
        ui.MultiplierText2 = ScreenStyle.Label(sticker.CreateChild("Text").Stretch(new Padding(18f)), "2X", 72f, UiKit.TextLight);
        ui.MultiplierText2.BestFit = true;
    }

    /// <summary>One coin of the heap: a deep gold rim, a bright face, a raised inner ring and a glint.</summary>
    private static void PileCoin(RectTransform spot, float size)
    {
        // The discs are layered from the outside in, and all measures scale with the size. The
        // face is shifted up, which makes the rim look thick: on a 150-unit coin it shows 7.5
        // units above the face and 16.5 below.
        Disc(spot, "Rim", size, Vector2.Zero, UiKit.GoldDeep, dropShadow: true);
        Disc(spot, "Face", size * 0.84f, new Vector2(0f, -size * 0.03f), UiKit.Gold, dropShadow: false);
        Disc(spot, "Ring", size * 0.56f, new Vector2(0f, -size * 0.03f), Color.FromHex("#F4B12E"), dropShadow: false);
        Disc(spot, "Inner", size * 0.46f, new Vector2(0f, -size * 0.03f), Color.FromHex("#FFD75E"), dropShadow: false);
        Disc(spot, "Glint", size * 0.16f, new Vector2(-size * 0.2f, -size * 0.22f), new Color(1f, 1f, 0.92f, 0.85f), dropShadow: false);
    }

    private static void Disc(RectTransform parent, string name, float size, Vector2 offset, Color colour, bool dropShadow)
    {
        var disc = parent.CreateChild(name).Place(new Vector2(0.5f), offset, new Vector2(size));
        var image = disc.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = size * 0.5f;
        image.DropShadow = dropShadow;
        image.ShadowOffset = new Vector2(0f, size * 0.06f);
        image.RaycastTarget = false;
    }

    /// <summary>The video button: a camera icon and the multiplier while the offer is open, the result once used.</summary>
    private static void BuildMultiplyButton(RectTransform content, CoinRewardUI ui)
    {
        var widget = ScreenStyle.PlaceFromTop(content.CreateChild("Button_Multiply"), MultiplyY, MultiplySize);
        UiKit.Button(widget, string.Empty, UiKit.Video).OnClick.Add(ui.ButtonMultiplyCoins);
        ui.Button_Multiply = widget.SceneObject;
        // Relies on UiKit.Button having already created a child named Face; without it the lookup
        // returns null and the next access throws.
        var face = widget.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;

        var active = face.CreateChild("Content_Active").Stretch();
        var icon = active.CreateChild("Icon").Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f));
        Icons.Video(icon, 110f);
        // The left padding of 190 clears the icon, whose offset of 70 and width of 110 add up to
        // 180.
        var times = ScreenStyle.Label(active.CreateChild("Text").Stretch(new Padding(190f, 0f, 40f, 0f)), "2X", 96f, UiKit.TextLight);
        times.BestFit = true;
        ui.MultiplierText1 = times;
        ui.Button_Multiply_Content_Active = active.SceneObject;

        var used = face.CreateChild("Content_Used").Stretch();
        var done = ScreenStyle.Label(used.CreateChild("Text").Stretch(new Padding(40f, 0f, 40f, 0f)), "DOUBLED!", 84f, UiKit.TextLight);
        done.BestFit = true;
        ui.TripledDoubledText = done;
        ui.Button_Multiply_Content_Used = used.SceneObject;
        // Both contents fill the same face and would overlap, so the result starts hidden and the
        // button opens showing the offer.
        used.SceneObject.SetActive(false);
    }

    /// <summary>The screen fades in, the ribbon and the pile spring up, the offer follows and the collect button pops in last.</summary>
    private static AnimationClip Opening() => new(OpeningName)
    {
        { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.15f, 1f)) },
        { "Header", AnimatableProperties.LocalScaleX, Spring(0f) },
        { "Header", AnimatableProperties.LocalScaleY, Spring(0f) },
        { "Pile", AnimatableProperties.LocalScaleX, Spring(0.12f) },
        { "Pile", AnimatableProperties.LocalScaleY, Spring(0.12f) },
        { "Amount", AnimatableProperties.LocalScaleX, Spring(0.3f) },
        { "Amount", AnimatableProperties.LocalScaleY, Spring(0.3f) },
        { "Button_Multiply", AnimatableProperties.LocalScaleX, Spring(0.45f) },
        { "Button_Multiply", AnimatableProperties.LocalScaleY, Spring(0.45f) },
        { "Button_Collect", AnimatableProperties.Active, ScreenStyle.Eased((0f, 0f), (CollectRevealSeconds - 0.01f, 0f), (CollectRevealSeconds, 1f)) },
        { "Button_Collect", AnimatableProperties.LocalScaleX, Spring(CollectRevealSeconds) },
        { "Button_Collect", AnimatableProperties.LocalScaleY, Spring(CollectRevealSeconds) },
    };

    /// <summary>Scale from nothing, past full size and back, starting at <paramref name="at"/> seconds.</summary>
    private static AnimationCurve Spring(float at) => at <= 0f
        ? ScreenStyle.Eased((0f, 0f), (0.18f, 1.12f), (0.28f, 0.96f), (0.36f, 1f))
        : ScreenStyle.Eased((0f, 0f), (at, 0f), (at + 0.18f, 1.12f), (at + 0.28f, 0.96f), (at + 0.36f, 1f));

    /// <summary>
    /// First and last keys are equal, so the loop repeats without a jump. Glow0 grows while Glow1
    /// shrinks: 560 swings between about 526 and 594 as 430 goes from 447 to 413. Glow2 has no
    /// track and keeps its size.
    /// </summary>
    private static AnimationClip GlowPulse() => new("GlowPulse", 1.6f, AnimationWrapMode.Loop)
    {
        { "Glow0", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.94f), (0.8f, 1.06f), (1.6f, 0.94f)) },
        { "Glow0", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.94f), (0.8f, 1.06f), (1.6f, 0.94f)) },
        { "Glow1", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1.04f), (0.8f, 0.96f), (1.6f, 1.04f)) },
        { "Glow1", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1.04f), (0.8f, 0.96f), (1.6f, 1.04f)) },
    };

    private static void BuildFlyingCoin(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(120f);
        PileCoin(rect, 120f);
        // Left without clips here; the show and hide clips are handed to CoinRewardUI separately,
        // and their empty paths scale the object that plays them.
        root.AddComponent<ClipAnimation>();
    }

    private static AnimationClip CoinShow() => new("CoinShow")
    {
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.16f, 1.25f), (0.28f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.16f, 1.25f), (0.28f, 1f)) },
    };

    /// <summary>
    /// Starts at full scale, where CoinShow ends, so it can follow without a jump; the coin swells
    /// to 1.35 and is down to nothing at 0.3 s.
    /// </summary>
    private static AnimationClip CoinHide() => new("CoinHide")
    {
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.08f, 1.35f), (0.3f, 0f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.08f, 1.35f), (0.3f, 0f)) },
    };
}
