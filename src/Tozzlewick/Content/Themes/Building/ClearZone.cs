using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// Where scenery must not stand, seen from above: the throwing lane in front of each of the four
/// play points (and a little behind it, where the camera hangs) and the corridors the camera
/// flies along between neighbouring play points. Everything is in level space, centre at the origin.
/// </summary>
internal static class ClearZone
{
    public const float PlayPointRadius = 40f;

    public const int PlayPointCount = 4;

    /// <summary>Scenery below this height may reach into the lanes (ground, water, lily pads).</summary>
    public const float GroundAllowance = 0.5f;

    private const float CorridorHalfWidth = 6f;

    /// <summary>
    /// The lane in a play point's frame (x right, z back; forward is −z), as two convex parts:
    /// a strip behind the play point where the camera hangs, and a wedge widening ahead of it.
    /// </summary>
    private static readonly Vector2[] BehindOutline = [new(-6f, 8f), new(-6f, 0f), new(6f, 0f), new(6f, 8f)];

    private static readonly Vector2[] AheadOutline = [new(-8.5f, 0f), new(-15f, -24f), new(15f, -24f), new(8.5f, 0f)];

    /// <summary>Play point i stands at i × 45° around the centre, 40 units out.</summary>
    public static Vector3 PlayPointPosition(int index)
    {
        float angle = index * MathF.Tau * 0.125f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PlayPointRadius;
    }

    /// <summary>Play point i looks at the level centre, world up as up.</summary>
    public static Quaternion PlayPointRotation(int index) => Transform.LookRotation(-PlayPointPosition(index), Vector3.UnitY);

    /// <summary>A level-space point (x, z) in play point i's frame: x to its right, z behind it.</summary>
    public static Vector2 ToPlayPointFrame(int index, Vector2 levelXz)
    {
        Vector3 origin = PlayPointPosition(index);
        Vector3 forward = Vector3.Normalize(-origin);
        Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
        var offset = new Vector3(levelXz.X - origin.X, 0f, levelXz.Y - origin.Z);
        return new Vector2(Vector3.Dot(offset, right), -Vector3.Dot(offset, forward));
    }

    /// <summary>Distance in plan from (x, z) to the nearest lane or corridor; zero or less inside one.</summary>
    public static float Distance(Vector2 levelXz)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < PlayPointCount; i++)
        {
            Vector2 local = ToPlayPointFrame(i, levelXz);
            nearest = MathF.Min(nearest, MathF.Min(DistanceToConvex(local, BehindOutline), DistanceToConvex(local, AheadOutline)));
        }

        for (int i = 0; i + 1 < PlayPointCount; i++)
        {
            Vector3 a = PlayPointPosition(i);
            Vector3 b = PlayPointPosition(i + 1);
            float along = DistanceToSegment(levelXz, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            nearest = MathF.Min(nearest, along - CorridorHalfWidth);
        }

        return nearest;
    }

    /// <summary>0 inside the clear zone, rising smoothly to 1 at <paramref name="width"/> beyond it: flattens ground under the lanes.</summary>
    public static float Mask(Vector2 levelXz, float margin, float width)
    {
        float t = Math.Clamp((Distance(levelXz) - margin) / width, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Signed distance to a convex outline running either way round: negative inside.</summary>
    private static float DistanceToConvex(Vector2 p, Vector2[] outline)
    {
        bool inside = true;
        float edge = float.MaxValue;
        float sign = Polygon2DSign(outline);
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Length];
            edge = MathF.Min(edge, DistanceToSegment(p, a, b));
            float cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            if (cross * sign < 0f)
            {
                inside = false;
            }
        }

        return inside ? -edge : edge;
    }

    private static float Polygon2DSign(Vector2[] outline) => Polygon2D.SignedArea(outline) >= 0f ? 1f : -1f;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
