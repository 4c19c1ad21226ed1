/*
 * Turns a two-dimensional profile into a triangle mesh by sweeping it round the Y axis. Revolve
 * first measures the profile, giving each segment an outward direction and a share of the total
 * length for v, and tabulates the angles. It then walks the segments in order and emits one band
 * for each usable one: separate facets when flat, or triangles between shared vertex rings when
 * smooth. The order matters because only the last ring is remembered for sharing.
 */
using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>
/// Spins a profile of (radius, height) points around the Y axis. The profile must already run
/// so that its right-hand side (direction (dy, -dr)) faces out of the solid; points on the axis
/// become poles. Every round shape is one of these.
/// </summary>
internal static class LatheRevolver
{
    /// <summary>Smooth across every profile corner (spheres, tori).</summary>
    public const float AlwaysSmooth = -2f;

    /// <summary>Never smooth across a profile corner (cylinders and cones keep sharp rims).</summary>
    public const float NeverSmooth = 2f;

    /// <summary>
    /// A loop also joins the last point to the first. The creaseCos value is the smallest cosine
    /// between neighbouring directions at which their normals are still blended; flat shading
    /// ignores it.
    /// </summary>
    public static MeshData Revolve(ReadOnlySpan<Vector2> profile, bool loop, int segments, Shading shading, float creaseCos)
    {
        int count = profile.Length;
        // Four points make four segments as a loop and three as an open profile.
        int segmentCount = loop ? count : count - 1;
        var directions = new Vector2[segmentCount];
        var valid = new bool[segmentCount];
        var lengthBefore = new float[segmentCount + 1];
        for (int s = 0; s < segmentCount; s++)
        {
            Vector2 d = profile[(s + 1) % count] - profile[s];
            float length = d.Length();
            // Coinciding points have no direction, and dividing by their length would give NaN.
            valid[s] = length > 1e-6f;
            // A segment rising from (1, 0) to (1, 2) has d = (0, 2) and so the direction (1, 0),
            // away from the axis.
            directions[s] = valid[s] ? new Vector2(d.Y, -d.X) / length : Vector2.Zero;
            // Lengths of 1, 2 and 1 give 0, 1, 3, 4, which become v = 0, 0.25, 0.75, 1.
            lengthBefore[s + 1] = lengthBefore[s] + length;
        }

        // The floor keeps v finite when all the points coincide.
        float total = MathF.Max(lengthBefore[segmentCount], 1e-6f);
        // One entry more than there are steps, so a facet can read j + 1 without wrapping.
        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (int j = 0; j < segments; j++)
        {
            float angle = MathF.Tau * j / segments;
            cos[j] = MathF.Cos(angle);
            sin[j] = MathF.Sin(angle);
        }

        // The seam repeats the first angle exactly, so welded positions match bit for bit.
        cos[segments] = cos[0];
        sin[segments] = sin[0];

        var builder = new MeshBuilder();
        var lastRing = new Ring(-1, Vector2.Zero, Vector2.Zero);
        for (int s = 0; s < segmentCount; s++)
        {
            if (!valid[s])
            {
                continue;
            }

            var band = new Band(
                profile[s],
                profile[(s + 1) % count],
                directions[s],
                lengthBefore[s] / total,
                lengthBefore[s + 1] / total);
            // A segment lying along the axis sweeps out no surface.
            if (band.Start.X == 0f && band.End.X == 0f)
            {
                continue;
            }

            if (shading == Shading.Flat)
            {
                AddFlatBand(builder, band, segments, cos, sin);
            }
            else
            {
                int previous = Neighbour(s, -1, segmentCount, loop, valid);
                int next = Neighbour(s, 1, segmentCount, loop, valid);
                // Across a pole the surface goes on as this same band on the far side of the axis.
                Vector2? before = band.Start.X == 0f ? Mirror(directions[s]) : previous < 0 ? null : directions[previous];
                Vector2? after = band.End.X == 0f ? Mirror(directions[s]) : next < 0 ? null : directions[next];
                // Both bands at a corner add the same two directions, so a blended corner gets
                // equal normals on each side and its ring can be shared. A crease leaves them
                // different, which forces a second ring.
                Vector2 startNormal = Blend(directions[s], before, creaseCos);
                Vector2 endNormal = Blend(directions[s], after, creaseCos);

                // Where the previous band ended on the same point with the same normal, its ring is shared.
                int startRing = lastRing.First >= 0 && lastRing.Point == band.Start && lastRing.Normal == startNormal && band.Start.X != 0f
                    ? lastRing.First
                    : AddRing(builder, band.Start, startNormal, band.StartV, segments, cos, sin);
                // The end ring is always new, even where a loop closes on its first point, because
                // v is 1 there but 0 at the start.
                int endRing = AddRing(builder, band.End, endNormal, band.EndV, segments, cos, sin);
                AddSmoothBand(builder, band, startRing, endRing, segments);
                lastRing = new Ring(endRing, band.End, endNormal);
            }
        }

        return builder.Build();
    }

