/*
 * Checks that polygon triangulation covers simple outlines exactly and rejects those that are not
 * simple. Good outlines come with an area worked out by hand, and the returned index triples are
 * tested for winding, position and total area. Cross and Inside supply the geometry, so the result
 * is not judged by the triangulator's own code.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

public sealed class Polygon2DTests
{
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>A comb: three teeth over a spine, so most ears sit between reflex corners.</summary>
    private static readonly Vector2[] Comb =
    [
        new(0, 0), new(5, 0), new(5, 3), new(4.5f, 3), new(4.5f, 1), new(3.5f, 1), new(3.5f, 3), new(2.5f, 3),
        new(2.5f, 1), new(1.5f, 1), new(1.5f, 3), new(0.5f, 3), new(0.5f, 1), new(0, 1),
    ];

    /// <summary>
    /// A star is 2n triangles of area R * r * sin(pi / n) / 2, hence n * R * r * sin(pi / n). The
    /// comb is a 5 by 1 spine plus teeth 0.5, 1 and 1 wide and 2 high, 10 in all.
    /// </summary>
    public static TheoryData<string, Vector2[], float> SimplePolygons => new()
    {
        { "L", LShape, 3f },
        { "L clockwise", [.. LShape.Reverse()], 3f },
        { "star", MeshShapesTests.Star(5, 1f, 0.4f), 5 * 1f * 0.4f * MathF.Sin(MathF.PI / 5) },
        { "star of 12 thin tips", MeshShapesTests.Star(12, 1f, 0.2f), 12 * 1f * 0.2f * MathF.Sin(MathF.PI / 12) },
        { "comb", Comb, 5f + ((0.5f + 1f + 1f) * 2f) },
        { "square with repeated and collinear points", [new(0, 0), new(1, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 0)], 4f },
    };

    [Theory]
    [MemberData(nameof(SimplePolygons))]
    public void Triangulate_SimplePolygon_TrianglesTileItExactly(string name, Vector2[] polygon, float area)
    {
        int[] triangles = Polygon2D.Triangulate(polygon);

        Assert.Equal(area, MathF.Abs(Polygon2D.SignedArea(polygon)), 1e-4f);
        Assert.Equal(0, triangles.Length % 3);
        float covered = 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector2 a = polygon[triangles[t]];
            Vector2 b = polygon[triangles[t + 1]];
            Vector2 c = polygon[triangles[t + 2]];
            // Twice the signed area, which must be positive even when the outline itself runs
            // clockwise.
            float twice = Cross(b - a, c - a);
            Assert.True(twice > 0f, $"{name}: triangle {t / 3} is not counter-clockwise");
            Assert.True(Inside(polygon, (a + b + c) / 3f), $"{name}: triangle {t / 3} lies outside the outline");
            covered += twice / 2;
        }

        // Positive triangles inside the outline whose areas add up to it cannot overlap or leave gaps.
        Assert.Equal(area, covered, 1e-4f);
    }

    /// <summary>
    /// The even bow tie has a signed area of 0, but the lopsided one has -3, so a test for zero
    /// area alone would not reject it. Crossing edges must be found as such.
    /// </summary>
    public static TheoryData<string, Vector2[]> BadPolygons => new()
    {
        { "two points", [new(0, 0), new(1, 0)] },
        { "points on a line", [new(0, 0), new(1, 0), new(2, 0), new(3, 0)] },
        { "bow tie", [new(0, 0), new(2, 2), new(2, 0), new(0, 2)] },
        { "lopsided bow tie", [new(0, 0), new(3, 3), new(3, 0), new(0, 1)] },
        { "pentagram drawn in one stroke", Pentagram() },
        { "spiral whose arm crosses back over its start", [new(0, 0), new(4, 0), new(4, 4), new(1, 4), new(1, 1), new(3, 1), new(3, 3), new(0, 3)] },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void Triangulate_NotASimplePolygon_Throws(string name, Vector2[] polygon)
    {
        Assert.Throws<ArgumentException>(() => Polygon2D.Triangulate(polygon));
        Assert.NotNull(name);
    }

    /// <summary>Every second corner of a pentagon: five edges that cross each other.</summary>
    private static Vector2[] Pentagram()
    {
        Vector2[] pentagon = MeshShapesTests.Ring(5, 1f, 0f);
        return [pentagon[0], pentagon[2], pentagon[4], pentagon[1], pentagon[3]];
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Even-odd ray test.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        // The index j trails i by one and starts at the last point, which includes the closing
        // edge.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[j];
            // The first half skips horizontal edges, so the division by b.Y - a.Y never meets
            // zero. Each edge crossed to the right of the point flips the answer.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
