/*
 * Checks that MeshMerge joins placed and tinted parts into as few meshes as the vertex limit
 * allows. The first test follows three parts through a merge that fits one mesh, using the part
 * order to find each one's vertices. The second goes past the limit and compares totals.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

public sealed class MeshMergeTests
{
    [Fact]
    public void Merge_Parts_PlacesAndTintsEachPartInOrder()
    {
        Rgba32 bark = Rgba32.FromRgb(0x6B4A2B);
        Rgba32 moss = Rgba32.FromRgb(0x4C8C3A);
        MeshData trunk = MeshShapes.Cylinder(0.2f, 1f, 8);
        MeshData crown = MeshShapes.IcoSphere(0.8f, 1);
        // The box carries its own grey, so its white tint below can show that tints multiply: 100
        // stays 100, where replacing would give white.
        MeshData stone = new MeshBuilder().Append(MeshShapes.Box(Vector3.One), Matrix4x4.Identity, new Rgba32(100, 100, 100)).Build();
        MeshPart[] tree =
        [
            new(trunk, Matrix4x4.CreateTranslation(0, 0.5f, 0), bark),
            new(crown, Matrix4x4.CreateScale(1f, 1.25f, 1f) * Matrix4x4.CreateTranslation(0, 1.6f, 0), moss),
            new(stone, Matrix4x4.CreateTranslation(3, 0.5f, 0), Rgba32.White),
        ];

        IReadOnlyList<MeshData> merged = MeshMerge.Merge(tree);

        MeshData mesh = Assert.Single(merged);
        Assert.Equal(trunk.VertexCount + crown.VertexCount + stone.VertexCount, mesh.VertexCount);
        Assert.Equal(trunk.TriangleCount + crown.TriangleCount + stone.TriangleCount, mesh.TriangleCount);
        // The crown sets the lower X and Z limits at -0.8 and the trunk and stone set Y at 0. The
        // tolerance allows for a faceted sphere whose vertices need not lie exactly on the axes.
        Assert.True(Vector3.Distance(new Vector3(-0.8f, 0f, -0.8f), mesh.BoundsMin) < 0.15f);
        // The stone reaches X = 3 + 0.5, and the crown's top is its centre at 1.6 plus a radius of
        // 0.8 * 1.25 = 1.
        Assert.True(Vector3.Distance(new Vector3(3.5f, 1.6f + 1f, 0.8f), mesh.BoundsMax) < 0.15f);

        int crownStart = trunk.VertexCount;
        int stoneStart = crownStart + crown.VertexCount;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Rgba32 expected = v < crownStart ? bark : v < stoneStart ? moss : new Rgba32(100, 100, 100);
            Assert.Equal(expected, mesh.Colors[v]);
        }

        for (int v = 0; v < crown.VertexCount; v++)
        {
            // Repeats the crown's matrix by hand, scale before move; in the other order the offset
            // of 1.6 would be stretched as well.
            Vector3 placed = (crown.Positions[v] * new Vector3(1f, 1.25f, 1f)) + new Vector3(0, 1.6f, 0);
            Assert.True(Vector3.Distance(placed, mesh.Positions[crownStart + v]) < 1e-5f);
        }

        // The trunk and crown overlap in space, but the check follows shared edges, so each closed
        // part still passes.
        Assert.Null(MeshChecks.EdgeFault(mesh, closed: true));
    }

    [Fact]
    public void Merge_MorePartsThanOneMeshHolds_SplitsUnderTheLimit()
    {
        MeshData rock = MeshShapes.IcoSphere(1f, 2);
        var parts = new List<MeshPart>();
        for (int i = 0; i < 100; i++)
        {
            parts.Add(new MeshPart(rock, Matrix4x4.CreateTranslation(i, 0, 0), Rgba32.White));
        }

        IReadOnlyList<MeshData> merged = MeshMerge.Merge(parts);

        // Rounding down and adding one gives the fewest meshes that can hold the vertices, unless
        // they fill the last mesh exactly. Wasteful packing would therefore fail.
        Assert.Equal((100 * rock.VertexCount / MeshData.MaxVertexCount) + 1, merged.Count);
        int triangles = 0;
        foreach (MeshData mesh in merged)
        {
            Assert.True(mesh.VertexCount <= MeshData.MaxVertexCount);
            triangles += mesh.TriangleCount;
        }

        Assert.Equal(100 * rock.TriangleCount, triangles);
    }
}
