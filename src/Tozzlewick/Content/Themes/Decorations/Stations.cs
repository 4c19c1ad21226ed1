/*
 * Builds the forest, desert and arctic stations and holds the deck bounds and helpers that the
 * class's station methods share. Each station method fills its own PropBuilder, so no mesh state
 * carries over between calls, and ends with Finish, which turns the builder into one solid chunk
 * plus a glowing one if needed. The bounds come from PlayPointLayout, so trim placed from them
 * follows a change to the deck, while trim with literal coordinates does not.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Decorations;

/// <summary>
/// The nine stations. Each is a deck 12 wide and 9.5 deep (x −6..6, z −6.5..3, top at the deck
/// height), trimmed at its back and sides; ahead of z = −2.5 nothing rises above knee height.
/// </summary>
internal static partial class Stations
{
    private const float Top = PlayPointLayout.DeckHeight;

    /// <summary>
    /// The front is the smaller z (−6.5), since −Z points to the level centre; depth is therefore
    /// BackEdge − FrontEdge, and the reverse would be negative.
    /// </summary>
    private static float FrontEdge => PlayPointLayout.DeckMin.Z;

    private static float BackEdge => PlayPointLayout.DeckMax.Z;

    /// <summary>
    /// Doubling this gives the full width only while the deck is symmetric about x = 0, as
    /// DeckMin.X = −6 and DeckMax.X = 6 are now.
    /// </summary>
    private static float HalfWidth => PlayPointLayout.DeckMax.X;

    /// <summary>
    /// Half of Top in y makes a block of DeckSize stand on y = 0 and end exactly at deck height.
    /// </summary>
    private static Vector3 DeckCentre => new(0f, Top * 0.5f, (FrontEdge + BackEdge) * 0.5f);

    private static Vector3 DeckSize => new(HalfWidth * 2f, Top, BackEdge - FrontEdge);

    /// <summary>
    /// Cylinders stand along Y, so the side logs are turned 90° about X to run front to back, and
    /// the others 90° about Z to run across. The front log tops out at 0.42, only 0.12 above the
    /// deck, to respect the low front.
    /// </summary>
    public static IReadOnlyList<SceneryChunk> Forest()
    {
        Rgba32 plank = Tint.Hex(0x9A6B3E);
        Rgba32 bark = Tint.Hex(0x6B4A2B);
        Rgba32 moss = Tint.Hex(0x5E9A40);
        var station = new PropBuilder();
        Planks(station, plank, 0.9f);
        // Logs along the sides and back; a low one across the front.
        station.Add(MeshShapes.Cylinder(0.35f, BackEdge - FrontEdge, 8, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(-HalfWidth, 0.3f, DeckCentre.Z)), bark);
        station.Add(MeshShapes.Cylinder(0.35f, BackEdge - FrontEdge, 8, true, Shading.Flat), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(HalfWidth, 0.3f, DeckCentre.Z)), bark);
        station.Add(MeshShapes.Cylinder(0.4f, HalfWidth * 2f, 8, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0f, 0.45f, BackEdge)), bark);
        station.Add(MeshShapes.Cylinder(0.22f, HalfWidth * 2f, 8, true, Shading.Flat), Xf.Srt(1f, new Vector3(0f, 0f, 90f), new Vector3(0f, 0.2f, FrontEdge)), bark);
        for (int side = -1; side <= 1; side += 2)
        {
            station.Add(MeshShapes.Cylinder(0.4f, 2.2f, 8, true, Shading.Flat), Xf.At(side * HalfWidth, 1.1f, BackEdge), bark);
            // The cut face sits 0.01 above the 2.2 high post so the two surfaces do not flicker
            // against each other.
            station.Add(MeshShapes.Disc(0.34f, 8), Xf.At(side * HalfWidth, 2.21f, BackEdge), Tint.Hex(0xC9A46A));
            // 3 + side gives seeds 2 and 4, so the two moss clumps differ in shape.
            station.Add(Shapes.Blob(0.9f, 3 + side), Xf.Srt(new Vector3(1.2f, 0.7f, 1f), Vector3.Zero, new Vector3(side * 5.2f, 0.5f, 1.8f)), moss);
            Mushroom(station, new Vector3(side * 6.4f, 0f, -1f), 0.7f);
            Mushroom(station, new Vector3(side * 6.6f, 0f, -2.2f), 0.45f);
        }

        return Finish(station);
    }

    public static IReadOnlyList<SceneryChunk> Desert()
    {
        Rgba32 sandstone = Tint.Hex(0xA0643C);
        Rgba32 edge = Tint.Hex(0xB5763F);
        Rgba32 pot = Tint.Hex(0xC0603A);
        var station = new PropBuilder();
        station.Add(MeshModifiers.Jitter(MeshShapes.BeveledBox(DeckSize, 0.12f), 0.03f, 5), Xf.At(DeckCentre), sandstone);
        station.Add(MeshShapes.BeveledBox(new Vector3(HalfWidth * 2f, 0.8f, 0.8f), 0.15f), Xf.At(0f, 0.4f, BackEdge), edge);
        for (int side = -1; side <= 1; side += 2)
        {
            station.Add(MeshShapes.BeveledBox(new Vector3(0.8f, 0.55f, BackEdge - FrontEdge), 0.12f), Xf.At(side * HalfWidth, 0.28f, DeckCentre.Z), edge);
            // Profile points are (radius, height) from the base up, in the pot's own frame: 1.05
            // tall, with a rim of radius 0.28.
            Vector2[] vase = [new(0.3f, 0f), new(0.5f, 0.35f), new(0.42f, 0.75f), new(0.22f, 0.95f), new(0.28f, 1.05f)];
            station.Add(MeshShapes.Lathe(vase, 10, Shading.Flat), Xf.At(side * 5.3f, Top, 2f), pot);
            station.Add(MeshShapes.Lathe(vase, 10, Shading.Flat), Xf.Srt(0.7f, Vector3.Zero, new Vector3(side * 4.5f, Top, 2.4f)), Tint.Scale(pot, 0.85f));
        }

        // A young cactus in a pot behind the left shoulder.
        station.Add(MeshShapes.Cylinder(0.25f, 1.6f, 7, true, Shading.Flat), Xf.At(-5.3f, 1.9f, 2f), Tint.Hex(0x4F8A3C));
        station.Add(MeshShapes.Sphere(0.25f, 7, 4, Shading.Flat), Xf.At(-5.3f, 2.7f, 2f), Tint.Hex(0x4F8A3C));
        return Finish(station);
    }

    public static IReadOnlyList<SceneryChunk> Arctic()
    {
        Rgba32 ice = Tint.Hex(0x9BD3F0);
        Rgba32 deep = Tint.Hex(0x5AA9D6);
        Rgba32 snow = Tint.Hex(0xF4FAFF);
        var station = new PropBuilder();
        station.Add(MeshShapes.BeveledBox(DeckSize, 0.12f), Xf.At(DeckCentre), ice);
        // The first five heaps run along the back at x = −6, −3, 0, 3, 6. The other four alternate
        // left and right; the integer division (i − 3) / 2 gives 1, 1, 2, 2, so they form pairs at
        // z = 1.4 and −0.2.
        for (int i = 0; i < 9; i++)
        {
            // Snow heaped along the back and down the sides.
            var at = i < 5
                ? new Vector3(-HalfWidth + (i * 3f), Top, BackEdge)
                : new Vector3((i % 2 == 0 ? 1 : -1) * HalfWidth, Top, BackEdge - ((i - 3) / 2 * 1.6f));
            station.Add(Shapes.Blob(0.8f, 20 + i, 0.2f), Xf.Srt(new Vector3(1.4f, 0.6f, 1f), Vector3.Zero, at), snow);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                // Spikes shrink from 2.6 to 2.0 to 1.4 as they step inwards, and lean more with k,
                // the first being upright. Centring at 0.45 of the height instead of half sinks
                // the base into the deck, so a tilted spike shows no gap.
                float height = 2.6f - (k * 0.6f);
                station.Add(MeshModifiers.Jitter(MeshShapes.Cone(0.35f, height, 5, true, Shading.Flat), 0.04f, k), Xf.Srt(1f, new Vector3(side * k * 8f, 0f, -side * k * 6f), new Vector3(side * (HalfWidth - (k * 0.5f)), Top + (height * 0.45f), BackEdge - 0.3f + (k * 0.4f))), k % 2 == 0 ? deep : ice);
            }
        }

        return Finish(station);
    }

    /// <summary>Boards across the deck, alternating in shade, over a darker frame.</summary>
    private static void Planks(PropBuilder station, Rgba32 plank, float width)
    {
        // The frame fills y = 0 to 0.18 and the 0.12 thick boards rest on it, finishing exactly at
        // Top.
        station.Add(MeshShapes.Box(new Vector3(HalfWidth * 2f, Top * 0.6f, BackEdge - FrontEdge)), Xf.At(0f, Top * 0.3f, DeckCentre.Z), Tint.Scale(plank, 0.6f));
        // Rounds down, then spreads the boards evenly over the full depth, so the pitch is never
        // less than width and gaps are at least 0.08. For width 0.9, 9.5 / 0.9 gives 10 boards at
        // a pitch of 0.95. A width above the deck's depth leaves just the frame.
        int count = (int)((BackEdge - FrontEdge) / width);
        for (int i = 0; i < count; i++)
        {
            float z = FrontEdge + ((i + 0.5f) * (BackEdge - FrontEdge) / count);
            station.Add(MeshShapes.BeveledBox(new Vector3((HalfWidth * 2f) - 0.2f, 0.12f, width - 0.08f), 0.03f), Xf.At(0f, Top - 0.06f, z), i % 2 == 0 ? plank : Tint.Scale(plank, 0.9f));
        }
    }

    /// <summary>
    /// Everything scales from the cap radius r, with at as the foot on the ground. The cap starts
    /// at 1.05 r, slightly below the stem's top at 1.1 r, so they join; its profile begins and ends
    /// at radius 0, which closes the shape.
    /// </summary>
    private static void Mushroom(PropBuilder station, Vector3 at, float size)
    {
        float r = size * 0.5f;
        station.Add(MeshShapes.Cylinder(r * 0.3f, r * 1.1f, 6, true, Shading.Flat), Xf.At(at + new Vector3(0f, r * 0.55f, 0f)), Tint.Hex(0xF2E8CF));
        Vector2[] cap = [new(0f, 0f), new(r, 0.1f * r), new(0.9f * r, 0.45f * r), new(0.55f * r, 0.75f * r), new(0f, 0.85f * r)];
        station.Add(MeshShapes.Lathe(cap, 9, Shading.Flat), Xf.At(at + new Vector3(0f, r * 1.05f, 0f)), Tint.Hex(0xB8322A));
    }

    /// <summary>
    /// Last step of a station: builds the meshes and leaves out the glow chunk when nothing was
    /// added with Glow, so callers never receive a chunk with a null mesh for it.
    /// </summary>
    private static IReadOnlyList<SceneryChunk> Finish(PropBuilder station)
    {
        Prop prop = station.Build();
        return prop.Glow is null
            ? [new SceneryChunk("station", prop.Solid, false)]
            : [new SceneryChunk("station", prop.Solid, false), new SceneryChunk("station glow", prop.Glow, true)];
    }
}
