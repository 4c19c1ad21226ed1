using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>Whole-mesh changes that return a new mesh: faceting, seeded roughening, colour gradients.</summary>
public static class MeshModifiers
{
    /// <summary>Gives every triangle its own three vertices and its face normal (flat shading).</summary>
    public static MeshData Unweld(MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        return Facet(mesh, mesh.Positions);
    }

    /// <summary>
    /// Moves every distinct corner by up to <paramref name="amount"/> along each axis, the same
    /// way for all vertices that share the corner, so closed shapes stay closed. The same seed
    /// gives the same shape. The result is flat-shaded with fresh face normals: rocks, asteroids,
    /// crater rims.
    /// </summary>
    public static MeshData Jitter(MeshData mesh, float amount, int seed)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!(amount >= 0f) || !float.IsFinite(amount))
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, "Must be zero or a positive finite number.");
        }

        int[] corners = CornerIds(mesh.Positions, mesh.BoundsMax - mesh.BoundsMin);
        var moved = new Vector3[mesh.VertexCount];
        for (int i = 0; i < moved.Length; i++)
        {
            ulong state = ((ulong)(uint)seed << 32) | (uint)corners[i];
            var offset = new Vector3(NextSigned(ref state), NextSigned(ref state), NextSigned(ref state));
            moved[i] = mesh.Positions[i] + (offset * amount);
        }

        return Facet(mesh, moved);
    }

    /// <summary>
    /// Multiplies the colours by a blend from <paramref name="from"/> at the lowest point along
    /// <paramref name="axis"/> to <paramref name="to"/> at the highest (on a white mesh: exactly
    /// that gradient).
    /// </summary>
    public static MeshData Gradient(MeshData mesh, Vector3 axis, Rgba32 from, Rgba32 to)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!(axis.LengthSquared() > 0f) || !float.IsFinite(axis.LengthSquared()))
        {
            throw new ArgumentException("The gradient needs a direction.", nameof(axis));
        }

        axis = Vector3.Normalize(axis);
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        float low = float.MaxValue;
        float high = float.MinValue;
        for (int i = 0; i < positions.Length; i++)
        {
            float along = Vector3.Dot(positions[i], axis);
            low = MathF.Min(low, along);
            high = MathF.Max(high, along);
        }

        float span = high - low;
        var builder = new MeshBuilder();
        for (int i = 0; i < positions.Length; i++)
        {
            float t = span > 0f ? (Vector3.Dot(positions[i], axis) - low) / span : 0f;
            builder.AddVertex(positions[i], mesh.Normals[i], mesh.TexCoords[i], mesh.Colors[i].Multiply(Rgba32.Lerp(from, to, t)));
        }

        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            builder.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }

        return builder.Build();
    }

    private static MeshData Facet(MeshData mesh, ReadOnlySpan<Vector3> positions)
    {
        var builder = new MeshBuilder();
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i];
            int b = indices[i + 1];
            int c = indices[i + 2];
            Vector3 normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            int first = builder.AddVertex(positions[a], normal, mesh.TexCoords[a], mesh.Colors[a]);
            builder.AddVertex(positions[b], normal, mesh.TexCoords[b], mesh.Colors[b]);
            builder.AddVertex(positions[c], normal, mesh.TexCoords[c], mesh.Colors[c]);
            builder.AddTriangle(first, first + 1, first + 2);
        }

        return builder.Build();
    }

    /// <summary>
    /// Numbers the distinct corners: vertices closer than a millionth of the mesh size share a
    /// number. Neighbouring grid cells are searched too, so a corner on a cell border is not split.
    /// </summary>
    private static int[] CornerIds(ReadOnlySpan<Vector3> positions, Vector3 size)
    {
        float tolerance = MathF.Max(1e-6f * MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 1e-9f);
        var cells = new Dictionary<(long, long, long), int>();
        var representatives = new List<Vector3>();
        var ids = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 p = positions[i];
            (long x, long y, long z) = ((long)MathF.Floor(p.X / tolerance), (long)MathF.Floor(p.Y / tolerance), (long)MathF.Floor(p.Z / tolerance));
            int id = -1;
            for (int n = 0; n < 27 && id < 0; n++)
            {
                if (cells.TryGetValue((x + (n % 3) - 1, y + (n / 3 % 3) - 1, z + (n / 9) - 1), out int candidate)
                    && Vector3.Distance(representatives[candidate], p) <= 2f * tolerance)
                {
                    id = candidate;
                }
            }

            if (id < 0)
            {
                id = representatives.Count;
                representatives.Add(p);
                cells.TryAdd((x, y, z), id);
            }

            ids[i] = id;
        }

        return ids;
    }

    /// <summary>SplitMix64 step mapped to [-1, 1).</summary>
    private static float NextSigned(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return ((z >> 40) / (float)(1UL << 24) * 2f) - 1f;
    }
}
