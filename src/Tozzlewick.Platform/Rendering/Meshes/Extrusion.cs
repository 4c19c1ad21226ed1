using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>
/// Builds a prism from a plane outline: two ear-clipped caps, flat sides, and optionally a
/// chamfer between each cap and the sides.
/// </summary>
internal static class Extrusion
{
    private const int BevelAttempts = 4;

    /// <summary>How far a corner may move inward, in bevel widths, so sharp tips do not recede far.</summary>
    private const float MiterLimit = 4f;

    public static MeshData Build(ReadOnlySpan<Vector2> outline, float depth, float inset, float bevelDepth)
    {
        Vector2[] outer = Polygon2D.Clean(outline);
        if (outer.Length < 3 || !Polygon2D.TryTriangulate(outer, out int[] outerTriangles))
        {
            throw new ArgumentException("The outline must be a simple polygon with an area.", nameof(outline));
        }

        Vector2[] cap = outer;
        int[] capTriangles = outerTriangles;
        bool beveled = false;
        for (int attempt = 0; inset > 0f && bevelDepth > 0f && attempt < BevelAttempts && !beveled; attempt++)
        {
            Vector2[] ring = Inset(outer, inset);
            if (KeepsShape(outer, ring) && Polygon2D.TryTriangulate(ring, out int[] ringTriangles))
            {
                cap = ring;
                capTriangles = ringTriangles;
                beveled = true;
            }
            else
            {
                inset *= 0.5f;
            }
        }

        float half = depth * 0.5f;
        float sideHalf = beveled ? half - bevelDepth : half;
        Vector2 min = outer[0];
        Vector2 max = outer[0];
        for (int i = 1; i < outer.Length; i++)
        {
            min = Vector2.Min(min, outer[i]);
            max = Vector2.Max(max, outer[i]);
        }

        var layout = new UvLayout(min, max - min, Perimeter(outer), depth);
        var builder = new MeshBuilder();
        AddCap(builder, cap, capTriangles, half, layout);
        AddCap(builder, cap, capTriangles, -half, layout);
        AddWall(builder, outer, outer, sideHalf, -sideHalf, Vector2.Zero, layout);
        if (beveled)
        {
            AddWall(builder, cap, outer, half, sideHalf, new Vector2(inset, bevelDepth), layout);
            AddWall(builder, outer, cap, -sideHalf, -half, new Vector2(inset, -bevelDepth), layout);
        }

        return builder.Build();
    }

    /// <summary>A cap at height z; the outline runs counter-clockwise, so the front cap keeps its order and the back one reverses it.</summary>
    private static void AddCap(MeshBuilder builder, Vector2[] ring, int[] triangles, float z, UvLayout layout)
    {
        var normal = new Vector3(0f, 0f, MathF.Sign(z));
        int first = builder.VertexCount;
        for (int i = 0; i < ring.Length; i++)
        {
            builder.AddVertex(new Vector3(ring[i], z), normal, layout.Cap(ring[i]), Rgba32.White);
        }

        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (z > 0f)
            {
                builder.AddTriangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
            }
            else
            {
                builder.AddTriangle(first + triangles[t], first + triangles[t + 2], first + triangles[t + 1]);
            }
        }
    }

    /// <summary>
    /// A band of flat quads from <paramref name="upper"/> at <paramref name="upperZ"/> down to
    /// <paramref name="lower"/> at <paramref name="lowerZ"/> (both rings index-aligned).
    /// <paramref name="slope"/> is (inward shift, height) of a chamfer, zero for an upright wall.
    /// </summary>
    private static void AddWall(MeshBuilder builder, Vector2[] upper, Vector2[] lower, float upperZ, float lowerZ, Vector2 slope, UvLayout layout)
    {
        float along = 0f;
        for (int i = 0; i < upper.Length; i++)
        {
            int j = (i + 1) % upper.Length;
            Vector2 edge = lower[j] - lower[i];
            float length = edge.Length();
            var outward2 = new Vector2(edge.Y, -edge.X) / length;
            Vector3 outward = slope == Vector2.Zero
                ? new Vector3(outward2, 0f)
                : new Vector3(outward2 * MathF.Abs(slope.Y), slope.X * MathF.Sign(slope.Y));
            float u0 = along / layout.Perimeter;
            float u1 = (along + length) / layout.Perimeter;
            builder.AddFlatQuad(
                new Vector3(upper[i], upperZ),
                new Vector3(upper[j], upperZ),
                new Vector3(lower[j], lowerZ),
                new Vector3(lower[i], lowerZ),
                new Vector2(u0, layout.Side(upperZ)),
                new Vector2(u1, layout.Side(upperZ)),
                new Vector2(u1, layout.Side(lowerZ)),
                new Vector2(u0, layout.Side(lowerZ)),
                outward);
            along += length;
        }
    }

    /// <summary>Moves every corner of a counter-clockwise ring inward so each edge shifts by <paramref name="distance"/>.</summary>
    private static Vector2[] Inset(Vector2[] ring, float distance)
    {
        var result = new Vector2[ring.Length];
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 previous = ring[(i + ring.Length - 1) % ring.Length];
            Vector2 current = ring[i];
            Vector2 next = ring[(i + 1) % ring.Length];
            Vector2 inwardBefore = InwardNormal(current - previous);
            Vector2 inwardAfter = InwardNormal(next - current);
            Vector2 bisector = Vector2.Normalize(inwardBefore + inwardAfter);
            float reach = distance / MathF.Max(Vector2.Dot(bisector, inwardBefore), 1f / MiterLimit);
            result[i] = current + (bisector * reach);
        }

        return result;
    }

    /// <summary>An inset ring is usable when no edge turned round and it still winds counter-clockwise.</summary>
    private static bool KeepsShape(Vector2[] outer, Vector2[] inner)
    {
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            Vector2 innerEdge = inner[j] - inner[i];
            if (Vector2.Dot(innerEdge, outer[j] - outer[i]) <= 0f || innerEdge.LengthSquared() < 1e-14f)
            {
                return false;
            }
        }

        return Polygon2D.SignedArea(inner) > 0f;
    }

    private static Vector2 InwardNormal(Vector2 edge) => Vector2.Normalize(new Vector2(-edge.Y, edge.X));

    private static float Perimeter(Vector2[] ring)
    {
        float total = 0f;
        for (int i = 0; i < ring.Length; i++)
        {
            total += Vector2.Distance(ring[i], ring[(i + 1) % ring.Length]);
        }

        return total;
    }

    /// <summary>Caps map the outline's box to the texture; sides run u along the perimeter and v across the depth.</summary>
    private readonly record struct UvLayout(Vector2 Min, Vector2 Size, float Perimeter, float Depth)
    {
        public Vector2 Cap(Vector2 point) => (point - Min) / Size;

        public float Side(float z) => (z / Depth) + 0.5f;
    }
}
