/*
 * Measures meshes from their positions and indices alone, so stored normals cannot hide a winding
 * mistake. FaceNormal and SignedVolume read direction from the winding, while EdgeFault looks for
 * holes and inconsistent faces. EdgeFault depends on Weld, which gives coinciding vertices one id
 * before edges are compared.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

/// <summary>Geometry checks shared by the mesh tests, written independently of the generators.</summary>
internal static class MeshChecks
{
    /// <summary>Twice-area normal of triangle t, from its winding.</summary>
    public static Vector3 FaceNormal(MeshData mesh, int t)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<ushort> i = mesh.Indices;
        // With corners (0,0,0), (1,0,0) and (0,1,0) the result is (0,0,1): counter-clockwise
        // winding faces the viewer. A triangle without area gives a zero vector, which becomes NaN
        // if normalized.
        Vector3 a = p[i[3 * t]];
        return Vector3.Cross(p[i[(3 * t) + 1]] - a, p[i[(3 * t) + 2]] - a);
    }

    public static Vector3 Centroid(MeshData mesh, int t)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<ushort> i = mesh.Indices;
        return (p[i[3 * t]] + p[i[(3 * t) + 1]] + p[i[(3 * t) + 2]]) / 3f;
    }

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle; the parts outside the
    /// surface cancel. Corners (1,0,0), (0,1,0) and (0,0,1) contribute 1/6. The total is a volume
    /// only for a closed mesh, and is negative when the winding faces inward.
    /// </summary>
    public static float SignedVolume(MeshData mesh)
    {
        double volume = 0;
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<ushort> i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            volume += Vector3.Dot(p[i[t]], Vector3.Cross(p[i[t + 1]], p[i[t + 2]])) / 6.0;
        }

        return (float)volume;
    }

    /// <summary>
    /// Checks the welded edge structure. Every directed edge may appear once (consistent
    /// winding, no edge shared by three faces); for a closed mesh each must also have its reverse.
    /// Returns a description of the first fault, or null.
    /// </summary>
    public static string? EdgeFault(MeshData mesh, bool closed)
    {
        // Faces with hard edges or texture seams have separate vertices at the same place.
        // Comparing raw indices would report such edges as holes.
        int[] ids = Weld(mesh);
        var directed = new HashSet<(int, int)>();
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int from = ids[indices[t + k]];
                // The modulo closes the triangle, giving the edges 0-1, 1-2 and 2-0.
                int to = ids[indices[t + ((k + 1) % 3)]];
                if (from == to)
                {
                    return $"triangle {t / 3} has a collapsed edge";
                }

                // An edge has two directions, so a third triangle on it must repeat one of them
                // and is caught here too.
                if (!directed.Add((from, to)))
                {
                    return $"edge {from}->{to} runs the same way in two triangles (or is shared by more than two)";
                }
            }
        }

        int boundary = 0;
        foreach ((int from, int to) in directed)
        {
            if (!directed.Contains((to, from)))
            {
                boundary++;
            }
        }

        if (closed && boundary > 0)
        {
            return $"{boundary} edges belong to one triangle only (the mesh has holes)";
        }

        // A mesh with no triangles also ends up here when an open surface is expected, but passes
        // as closed.
        if (!closed && boundary == 0)
        {
            return "expected an open surface but every edge is shared";
        }

        return null;
    }

    /// <summary>Gives vertices at the same place (within 1e-5) the same id.</summary>
    public static int[] Weld(MeshData mesh)
    {
        // The cell size equals the weld distance, so a match lies at most one cell away on each
        // axis and 27 cells cover the search.
        const float cell = 1e-5f;
        var buckets = new Dictionary<(long, long, long), List<int>>();
        var representatives = new List<Vector3>();
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        var ids = new int[positions.Length];
        for (int v = 0; v < positions.Length; v++)
        {
            Vector3 p = positions[v];
            // At this cell size an int key would overflow beyond about 21,474 units, hence long.
            var key = ((long)MathF.Floor(p.X / cell), (long)MathF.Floor(p.Y / cell), (long)MathF.Floor(p.Z / cell));
            int found = -1;
            for (int n = 0; n < 27 && found < 0; n++)
            {
                // Reads n as three base-3 digits, each shifted to -1, 0 or 1: n = 13 is the
                // vertex's own cell, and n = 5 is (1, 0, -1).
                var near = (key.Item1 + (n % 3) - 1, key.Item2 + (n / 3 % 3) - 1, key.Item3 + (n / 9) - 1);
                if (buckets.TryGetValue(near, out List<int>? list))
                {
                    foreach (int id in list)
                    {
                        // Distance is measured to the first vertex of a group, so groups do not
                        // grow by chaining: for points at 0, 0.8e-5 and 1.6e-5 in that order, the
                        // third gets a new id.
                        if (Vector3.Distance(representatives[id], p) <= cell)
                        {
                            found = id;
                            break;
                        }
                    }
                }
            }

            if (found < 0)
            {
                found = representatives.Count;
                representatives.Add(p);
                if (!buckets.TryGetValue(key, out List<int>? list))
                {
                    list = [];
                    buckets.Add(key, list);
                }

                list.Add(found);
            }

            ids[v] = found;
        }

        return ids;
    }
}
