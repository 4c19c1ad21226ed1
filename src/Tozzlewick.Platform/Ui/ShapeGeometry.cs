using System.Numerics;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Outlines of image shapes as convex polygons, and the parts a fill leaves: a rounded rectangle's
/// outline, a cut along a straight edge (bar fills) and a clockwise sweep from twelve o'clock
/// (radial fills). Points are in the widget's own space, Y down; results go into caller buffers.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Room a buffer needs for any shape here.</summary>
    public const int MaxPoints = (4 * (MaxCornerSegments + 1)) + 8;

    public const int MaxCornerSegments = 16;

    /// <summary>
    /// A rectangle with round corners, clockwise on screen, from the middle of the top edge; the
    /// radius is cut to half the shorter side. Returns the number of points written.
    /// </summary>
    public static int RoundedRect(Rect rect, float radius, int segments, Span<Vector2> points)
    {
        float r = Math.Min(radius, Math.Min(rect.Width, rect.Height) * 0.5f);
        int n = 0;
        points[n++] = new Vector2(rect.Center.X, rect.Y);
        if (r <= 0.01f)
        {
            points[n++] = new Vector2(rect.XMax, rect.Y);
            points[n++] = new Vector2(rect.XMax, rect.YMax);
            points[n++] = new Vector2(rect.X, rect.YMax);
            points[n++] = new Vector2(rect.X, rect.Y);
            return n;
        }

        segments = Math.Clamp(segments, 1, MaxCornerSegments);
        n = Corner(new Vector2(rect.XMax - r, rect.Y + r), r, -90f, segments, points, n);
        n = Corner(new Vector2(rect.XMax - r, rect.YMax - r), r, 0f, segments, points, n);
        n = Corner(new Vector2(rect.X + r, rect.YMax - r), r, 90f, segments, points, n);
        n = Corner(new Vector2(rect.X + r, rect.Y + r), r, 180f, segments, points, n);
        return n;
    }

    /// <summary>The part of a convex polygon where dot(point, normal) ≤ limit. Returns the number of points written.</summary>
    public static int Cut(ReadOnlySpan<Vector2> polygon, Vector2 normal, float limit, Span<Vector2> result)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var previous = polygon[i == 0 ? polygon.Length - 1 : i - 1];
            var current = polygon[i];
            float dp = Vector2.Dot(previous, normal) - limit;
            float dc = Vector2.Dot(current, normal) - limit;
            if (dc <= 0f)
            {
                if (dp > 0f)
                {
                    result[n++] = Vector2.Lerp(previous, current, dp / (dp - dc));
                }

                result[n++] = current;
            }
            else if (dp <= 0f)
            {
                result[n++] = Vector2.Lerp(previous, current, dp / (dp - dc));
            }
        }

        return n;
    }

    /// <summary>
    /// The sweep of a polygon (outline from <see cref="RoundedRect"/>: starting straight above
    /// <paramref name="centre"/>, clockwise) over <paramref name="fill"/> of a turn, as a fan: the
    /// centre first, then the outline points it covers. Returns the number of points written.
    /// </summary>
    public static int Sweep(ReadOnlySpan<Vector2> outline, Vector2 centre, float fill, Span<Vector2> fan)
    {
        float end = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        int n = 0;
        fan[n++] = centre;
        fan[n++] = outline[0];
        var previous = outline[0];
        float previousAngle = 0f;
        for (int i = 1; i <= outline.Length; i++)
        {
            var point = outline[i % outline.Length];
            float angle = i == outline.Length ? MathF.Tau : Unwrap(AngleFromTop(point - centre), previousAngle);
            previousAngle = angle;
            if (angle >= end)
            {
                fan[n++] = RayHit(centre, new Vector2(MathF.Sin(end), -MathF.Cos(end)), previous, point);
                break;
            }

            fan[n++] = point;
            previous = point;
        }

        return n;
    }

    /// <summary>Clockwise angle on screen from straight up, 0..2π.</summary>
    public static float AngleFromTop(Vector2 v)
    {
        float a = MathF.Atan2(v.X, -v.Y);
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>
    /// The angle nearest to the previous one along the outline: a point a hair left of twelve
    /// o'clock at the start (rounding in a round corner) is just before 0, not just before a full turn.
    /// </summary>
    private static float Unwrap(float angle, float previous)
    {
        if (angle > previous + MathF.PI)
        {
            return angle - MathF.Tau;
        }

        return angle < previous - MathF.PI ? angle + MathF.Tau : angle;
    }

    /// <summary>Area of a fan (first point shared by every triangle), for checks.</summary>
    public static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float twice = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            twice += (a.X * b.Y) - (a.Y * b.X);
        }

        return MathF.Abs(twice) * 0.5f;
    }

    private static int Corner(Vector2 centre, float r, float startDegrees, int segments, Span<Vector2> points, int n)
    {
        for (int k = 0; k <= segments; k++)
        {
            float a = (startDegrees + (90f * k / segments)) * (MathF.PI / 180f);
            points[n++] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        return n;
    }

    /// <summary>Where the ray from <paramref name="origin"/> along <paramref name="direction"/> meets the segment a–b.</summary>
    private static Vector2 RayHit(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        float denominator = Cross(edge, direction);
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return b;
        }

        float s = Math.Clamp(Cross(origin - a, direction) / denominator, 0f, 1f);
        return a + (edge * s);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
