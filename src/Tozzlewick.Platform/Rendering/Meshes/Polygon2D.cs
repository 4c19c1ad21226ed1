using System.Numerics;
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>Simple-polygon helpers for outlines in the plane: area, cleanup and ear clipping.</summary>
public static class Polygon2D
{
    /// <summary>Shoelace area: positive when the points run counter-clockwise (X right, Y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        double twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Length];
            twice += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }

        return (float)(twice * 0.5);
    }

    /// <summary>
    /// Cuts a simple polygon (convex or concave, either turning direction) into triangles by ear
    /// clipping. Returns index triples into <paramref name="polygon"/>, each counter-clockwise.
    /// Repeated and collinear points are allowed. Throws <see cref="ArgumentException"/> for fewer
    /// than three points, no area, or a polygon that crosses itself.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least three points, got {polygon.Length}.", nameof(polygon));
        }

        if (!TryTriangulate(polygon, out int[] triangles))
        {
            throw new ArgumentException("The outline has no area or crosses itself; it must be a simple polygon.", nameof(polygon));
        }

        return triangles;
    }

    internal static bool TryTriangulate(ReadOnlySpan<Vector2> polygon, out int[] triangles)
    {
        triangles = [];
        double area = SignedArea(polygon);
        double scale = Extent(polygon);
        double epsilon = 1e-12 * scale * scale;
        if (polygon.Length < 3 || Math.Abs(area) <= epsilon || CrossesItself(polygon))
        {
            return false;
        }

        // Work counter-clockwise whatever the input's direction.
        var remaining = new List<int>(polygon.Length);
        for (int i = 0; i < polygon.Length; i++)
        {
            remaining.Add(area > 0 ? i : polygon.Length - 1 - i);
        }

        var result = new List<int>((polygon.Length - 2) * 3);
        int start = 0;
        while (remaining.Count > 3)
        {
            bool clipped = false;
            for (int step = 0; step < remaining.Count && !clipped; step++)
            {
                int k = (start + step) % remaining.Count;
                int previous = remaining[(k + remaining.Count - 1) % remaining.Count];
                int current = remaining[k];
                int next = remaining[(k + 1) % remaining.Count];
                double turn = Cross(polygon[previous], polygon[current], polygon[next]);
                if (Math.Abs(turn) <= epsilon)
                {
                    // A repeated or collinear point adds nothing; drop it without a triangle.
                    remaining.RemoveAt(k);
                    start = k;
                    clipped = true;
                }
                else if (turn > 0 && !AnyPointInside(polygon, remaining, previous, current, next, epsilon))
                {
                    result.AddRange([previous, current, next]);
                    remaining.RemoveAt(k);
                    start = k;
                    clipped = true;
                }
            }

            if (!clipped)
            {
                return false;
            }
        }

        double last = Cross(polygon[remaining[0]], polygon[remaining[1]], polygon[remaining[2]]);
        if (last > epsilon)
        {
            result.AddRange([remaining[0], remaining[1], remaining[2]]);
        }
        else if (last < -epsilon)
        {
            return false;
        }

        triangles = [.. result];
        return true;
    }

    /// <summary>
    /// The outline without repeated points, a closing copy of the first point or collinear
    /// points, turning counter-clockwise.
    /// </summary>
    internal static Vector2[] Clean(ReadOnlySpan<Vector2> polygon)
    {
        float tolerance = 1e-6f * (float)Extent(polygon);
        var points = new List<Vector2>(polygon.Length);
        for (int i = 0; i < polygon.Length; i++)
        {
            if (points.Count == 0 || Vector2.Distance(points[^1], polygon[i]) > tolerance)
            {
                points.Add(polygon[i]);
            }
        }

        while (points.Count > 1 && Vector2.Distance(points[0], points[^1]) <= tolerance)
        {
            points.RemoveAt(points.Count - 1);
        }

        bool removed = true;
        while (removed && points.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < points.Count && points.Count >= 3; i++)
            {
                Vector2 a = points[(i + points.Count - 1) % points.Count];
                Vector2 b = points[i];
                Vector2 c = points[(i + 1) % points.Count];
                double turn = Cross(a, b, c);
                if (Math.Abs(turn) <= 1e-6 * Vector2.Distance(a, b) * Vector2.Distance(b, c))
                {
                    points.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }

        if (SignedArea(CollectionsMarshal.AsSpan(points)) < 0f)
        {
            points.Reverse();
        }

        return [.. points];
    }

    /// <summary>True when two edges that are not neighbours cross at a point inside both.</summary>
    private static bool CrossesItself(ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % n];
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue;
                }

                Vector2 c = polygon[j];
                Vector2 d = polygon[(j + 1) % n];
                if (Math.Sign(Cross(a, b, c)) * Math.Sign(Cross(a, b, d)) < 0 && Math.Sign(Cross(c, d, a)) * Math.Sign(Cross(c, d, b)) < 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool AnyPointInside(ReadOnlySpan<Vector2> polygon, List<int> remaining, int a, int b, int c, double epsilon)
    {
        Vector2 pa = polygon[a];
        Vector2 pb = polygon[b];
        Vector2 pc = polygon[c];
        for (int i = 0; i < remaining.Count; i++)
        {
            int index = remaining[i];
            Vector2 p = polygon[index];
            if (index == a || index == b || index == c || p == pa || p == pb || p == pc)
            {
                continue;
            }

            // Points on the triangle's border count as inside: clipping there would leave a sliver.
            if (Cross(pa, pb, p) >= -epsilon && Cross(pb, pc, p) >= -epsilon && Cross(pc, pa, p) >= -epsilon)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Twice the signed area of a-b-c: positive when c lies left of a→b.</summary>
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (((double)b.X - a.X) * ((double)c.Y - a.Y)) - (((double)b.Y - a.Y) * ((double)c.X - a.X));

    private static double Extent(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.IsEmpty)
        {
            return 0;
        }

        Vector2 min = polygon[0];
        Vector2 max = polygon[0];
        for (int i = 1; i < polygon.Length; i++)
        {
            min = Vector2.Min(min, polygon[i]);
            max = Vector2.Max(max, polygon[i]);
        }

        Vector2 size = max - min;
        return Math.Max(size.X, size.Y);
    }
}
