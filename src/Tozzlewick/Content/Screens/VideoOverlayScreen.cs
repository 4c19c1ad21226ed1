/*
 * Builds the rewarded video's canvas by code and wires it to a LocalVideoOverlay on the same root.
 * Build adds that component first, then creates the room, texts, stage, progress bar and close
 * button from back to front, storing in the overlay the pieces it works with while the video
 * shows. Stage draws the picture out of plain rounded images through Fill, Disc and Knife. Nothing
 * here moves or counts; this code only sets the resting layout. Toasts sort five above this
 * canvas, so they still appear over it.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The local rewarded video's screen, over every other layer: a dark room with the "ad" on a lit
/// stage in the middle (a target, a spinning knife, a bouncing coin), the title above, the progress
/// bar and countdown below, and a close button in the top corner. It swallows every tap.
/// </summary>
public static class VideoOverlayScreen
{
    public const string Title = "REWARDED VIDEO";
    public const string Headline = "THROW. HIT. WIN!";
    public const string Hint = "Close early and the reward is lost";

    /// <summary>
    /// Static fields are initialised in textual order, so the colours below are not yet set while
    /// this constructor runs. Build must not be called until the type has finished initialising, or
    /// those colours would be default values.
    /// </summary>
    public static readonly Template Template = new("VideoOverlay", Build);

    /// <summary>Centre of the close button, in canvas units from the top-right corner.</summary>
    public static readonly Vector2 CloseOffset = new(-110f, 110f);

    private static readonly Color Room = Color.FromHex("#0D1022");
    private static readonly Color StageSky = Color.FromHex("#4F6BFF");
    private static readonly Color StageGlow = Color.FromHex("#7C93FF");
    private static readonly Color StageGround = Color.FromHex("#35C46A");
    private static readonly Color Wood = Color.FromHex("#B9793E");
    private static readonly Color Cream = Color.FromHex("#F6E6C8");
    private static readonly Color Bullseye = Color.FromHex("#E23D4B");
    private static readonly Color Steel = Color.FromHex("#E4E9F2");
    private static readonly Color SteelEdge = Color.FromHex("#9AA6BD");
    private static readonly Color Handle = Color.FromHex("#6B3F22");
    private static readonly Color Track = Color.FromHex("#262B47");

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.Video;
        root.AddComponent<GraphicRaycaster>();
        // Added before any widget because Stage and the close button need the instance. Its fields
        // are still unset at this point, so it must not read them while it is being added.
        var overlay = root.AddComponent<LocalVideoOverlay>();

        var screen = canvasRect.CreateChild("Screen").Stretch();
        overlay.m_screen = screen;
        // First child of the screen, so it is drawn behind the rest. Unlike the other pictures and
        // texts it stays a raycast target, which is how taps outside the close button are caught
        // instead of reaching the layers below.
        var room = screen.CreateChild("Room").Stretch(UiKit.WholeWindow).SceneObject.AddComponent<Image>();
        room.Color = Room;

        Badge(screen);
        var title = ScreenStyle.Label(ScreenStyle.PlaceFromTop(screen.CreateChild("Title"), 300f, new Vector2(900f, 120f)), Title, 92f, UiKit.Gold);
        title.RaycastTarget = false;
        overlay.m_subtitle = Quiet(ScreenStyle.PlaceFromTop(screen.CreateChild("Subtitle"), 390f, new Vector2(900f, 60f)), string.Empty, 40f);

        Stage(screen, overlay);

        var track = ScreenStyle.PlaceFromTop(screen.CreateChild("Progress"), 1560f, new Vector2(840f, 48f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = Track;
        trackImage.CornerRadius = 24f;
        trackImage.RaycastTarget = false;
        // The inset of 6 leaves a bar 36 high inside the 48 high track, so a radius of 18 keeps
        // its ends round like the track's 24. Horizontal fill lets progress be shown by the fill
        // amount without resizing the widget.
        var fill = track.CreateChild("Fill").Stretch(new Padding(6f)).SceneObject.AddComponent<Image>();
        fill.Color = UiKit.Gold;
        fill.CornerRadius = 18f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        overlay.m_progressFill = fill;

        var countdown = ScreenStyle.Label(ScreenStyle.PlaceFromTop(screen.CreateChild("Countdown"), 1680f, new Vector2(900f, 110f)), string.Empty, 80f, UiKit.TextLight);
        countdown.RaycastTarget = false;
        overlay.m_countdown = countdown;
        var hint = ScreenStyle.PlaceFromTop(screen.CreateChild("Hint"), 1790f, new Vector2(900f, 60f));
        Quiet(hint, Hint, 38f);
        overlay.m_hint = hint;

        var close = screen.CreateChild("Close").Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(130f, 130f));
        // The pivot moves to the middle so that CloseOffset places the button's centre. At 110
        // from both edges and 130 wide, the button keeps a gap of 110 - 65 = 45 units to the top
        // and to the right.
        close.Pivot = new Vector2(0.5f);
        close.AnchoredPosition = CloseOffset;
        UiKit.Button(close, "X", UiKit.Danger, 80f).OnClick.Add(overlay.Close);
    }

    /// <summary>The small "AD" tag in the top-left corner, as on any video of this kind.</summary>
    private static void Badge(RectTransform screen)
    {
        var badge = screen.CreateChild("Badge").Place(Vector2.Zero, new Vector2(60f, 70f), new Vector2(130f, 80f));
        var image = badge.SceneObject.AddComponent<Image>();
        image.Color = UiKit.Gold;
        image.CornerRadius = 20f;
        image.RaycastTarget = false;
        var text = badge.CreateChild("Text").Stretch().SceneObject.AddComponent<Text>();
        text.Value = "AD";
        text.FontSize = 52f;
        text.Color = UiKit.TextDark;
        text.Wrap = false;
        text.RaycastTarget = false;
    }

    /// <summary>The ad's picture: a sky with a glow, a strip of grass, a target, a knife and a coin.</summary>
    private static void Stage(RectTransform screen, LocalVideoOverlay overlay)
    {
        // Centred on the middle of the 1920 high layout, the stage spans 460 to 1460. That leaves
        // it clear of the subtitle, which ends at 420, and of the progress bar, which starts at
        // 1536.
        var stage = ScreenStyle.PlaceFromTop(screen.CreateChild("Stage"), 960f, new Vector2(920f, 1000f));
        var frame = stage.SceneObject.AddComponent<Image>();
        frame.Color = UiKit.PanelRim;
        frame.CornerRadius = UiKit.PanelRadius;
        frame.DropShadow = true;
        frame.ShadowOffset = new Vector2(0f, 20f);
        frame.ShadowSoftness = 40f;
        frame.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        frame.RaycastTarget = false;
        // The sky is inset by the rim, giving 900 by 980, and its radius shrinks by the same 10
        // units so both curves stay parallel. The pieces below are laid out in this smaller area.
        var sky = Fill(stage.CreateChild("Sky").Stretch(new Padding(UiKit.RimWidth)), StageSky, UiKit.PanelRadius - UiKit.RimWidth);
        Disc(sky, "Glow", new Vector2(40f, -40f), 640f, StageGlow);
        var ground = sky.CreateChild("Ground").Stretch();
        // The grass takes the lowest fifth: it starts at 0.8 × 980 = 784. Clearing SizeDelta makes
        // the rectangle match its anchors exactly.
        ground.AnchorMin = new Vector2(0f, 0.8f);
        ground.SizeDelta = Vector2.Zero;
        Fill(ground, StageGround, UiKit.PanelRadius - UiKit.RimWidth);

        var headline = ScreenStyle.PlaceFromTop(sky.CreateChild("Headline"), 95f, new Vector2(820f, 120f));
        var headlineText = ScreenStyle.Label(headline, Headline, 84f, UiKit.TextLight);
        headlineText.RaycastTarget = false;
        overlay.m_headline = headline;

        var target = sky.CreateChild("Target").Place(new Vector2(0.5f), new Vector2(40f, 110f), new Vector2(420f));
        // Largest disc first, since each later one covers the middle of those before it and leaves
        // only a band showing. The wood, for example, shows (420 - 330) / 2 = 45 units wide.
        Disc(target, "Wood", Vector2.Zero, 420f, Wood);
        Disc(target, "Ring1", Vector2.Zero, 330f, Cream);
        Disc(target, "Ring2", Vector2.Zero, 230f, Bullseye);
        Disc(target, "Ring3", Vector2.Zero, 130f, Cream);
        Disc(target, "Bull", Vector2.Zero, 56f, Bullseye);

        overlay.m_knife = Knife(sky.CreateChild("Knife").Place(new Vector2(0.5f), new Vector2(40f, -190f), new Vector2(80f, 360f)));

        var coin = sky.CreateChild("Coin").Place(new Vector2(0.5f), new Vector2(-300f, 294f), new Vector2(150f));
        // With the pivot on its bottom edge, the coin rests on the grass: the sky's centre is at
        // 490 and 490 + 294 = 784, the top of the ground. Changing the stage height or the
        // ground's share means changing 294 too.
        coin.Pivot = new Vector2(0.5f, 1f);
        Disc(coin, "Rim", Vector2.Zero, 150f, UiKit.GoldDeep);
        Disc(coin, "Face", new Vector2(0f, -6f), 118f, UiKit.Gold);
        Disc(coin, "Shine", new Vector2(-22f, -30f), 34f, new Color(1f, 1f, 1f, 0.55f));
        overlay.m_coin = coin;
    }

    /// <summary>A blade over a guard and a handle, turning about its middle.</summary>
    private static RectTransform Knife(RectTransform knife)
    {
        var blade = knife.CreateChild("Blade").Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(70f, 220f));
        Fill(blade, SteelEdge, 30f);
        // The uneven inset leaves 8 units of the darker edge on the left and 22 on the right, so
        // the blade looks lit from one side.
        Fill(blade.CreateChild("Face").Stretch(new Padding(8f, 6f, 22f, 0f)), Steel, 24f);
        // The parts overlap by 5 units so no gap shows: the guard covers 215 to 245, while the
        // blade ends at 220 and the grip starts at 240.
        var guard = knife.CreateChild("Guard").Place(new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(120f, 30f));
        Fill(guard, UiKit.GoldDeep, 12f);
        var grip = knife.CreateChild("Grip").Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(50f, 120f));
        Fill(grip, Handle, 20f);
        // Scales all parts together, so the sizes above stay in unscaled units; the 360 long knife
        // shows about 281 long.
        knife.LocalScale = new Vector2(0.78f);
        return knife;
    }

    /// <summary>
    /// Adds muted, single-line text that ignores taps, and returns it so the caller can keep it for
    /// later changes.
    /// </summary>
    private static Text Quiet(RectTransform widget, string value, float size)
    {
        var text = widget.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = UiKit.Muted;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Adds the image to the widget itself rather than to a child, and returns the same widget so
    /// that creating and colouring can be chained.
    /// </summary>
    private static RectTransform Fill(RectTransform widget, Color color, float radius)
    {
        var image = widget.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return widget;
    }

    /// <summary>
    /// The offset is measured from the parent's centre, and a radius of half the size turns the
    /// square into a circle.
    /// </summary>
    private static void Disc(RectTransform parent, string name, Vector2 offset, float size, Color color)
    {
        var widget = parent.CreateChild(name).Place(new Vector2(0.5f), offset, new Vector2(size));
        Fill(widget, color, size * 0.5f);
    }
}
