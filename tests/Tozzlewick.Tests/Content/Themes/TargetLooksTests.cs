/*
 * Checks the meshes and colours of the targets that TargetLooks hands out: the boards of every
 * theme, the pieces they burst into and the golden board. The theories run once per theme and read
 * the expected colours from ThemeLooks, so the two classes must agree. AccentFaces and
 * HasColorNear do the colour checks by scanning triangles and vertices, after ToRgba has turned a
 * float colour into the byte form that meshes store.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

public sealed class TargetLooksTests
{
    /// <summary>
    /// Filled from the enum, so a new theme is tested without a change here.
    /// </summary>
    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void For_Theme_GivesBoardsAboutAMetreAndAHalfWithTheAccentFacingTheThrower(Theme theme)
    {
        TargetLook look = TargetLooks.For(theme);
        Assert.Equal(theme, look.Theme);
        Assert.NotEmpty(look.Variants);
        // Mesh colours are compared exactly in AccentFaces, so the expected colour has to go
        // through the same byte conversion.
        Rgba32 accent = ToRgba(ThemeLooks.For(theme).TargetFaceColor);
        for (int v = 0; v < look.Variants.Count; v++)
        {
            MeshData mesh = look.Variants[v];
            MeshAssert.Valid(mesh, theme + " target " + v);
            Vector3 size = mesh.BoundsMax - mesh.BoundsMin;
            Vector3 centre = (mesh.BoundsMax + mesh.BoundsMin) * 0.5f;
            // The ranges leave room for boards of different outlines: 1 to 1.9 units high and
            // wide, but at most 0.8 deep.
            Assert.InRange(size.Y, 1f, 1.9f);
            Assert.InRange(size.X, 1f, 1.9f);
            Assert.InRange(size.Z, 0.15f, 0.8f);
            // Depth has the tightest limit, 0.05, while height may be off by up to 0.25.
            Assert.True(MathF.Abs(centre.X) < 0.2f && MathF.Abs(centre.Z) < 0.05f && MathF.Abs(centre.Y) < 0.25f, theme + " target " + v + " is off centre: " + centre);
            Assert.True(AccentFaces(mesh, accent, -1f) > 0, theme + " target " + v + " shows no accent to the front");
            Assert.True(AccentFaces(mesh, accent, 1f) > 0, theme + " target " + v + " shows no accent to the back");
            // No vertex may come within 8 steps per channel of the golden face, which keeps
            // ordinary targets distinct from the golden one.
            Assert.False(HasColorNear(mesh, ToRgba(ThemeLooks.GoldFace), 8), theme + " target " + v + " uses the golden colour");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void For_Theme_BreaksIntoNearWhitePiecesWithinTheBoard(Theme theme)
    {
        TargetLook look = TargetLooks.For(theme);
        Assert.InRange(look.Pieces.Count, 3, 12);
        Assert.Equal(ThemeLooks.For(theme).TargetPieceColor, look.PieceColor);
        MeshData board = look.Variants[0];
        for (int p = 0; p < look.Pieces.Count; p++)
        {
            MeshData piece = look.Pieces[p];
            MeshAssert.Valid(piece, theme + " piece " + p);
            // Only the X extent is compared, against the first variant, with 0.2 to spare on
            // either side.
            Assert.True(piece.BoundsMin.X > board.BoundsMin.X - 0.2f && piece.BoundsMax.X < board.BoundsMax.X + 0.2f, theme + " piece " + p + " starts outside the board");
            ReadOnlySpan<Rgba32> colors = piece.Colors;
            for (int i = 0; i < colors.Length; i++)
            {
                // Equal channels make a grey without a hue of its own, and 180 or more keeps it
                // light, so PieceColor decides how the piece looks once tinted.
                Assert.True(colors[i].R == colors[i].G && colors[i].G == colors[i].B && colors[i].R >= 180, theme + " piece " + p + " is not tintable");
            }
        }
    }

    [Fact]
    public void Golden_IsAValidBoardInGoldWithABrightRim()
    {
        MeshData golden = TargetLooks.Golden();
        MeshAssert.Valid(golden, "golden");
        // Either gold will do on the front, so the two counts are added; the exact rim colour is
        // then required on its own.
        Assert.True(AccentFaces(golden, ToRgba(ThemeLooks.GoldFace), -1f) + AccentFaces(golden, ToRgba(ThemeLooks.GoldRim), -1f) > 0);
        Assert.True(HasColorNear(golden, ToRgba(ThemeLooks.GoldRim), 0));
        Vector3 size = golden.BoundsMax - golden.BoundsMin;
        Assert.InRange(size.Y, 1f, 1.9f);
    }

    /// <summary>
    /// Themes run from 0 to 10, so 11 is the first value outside. The cast itself does not check
    /// the range.
    /// </summary>
    [Fact]
    public void For_ThemeOutsideTheEleven_Throws() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TargetLooks.For((Theme)11));

    /// <summary>Triangles in the accent whose front looks along <paramref name="facing"/> Z.</summary>
    private static int AccentFaces(MeshData mesh, Rgba32 accent, float facing)
    {
        int count = 0;
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[indices[t]];
            // The order of the corners decides which way the normal points, so reversing a
            // triangle's winding moves it from the front count to the back count.
            Vector3 normal = Vector3.Cross(mesh.Positions[indices[t + 1]] - a, mesh.Positions[indices[t + 2]] - a);
            // Nearly flat triangles are skipped because their normal has no usable direction. A
            // product above 0.9 means within about 26 degrees of the wanted side: a normal of (0,
            // 0, -1) with facing -1 gives 1 and counts. The colour is read from the first corner
            // only.
            if (normal.LengthSquared() > 1e-12f && Vector3.Normalize(normal).Z * facing > 0.9f && mesh.Colors[indices[t]] == accent)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Each channel is compared separately and alpha is ignored. With tolerance 8, a channel of 200
    /// matches 192 to 208; tolerance 0 asks for the exact colour.
    /// </summary>
    private static bool HasColorNear(MeshData mesh, Rgba32 color, int tolerance)
    {
        ReadOnlySpan<Rgba32> colors = mesh.Colors;
        for (int i = 0; i < colors.Length; i++)
        {
            if (Math.Abs(colors[i].R - color.R) <= tolerance && Math.Abs(colors[i].G - color.G) <= tolerance && Math.Abs(colors[i].B - color.B) <= tolerance)
            {
                return true;
            }
        }

        return false;
    }

    private static Rgba32 ToRgba(Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        return new Rgba32(r, g, b, a);
    }
}
