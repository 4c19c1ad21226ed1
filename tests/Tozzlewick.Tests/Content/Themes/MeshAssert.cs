using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>Checks every generated mesh must pass, written independently of the generators.</summary>
internal static class MeshAssert
{
    /// <summary>
    /// Non-empty, within 16-bit indices, finite, unit normals, and every triangle wound so its
    /// front agrees with its vertex normals (a flipped triangle would vanish under back-face culling).
    /// </summary>
    public static void Valid(MeshData mesh, string name)
    {
        Assert.True(mesh.VertexCount > 0, name + " is empty");
        Assert.True(mesh.VertexCount <= ushort.MaxValue, name + " has " + mesh.VertexCount + " vertices");
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            Assert.True(float.IsFinite(positions[i].X) && float.IsFinite(positions[i].Y) && float.IsFinite(positions[i].Z), name + " has a non-finite position");
            Assert.True(MathF.Abs(normals[i].Length() - 1f) < 1e-3f, name + " has a normal of length " + normals[i].Length());
        }

        ReadOnlySpan<ushort> indices = mesh.Indices;
        Assert.Equal(0, indices.Length % 3);
        int flipped = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            Assert.True(indices[t] < positions.Length && indices[t + 1] < positions.Length && indices[t + 2] < positions.Length, name + " indexes past its vertices");
            Vector3 a = positions[indices[t]];
            Vector3 face = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            Vector3 vertexNormals = normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]];
            if (face.LengthSquared() > 1e-10f && Vector3.Dot(face, vertexNormals) < 0f)
            {
                flipped++;
            }
        }

        Assert.True(flipped == 0, name + " has " + flipped + " triangles wound against their normals");
    }
}
