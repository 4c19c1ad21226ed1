/*
 * Paints the interface's icons in code. Each public method makes a fresh IconRaster and lays
 * shapes on it from back to front, and the Lazy fields turn such drawings into sprites that Icons
 * shares among its widgets. A shape is a distance function, negative inside: MathF.Min joins two
 * shapes, MathF.Max keeps what they have in common, and subtracting a number grows a shape and
 * rounds its corners. Outline fills the whole grown shape and not just its border, so it must come
 * before the fills it frames. Coordinates run from −1 to 1 with Y down, and nothing beyond that is
 * painted.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The drawings of the interface's icons: chunky shapes in a navy outline with a soft top-lit
/// gradient, each painted once per process into a sprite (the interface scales it, so one size
/// serves small and large windows).
/// </summary>
internal static class IconArt
{
    /// <summary>Pixels across an icon's sprite: sharp up to icons about this many pixels wide on screen.</summary>
    public const int Resolution = 256;

    /// <summary>
    /// Width of the outline in icon units. One unit is half the icon, 128 pixels at this
    /// resolution, so the ink is 0.075 × 128 = 9.6 pixels wide in the sprite.
    /// </summary>
    private const float Ink = 0.075f;

    private static readonly Color InkColor = ScreenStyle.Ink;
    private static readonly Color GoldLight = Color.FromHex("#FFE58A");
    private static readonly Color GoldDark = Color.FromHex("#C9731C");
    /// <summary>
    /// At an alpha of 0.45 a highlight leaves 55% of the colour beneath it, so it takes on the tint
    /// of the shape it lies on and has to be painted after that shape.
    /// </summary>
    private static readonly Color Sheen = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Paper = Color.FromHex("#FFFFFF");
    private static readonly Color PaperShade = Color.FromHex("#D9DEEE");

    /// <summary>
    /// The drawing runs on the first read of Value. Lazy's default mode lets one thread run it
    /// while others wait, and an exception thrown by it is kept and thrown again on later reads.
    /// The raster, with its four floats a pixel (1 MiB at 256 × 256), is dropped once ToSprite has
    /// made the bytes; the sprite stays for the life of the process.
    /// </summary>
    public static readonly Lazy<Sprite> CoinSprite = new(() => Coin().ToSprite());
    public static readonly Lazy<Sprite> CrossSprite = new(() => Cross().ToSprite());
    public static readonly Lazy<Sprite> StarSprite = new(() => Star().ToSprite());
    public static readonly Lazy<Sprite> GearSprite = new(() => Gear().ToSprite());
    public static readonly Lazy<Sprite> PlaySprite = new(() => Play().ToSprite());
    public static readonly Lazy<Sprite> PauseSprite = new(() => Pause().ToSprite());
    public static readonly Lazy<Sprite> KnifeSprite = new(() => Knife().ToSprite());
    public static readonly Lazy<Sprite> VideoSprite = new(() => Video().ToSprite());
    public static readonly Lazy<Sprite> RingSprite = new(() => Ring().ToSprite());
    public static readonly Lazy<Sprite> TrophySprite = new(() => Trophy().ToSprite());
    public static readonly Lazy<Sprite> MedalSprite = new(() => Medal().ToSprite());
    public static readonly Lazy<Sprite> ShareSprite = new(() => Share().ToSprite());
    public static readonly Lazy<Sprite> LockSprite = new(() => Lock().ToSprite());
    public static readonly Lazy<Sprite> BagSprite = new(() => Bag().ToSprite());
    public static readonly Lazy<Sprite> ArrowUpSprite = new(() => ArrowUp().ToSprite());
    public static readonly Lazy<Sprite> ChartSprite = new(() => Chart().ToSprite());

    /// <summary>A gold disc: a darker rim, a lit face and an embossed star.</summary>
    public static IconRaster Coin()
    {
        var raster = new IconRaster(Resolution);
        // The coin has no Outline call: a full ink disc goes down first, and the next disc,
        // smaller by Ink, leaves a ring of it showing. A radius of 0.97 keeps the smoothed edge
        // inside the icon.
        raster.Fill(p => IconShapes.Circle(p, Vector2.Zero, 0.97f), InkColor);
        raster.Fill(p => IconShapes.Circle(p, Vector2.Zero, 0.97f - Ink), IconRaster.Vertical(UiKit.GoldDeep, GoldDark));
        // The face sits 0.03 above the centre, so the rim looks thicker below (0.895 − 0.67 =
        // 0.225) than above (0.895 − 0.73 = 0.165), which gives the disc its depth.
        raster.Fill(p => IconShapes.Circle(p, new Vector2(0f, -0.03f), 0.7f), IconRaster.Vertical(GoldLight, UiKit.Gold, 0.7f));
        // Embossed: lit along its upper-left edges, shaded along its lower-right ones.
        var star = IconShapes.StarCorners(5, 0.46f, 0.2f, new Vector2(0f, 0.02f));
        // The same star three times over: the shaded copy is shifted down and right, the light one
        // up and left. The plain star is painted last and covers all but a thin sliver of each,
        // and those slivers are the embossed edges. Painted earlier, it would be hidden by the
        // copies.
        var starShade = IconShapes.StarCorners(5, 0.46f, 0.2f, new Vector2(0.035f, 0.06f));
        var starLight = IconShapes.StarCorners(5, 0.46f, 0.2f, new Vector2(-0.03f, -0.02f));
        raster.Fill(p => IconShapes.Polygon(p, starShade) - 0.02f, GoldDark);
        raster.Fill(p => IconShapes.Polygon(p, starLight) - 0.02f, Color.FromHex("#FFF6D0"));
        raster.Fill(p => IconShapes.Polygon(p, star) - 0.02f, IconRaster.Vertical(UiKit.Gold, UiKit.GoldDeep, 0.45f));
        raster.Fill(p => IconShapes.Capsule(p, new Vector2(-0.5f, -0.35f), new Vector2(-0.3f, -0.55f), 0.07f), Sheen);
        return raster;
    }

    /// <summary>A fat red X.</summary>
    public static IconRaster Cross()
    {
        var raster = new IconRaster(Resolution);
        // A Vector2 made from one number has it in both coordinates, so the first stroke runs from
        // (−0.58, −0.58) to (0.58, 0.58) and the second crosses it. Joining them in one function
        // gives one outline around the whole X, with no ink where the strokes meet.
        static float X(Vector2 p) => MathF.Min(
            IconShapes.Capsule(p, new Vector2(-0.58f), new Vector2(0.58f), 0.21f),
            IconShapes.Capsule(p, new Vector2(-0.58f, 0.58f), new Vector2(0.58f, -0.58f), 0.21f));
        raster.Outline(X, Ink + 0.02f, InkColor);
        // The strokes end at 0.58 + 0.21 = 0.79, so a reach of 0.8 spends the whole gradient on
        // the X. With the default reach of 1 neither end colour would be reached.
        raster.Fill(X, IconRaster.Vertical(Color.FromHex("#FF7A7F"), Color.FromHex("#D63A44"), 0.8f));
        raster.Fill(p => IconShapes.Capsule(p, new Vector2(-0.55f, -0.62f), new Vector2(-0.3f, -0.37f), 0.06f), Sheen);
        return raster;
    }

    /// <summary>A five-point gold star with a lit inner star.</summary>
    public static IconRaster Star()
    {
        var raster = new IconRaster(Resolution);
        // A star with its tip up reaches the full radius above its centre but only cos 36° ≈ 0.81
        // of it below. Moving the centre down by 0.07 evens this out: the corners run from 0.07 −
        // 0.9 = −0.83 to about 0.07 + 0.73 = 0.80.
        var outer = IconShapes.StarCorners(5, 0.9f, 0.4f, new Vector2(0f, 0.07f));
        var inner = IconShapes.StarCorners(5, 0.5f, 0.22f, new Vector2(0f, 0.03f));
        raster.Outline(p => IconShapes.Polygon(p, outer) - 0.04f, Ink, InkColor);
        raster.Fill(p => IconShapes.Polygon(p, outer) - 0.04f, IconRaster.Vertical(UiKit.Gold, UiKit.GoldDeep, 0.8f));
        raster.Fill(p => IconShapes.Polygon(p, inner) - 0.02f, IconRaster.Vertical(GoldLight, UiKit.Gold, 0.5f));
        return raster;
    }

    /// <summary>A white cog with eight teeth and a hole.</summary>
    public static IconRaster Gear()
    {
        var raster = new IconRaster(Resolution);
        // Distance to the cog: a disc, joined with eight teeth, minus the hole.
        static float Cog(Vector2 p)
        {
            float d = IconShapes.Circle(p, Vector2.Zero, 0.6f);
            for (int i = 0; i < 8; i++)
            {
                // Only the top tooth is described. Turning the point back by 45° × i has the same
                // effect as turning the tooth forward by that angle. The tooth spans heights −0.87
                // to −0.53, so its foot lies inside the disc of radius 0.6 and no gap shows.
                var q = IconShapes.Turn(p, -45f * i);
                d = MathF.Min(d, IconShapes.Box(q, new Vector2(0f, -0.7f), new Vector2(0.15f, 0.17f), 0.05f));
            }

            // The negated circle is positive within 0.25 of the centre, so the maximum cuts the
            // hole out. It must come after the teeth are joined. The outline grows into the hole
            // too and narrows it to 0.25 − 0.075 = 0.175.
            return MathF.Max(d, -IconShapes.Circle(p, Vector2.Zero, 0.25f));
        }

        raster.Outline(Cog, Ink, InkColor);
        raster.Fill(Cog, IconRaster.Vertical(Paper, PaperShade, 0.85f));
        return raster;
    }

    /// <summary>A rounded triangle pointing right.</summary>
    public static IconRaster Play()
    {
        var raster = new IconRaster(Resolution);
        Vector2[] corners = [new(-0.42f, -0.62f), new(0.68f, 0f), new(-0.42f, 0.62f)];
        // The corners are given without their rounding: subtracting 0.12 moves each side out by
        // that much, so the tip ends at 0.68 + 0.12 = 0.8 and the ink at 0.875.
        float Shape(Vector2 p) => IconShapes.Polygon(p, corners) - 0.12f;
        raster.Outline(Shape, Ink, InkColor);
        raster.Fill(Shape, IconRaster.Vertical(Paper, PaperShade, 0.75f));
        return raster;
    }

    /// <summary>Two rounded bars.</summary>
    public static IconRaster Pause()
    {
        var raster = new IconRaster(Resolution);
        // The inner edges lie at ±0.13 and the ink takes 0.075 from each side, which leaves a
        // clear gap of 0.11 between the outlined bars. Wider bars or thicker ink would close it.
        static float Bars(Vector2 p) => MathF.Min(
            IconShapes.Box(p, new Vector2(-0.3f, 0f), new Vector2(0.17f, 0.62f), 0.1f),
            IconShapes.Box(p, new Vector2(0.3f, 0f), new Vector2(0.17f, 0.62f), 0.1f));
        raster.Outline(Bars, Ink, InkColor);
        raster.Fill(Bars, IconRaster.Vertical(Paper, PaperShade, 0.7f));
        return raster;
    }

    /// <summary>A knife leaning right, point up: steel blade, dark guard, wooden handle.</summary>
    public static IconRaster Knife()
    {
        var raster = new IconRaster(Resolution);

        // Drawn upright, then leant over and grown to fill the square's diagonal.
        PaintKnife(raster, p => IconShapes.Turn(p, -38f) / 1.12f);
        return raster;
    }

    /// <summary>
    /// The game's emblem, for the window and the desktop's menus: a red and white target on a
    /// navy tile, a knife stuck in its gold centre.
    /// </summary>
    public static IconRaster Emblem()
    {
        // This drawing has no Lazy field, so each call paints the emblem anew.
        var raster = new IconRaster(Resolution);
        var tile = (Func<Vector2, float>)(p => IconShapes.Box(p, Vector2.Zero, new Vector2(0.94f), 0.36f));
        raster.Fill(tile, IconRaster.Vertical(Color.FromHex("#3D5AFE"), Color.FromHex("#1B1F7A")));
        // The target sits low and to the left, which leaves the upper right corner free for the
        // knife's handle. The rings, the centre and the knife are all placed from this point.
        var centre = new Vector2(-0.14f, 0.16f);
        raster.Fill(p => IconShapes.Circle(p, centre, 0.7f), InkColor);
        // Full discs from the largest to the smallest, so each covers the middle of the one before
        // and leaves a ring 0.14 wide. Even indexes are red and odd ones white. The navy disc of
        // 0.7 beneath shows as a rim of 0.06.
        float[] rings = [0.64f, 0.5f, 0.36f, 0.22f];
        for (int i = 0; i < rings.Length; i++)
        {
            float radius = rings[i];
            raster.Fill(p => IconShapes.Circle(p, centre, radius), i % 2 == 0 ? Color.FromHex("#F2545B") : Paper);
        }

        raster.Fill(p => IconShapes.Circle(p, centre, 0.11f), IconRaster.Vertical(GoldLight, UiKit.GoldDeep, 0.11f));

        // Point into the centre, handle up and to the right; the slit where the blade went in.
        PaintKnife(raster, p => (IconShapes.Turn(p - centre, 135f) / 0.74f) + new Vector2(0.02f, -0.8f));
        raster.Fill(p => IconShapes.Capsule(p, centre + new Vector2(-0.05f, 0.05f), centre + new Vector2(0.05f, -0.05f), 0.025f), InkColor);
        return raster;
    }

    /// <summary>
    /// A knife in its own upright frame (point up, handle down); <paramref name="upright"/> takes a
    /// point of the icon into that frame.
    /// </summary>
    private static void PaintKnife(IconRaster raster, Func<Vector2, Vector2> upright)
    {
        // The parts overlap along the upright axis so that no seam shows: the blade ends at 0.04
        // with its rounding, the guard covers 0.03 to 0.17, and the handle starts at 0.15.
        // Distances are in the knife's units, so the caller's scale also changes the ink: 0.075 ×
        // 1.12 = 0.084 in Knife, 0.075 × 0.74 ≈ 0.056 in Emblem. The function passed in must scale
        // both axes alike, or the ink would be uneven.
        Vector2[] blade = [new(-0.2f, 0.02f), new(-0.2f, -0.5f), new(0.02f, -0.92f), new(0.2f, -0.6f), new(0.2f, 0.02f)];
        float Blade(Vector2 p) => IconShapes.Polygon(upright(p), blade) - 0.02f;
        float Guard(Vector2 p) => IconShapes.Box(upright(p), new Vector2(0f, 0.1f), new Vector2(0.32f, 0.07f), 0.05f);
        float Handle(Vector2 p) => MathF.Min(
            IconShapes.Box(upright(p), new Vector2(0f, 0.43f), new Vector2(0.12f, 0.28f), 0.08f),
            IconShapes.Circle(upright(p), new Vector2(0f, 0.74f), 0.13f));
        raster.Outline(p => MathF.Min(Blade(p), MathF.Min(Guard(p), Handle(p))), Ink, InkColor);
        // The side is chosen in the knife's own frame, so the ridge between the light and dark
        // halves follows the blade when it leans. The handle's gradient takes the icon's point
        // instead and runs straight down the icon.
        raster.Fill(Blade, p => upright(p).X < 0f ? Color.FromHex("#F4F7FC") : Color.FromHex("#B8C2D6"));
        raster.Fill(Handle, IconRaster.Vertical(Color.FromHex("#A8703A"), Color.FromHex("#6B4222")));
        // Painted last, so that it covers the joints with both the blade and the handle.
        raster.Fill(Guard, Color.FromHex("#5E636D"));
    }

    /// <summary>A film camera: a body, two reels and a lens, with a red recording light.</summary>
    public static IconRaster Video()
    {
        var raster = new IconRaster(Resolution);
        Vector2[] lens = [new(0.3f, 0.22f), new(0.8f, -0.08f), new(0.8f, 0.52f)];
        // The lens starts at 0.3, inside the body that ends at 0.35, and the reels reach down to
        // −0.14, just past its top at −0.16. These overlaps make one silhouette with a single
        // outline.
        float Shape(Vector2 p) => MathF.Min(
            MathF.Min(IconShapes.Box(p, new Vector2(-0.2f, 0.22f), new Vector2(0.55f, 0.38f), 0.12f), IconShapes.Polygon(p, lens) - 0.06f),
            MathF.Min(IconShapes.Circle(p, new Vector2(-0.5f, -0.4f), 0.26f), IconShapes.Circle(p, new Vector2(0.08f, -0.4f), 0.26f)));
        raster.Outline(Shape, Ink, InkColor);
        raster.Fill(Shape, IconRaster.Vertical(Paper, PaperShade, 0.7f));
        raster.Fill(p => IconShapes.Circle(p, new Vector2(-0.5f, -0.4f), 0.09f), InkColor);
        raster.Fill(p => IconShapes.Circle(p, new Vector2(0.08f, -0.4f), 0.09f), InkColor);
        raster.Fill(p => IconShapes.Circle(p, new Vector2(-0.5f, 0.1f), 0.1f), UiKit.Danger);
        return raster;
    }

    /// <summary>A gold cup on a stem and a dark plinth, with two handles.</summary>
    public static IconRaster Trophy()
    {
        var raster = new IconRaster(Resolution);
        Vector2[] cup = [new(-0.55f, -0.72f), new(0.55f, -0.72f), new(0.4f, -0.1f), new(0.12f, 0.12f), new(-0.12f, 0.12f), new(-0.4f, -0.1f)];
        float Cup(Vector2 p) => IconShapes.Polygon(p, cup) - 0.06f;
        // The absolute value of a circle's distance is the distance to its line, so subtracting
        // 0.07 gives a ring 0.14 thick. These are whole rings; the cup is painted after them and
        // hides their inner parts, which leaves two handles.
        static float Handles(Vector2 p) => MathF.Min(
            MathF.Abs(IconShapes.Circle(p, new Vector2(-0.55f, -0.42f), 0.22f)) - 0.07f,
            MathF.Abs(IconShapes.Circle(p, new Vector2(0.55f, -0.42f), 0.22f)) - 0.07f);
        static float Stem(Vector2 p) => IconShapes.Box(p, new Vector2(0f, 0.3f), new Vector2(0.1f, 0.2f), 0.03f);
        static float Plinth(Vector2 p) => IconShapes.Box(p, new Vector2(0f, 0.66f), new Vector2(0.42f, 0.16f), 0.06f);
        raster.Outline(p => MathF.Min(MathF.Min(Cup(p), Handles(p)), MathF.Min(Stem(p), Plinth(p))), Ink, InkColor);
        raster.Fill(Handles, IconRaster.Vertical(UiKit.Gold, UiKit.GoldDeep));
        raster.Fill(Stem, IconRaster.Vertical(UiKit.Gold, GoldDark));
        raster.Fill(Cup, IconRaster.Vertical(GoldLight, UiKit.GoldDeep, 0.8f));
        raster.Fill(Plinth, IconRaster.Vertical(Color.FromHex("#5B6484"), Color.FromHex("#343B57")));
        raster.Fill(p => IconShapes.Capsule(p, new Vector2(-0.3f, -0.6f), new Vector2(-0.2f, -0.2f), 0.06f), Sheen);
        return raster;
    }

    /// <summary>A gold medal with a star, hanging from a blue ribbon.</summary>
    public static IconRaster Medal()
    {
        var raster = new IconRaster(Resolution);
        Vector2[] ribbon = [new(-0.45f, -0.95f), new(-0.1f, -0.95f), new(0.18f, -0.15f), new(-0.17f, -0.15f)];
        // The first strap mirrored, so its corners run the other way round. Polygon accepts either
        // direction.
        Vector2[] ribbon2 = [new(0.45f, -0.95f), new(0.1f, -0.95f), new(-0.18f, -0.15f), new(0.17f, -0.15f)];
        float Ribbons(Vector2 p) => MathF.Min(IconShapes.Polygon(p, ribbon), IconShapes.Polygon(p, ribbon2)) - 0.03f;
        static float Disc(Vector2 p) => IconShapes.Circle(p, new Vector2(0f, 0.3f), 0.58f);
        // The star's centre is 0.03 below the disc's for the same reason as in Star: its corners
        // then run from −0.01 to about 0.605, whose middle is close to the disc's centre at 0.3.
        var star = IconShapes.StarCorners(5, 0.34f, 0.15f, new Vector2(0f, 0.33f));
        raster.Outline(p => MathF.Min(Ribbons(p), Disc(p)), Ink, InkColor);
        raster.Fill(Ribbons, IconRaster.Vertical(Color.FromHex("#6FA8FF"), UiKit.Secondary));
        raster.Fill(Disc, IconRaster.Vertical(GoldLight, UiKit.GoldDeep, 0.9f));
        raster.Fill(p => IconShapes.Circle(p, new Vector2(0f, 0.3f), 0.44f), IconRaster.Vertical(UiKit.Gold, GoldDark));
        raster.Fill(p => IconShapes.Polygon(p, star) - 0.02f, IconRaster.Vertical(GoldLight, UiKit.Gold));
        return raster;
    }

    /// <summary>Three white dots joined by two lines: share.</summary>
    public static IconRaster Share()
    {
        var raster = new IconRaster(Resolution);
        var a = new Vector2(0.45f, -0.5f);
        var b = new Vector2(-0.45f, 0f);
        var c = new Vector2(0.45f, 0.5f);
        // The lines end at the dots' centres, so their round ends are hidden inside the dots, and
        // the single union keeps ink from cutting between dot and line.
        float Shape(Vector2 p) => MathF.Min(
            MathF.Min(IconShapes.Capsule(p, a, b, 0.08f), IconShapes.Capsule(p, b, c, 0.08f)),
            MathF.Min(IconShapes.Circle(p, a, 0.24f), MathF.Min(IconShapes.Circle(p, b, 0.24f), IconShapes.Circle(p, c, 0.24f))));
        raster.Outline(Shape, Ink, InkColor);
        raster.Fill(Shape, IconRaster.Vertical(Paper, PaperShade, 0.8f));
        return raster;
    }

    /// <summary>Three rising bars on a base line: the statistics.</summary>
    public static IconRaster Chart()
    {
        var raster = new IconRaster(Resolution);
        // The centre and half-height of each bar add up to 0.62 (0.32 + 0.3, 0.12 + 0.5, −0.1 +
        // 0.72), so they stand level; a changed height needs a changed centre. The base line
        // starts at 0.66, and the ink fills the gap of 0.04.
        static float Bars(Vector2 p) => MathF.Min(
            MathF.Min(
                IconShapes.Box(p, new Vector2(-0.48f, 0.32f), new Vector2(0.15f, 0.3f), 0.06f),
                IconShapes.Box(p, new Vector2(0f, 0.12f), new Vector2(0.15f, 0.5f), 0.06f)),
            MathF.Min(
                IconShapes.Box(p, new Vector2(0.48f, -0.1f), new Vector2(0.15f, 0.72f), 0.06f),
                IconShapes.Box(p, new Vector2(0f, 0.72f), new Vector2(0.78f, 0.06f), 0.04f)));
        raster.Outline(Bars, Ink, InkColor);
        raster.Fill(Bars, IconRaster.Vertical(Paper, PaperShade, 0.85f));
        return raster;
    }

    /// <summary>A thick white ring: the ripple of a tap.</summary>
    public static IconRaster Ring()
    {
        var raster = new IconRaster(Resolution);
        // A band from 0.72 to 0.96 with no outline, the only layer of this drawing.
        raster.Fill(p => MathF.Abs(IconShapes.Circle(p, Vector2.Zero, 0.84f)) - 0.12f, Paper);
        return raster;
    }

    /// <summary>A padlock: a gold body with a keyhole under a steel shackle.</summary>
    public static IconRaster Lock()
    {
        var raster = new IconRaster(Resolution);
        static float Shackle(Vector2 p) => MathF.Max(
            MathF.Abs(IconShapes.Circle(p, new Vector2(0f, -0.28f), 0.36f)) - 0.1f,
            p.Y - -0.05f);
        // The legs are as thick as the arc (0.26 to 0.46 from the middle) and run down to 0.06.
        // The body starts at −0.08 and is painted later, so it hides their ends.
        static float ShackleLegs(Vector2 p) => MathF.Min(
            IconShapes.Box(p, new Vector2(-0.36f, -0.12f), new Vector2(0.1f, 0.18f), 0.02f),
            IconShapes.Box(p, new Vector2(0.36f, -0.12f), new Vector2(0.1f, 0.18f), 0.02f));
        static float Body(Vector2 p) => IconShapes.Box(p, new Vector2(0f, 0.36f), new Vector2(0.58f, 0.44f), 0.14f);
        float All(Vector2 p) => MathF.Min(Body(p), MathF.Min(Shackle(p), ShackleLegs(p)));
        raster.Outline(All, Ink, InkColor);
        raster.Fill(p => MathF.Min(Shackle(p), ShackleLegs(p)), IconRaster.Vertical(Paper, Color.FromHex("#9AA3BD"), 0.6f));
        raster.Fill(Body, IconRaster.Vertical(GoldLight, UiKit.GoldDeep, 0.9f));
        raster.Fill(p => MathF.Min(IconShapes.Circle(p, new Vector2(0f, 0.28f), 0.12f), IconShapes.Box(p, new Vector2(0f, 0.46f), new Vector2(0.05f, 0.14f), 0.03f)), InkColor);
        return raster;
    }

    /// <summary>A shopping bag: a red-orange bag with two handles and a gold star on it.</summary>
    public static IconRaster Bag()
    {
        var raster = new IconRaster(Resolution);
        Vector2[] body = [new(-0.62f, -0.3f), new(0.62f, -0.3f), new(0.74f, 0.86f), new(-0.74f, 0.86f)];
        // Two rings joined, then cut off below −0.3. The body's rounded top edge is at −0.38 and
        // is painted over the cut, so the handles seem to come from inside the bag.
        static float Handles(Vector2 p) => MathF.Max(
            MathF.Min(MathF.Abs(IconShapes.Circle(p, new Vector2(-0.26f, -0.32f), 0.26f)), MathF.Abs(IconShapes.Circle(p, new Vector2(0.26f, -0.32f), 0.26f))) - 0.07f,
            p.Y - -0.3f);
        float Body(Vector2 p) => IconShapes.Polygon(p, body) - 0.08f;
        raster.Outline(p => MathF.Min(Body(p), Handles(p)), Ink, InkColor);
        raster.Fill(Handles, IconRaster.Vertical(Paper, PaperShade, 0.8f));
        raster.Fill(Body, IconRaster.Vertical(Color.FromHex("#FF9A4D"), Color.FromHex("#E2452F"), 0.9f));
        var star = IconShapes.StarCorners(5, 0.34f, 0.15f, new Vector2(0f, 0.3f));
        raster.Fill(p => IconShapes.Polygon(p, star) - 0.02f, IconRaster.Vertical(GoldLight, UiKit.Gold, 0.6f));
        return raster;
    }

    /// <summary>A fat green arrow pointing up: an upgrade.</summary>
    public static IconRaster ArrowUp()
    {
        var raster = new IconRaster(Resolution);
        Vector2[] head = [new(0f, -0.86f), new(0.72f, -0.06f), new(-0.72f, -0.06f)];
        // The head, once grown by 0.08, ends at 0.02 and the shaft starts at −0.1, so they overlap
        // and share one outline.
        float Shape(Vector2 p) => MathF.Min(IconShapes.Polygon(p, head) - 0.08f, IconShapes.Box(p, new Vector2(0f, 0.36f), new Vector2(0.26f, 0.46f), 0.08f));
        raster.Outline(Shape, Ink, InkColor);
        raster.Fill(Shape, IconRaster.Vertical(Color.FromHex("#8CF0A8"), Color.FromHex("#1FA65A"), 0.9f));
        return raster;
    }
}
