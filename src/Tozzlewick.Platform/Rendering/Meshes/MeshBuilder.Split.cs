/*
 * Cuts the builder's triangles, in order, into meshes within a vertex limit, leaving the
 * accumulated lists unchanged. A second builder gathers one chunk at a time, taking vertices as
 * triangles need them, so unused vertices drop out when a cut is needed.
 */
namespace Tozzlewick.Platform.Rendering.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// The accumulated triangles as one or more meshes of at most <paramref name="maxVertices"/>
    /// vertices each, in order. Vertices used on both sides of a cut are copied into both meshes.
    /// </summary>
    public IReadOnlyList<MeshData> BuildSplit(int maxVertices = MeshData.MaxVertexCount)
    {
        // A triangle can need three vertices, so not even an empty chunk could meet a smaller
        // limit.
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxVertices, MeshData.MaxVertexCount);
        if (_positions.Count <= maxVertices)
        {
            return [Build()];
        }

        var meshes = new List<MeshData>();
        var chunk = new MeshBuilder();
        // Maps source index to chunk index, -1 while absent; mapped lists the filled entries so a
        // cut resets only those.
        var remap = new int[_positions.Count];
        Array.Fill(remap, -1);
        var mapped = new List<int>();
        Span<int> corner = stackalloc int[3];

        for (int t = 0; t < _indices.Count; t += 3)
        {
            // A corner repeated within one triangle counts twice, which can cut early but not
            // overflow.
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                if (remap[_indices[t + k]] < 0)
                {
                    fresh++;
                }
            }

            // With limit 4, triangles 0-1-2, 2-1-3, 2-3-4 cut before the third (4 + 1 > 4), which
            // copies 2 and 3 again.
            if (chunk.VertexCount + fresh > maxVertices)
            {
                meshes.Add(chunk.Build());
                chunk.Clear();
                for (int i = 0; i < mapped.Count; i++)
                {
                    remap[mapped[i]] = -1;
                }

                mapped.Clear();
            }

            for (int k = 0; k < 3; k++)
            {
                int source = _indices[t + k];
                if (remap[source] < 0)
                {
                    remap[source] = chunk.AddVertex(_positions[source], _normals[source], _texCoords[source], _colors[source]);
                    mapped.Add(source);
                }

                corner[k] = remap[source];
            }

            chunk.AddTriangle(corner[0], corner[1], corner[2]);
        }

        // Vertices without any triangles leave the list empty here.
        if (chunk.TriangleCount > 0)
        {
            meshes.Add(chunk.Build());
        }

        return meshes;
    }
}
