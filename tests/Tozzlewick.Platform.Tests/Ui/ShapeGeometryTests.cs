/*
 * Checks the outline geometry behind filled interface shapes by comparing areas worked out by hand
 * with FanArea. RoundedRect writes an outline into a caller's buffer, and Sweep or Cut turns that
 * into a smaller polygon in a second buffer. Each returns how many points it wrote, and only that
 * leading part of the buffer may be read. Coordinates have y growing downward, so the top edge of
 * the square is y = 0.
 */
using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public class ShapeGeometryTests
{
    /// <summary>
    /// With an area of 10000 and its centre at (50, 50), a share f of the square is simply f ×
    /// 10000.
    /// </summary>
    private static readonly Rect Square = new(0f, 0f, 100f, 100f);

    /// <summary>
    /// At multiples of an eighth turn the share of the angle equals the share of the area: 0.125
    /// ends at the top right corner and covers a triangle of ½ × 50 × 50 = 1250.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void Sweep_SquareAtCornersAndEdgeMiddles_CoversThatShareOfTheArea(float fill)
    {
        var fan = Sweep(Square, 0f, fill);

        Assert.Equal(fill * 10000f, ShapeGeometry.FanArea(fan), 1);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void Sweep_SquareBetweenCorners_FollowsTheAngleNotTheArea(float fill)
    {
        // 216° is 36° past the bottom middle; 324° is 36° short of the top middle.
        float t = MathF.Tan(36f * MathF.PI / 180f);
        // A ray 36° off an edge middle bounds a triangle of 1250 × t, about 908. So 0.6 gives 5000
        // + 908 = 5908, not 6000, and 0.9 gives 10000 − 908 = 9092, not 9000.
        float expected = fill < 0.75f ? 5000f + (1250f * t) : 8750f + (1250f * (1f - t));

        Assert.Equal(expected, ShapeGeometry.FanArea(Sweep(Square, 0f, fill)), 1);
    }

    [Fact]
    public void Sweep_QuarterTurn_IsTheTopRightQuarterClockwiseFromTwelve()
    {
        var fan = Sweep(Square, 0f, 0.25f);

        for (int i = 1; i < fan.Length; i++)
        {
            Assert.InRange(fan[i].X, 50f - 0.001f, 100f);
            Assert.InRange(fan[i].Y, 0f, 50f + 0.001f);
        }
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void Sweep_Circle_CoversThatShareOfTheDisc(float fill)
    {
        var fan = Sweep(Square, 50f, fill);
        float disc = MathF.PI * 50f * 50f;

        // The arc is made of chords lying inside the circle, so the area may fall up to 2% short
        // but hardly exceed the true share.
        Assert.InRange(ShapeGeometry.FanArea(fan), fill * disc * 0.98f, fill * disc * 1.001f);
    }

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0.3f, 20f)]
    [InlineData(0.75f, 10f)]
    public void Cut_BarFromTheLeft_KeepsTheLeftPart(float fill, float radius)
    {
        Span<Vector2> outline = stackalloc Vector2[ShapeGeometry.MaxPoints];
        Span<Vector2> cut = stackalloc Vector2[ShapeGeometry.MaxPoints];
        int n = ShapeGeometry.RoundedRect(Square, radius, 8, outline);

        // Cut keeps the side where the dot product with the given direction is at most the limit,
        // here x ≤ fill × 100.
        int m = ShapeGeometry.Cut(outline[..n], Vector2.UnitX, fill * 100f, cut);

        float maxX = 0f;
        for (int i = 0; i < m; i++)
        {
            maxX = Math.Max(maxX, cut[i].X);
        }

        Assert.Equal(fill * 100f, maxX, 3);
        // The bar less the two rounded left corners (the right ones lie beyond the cut).
        float expected = (fill * 10000f) - (2f * (1f - (MathF.PI / 4f)) * radius * radius);
        Assert.InRange(ShapeGeometry.FanArea(cut[..m]), expected * 0.995f, expected * 1.005f);
    }

    [Fact]
    public void Cut_BarFromTheBottom_KeepsTheLowerPart()
    {
        Span<Vector2> outline = stackalloc Vector2[ShapeGeometry.MaxPoints];
        Span<Vector2> cut = stackalloc Vector2[ShapeGeometry.MaxPoints];
        int n = ShapeGeometry.RoundedRect(Square, 0f, 1, outline);

        // What the painter asks for a vertical fill of 0.7: y ≥ 30, written as −y ≤ −30.
        int m = ShapeGeometry.Cut(outline[..n], -Vector2.UnitY, -30f, cut);

        Assert.Equal(7000f, ShapeGeometry.FanArea(cut[..m]), 1);
        for (int i = 0; i < m; i++)
        {
            Assert.True(cut[i].Y >= 30f - 0.001f);
        }
    }

    [Fact]
    public void RoundedRect_RadiusBeyondHalfTheShortSide_IsCutToAFullRound()
    {
        Span<Vector2> outline = stackalloc Vector2[ShapeGeometry.MaxPoints];
        var wide = new Rect(0f, 0f, 200f, 40f);

        // The radius of 500 has to come down to 20, half of the 40-unit side.
        int n = ShapeGeometry.RoundedRect(wide, 500f, 16, outline);

        // A stadium: a 160 × 40 box and a disc of radius 20.
        float expected = (160f * 40f) + (MathF.PI * 20f * 20f);
        Assert.InRange(ShapeGeometry.FanArea(outline[..n]), expected * 0.995f, expected * 1.0001f);
        for (int i = 0; i < n; i++)
        {
            Assert.InRange(outline[i].X, -0.001f, 200.001f);
            Assert.InRange(outline[i].Y, -0.001f, 40.001f);
        }
    }

    /// <summary>
    /// Runs RoundedRect and then Sweep about the centre, and returns a copy trimmed to the points
    /// written. It uses arrays because stack memory could not be returned to the caller.
    /// </summary>
    private static Vector2[] Sweep(Rect rect, float radius, float fill)
    {
        var outline = new Vector2[ShapeGeometry.MaxPoints];
        var fan = new Vector2[ShapeGeometry.MaxPoints];
        int n = ShapeGeometry.RoundedRect(rect, radius, 16, outline);
        int m = ShapeGeometry.Sweep(outline.AsSpan(0, n), rect.Center, fill, fan);
        return fan[..m];
    }
}
