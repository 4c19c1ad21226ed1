using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

public static partial class MeshShapes
{
    /// <summary>A flat-shaded box of <paramref name="size"/>; each face maps the whole texture.</summary>
    public static MeshData Box(Vector3 size)
    {
        RequirePositive(size, nameof(size));
        var builder = new MeshBuilder();
        Vector3 half = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                AddBoxFace(builder, size, axis, sign * Along(half, axis), Across(half, axis, 1), Across(half, axis, 2), sign);
            }
        }

        return builder.Build();
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose twelve edges are cut by flat chamfers
    /// <paramref name="bevel"/> deep and whose corners are small triangles. The bevel is capped
    /// just under half the smallest side; zero gives a plain box.
    /// </summary>
    public static MeshData BeveledBox(Vector3 size, float bevel)
    {
        RequirePositive(size, nameof(size));
        RequireNonNegative(bevel, nameof(bevel));
        bevel = MathF.Min(bevel, 0.49f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        if (bevel == 0f)
        {
            return Box(size);
        }

        var builder = new MeshBuilder();
        Vector3 half = size * 0.5f;
        Vector3 inner = half - new Vector3(bevel);

        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                AddBoxFace(builder, size, axis, sign * Along(half, axis), Across(inner, axis, 1), Across(inner, axis, 2), sign);
            }
        }

        // Edge chamfers: the edge runs along `axis`, leaning towards the signs of the other two.
        for (int axis = 0; axis < 3; axis++)
        {
            float length = Along(inner, axis);
            float fullI = Across(half, axis, 1);
            float fullJ = Across(half, axis, 2);
            float innerI = Across(inner, axis, 1);
            float innerJ = Across(inner, axis, 2);
            for (int si = -1; si <= 1; si += 2)
            {
                for (int sj = -1; sj <= 1; sj += 2)
                {
                    Vector3 a = FromAxes(axis, -length, si * fullI, sj * innerJ);
                    Vector3 b = FromAxes(axis, length, si * fullI, sj * innerJ);
                    Vector3 c = FromAxes(axis, length, si * innerI, sj * fullJ);
                    Vector3 d = FromAxes(axis, -length, si * innerI, sj * fullJ);
                    Vector3 outward = FromAxes(axis, 0f, si, sj);
                    builder.AddFlatQuad(a, b, c, d, BoxUv(a, size, outward), BoxUv(b, size, outward), BoxUv(c, size, outward), BoxUv(d, size, outward), outward);
                }
            }
        }

        for (int corner = 0; corner < 8; corner++)
        {
            var signs = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            Vector3 a = signs * new Vector3(half.X, inner.Y, inner.Z);
            Vector3 b = signs * new Vector3(inner.X, half.Y, inner.Z);
            Vector3 c = signs * new Vector3(inner.X, inner.Y, half.Z);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), signs) < 0f)
            {
                (b, c) = (c, b);
            }

            builder.AddFlatTriangle(a, b, c, BoxUv(a, size, signs), BoxUv(b, size, signs), BoxUv(c, size, signs));
        }

        return builder.Build();
    }

    /// <summary>
    /// A flat rectangle in the XZ plane facing +Y, <paramref name="width"/> along X and
    /// <paramref name="depth"/> along Z, cut into a grid of <paramref name="subdivisions"/>
    /// squares a side; the texture spans the whole rectangle.
    /// </summary>
    public static MeshData Plane(float width, float depth, int subdivisions = 1)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        RequireSegments(subdivisions, 1, nameof(subdivisions));
        var builder = new MeshBuilder();
        int side = subdivisions + 1;
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
            {
                float u = (float)column / subdivisions;
                float v = (float)row / subdivisions;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v), Rgba32.White);
            }
        }

        for (int row = 0; row < subdivisions; row++)
        {
            for (int column = 0; column < subdivisions; column++)
            {
                int a = (row * side) + column;
                int b = a + side;
                builder.AddTriangle(a, b, b + 1);
                builder.AddTriangle(a, b + 1, a + 1);
            }
        }

        return builder.Build();
    }

    private static void AddBoxFace(MeshBuilder builder, Vector3 size, int axis, float offset, float extentI, float extentJ, int sign)
    {
        Vector3 a = FromAxes(axis, offset, -extentI, -extentJ);
        Vector3 b = FromAxes(axis, offset, extentI, -extentJ);
        Vector3 c = FromAxes(axis, offset, extentI, extentJ);
        Vector3 d = FromAxes(axis, offset, -extentI, extentJ);
        Vector3 outward = FromAxes(axis, sign, 0f, 0f);
        builder.AddFlatQuad(a, b, c, d, BoxUv(a, size, outward), BoxUv(b, size, outward), BoxUv(c, size, outward), BoxUv(d, size, outward), outward);
    }

    /// <summary>Texture coordinates projected along the axis the face looks down most.</summary>
    private static Vector2 BoxUv(Vector3 point, Vector3 size, Vector3 outward)
    {
        Vector3 magnitude = Vector3.Abs(outward);
        int axis = magnitude.X >= magnitude.Y && magnitude.X >= magnitude.Z ? 0 : magnitude.Y >= magnitude.Z ? 1 : 2;
        return new Vector2((Across(point, axis, 1) / Across(size, axis, 1)) + 0.5f, (Across(point, axis, 2) / Across(size, axis, 2)) + 0.5f);
    }

    private static float Along(Vector3 v, int axis) => v[axis];

    /// <summary>The first or second of the two axes that follow <paramref name="axis"/> in X, Y, Z order.</summary>
    private static float Across(Vector3 v, int axis, int which) => v[(axis + which) % 3];

    private static Vector3 FromAxes(int axis, float along, float first, float second)
    {
        Vector3 v = default;
        v[axis] = along;
        v[(axis + 1) % 3] = first;
        v[(axis + 2) % 3] = second;
        return v;
    }
}
