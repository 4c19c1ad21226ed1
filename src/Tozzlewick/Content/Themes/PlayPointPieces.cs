using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The pieces every play point shares, each in its own frame standing on y = 0: the launch pad
/// (turned to a random heading by the play point, so its arrows show the turn), the flag pole,
/// the flag (its own mesh so it can wave) and the chest spot.
/// </summary>
public static class PlayPointPieces
{
    public const float FlagWidth = 1.6f;

    public const float FlagHeight = 1f;

    /// <summary>Where the flag's top inner corner hangs on the pole, in the pole's frame.</summary>
    public static readonly Vector3 FlagAttachPoint = new(0.07f, 4.05f, 0f);

    private static readonly Rgba32 Steel = Tint.Hex(0x5A6270);
    private static readonly Rgba32 SteelLight = Tint.Hex(0x8C95A3);
    private static readonly Rgba32 Marking = Tint.Hex(0xF4F4F0);
    private static readonly Rgba32 Signal = Tint.Hex(0xFF8A3A);

    /// <summary>A round pad 2.6 units across and 0.12 high, with a ring and three arrows pointing along −Z.</summary>
    public static MeshData LaunchPad()
    {
        var builder = new MeshBuilder();
        builder.Append(MeshShapes.Cylinder(1.3f, 0.12f, 24, true, Shading.Flat), Xf.At(0f, 0.06f, 0f), Steel);
        builder.Append(Shapes.Ring(1.02f, 1.16f, 24), Xf.At(0f, 0.125f, 0f), Marking);
        builder.Append(MeshShapes.Disc(0.28f, 12), Xf.At(0f, 0.125f, 0f), Signal);
        Vector2[] chevron = [new(-0.32f, 0f), new(0f, 0.28f), new(0.32f, 0f), new(0.32f, -0.12f), new(0f, 0.14f), new(-0.32f, -0.12f)];
        MeshData arrow = MeshShapes.Extrude(chevron, 0.02f);
        for (int i = 0; i < 3; i++)
        {
            // Lying flat, pointing ahead (−Z); the nearest arrow is the brightest.
            builder.Append(arrow, Xf.Srt(1f, new Vector3(-90f, 0f, 0f), new Vector3(0f, 0.13f, -0.45f - (i * 0.2f))), i == 0 ? Signal : Marking);
        }

        return builder.Build();
    }

    /// <summary>A white pole a little over four units tall on a weighted foot, with a silver knob.</summary>
    public static MeshData FlagPole()
    {
        var builder = new MeshBuilder();
        builder.Append(MeshShapes.TruncatedCone(0.32f, 0.2f, 0.2f, 10, true, Shading.Flat), Xf.At(0f, 0.1f, 0f), Steel);
        builder.Append(MeshShapes.Cylinder(0.06f, 4.1f, 8, true, Shading.Smooth), Xf.At(0f, 2.15f, 0f), Marking);
        builder.Append(MeshShapes.Sphere(0.12f, 10, 6, Shading.Smooth), Xf.At(0f, 4.25f, 0f), SteelLight);
        return builder.Build();
    }

    /// <summary>
    /// The cleared-stage flag in the theme's accent with a white band: <see cref="FlagWidth"/> ×
    /// <see cref="FlagHeight"/>, hanging from its origin (the top inner corner) along +X and down,
    /// a grid of 8 × 5 cells on each side so a vertex shader can ripple it, faced on both sides.
    /// </summary>
    public static MeshData Flag(Theme theme)
    {
        Rgba32 accent = Tint.ToRgba(ThemeLooks.For(theme).AccentColor);
        var builder = new MeshBuilder();
        for (int side = 0; side < 2; side++)
        {
            // Three strips, so the band keeps crisp edges; their shared rows move together when waved.
            AddStrip(builder, 0f, 0.4f, 2, accent, side);
            AddStrip(builder, 0.4f, 0.6f, 1, Marking, side);
            AddStrip(builder, 0.6f, 1f, 2, accent, side);
        }

        return builder.Build();
    }

    /// <summary>A low round plinth 1.8 units across with a bright rim, where chests and presents appear.</summary>
    public static MeshData ChestSpot()
    {
        var builder = new MeshBuilder();
        builder.Append(MeshShapes.Cylinder(0.9f, 0.1f, 20, true, Shading.Flat), Xf.At(0f, 0.05f, 0f), SteelLight);
        builder.Append(Shapes.Ring(0.72f, 0.84f, 20), Xf.At(0f, 0.105f, 0f), Marking);
        return builder.Build();
    }

    /// <summary>A grid from <paramref name="top"/> to <paramref name="bottom"/> (fractions of the flag's height), 8 cells across.</summary>
    private static void AddStrip(MeshBuilder builder, float top, float bottom, int rows, Rgba32 color, int side)
    {
        const int Columns = 8;
        var normal = new Vector3(0f, 0f, side == 0 ? 1f : -1f);
        int first = builder.VertexCount;
        for (int row = 0; row <= rows; row++)
        {
            float v = top + ((bottom - top) * row / rows);
            for (int column = 0; column <= Columns; column++)
            {
                float u = (float)column / Columns;
                builder.AddVertex(new Vector3(u * FlagWidth, -v * FlagHeight, 0f), normal, new Vector2(u, v), color);
            }
        }

        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                int a = first + (row * (Columns + 1)) + column;
                int b = a + 1;
                int c = a + Columns + 1;
                int d = c + 1;
                // Seen from +Z, a (top left) → c (below) → d runs counter-clockwise.
                if (side == 0)
                {
                    builder.AddTriangle(a, c, d);
                    builder.AddTriangle(a, d, b);
                }
                else
                {
                    builder.AddTriangle(a, d, c);
                    builder.AddTriangle(a, b, d);
                }
            }
        }
    }
}
