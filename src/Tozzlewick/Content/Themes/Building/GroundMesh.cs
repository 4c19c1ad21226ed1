using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>
/// The ground of a level: a flat-shaded polar grid around the centre whose heights and face
/// colours come from the theme, with rings that grow coarser far out where fog hides detail.
/// </summary>
internal static class GroundMesh
{
    /// <summary>Ring radii from the centre to beyond the fog: fine where the player looks, coarse at the rim.</summary>
    public static readonly float[] StandardRings =
        [0f, 3f, 6f, 9f, 12f, 15f, 18f, 21f, 24f, 27f, 30f, 33f, 36f, 39f, 42f, 45f, 48f, 52f, 56f, 61f, 67f, 75f, 86f, 100f, 115f];

    /// <summary>
    /// Builds the ground. <paramref name="height"/> gives y at (x, z); <paramref name="color"/> a
    /// face colour from its centre and its upward normal component. Grid points are nudged in
    /// plan by up to <paramref name="wobble"/> of a cell so the facets do not look ruled.
    /// </summary>
    public static MeshData Build(
        float[] rings,
        int segments,
        Func<float, float, float> height,
        Func<Vector3, float, Rgba32> color,
        int seed,
        float wobble = 0.3f)
    {
        var points = new Vector3[rings.Length, segments];
        for (int r = 0; r < rings.Length; r++)
        {
            float cell = r + 1 < rings.Length ? rings[r + 1] - rings[r] : rings[r] - rings[r - 1];
            for (int s = 0; s < segments; s++)
            {
                // Alternate rings turn half a step so the triangles interlock.
                float angle = MathF.Tau * (s + ((r & 1) * 0.5f)) / segments;
                float radius = rings[r];
                float x = MathF.Cos(angle) * radius;
                float z = MathF.Sin(angle) * radius;
                if (r > 0)
                {
                    x += (SceneryNoise.Hash(r, s, seed) - 0.5f) * 2f * wobble * cell;
                    z += (SceneryNoise.Hash(r, s, seed + 1) - 0.5f) * 2f * wobble * cell;
                }

                points[r, s] = new Vector3(x, height(x, z), z);
            }
        }

        var builder = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            // The centre ring collapses to one point.
            AddFace(builder, points[0, 0], points[1, (s + 1) % segments], points[1, s], color);
        }

        for (int r = 1; r + 1 < rings.Length; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int next = (s + 1) % segments;
                Vector3 a = points[r, s];
                Vector3 b = points[r, next];
                Vector3 c = points[r + 1, s];
                Vector3 d = points[r + 1, next];
                if ((r & 1) == 1)
                {
                    // The inner ring is the turned one: d sits between a and b.
                    AddFace(builder, c, a, d, color);
                    AddFace(builder, a, b, d, color);
                }
                else
                {
                    // The outer ring is the turned one: b sits between c and d.
                    AddFace(builder, a, b, c, color);
                    AddFace(builder, b, d, c, color);
                }
            }
        }

        return builder.Build();
    }

    private static void AddFace(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Func<Vector3, float, Rgba32> color)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.Y < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        Rgba32 tint = color((a + b + c) / 3f, normal.Y);
        int first = builder.AddVertex(a, normal, new Vector2(a.X, a.Z), tint);
        builder.AddVertex(b, normal, new Vector2(b.X, b.Z), tint);
        builder.AddVertex(c, normal, new Vector2(c.X, c.Z), tint);
        builder.AddTriangle(first, first + 1, first + 2);
    }
}
