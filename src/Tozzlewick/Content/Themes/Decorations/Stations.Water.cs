/*
 * Builds the swamp and beach stations as lists of scenery chunks. Both methods take the same path:
 * choose colours, start a fresh PropBuilder, lay the deck with Planks, add trim placed from the
 * shared deck bounds, and pass the builder to Finish. The swamp also adds glowing lamps, so it
 * yields a second chunk, while the beach yields one. Tall trim stays behind z = −2.5 so the view
 * ahead is open.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Decorations;

internal static partial class Stations
{
    public static IReadOnlyList<SceneryChunk> Swamp()
    {
        Rgba32 plank = Tint.Hex(0x6A5640);
        Rgba32 post = Tint.Hex(0x4A3A2C);
        Rgba32 reed = Tint.Hex(0x6E7F3A);
        var station = new PropBuilder();
        Planks(station, plank, 0.8f);
        // Stilts down into the murky water.
        for (int i = 0; i < 6; i++)
        {
            // i % 3 picks the column (x = −5.4, 0 or 5.4) and i < 3 the row (z = −6.1 in front,
            // 2.6 behind). Each stilt is 2 long and centred at y = −0.6, so its head ends at 0.4,
            // just 0.1 above the deck.
            float x = (i % 3 - 1) * HalfWidth * 0.9f;
            float z = i < 3 ? FrontEdge + 0.4f : BackEdge - 0.4f;
            station.Add(MeshShapes.Cylinder(0.2f, 2f, 6, true, Shading.Flat), Xf.At(x, Top - 0.9f, z), post);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            station.Add(MeshShapes.Cylinder(0.14f, 2.6f, 6, true, Shading.Flat), Xf.At(side * 5.6f, 1.4f, 2.6f), post);
            station.Add(MeshShapes.Box(new Vector3(0.5f, 0.6f, 0.5f)), Xf.At(side * 5.6f, 2.55f, 2.6f), Tint.Hex(0x3A3A30));
            // Glow keeps the lamp out of the solid mesh, and is what makes Finish return a second
            // chunk.
            station.Glow(MeshShapes.IcoSphere(0.2f, 1), Xf.At(side * 5.6f, 2.55f, 2.6f), Tint.Hex(0xE6F27A));
            for (int k = 0; k < 6; k++)
            {
                // Reeds root below ground just outside the deck, at 6.3 or 6.6 across. The row
                // starts at z = −2.3 because reeds up to 2.4 tall would break the low-front rule
                // further ahead.
                var foot = new Vector3(side * (6.3f + (k % 2 * 0.3f)), -0.3f, -2.3f + (k * 0.95f));
                station.Add(Shapes.Rod(foot, foot + new Vector3(side * 0.2f, 1.6f + (k % 3 * 0.4f), 0f), 0.05f, 0.02f, 4), Matrix4x4.Identity, reed);
            }
        }

        station.Add(MeshShapes.Box(new Vector3(HalfWidth * 2f, 0.12f, 0.12f)), Xf.At(0f, 1f, BackEdge - 0.1f), post);
        return Finish(station);
    }

    public static IReadOnlyList<SceneryChunk> Beach()
    {
        Rgba32 plank = Tint.Hex(0xA98054);
        Rgba32 post = Tint.Hex(0x8A6A48);
        Rgba32 rope = Tint.Hex(0xE8D8B0);
        var station = new PropBuilder();
        Planks(station, plank, 0.7f);
        // The ropes below pick posts by index, so keep this order: back left, back middle, back
        // right, then the front ends of the left and right sides. The rope from 0 to 2 passes post
        // 1 on the way.
        Vector3[] posts = [new(-HalfWidth, 0f, BackEdge), new(0f, 0f, BackEdge), new(HalfWidth, 0f, BackEdge), new(-HalfWidth, 0f, -1.5f), new(HalfWidth, 0f, -1.5f)];
        for (int i = 0; i < posts.Length; i++)
        {
            station.Add(MeshShapes.Cylinder(0.18f, 1.6f, 7, true, Shading.Flat), Xf.At(posts[i] + new Vector3(0f, 0.8f, 0f)), post);
            station.Add(MeshShapes.Sphere(0.2f, 7, 4, Shading.Flat), Xf.At(posts[i] + new Vector3(0f, 1.65f, 0f)), post);
        }

        // Rope hung between the posts: back, then down each side.
        station.Add(Shapes.Rod(posts[0] + new Vector3(0f, 1.3f, 0f), posts[2] + new Vector3(0f, 1.3f, 0f), 0.05f, 0.05f, 5), Matrix4x4.Identity, rope);
        station.Add(Shapes.Rod(posts[0] + new Vector3(0f, 1.3f, 0f), posts[3] + new Vector3(0f, 1.3f, 0f), 0.05f, 0.05f, 5), Matrix4x4.Identity, rope);
        station.Add(Shapes.Rod(posts[2] + new Vector3(0f, 1.3f, 0f), posts[4] + new Vector3(0f, 1.3f, 0f), 0.05f, 0.05f, 5), Matrix4x4.Identity, rope);
        // A life ring on the back rail, a starfish on the boards.
        station.Add(MeshShapes.Torus(0.55f, 0.16f, 16, 6, Shading.Smooth), Xf.Srt(1f, new Vector3(90f, 0f, 0f), new Vector3(2.8f, 0.95f, BackEdge + 0.25f)), Tint.Hex(0xFFFFFF));
        for (int k = 0; k < 4; k++)
        {
            // Four bands a quarter turn apart, offset by 0.4 radians. The 0.55 matches the ring's
            // radius, and the same angle, converted to degrees for Xf.Srt, turns each box to
            // follow the ring: the first sits at about (3.31, 1.16).
            float angle = k * MathF.PI * 0.5f + 0.4f;
            station.Add(MeshShapes.Box(new Vector3(0.36f, 0.22f, 0.36f)), Xf.Srt(1f, new Vector3(0f, 0f, angle * 180f / MathF.PI), new Vector3(2.8f + (MathF.Cos(angle) * 0.55f), 0.95f + (MathF.Sin(angle) * 0.55f), BackEdge + 0.25f)), Tint.Hex(0xE8584A));
        }

        Vector2[] star = new Vector2[10];
        for (int i = 0; i < star.Length; i++)
        {
            // Ten points 36° apart, starting straight up, alternate between radius 0.45 and 0.18,
            // which gives five arms.
            float angle = (i * MathF.Tau / star.Length) + (MathF.PI * 0.5f);
            float radius = i % 2 == 0 ? 0.45f : 0.18f;
            star[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        // The outline is drawn upright in x and y, so −90° about X lays it on the boards; the lift
        // of 0.03 is half its thickness.
        station.Add(MeshShapes.Extrude(star, 0.06f, 0.02f), Xf.Srt(1f, new Vector3(-90f, 25f, 0f), new Vector3(-4.6f, Top + 0.03f, 1.6f)), Tint.Hex(0xFF9A6A));
        return Finish(station);
    }
}
