using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// Flat-shaded round parts painted in bands: a puck about the Z axis (the golden coin), whose
/// profile runs from the front face's centre (radius 0) out to the middle of the rim (z = 0) and
/// whose back half mirrors it; and flat bullseye rings laid on a face.
/// </summary>
internal static class PuckBuilder
{
    /// <summary>Adds the puck to <paramref name="builder"/>: one colour per profile segment, a faint seeded shade per facet.</summary>
    public static void Add(MeshBuilder builder, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Rgba32> bands, int segments, int seed, float shadeJitter = 0.05f)
    {
        if (bands.Length != profile.Length - 1)
        {
            throw new ArgumentException("A puck needs one band colour per profile segment.", nameof(bands));
        }

        var random = new RandomSource(seed);
        for (int side = 1; side >= -1; side -= 2)
        {
            for (int k = 0; k < bands.Length; k++)
            {
                var a = profile[k];
                var b = profile[k + 1];
                for (int j = 0; j < segments; j++)
                {
                    float shade = 1f + ((random.Value * 2f) - 1f) * shadeJitter;
                    var color = Shade(bands[k], shade);
                    float t0 = MathF.Tau * j / segments;
                    float t1 = MathF.Tau * (j + 1) / segments;
                    var a0 = Point(a, t0, side);
                    var a1 = Point(a, t1, side);
                    var b0 = Point(b, t0, side);
                    var b1 = Point(b, t1, side);
                    if (a.X <= 0f)
                    {
                        Triangle(builder, a0, b0, b1, color);
                    }
                    else if (b.X <= 0f)
                    {
                        Triangle(builder, a0, a1, b0, color);
                    }
                    else
                    {
                        Triangle(builder, a0, b0, b1, color);
                        Triangle(builder, a0, b1, a1, color);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Flat concentric rings in the XY plane facing +Z, moved by <paramref name="transform"/>: a
    /// bullseye painted on a flat face. Ring i runs from radius i to radius i + 1.
    /// </summary>
    public static void AddRings(MeshBuilder builder, ReadOnlySpan<float> radii, ReadOnlySpan<Rgba32> colours, int segments, Matrix4x4 transform)
    {
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, transform));
        for (int k = 0; k < colours.Length; k++)
        {
            for (int j = 0; j < segments; j++)
            {
                float t0 = MathF.Tau * j / segments;
                float t1 = MathF.Tau * (j + 1) / segments;
                var a0 = Vector3.Transform(new Vector3(radii[k] * MathF.Cos(t0), radii[k] * MathF.Sin(t0), 0f), transform);
                var a1 = Vector3.Transform(new Vector3(radii[k] * MathF.Cos(t1), radii[k] * MathF.Sin(t1), 0f), transform);
                var b0 = Vector3.Transform(new Vector3(radii[k + 1] * MathF.Cos(t0), radii[k + 1] * MathF.Sin(t0), 0f), transform);
                var b1 = Vector3.Transform(new Vector3(radii[k + 1] * MathF.Cos(t1), radii[k + 1] * MathF.Sin(t1), 0f), transform);
                Facing(builder, a0, b0, b1, normal, colours[k]);
                Facing(builder, a0, b1, a1, normal, colours[k]);
            }
        }
    }

    /// <summary>A flat triangle facing away from the origin (every board is convex about its centre).</summary>
    public static void Triangle(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Rgba32 color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(normal, a + b + c) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        int first = builder.AddVertex(a, normal, Vector2.Zero, color);
        builder.AddVertex(b, normal, Vector2.UnitX, color);
        builder.AddVertex(c, normal, Vector2.UnitY, color);
        builder.AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>A flat triangle turned to face <paramref name="normal"/>.</summary>
    private static void Facing(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Rgba32 color)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(cross, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        int first = builder.AddVertex(a, normal, Vector2.Zero, color);
        builder.AddVertex(b, normal, Vector2.UnitX, color);
        builder.AddVertex(c, normal, Vector2.UnitY, color);
        builder.AddTriangle(first, first + 1, first + 2);
    }

    public static Rgba32 Shade(Rgba32 color, float factor) =>
        new(Channel(color.R, factor), Channel(color.G, factor), Channel(color.B, factor), color.A);

    private static byte Channel(byte value, float factor) => (byte)Math.Clamp(MathF.Round(value * factor), 0f, 255f);

    private static Vector3 Point(Vector2 profilePoint, float angle, int side) =>
        new(profilePoint.X * MathF.Cos(angle), profilePoint.X * MathF.Sin(angle), profilePoint.Y * side);
}
