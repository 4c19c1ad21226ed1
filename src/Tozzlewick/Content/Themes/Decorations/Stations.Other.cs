/*
 * Builds the play-point stations for lava, farm, space and castle settings out of boxes,
 * cylinders, cones and rods. Each method picks its colours, starts its own PropBuilder, lays a
 * deck, adds the trim round it, and hands the builder to Finish, which returns the chunks. Add
 * gathers painted parts and Glow gathers emissive ones, so a part's look depends on which of the
 * two receives it. Positions are in station space: heights count from Top, and HalfWidth,
 * FrontEdge and BackEdge place parts across and along the deck. Many steps between repeated parts
 * are plain numbers, so they don't follow a change to those constants.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Decorations;

internal static partial class Stations
{
    /// <summary>
    /// A roughened basalt slab with basalt columns at the back corners; the lava is made only of
    /// thin emissive boxes set into and round the slab.
    /// </summary>
    public static IReadOnlyList<SceneryChunk> Lava()
    {
        Rgba32 basalt = Tint.Hex(0x3A3434);
        Rgba32 basaltLight = Tint.Hex(0x4A3F3F);
        Rgba32 glow = Tint.Hex(0xFF6A1A);
        var station = new PropBuilder();
        station.Add(MeshModifiers.Jitter(MeshShapes.BeveledBox(DeckSize, 0.15f), 0.04f, 9), Xf.At(DeckCentre), basalt);
        // Glowing seams split the slab, and lava runs round its rim.
        for (int i = 0; i < 3; i++)
        {
            // The seams lie at 2.3, 5.1 and 7.9 behind FrontEdge, turned by -6, 0 and 6 degrees so
            // that they don't run parallel.
            float z = FrontEdge + 2.3f + (i * 2.8f);
            // Centred 0.01 above Top and 0.04 high, the strip shows 0.03 above that level.
            station.Glow(MeshShapes.Box(new Vector3(HalfWidth * 2f - 0.6f, 0.04f, 0.12f)), Xf.Place(1f, (i - 1) * 6f, new Vector3(0f, Top + 0.01f, z)), glow);
        }

        // The box is 0.4 wider than the deck's two half widths, so 0.2 shows as a glowing rim on
        // either side.
        station.Glow(MeshShapes.Box(new Vector3(HalfWidth * 2f + 0.4f, 0.12f, BackEdge - FrontEdge + 0.4f)), Xf.At(0f, 0.05f, DeckCentre.Z), Tint.Hex(0xFF8A2A));
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                // Heights fall from 3.2 to 2.4 to 1.6 going inwards; raising each column by half
                // its height stands it on Top.
                float height = 3.2f - (k * 0.8f);
                // The middle column is set 0.5 off the row. With the 0.8 step sideways,
                // neighbours' centres are about 0.94 apart, just over the 0.9 that two radii need.
                station.Add(MeshShapes.Cylinder(0.45f, height, 6, true, Shading.Flat), Xf.At(side * (HalfWidth - 0.3f - (k * 0.8f)), Top + (height * 0.5f), BackEdge - 0.4f + ((k % 2) * 0.5f)), k % 2 == 0 ? basalt : basaltLight);
            }

            station.Add(MeshShapes.Cylinder(0.4f, 1.4f, 6, true, Shading.Flat), Xf.At(side * HalfWidth, Top + 0.7f, -1f), basaltLight);
        }

        return Finish(station);
    }

    /// <summary>
    /// A planked deck with a fence that is open at the front, two stacked hay bales and a milk can.
    /// </summary>
    public static IReadOnlyList<SceneryChunk> Farm()
    {
        Rgba32 plank = Tint.Hex(0xA87548);
        Rgba32 rail = Tint.Hex(0xC08A58);
        Rgba32 hay = Tint.Hex(0xCDB26A);
        var station = new PropBuilder();
        Planks(station, plank, 1f);
        // A post-and-rail fence round the back and sides.
        for (int i = 0; i <= 4; i++)
        {
            // Five posts 3 apart span 12 units, so the last one meets the far corner only while
            // HalfWidth is 6.
            station.Add(MeshShapes.Box(new Vector3(0.22f, 1.5f, 0.22f)), Xf.At(-HalfWidth + (i * 3f), Top + 0.75f, BackEdge), rail);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            station.Add(MeshShapes.Box(new Vector3(0.22f, 1.5f, 0.22f)), Xf.At(side * HalfWidth, Top + 0.75f, 0f), rail);
            station.Add(MeshShapes.Box(new Vector3(0.22f, 1.1f, 0.22f)), Xf.At(side * HalfWidth, Top + 0.55f, -2.2f), rail);
            // Rod already builds its mesh between the two given points, hence the identity
            // transform; another one would move the rail off its posts.
            station.Add(Shapes.Rod(new Vector3(side * HalfWidth, Top + 1.2f, BackEdge), new Vector3(side * HalfWidth, Top + 1.2f, 0f), 0.07f, 0.07f, 4), Matrix4x4.Identity, rail);
            // The front rail drops to 0.8 because the post at -2.2 is only 1.1 high, and a rail at
            // 1.2 would pass over it.
            station.Add(Shapes.Rod(new Vector3(side * HalfWidth, Top + 0.8f, 0f), new Vector3(side * HalfWidth, Top + 0.8f, -2.2f), 0.07f, 0.07f, 4), Matrix4x4.Identity, rail);
        }

        station.Add(Shapes.Rod(new Vector3(-HalfWidth, Top + 1.2f, BackEdge), new Vector3(HalfWidth, Top + 1.2f, BackEdge), 0.07f, 0.07f, 4), Matrix4x4.Identity, rail);
        station.Add(Shapes.Rod(new Vector3(-HalfWidth, Top + 0.7f, BackEdge), new Vector3(HalfWidth, Top + 0.7f, BackEdge), 0.07f, 0.07f, 4), Matrix4x4.Identity, rail);
        station.Add(MeshShapes.BeveledBox(new Vector3(1.6f, 0.8f, 0.9f), 0.08f), Xf.At(4.6f, Top + 0.4f, 2.1f), hay);
        // The lower bale ends at Top + 0.8, so this one's centre is half a bale higher, at 1.2;
        // the turn and lighter tint set the two apart.
        station.Add(MeshShapes.BeveledBox(new Vector3(1.6f, 0.8f, 0.9f), 0.08f), Xf.Place(1f, 10f, new Vector3(4.4f, Top + 1.2f, 2.1f)), Tint.Scale(hay, 1.06f));
        Vector2[] can = [new(0.25f, 0f), new(0.28f, 0.5f), new(0.16f, 0.7f), new(0.16f, 0.85f), new(0.2f, 0.88f)];
        // The profile starts at height 0, so the can stands on Top without the half-height lift
        // the boxes need.
        station.Add(MeshShapes.Lathe(can, 10, Shading.Flat), Xf.At(-4.8f, Top, 2.2f), Tint.Hex(0xC9D1D8));
        return Finish(station);
    }

    /// <summary>A floating metal platform for Moon, Space and Mars: light strips, a rail and thrusters under it.</summary>
    public static IReadOnlyList<SceneryChunk> Space()
    {
        Rgba32 hull = Tint.Hex(0xC9D1E0);
        Rgba32 dark = Tint.Hex(0x4A5266);
        Rgba32 lamp = Tint.Hex(0x8FE8FF);
        Rgba32 seam = Tint.Hex(0x7C8499);
        var station = new PropBuilder();
        station.Add(MeshShapes.BeveledBox(DeckSize, 0.1f), Xf.At(DeckCentre), seam);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                // Hull plates in two shades over darker seams, so the deck reads as metal, not a blank slab.
                float shade = (row + column) % 2 == 0 ? 0.84f : 0.76f;
                // Steps of 2.4 and 2.35 under plates of 2.25 by 2.2 leave gaps of 0.15 both ways,
                // where the seam-coloured slab shows.
                var at = new Vector3(-HalfWidth + 1.2f + (column * 2.4f), Top + 0.02f, FrontEdge + 1.2f + (row * 2.35f));
                station.Add(MeshShapes.BeveledBox(new Vector3(2.25f, 0.06f, 2.2f), 0.02f), Xf.At(at), Tint.Scale(hull, shade));
            }
        }

        station.Add(MeshShapes.BeveledBox(new Vector3(HalfWidth * 2f - 1f, 0.6f, BackEdge - FrontEdge - 1f), 0.2f), Xf.At(0f, -0.3f, DeckCentre.Z), dark);
        for (int i = 0; i < 4; i++)
        {
            // Odd and even i choose the side, and the first two go to the front: 0 and 1 are the
            // front pair, 2 and 3 the back pair.
            float x = (i % 2 == 0 ? -1 : 1) * (HalfWidth - 1.5f);
            float z = i < 2 ? FrontEdge + 1.5f : BackEdge - 1.5f;
            // The thruster reaches from -1.35 up to -0.45, so its top is buried 0.15 in the
            // underbody, which ends at -0.6.
            station.Add(MeshShapes.TruncatedCone(0.5f, 0.8f, 0.9f, 10, true, Shading.Flat), Xf.At(x, -0.9f, z), dark);
            // The half turn about X flips the disc over, and -1.36 puts it 0.01 below the
            // thruster's end so the two faces don't coincide.
            station.Glow(MeshShapes.Disc(0.6f, 10), Xf.Srt(1f, new Vector3(180f, 0f, 0f), new Vector3(x, -1.36f, z)), lamp);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            station.Glow(MeshShapes.Box(new Vector3(0.14f, 0.05f, BackEdge - FrontEdge - 0.6f)), Xf.At(side * (HalfWidth - 0.25f), Top + 0.01f, DeckCentre.Z), lamp);
            station.Add(MeshShapes.Box(new Vector3(0.16f, 1.2f, 0.16f)), Xf.At(side * HalfWidth, Top + 0.6f, BackEdge - 0.1f), dark);
            station.Add(MeshShapes.Box(new Vector3(0.16f, 1.2f, 0.16f)), Xf.At(side * HalfWidth, Top + 0.6f, -1f), dark);
            // This length and centre run the rail from z = -0.95 to BackEdge - 0.05, so both ends
            // finish inside the posts.
            station.Add(MeshShapes.Box(new Vector3(0.12f, 0.12f, BackEdge + 0.9f)), Xf.At(side * HalfWidth, Top + 1.15f, (BackEdge - 1f) * 0.5f), hull);
        }

        station.Add(MeshShapes.Box(new Vector3(HalfWidth * 2f, 0.12f, 0.12f)), Xf.At(0f, Top + 1.15f, BackEdge - 0.1f), hull);
        station.Glow(MeshShapes.Box(new Vector3(HalfWidth * 2f - 0.6f, 0.05f, 0.14f)), Xf.At(0f, Top + 0.01f, FrontEdge + 0.25f), lamp);
        return Finish(station);
    }

    public static IReadOnlyList<SceneryChunk> Castle()
    {
        Rgba32 stone = Tint.Hex(0x8A8F99);
        Rgba32 dark = Tint.Hex(0x5E636D);
        Rgba32 banner = Tint.Hex(0xA8323A);
        var station = new PropBuilder();
        station.Add(MeshShapes.BeveledBox(DeckSize, 0.06f), Xf.At(DeckCentre), dark);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                // Flagstones laid over the slab, each its own shade.
                float shade = 0.92f + (0.12f * SceneryNoise.Hash(row, column, 5));
                var at = new Vector3(-HalfWidth + 1.2f + (column * 2.4f), Top + 0.02f, FrontEdge + 1.2f + (row * 2.35f));
                // Hash gives the same value for the same row and column, so the pattern is
                // identical on each call; shades run from 0.92 to just under 1.04.
                station.Add(MeshShapes.BeveledBox(new Vector3(2.25f, 0.06f, 2.2f), 0.02f), Xf.At(at), Tint.Scale(stone, shade));
            }
        }

        // A battlement along the back and halfway down the sides.
        station.Add(MeshShapes.Box(new Vector3(HalfWidth * 2f + 0.8f, 1f, 0.8f)), Xf.At(0f, Top + 0.5f, BackEdge), stone);
        for (int m = 0; m < 7; m++)
        {
            // The wall's top is at Top + 1, where these blocks begin (1.35 less half of 0.7).
            // Seven at steps of 2 span 12 units.
            station.Add(MeshShapes.Box(new Vector3(0.9f, 0.7f, 0.8f)), Xf.At(-HalfWidth + (m * 2f), Top + 1.35f, BackEdge), stone);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            station.Add(MeshShapes.Box(new Vector3(0.8f, 0.8f, 4.5f)), Xf.At(side * HalfWidth, Top + 0.4f, 1f), stone);
            // Rests on the side wall's top at 0.8, with its front flush with the wall's end at z =
            // -1.25.
            station.Add(MeshShapes.Box(new Vector3(0.8f, 0.6f, 0.9f)), Xf.At(side * HalfWidth, Top + 1.1f, -0.8f), stone);
            // The wall's inner face is at BackEdge - 0.4, so the banner hangs 0.01 clear of it.
            station.Add(MeshShapes.Box(new Vector3(1.6f, 2.4f, 0.06f)), Xf.At(side * 3.2f, Top + 0.1f + 1.2f, BackEdge - 0.44f), banner);
            // Slightly thicker than the banner, the stripe stands 0.02 proud of it and isn't
            // hidden inside.
            station.Add(MeshShapes.Box(new Vector3(0.4f, 2.4f, 0.08f)), Xf.At(side * 3.2f, Top + 1.3f, BackEdge - 0.45f), Tint.Hex(0xF0E8D8));
            // The pole starts on the back wall's top and ends at Top + 2.6, just inside the bowl
            // above.
            station.Add(MeshShapes.Cylinder(0.1f, 1.6f, 5, true, Shading.Flat), Xf.At(side * (HalfWidth + 0.1f), Top + 1.8f, BackEdge), Tint.Hex(0x6B4A2B));
            station.Add(MeshShapes.TruncatedCone(0.16f, 0.3f, 0.35f, 6, true, Shading.Flat), Xf.At(side * (HalfWidth + 0.1f), Top + 2.75f, BackEdge), Tint.Hex(0x3A3A3A));
            station.Glow(MeshShapes.Cone(0.26f, 0.7f, 6, true, Shading.Flat), Xf.At(side * (HalfWidth + 0.1f), Top + 3.25f, BackEdge), Tint.Hex(0xFF9A3A));
        }

        return Finish(station);
    }
}
