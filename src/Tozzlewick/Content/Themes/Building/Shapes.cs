using System.Collections.Concurrent;
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>Small white shapes shared by several themes, on top of the generic mesh generators.</summary>
internal static class Shapes
{
    /// <summary>Lumpy unit balls, made once: roughening a ball is slow, and eight shapes are plenty.</summary>
    private static readonly ConcurrentDictionary<(int Shape, float Lumpiness, int Subdivisions), MeshData> UnitBlobs = new();

    /// <summary>A lumpy ball: canopies, bushes, snow heaps. Seeds that differ by eight give the same shape.</summary>
    public static MeshData Blob(float radius, int seed, float lumpiness = 0.18f, int subdivisions = 1)
    {
        MeshData unit = UnitBlobs.GetOrAdd((seed & 7, lumpiness, subdivisions), static key =>
            MeshModifiers.Jitter(MeshShapes.IcoSphere(1f, key.Subdivisions), key.Lumpiness, 9001 + key.Shape));
        return Scaled(unit, new Vector3(radius));
    }

    /// <summary>A <see cref="Blob"/> with the same lumps on a coarser ball for the far scenery.</summary>
    public static DetailedMesh BlobLevels(float radius, int seed, float lumpiness = 0.18f) =>
        new(Blob(radius, seed, lumpiness), Blob(radius, seed, lumpiness, subdivisions: 0));

    /// <summary>A <see cref="Rock"/> with a coarser stand-in for the far scenery.</summary>
    public static DetailedMesh RockLevels(Vector3 size, int seed) => new(Rock(size, seed), Rock(size, seed, subdivisions: 0));

    /// <summary>A rock squashed to <paramref name="size"/> (full extents), with faceted lumps; pebbles need no subdivision.</summary>
    public static MeshData Rock(Vector3 size, int seed, int subdivisions = 1) => Scaled(Blob(0.5f, seed, 0.24f, subdivisions), size);

    /// <summary>A flat ring in the XZ plane facing +Y, from <paramref name="inner"/> to <paramref name="outer"/>.</summary>
    public static MeshData Ring(float inner, float outer, int segments)
    {
        var builder = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments;
            float a1 = MathF.Tau * (s + 1) / segments;
            Vector3 outer0 = new(MathF.Cos(a0) * outer, 0f, MathF.Sin(a0) * outer);
            Vector3 outer1 = new(MathF.Cos(a1) * outer, 0f, MathF.Sin(a1) * outer);
            Vector3 inner0 = new(MathF.Cos(a0) * inner, 0f, MathF.Sin(a0) * inner);
            Vector3 inner1 = new(MathF.Cos(a1) * inner, 0f, MathF.Sin(a1) * inner);
            Quad(builder, outer0, outer1, inner1, inner0, Vector3.UnitY, Rgba32.White);
        }

        return builder.Build();
    }

    /// <summary>A flat quad a-b-c-d (either turning direction) whose front faces <paramref name="outward"/>.</summary>
    public static void Quad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Rgba32 color)
    {
        Vector3 normal = Vector3.Cross(c - a, d - b);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }

        int first = builder.AddVertex(a, normal, Vector2.Zero, color);
        builder.AddVertex(b, normal, Vector2.UnitX, color);
        builder.AddVertex(c, normal, Vector2.One, color);
        builder.AddVertex(d, normal, Vector2.UnitY, color);
        builder.AddTriangle(first, first + 1, first + 2);
        builder.AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>
    /// A cone whose side faces alternate between two colours around the axis: beach umbrellas,
    /// circus-like roofs, striped beacons.
    /// </summary>
    public static MeshData StripedCone(float radius, float height, int segments, Rgba32 first, Rgba32 second)
    {
        MeshData cone = MeshModifiers.Unweld(MeshShapes.Cone(radius, height, segments, cap: true, Shading.Flat));
        var builder = new MeshBuilder();
        ReadOnlySpan<Vector3> positions = cone.Positions;
        ReadOnlySpan<Vector3> normals = cone.Normals;
        for (int i = 0; i < positions.Length; i += 3)
        {
            Vector3 centre = (positions[i] + positions[i + 1] + positions[i + 2]) / 3f;
            float angle = MathF.Atan2(centre.Z, centre.X) + MathF.PI;
            int band = (int)(angle / MathF.Tau * segments);
            Rgba32 color = (band & 1) == 0 ? first : second;
            for (int k = 0; k < 3; k++)
            {
                builder.AddVertex(positions[i + k], normals[i + k], cone.TexCoords[i + k], color);
            }

            builder.AddTriangle(i, i + 1, i + 2);
        }

        return builder.Build();
    }

    private static MeshData Scaled(MeshData mesh, Vector3 scale)
    {
        var builder = new MeshBuilder();
        builder.Append(mesh, Matrix4x4.CreateScale(scale));
        return builder.Build();
    }

    /// <summary>A tapered round rod from <paramref name="from"/> to <paramref name="to"/>: trunks, branches, legs, masts.</summary>
    public static MeshData Rod(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 6)
    {
        float length = Vector3.Distance(from, to);
        MeshData rod = MeshShapes.TruncatedCone(fromRadius, toRadius, MathF.Max(length, 1e-3f), sides, true, Shading.Flat);
        var builder = new MeshBuilder();
        builder.Append(rod, Xf.Along(to - from, (from + to) * 0.5f, Vector3.One));
        return builder.Build();
    }

    /// <summary>A flat, upward-facing polygon from an outline in the XZ plane (x, z).</summary>
    public static MeshData FlatPolygon(ReadOnlySpan<Vector2> outline)
    {
        int[] triangles = Polygon2D.Triangulate(outline);
        var builder = new MeshBuilder();
        for (int i = 0; i < outline.Length; i++)
        {
            builder.AddVertex(new Vector3(outline[i].X, 0f, outline[i].Y), Vector3.UnitY, outline[i], Rgba32.White);
        }

        for (int i = 0; i < triangles.Length; i += 3)
        {
            // Outline (x, z) counter-clockwise seen with z up is clockwise seen from +Y: flip to face up.
            builder.AddTriangle(triangles[i], triangles[i + 2], triangles[i + 1]);
        }

        return builder.Build();
    }

    /// <summary>
    /// Repaints a mesh face by face in horizontal bands of <paramref name="bandHeight"/>, cycling
    /// through <paramref name="bands"/>: rock strata on mesas and arches, igloo blocks.
    /// </summary>
    public static MeshData Strata(MeshData mesh, ReadOnlySpan<Rgba32> bands, float bandHeight)
    {
        MeshData flat = MeshModifiers.Unweld(mesh);
        var builder = new MeshBuilder();
        ReadOnlySpan<Vector3> positions = flat.Positions;
        for (int i = 0; i < positions.Length; i += 3)
        {
            float y = (positions[i].Y + positions[i + 1].Y + positions[i + 2].Y) / 3f;
            int band = (int)MathF.Floor(y / bandHeight) % bands.Length;
            Rgba32 color = bands[band < 0 ? band + bands.Length : band];
            for (int k = 0; k < 3; k++)
            {
                builder.AddVertex(positions[i + k], flat.Normals[i + k], flat.TexCoords[i + k], color);
            }

            builder.AddTriangle(i, i + 1, i + 2);
        }

        return builder.Build();
    }
}
