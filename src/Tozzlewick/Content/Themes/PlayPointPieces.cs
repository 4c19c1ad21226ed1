using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The pieces every play point shares, each in its own frame standing on y = 0: the launch pad
/// (turned to a random heading by the play point, so its arrows show the turn), the flag pole,
/// the flag (hinged strips, so it can wave, dressed in its theme's picture) and the chest spot.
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

    /// <summary>The flag is cut into this many hinged strips, so it can ripple along its length.</summary>
    public const int FlagSegments = 6;

    /// <summary>The flag picture's size in pixels: twice as wide as the flag's cells, enough for crisp bands.</summary>
    public const int FlagPictureWidth = 96;

    public const int FlagPictureHeight = 60;

    /// <summary>
    /// One strip of the cleared-stage flag, <see cref="FlagWidth"/> / <see cref="FlagSegments"/>
    /// wide and <see cref="FlagHeight"/> high, hanging from its origin (its top inner edge) along +X
    /// and down, faced on both sides, white so the theme's flag picture shows as drawn. Its texture
    /// coordinates take its share of the picture: strip <paramref name="index"/> from the pole.
    /// </summary>
    public static MeshData FlagSegment(int index)
    {
        const int Rows = 4;
        float width = FlagWidth / FlagSegments;
        float u0 = (float)index / FlagSegments;
        float u1 = (float)(index + 1) / FlagSegments;
        var builder = new MeshBuilder();
        for (int side = 0; side < 2; side++)
        {
            var normal = new Vector3(0f, 0f, side == 0 ? 1f : -1f);
            int first = builder.VertexCount;
            for (int row = 0; row <= Rows; row++)
            {
                float v = (float)row / Rows;
                builder.AddVertex(new Vector3(0f, -v * FlagHeight, 0f), normal, new Vector2(u0, v), Rgba32.White);
                builder.AddVertex(new Vector3(width, -v * FlagHeight, 0f), normal, new Vector2(u1, v), Rgba32.White);
            }

            for (int row = 0; row < Rows; row++)
            {
                int a = first + (row * 2);
                int b = a + 1;
                int c = a + 2;
                int d = a + 3;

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

        return builder.Build();
    }

    /// <summary>
    /// The theme's flag picture, rows from the top: its accent field with a white band across the
    /// middle edged in the theme's second colour, and a chevron of that colour at the pole.
    /// </summary>
    public static Color[] FlagPicture(Theme theme)
    {
        var look = ThemeLooks.For(theme);
        Color field = look.AccentColor;
        Color second = look.TargetRimColor;
        var pixels = new Color[FlagPictureWidth * FlagPictureHeight];
        for (int y = 0; y < FlagPictureHeight; y++)
        {
            float v = (y + 0.5f) / FlagPictureHeight;
            for (int x = 0; x < FlagPictureWidth; x++)
            {
                float u = (x + 0.5f) / FlagPictureWidth;
                float fromMiddle = MathF.Abs(v - 0.5f);
                Color c = fromMiddle < 0.1f ? Color.White : fromMiddle < 0.15f ? second : field;
                if (u < 0.32f * (1f - (2f * fromMiddle)))
                {
                    c = second;
                }

                pixels[(y * FlagPictureWidth) + x] = c;
            }
        }

        return pixels;
    }

    /// <summary>A low round plinth 1.8 units across with a bright rim, where chests and presents appear.</summary>
    public static MeshData ChestSpot()
    {
        var builder = new MeshBuilder();
        builder.Append(MeshShapes.Cylinder(0.9f, 0.1f, 20, true, Shading.Flat), Xf.At(0f, 0.05f, 0f), SteelLight);
        builder.Append(Shapes.Ring(0.72f, 0.84f, 20), Xf.At(0f, 0.105f, 0f), Marking);
        return builder.Build();
    }
}