    /// <summary>
    /// Facets share no vertices, so each can carry its own normal.
    /// </summary>
    private static void AddFlatBand(MeshBuilder builder, Band band, int segments, float[] cos, float[] sin)
    {
        for (int j = 0; j < segments; j++)
        {
            Vector3 a0 = Point(band.Start, cos[j], sin[j]);
            Vector3 a1 = Point(band.Start, cos[j + 1], sin[j + 1]);
            Vector3 b0 = Point(band.End, cos[j], sin[j]);
            Vector3 b1 = Point(band.End, cos[j + 1], sin[j + 1]);
            float u0 = (float)j / segments;
            float u1 = (float)(j + 1) / segments;
            var uvA0 = new Vector2(u0, band.StartV);
            var uvA1 = new Vector2(u1, band.StartV);
            var uvB0 = new Vector2(u0, band.EndV);
            var uvB1 = new Vector2(u1, band.EndV);
            if (band.Start.X == 0f)
            {
                // With a0 and a1 together on the axis, the quad's triangle a0, a1, b1 has no area,
                // so only the other one is built.
                builder.AddFlatTriangle(a0, b1, b0, uvA0, uvB1, uvB0);
            }
            else if (band.End.X == 0f)
            {
                builder.AddFlatTriangle(a0, a1, b0, uvA0, uvA1, uvB0);
            }
            else
            {
                float middle = MathF.Tau * (j + 0.5f) / segments;
                // The facet faces the middle of its step: with 4 segments, the first one points to
                // 45 degrees.
                builder.AddFlatQuad(a0, a1, b1, b0, uvA0, uvA1, uvB1, uvB0, Normal(band.Normal, MathF.Cos(middle), MathF.Sin(middle)));
            }
        }
    }

    /// <summary>
    /// Index j + 1 is read only from a ring off the axis, which has the extra seam vertex; a pole
    /// ring has none.
    /// </summary>
    private static void AddSmoothBand(MeshBuilder builder, Band band, int startRing, int endRing, int segments)
    {
        for (int j = 0; j < segments; j++)
        {
            int a0 = startRing + j;
            int b0 = endRing + j;
            if (band.Start.X == 0f)
            {
                builder.AddTriangle(a0, b0 + 1, b0);
            }
            else if (band.End.X == 0f)
            {
                builder.AddTriangle(a0, a0 + 1, b0);
            }
            else
            {
                builder.AddTriangle(a0, a0 + 1, b0 + 1);
                builder.AddTriangle(a0, b0 + 1, b0);
            }
        }
    }

    /// <summary>
    /// One ring of shared vertices; a pole gets one vertex per step, turned to the middle of its
    /// step, so each tip triangle gets a normal of its own direction.
    /// </summary>
    private static int AddRing(MeshBuilder builder, Vector2 point, Vector2 normal, float v, int segments, float[] cos, float[] sin)
    {
        int first = builder.VertexCount;
        bool pole = point.X == 0f;
        // The seam vertex repeats the first position with u = 1, so the last step does not run its
        // texture back to 0.
        int vertexCount = pole ? segments : segments + 1;
        for (int j = 0; j < vertexCount; j++)
        {
            float c = cos[j];
            float s = sin[j];
            float u = (float)j / segments;
            if (pole)
            {
                float middle = MathF.Tau * (j + 0.5f) / segments;
                c = MathF.Cos(middle);
                s = MathF.Sin(middle);
                // With 8 segments, the first pole vertex sits at 22.5 degrees with u = 0.0625.
                u = (j + 0.5f) / segments;
            }

            builder.AddVertex(Point(point, c, s), Normal(normal, c, s), new Vector2(u, v), Rgba32.White);
        }

        return first;
    }

    /// <summary>
    /// Returns -1 past the end of an open profile, for a segment without length, or when a loop has
    /// a single segment. In a loop of four, the one before segment 0 is (-1 + 4) % 4 = 3. A
    /// repeated point therefore keeps its corner unblended.
    /// </summary>
    private static int Neighbour(int segment, int step, int segmentCount, bool loop, bool[] valid)
    {
        int index = segment + step;
        if (loop)
        {
            index = (index + segmentCount) % segmentCount;
        }

        return index >= 0 && index < segmentCount && valid[index] && index != segment ? index : -1;
    }

    private static Vector2 Blend(Vector2 own, Vector2? neighbour, float creaseCos)
    {
        // The dot product of unit directions lies between -1 and 1, so a limit of -2 blends every
        // corner and 2 blends none. With a limit of 0.5, a right angle (dot 0) stays sharp.
        if (neighbour is not { } other || Vector2.Dot(own, other) < creaseCos)
        {
            return own;
        }

        Vector2 sum = own + other;
        // Opposite directions cancel out and leave nothing to normalize.
        return sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : own;
    }

    /// <summary>
    /// At a pole, blending (0.6, 0.8) with its mirror (-0.6, 0.8) gives (0, 1), a normal along the
    /// axis.
    /// </summary>
    private static Vector2 Mirror(Vector2 normal) => new(-normal.X, normal.Y);

    /// <summary>
    /// Angles turn from +X towards -Z. The triangle order above relies on this to wind
    /// counter-clockwise seen from outside.
    /// </summary>
    private static Vector3 Point(Vector2 profilePoint, float cos, float sin) =>
        new(profilePoint.X * cos, profilePoint.Y, -profilePoint.X * sin);

    /// <summary>
    /// Must turn exactly as Point does, or the normals would drift away from the surface.
    /// </summary>
    private static Vector3 Normal(Vector2 profileNormal, float cos, float sin) =>
        new(profileNormal.X * cos, profileNormal.Y, -profileNormal.X * sin);

    /// <summary>
    /// First is the builder index of the ring's first vertex, and Normal is still in the profile
    /// plane, so rings compare without regard to angle.
    /// </summary>
    private readonly record struct Ring(int First, Vector2 Point, Vector2 Normal);

    private readonly record struct Band(Vector2 Start, Vector2 End, Vector2 Normal, float StartV, float EndV);
}
