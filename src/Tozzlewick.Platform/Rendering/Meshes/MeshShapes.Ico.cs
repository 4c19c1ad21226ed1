using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

public static partial class MeshShapes
{
    /// <summary>
    /// A sphere of even triangles: an icosahedron whose faces are split in four
    /// <paramref name="subdivisions"/> times (0 to 5). Flat shading at 0 or 1 makes a good rock
    /// or asteroid base; smooth shading a round ball with no pole pinch. Texture coordinates are
    /// a latitude-longitude projection with no split seam, good enough for noise, not for maps.
    /// </summary>
    public static MeshData IcoSphere(float radius, int subdivisions = 1, Shading shading = Shading.Flat)
    {
        RequirePositive(radius, nameof(radius));
        ArgumentOutOfRangeException.ThrowIfNegative(subdivisions);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(subdivisions, 5);

        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < points.Count; i++)
        {
            points[i] = Vector3.Normalize(points[i]);
        }

        List<int> faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];

        for (int level = 0; level < subdivisions; level++)
        {
            faces = Subdivide(points, faces);
        }

        var builder = new MeshBuilder();
        if (shading == Shading.Flat)
        {
            for (int f = 0; f < faces.Count; f += 3)
            {
                Vector3 a = points[faces[f]];
                Vector3 b = points[faces[f + 1]];
                Vector3 c = points[faces[f + 2]];
                builder.AddFlatTriangle(a * radius, b * radius, c * radius, SphereUv(a), SphereUv(b), SphereUv(c));
            }
        }
        else
        {
            for (int i = 0; i < points.Count; i++)
            {
                builder.AddVertex(points[i] * radius, points[i], SphereUv(points[i]), Rgba32.White);
            }

            for (int f = 0; f < faces.Count; f += 3)
            {
                builder.AddTriangle(faces[f], faces[f + 1], faces[f + 2]);
            }
        }

        return builder.Build();
    }

    /// <summary>Splits every triangle into four through its edge midpoints, pushed back onto the unit sphere.</summary>
    private static List<int> Subdivide(List<Vector3> points, List<int> faces)
    {
        var midpoints = new Dictionary<long, int>();
        var result = new List<int>(faces.Count * 4);
        for (int f = 0; f < faces.Count; f += 3)
        {
            int a = faces[f];
            int b = faces[f + 1];
            int c = faces[f + 2];
            int ab = Midpoint(points, midpoints, a, b);
            int bc = Midpoint(points, midpoints, b, c);
            int ca = Midpoint(points, midpoints, c, a);
            result.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
        }

        return result;
    }

    private static int Midpoint(List<Vector3> points, Dictionary<long, int> midpoints, int a, int b)
    {
        long key = ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
        if (!midpoints.TryGetValue(key, out int index))
        {
            index = points.Count;
            points.Add(Vector3.Normalize(points[a] + points[b]));
            midpoints.Add(key, index);
        }

        return index;
    }

    private static Vector2 SphereUv(Vector3 direction) =>
        new((MathF.Atan2(-direction.Z, direction.X) / MathF.Tau) + 0.5f, (MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) / MathF.PI) + 0.5f);
}
