using System.Numerics;
using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Rendering.Meshes;

public static partial class MeshShapes
{
    /// <summary>Cosine of the widest profile corner that smooth lathes still round over.</summary>
    private static readonly float LatheCreaseCos = MathF.Cos(45f * MathF.PI / 180f);

    /// <summary>
    /// A Y-axis cylinder <paramref name="height"/> tall, centred on the origin. Smooth shading
    /// rounds the side and keeps the cap rims sharp; without caps it is an open tube.
    /// </summary>
    public static MeshData Cylinder(float radius, float height, int segments = 16, bool caps = true, Shading shading = Shading.Smooth)
    {
        RequirePositive(radius, nameof(radius));
        return TruncatedCone(radius, radius, height, segments, caps, shading);
    }

    /// <summary>A Y-axis cone with its base at -height/2 and its tip at +height/2.</summary>
    public static MeshData Cone(float radius, float height, int segments = 16, bool cap = true, Shading shading = Shading.Smooth)
    {
        RequirePositive(radius, nameof(radius));
        return TruncatedCone(radius, 0f, height, segments, cap, shading);
    }

    /// <summary>
    /// A Y-axis frustum, <paramref name="bottomRadius"/> at -height/2 and
    /// <paramref name="topRadius"/> at +height/2; a zero radius ends in a point.
    /// </summary>
    public static MeshData TruncatedCone(float bottomRadius, float topRadius, float height, int segments = 16, bool caps = true, Shading shading = Shading.Smooth)
    {
        RequireNonNegative(bottomRadius, nameof(bottomRadius));
        RequireNonNegative(topRadius, nameof(topRadius));
        if (bottomRadius == 0f && topRadius == 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(topRadius), topRadius, "At least one of the two radii must be positive.");
        }

        RequirePositive(height, nameof(height));
        RequireSegments(segments, 3, nameof(segments));
        float half = height * 0.5f;
        Span<Vector2> profile = stackalloc Vector2[4];
        int count = 0;
        if (caps && bottomRadius > 0f)
        {
            profile[count++] = new Vector2(0f, -half);
        }

        profile[count++] = new Vector2(bottomRadius, -half);
        profile[count++] = new Vector2(topRadius, half);
        if (caps && topRadius > 0f)
        {
            profile[count++] = new Vector2(0f, half);
        }

        return LatheRevolver.Revolve(profile[..count], loop: false, segments, shading, LatheRevolver.NeverSmooth);
    }

    /// <summary>A latitude-longitude sphere with <paramref name="rings"/> bands from pole to pole.</summary>
    public static MeshData Sphere(float radius, int segments = 16, int rings = 8, Shading shading = Shading.Smooth)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        RequireSegments(rings, 2, nameof(rings));
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float angle = MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(angle), -radius * MathF.Cos(angle));
        }

        // Exact poles and equator keep the tips closed and the bounds true to the radius.
        profile[0] = new Vector2(0f, -radius);
        profile[rings] = new Vector2(0f, radius);
        if (rings % 2 == 0)
        {
            profile[rings / 2] = new Vector2(radius, 0f);
        }

        return LatheRevolver.Revolve(profile, loop: false, segments, shading, LatheRevolver.AlwaysSmooth);
    }

    /// <summary>
    /// A ring around the Y axis: the tube's centre line has radius <paramref name="majorRadius"/>,
    /// the tube radius <paramref name="minorRadius"/> (smaller than the major radius).
    /// </summary>
    public static MeshData Torus(float majorRadius, float minorRadius, int majorSegments = 24, int minorSegments = 12, Shading shading = Shading.Smooth)
    {
        RequirePositive(majorRadius, nameof(majorRadius));
        RequirePositive(minorRadius, nameof(minorRadius));
        if (minorRadius >= majorRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(minorRadius), minorRadius, "The tube must be thinner than the ring's radius.");
        }

        RequireSegments(majorSegments, 3, nameof(majorSegments));
        RequireSegments(minorSegments, 3, nameof(minorSegments));
        var profile = new Vector2[minorSegments];
        for (int k = 0; k < minorSegments; k++)
        {
            float angle = MathF.Tau * k / minorSegments;
            profile[k] = new Vector2(majorRadius + (minorRadius * MathF.Cos(angle)), minorRadius * MathF.Sin(angle));
        }

        return LatheRevolver.Revolve(profile, loop: true, majorSegments, shading, LatheRevolver.AlwaysSmooth);
    }

    /// <summary>A flat round in the XZ plane facing +Y.</summary>
    public static MeshData Disc(float radius, int segments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments, 3, nameof(segments));
        return LatheRevolver.Revolve([new Vector2(radius, 0f), Vector2.Zero], loop: false, segments, Shading.Smooth, LatheRevolver.NeverSmooth);
    }

    /// <summary>
    /// Spins a profile of (radius, height) points around the Y axis: towers, vases, stumps,
    /// mushrooms. The profile may run either way; points at radius zero close the shape there,
    /// and <paramref name="capEnds"/> closes ends that stop short of the axis with flat discs.
    /// Smooth shading rounds over profile corners gentler than 45 degrees and keeps sharper
    /// ones. Texture u runs around the axis, v along the profile.
    /// </summary>
    public static MeshData Lathe(ReadOnlySpan<Vector2> profile, int segments = 16, Shading shading = Shading.Smooth, bool capEnds = true)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        RequireSegments(segments, 3, nameof(segments));
        var points = new List<Vector2>(profile.Length + 2);
        float widest = 0f;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 p = profile[i];
            if (!(p.X >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                throw new ArgumentException($"Profile point {i} ({p.X}, {p.Y}) needs a finite radius of zero or more.", nameof(profile));
            }

            widest = MathF.Max(widest, p.X);
            points.Add(p);
        }

        // Radii next to nothing are meant to touch the axis; leaving them would make sliver triangles.
        for (int i = 0; i < points.Count; i++)
        {
            if (points[i].X <= widest * 1e-5f)
            {
                points[i] = new Vector2(0f, points[i].Y);
            }
        }

        if (capEnds && points[0].X > 0f)
        {
            points.Insert(0, new Vector2(0f, points[0].Y));
        }

        if (capEnds && points[^1].X > 0f)
        {
            points.Add(new Vector2(0f, points[^1].Y));
        }

        // Closed along the axis the profile is a polygon; a clockwise one would face inward.
        float area = (points[^1].X * points[^1].Y) - (points[0].X * points[0].Y);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            area += (points[i].X * points[i + 1].Y) - (points[i + 1].X * points[i].Y);
        }

        if (MathF.Abs(area) <= 1e-9f * MathF.Max(1f, widest * widest))
        {
            throw new ArgumentException("The profile sweeps no volume (it lies on the axis or on one line through it).", nameof(profile));
        }

        if (area < 0f)
        {
            points.Reverse();
        }

        return LatheRevolver.Revolve(CollectionsMarshal.AsSpan(points), loop: false, segments, shading, LatheCreaseCos);
    }
}
