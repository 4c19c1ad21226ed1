using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The bonus level's banner on the in-game layer: a velvet plate with a gold rim (the curtains'
/// colours) carrying the title and the pot, and a countdown ring at its left end. It sits below
/// the score and the stage progress and clear of the pause button, and slides in only once the
/// "BONUS LEVEL!" floating text, which shares its height, has gone.
/// </summary>
public static class BonusLevelScreen
{
    /// <summary>The banner's centre, this far below the top of the 1920-unit layout.</summary>
    public const float CentreY = 425f;

    public static readonly Vector2 Size = new(720f, 190f);

    public const float RingDiameter = 190f;

    /// <summary>When the banner starts to appear after the bonus level starts: as the floating text fades.</summary>
    public const float EnterDelay = 1.85f;

    public static readonly Color Velvet = Color.FromHex("#A3122E");
    public static readonly Color VelvetDeep = Color.FromHex("#5E0818");
    public static readonly Color TitleGold = Color.FromHex("#FFD23F");
    public static readonly Color RingFace = Color.FromHex("#22122A");

    public static void Build(RectTransform canvas)
    {
        var root = canvas.CreateChild("BonusLevel").Stretch();
        var ui = root.SceneObject.AddComponent<BonusLevelUI>();

        var top = ScreenStyle.PlaceFromTop(root.CreateChild("TopParent"), CentreY, Size);
        top.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.TopParent = top.SceneObject;
        ui.TopAnimation = top.SceneObject.AddComponent<ClipAnimation>();
        ui.TopAnimation.Clip = EnterClip();

        ui.CollectedCoinsText = BuildPlate(top);

        var timer = top.CreateChild("Timer").Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(RingDiameter));
        var ring = timer.CreateChild("TimeImage").Stretch();
        ui.TimeImage = ring.SceneObject;
        Disc(ring, "Rim", RingDiameter, UiKit.GoldDeep, shadow: true);
        Disc(ring, "Track", RingDiameter - 20f, VelvetDeep, shadow: false);
        var fill = Disc(ring, "Fill", RingDiameter - 20f, UiKit.Gold, shadow: false);
        fill.FillMethod = FillMethod.Radial360;
        ui.m_fillImage = fill;
        Disc(ring, "Face", RingDiameter - 54f, RingFace, shadow: false);

        var textParent = timer.CreateChild("TimerTextParent").Stretch();
        ui.TimerTextParent = textParent.SceneObject;
        ui.TimerAnimator = textParent.SceneObject.AddComponent<ClipAnimation>();
        ui.TimerAnimator.Clip = PulseClip();
        var label = ScreenStyle.Label(textParent.CreateChild("TimerText").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(118f, 84f)), BonusLevelUI.StartText, 62f, Color.White);
        label.BestFit = true;
        label.MinFontSize = 40f;
        label.RaycastTarget = false;
        ui.TimerText = label;
        ui.TimerNearZeroColor = Color.FromHex("#FF4D5E");
        ui.StartAudioClipData = SoundLibrary.Sfx(SoundNames.FeverStart, 0.8f);
    }

    /// <summary>The plate right of the ring: title on top, the coin and the pot below. Returns the pot's label.</summary>
    private static Text BuildPlate(RectTransform top)
    {
        const float plateLeft = 90f;
        var plate = top.CreateChild("Plate").Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(Size.X - plateLeft, 150f));
        var rim = plate.SceneObject.AddComponent<Image>();
        rim.Color = UiKit.Gold;
        rim.CornerRadius = 75f;
        rim.DropShadow = true;
        rim.ShadowOffset = new Vector2(0f, 14f);
        rim.ShadowSoftness = 24f;
        rim.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
        rim.RaycastTarget = false;

        var face = plate.CreateChild("Face").Stretch(new Padding(9f));
        var faceImage = face.SceneObject.AddComponent<Image>();
        faceImage.Color = Velvet;
        faceImage.CornerRadius = 66f;
        faceImage.RaycastTarget = false;

        // A lighter band along the top gives the velvet a sheen.
        var sheen = face.CreateChild("Sheen").Stretch(new Padding(36f, 6f, 36f, 82f)).SceneObject.AddComponent<Image>();
        sheen.Color = new Color(1f, 1f, 1f, 0.13f);
        sheen.CornerRadius = 30f;
        sheen.RaycastTarget = false;

        // The ring overlaps the plate's left end; the words use the rest.
        var words = face.CreateChild("Words").Stretch(new Padding(RingDiameter - plateLeft + 6f, 0f, 34f, 0f));
        var titleRect = words.CreateChild("Title").Stretch(new Padding(0f, 8f, 0f, 82f));
        var title = ScreenStyle.Label(titleRect, "BONUS LEVEL", 54f, TitleGold);
        title.BestFit = true;
        title.MinFontSize = 36f;
        title.RaycastTarget = false;

        var row = words.CreateChild("Pot").Stretch(new Padding(0f, 58f, 0f, 4f));
        var coinSlot = row.CreateChild("CoinSlot").Place(new Vector2(0.5f), new Vector2(-60f, 0f), new Vector2(64f));
        Icons.Coin(coinSlot, 64f);
        var potRect = row.CreateChild("CollectedCoinsText").Place(new Vector2(0.5f), new Vector2(52f, 0f), new Vector2(160f, 64f));
        var pot = ScreenStyle.Label(potRect, "0", 68f, Color.White);
        pot.Alignment = HorizontalAlignment.Left;
        pot.BestFit = true;
        pot.MinFontSize = 44f;
        pot.RaycastTarget = false;
        return pot;
    }

    private static Image Disc(RectTransform parent, string name, float diameter, Color color, bool shadow)
    {
        var image = parent.CreateChild(name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter)).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = diameter * 0.5f;
        image.RaycastTarget = false;
        image.DropShadow = shadow;
        image.ShadowOffset = new Vector2(0f, 12f);
        image.ShadowSoftness = 20f;
        image.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
        return image;
    }

    /// <summary>Unseen while the floating text holds the spot, then drops in with a little overshoot.</summary>
    private static AnimationClip EnterClip()
    {
        float t = EnterDelay;
        return new AnimationClip("Enter")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (t, 0f), (t + 0.2f, 1f)) },
            { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.7f), (t, 0.7f), (t + 0.2f, 1.06f), (t + 0.35f, 1f)) },
            { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.7f), (t, 0.7f), (t + 0.2f, 1.06f), (t + 0.35f, 1f)) },
            { "", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, CentreY - 40f), (t, CentreY - 40f), (t + 0.25f, CentreY)) },
        };
    }

    /// <summary>The once-a-second beat of the seconds left.</summary>
    private static AnimationClip PulseClip() => new("Pulse")
    {
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.1f, 1.28f), (0.35f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.1f, 1.28f), (0.35f, 1f)) },
    };
}
