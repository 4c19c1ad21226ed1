/*
 * Tests StaticBatch.Combine, which merges static renderers under a root into one mesh per shared
 * material and marks the sources as batched. Add builds the pieces from a single cube, so expected
 * vertex counts are multiples of the cube's. The tests follow a batch through its life: which
 * pieces are chosen, where their vertices end up, how tints are kept, and what is undone when the
 * batch is destroyed.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class StaticBatchTests
{
    /// <summary>
    /// Shared by the tests as source geometry and as the measure for merged vertex counts and
    /// positions.
    /// </summary>
    private static readonly MeshData Cube = MeshShapes.Box(Vector3.One);

    [Fact]
    public void Combine_MixedRenderers_MergesStaticOnesSharingAMaterialOnly()
    {
        using var host = TestHosts.Create();
        var root = host.CreateObject("Level");
        var stone = new Material(name: "Stone");
        var wood = new Material(name: "Wood");
        var glass = new Material(name: "Glass") { Transparent = true };
        var lone = new Material(name: "Lone");
        var merged = new List<MeshRenderer>
        {
            Add(host, root, stone, new Vector3(0f, 0f, 0f)),
            Add(host, root, stone, new Vector3(2f, 0f, 0f)),
            Add(host, root, stone, new Vector3(4f, 0f, 0f)),
            Add(host, root, wood, new Vector3(0f, 2f, 0f)),
            Add(host, root, wood, new Vector3(0f, 4f, 0f)),
        };
        // Each of the next pieces breaks one condition: this one shares the stone material but is
        // not static, the glass pair is static but transparent, and the last has no partner with
        // its material.
        var moving = Add(host, root, stone, new Vector3(6f, 0f, 0f), isStatic: false);
        var transparent = Add(host, root, glass, Vector3.Zero);
        Add(host, root, glass, Vector3.One);
        var alone = Add(host, root, lone, Vector3.Zero);

        var batch = StaticBatch.Combine(root);

        Assert.NotNull(batch);
        var batchRenderers = new List<MeshRenderer>();
        batch.GetComponents(batchRenderers);
        // Stone and wood give one renderer each, in the order in which their first pieces were
        // added: three cubes in the first and two in the second.
        Assert.Equal(2, batchRenderers.Count);
        Assert.Same(stone, batchRenderers[0].Material);
        Assert.Equal(3 * Cube.VertexCount, batchRenderers[0].Mesh!.Data.VertexCount);
        Assert.Equal(2 * Cube.VertexCount, batchRenderers[1].Mesh!.Data.VertexCount);
        Assert.All(merged, r => Assert.True(r.IsBatched));
        Assert.False(moving.IsBatched);
        Assert.False(transparent.IsBatched);
        Assert.False(alone.IsBatched);
        // A second call finds nothing to merge, since the batched pieces are skipped and the rest
        // still do not qualify. Callers must therefore expect null.
        Assert.Null(StaticBatch.Combine(root));
    }

    [Fact]
    public void Combine_UnderAMovedRoot_KeepsEveryVertexWhereItWasDrawn()
    {
        using var host = TestHosts.Create();
        var root = host.CreateObject("Level");
        root.Transform.Position = new Vector3(10f, -2f, 5f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var material = new Material();
        var a = Add(host, root, material, new Vector3(1f, 0f, 0f));
        var b = Add(host, root, material, new Vector3(0f, 3f, -1f));
        b.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        // World positions are worked out before combining, in the order the pieces were added,
        // because the merged vertices are compared index by index. The root's move, turn and scale
        // all count: the centre of b has local height 3, so its world height is -2 + 2 * 3 = 4.
        var expected = new List<Vector3>();
        foreach (var r in new[] { a, b })
        {
            foreach (var p in Cube.Positions)
            {
                expected.Add(Vector3.Transform(p, r.Transform.LocalToWorld));
            }
        }

        var batch = StaticBatch.Combine(root)!;

        var mergedRenderer = batch.GetComponent<MeshRenderer>()!;
        // The merged vertices go through the batch's own matrix, so the test does not care which
        // space they are stored in, only where they are drawn.
        var world = mergedRenderer.Transform.LocalToWorld;
        var positions = mergedRenderer.Mesh!.Data.Positions;
        Assert.Equal(expected.Count, positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], Vector3.Transform(positions[i], world)) < 1e-3f, "vertex " + i);
        }
    }

    [Fact]
    public void Combine_TintedRenderer_BakesItsTintIntoTheVertexColours()
    {
        using var host = TestHosts.Create();
        var root = host.CreateObject("Level");
        var material = new Material();
        Add(host, root, material, Vector3.Zero);
        // Merged pieces share one renderer and so cannot keep separate tints; the tint has to move
        // into the vertices.
        Add(host, root, material, Vector3.One).Tint = new Color(1f, 0.5f, 0f);

        var merged = StaticBatch.Combine(root)!.GetComponent<MeshRenderer>()!.Mesh!.Data;

        Assert.Equal(new Rgba32(255, 255, 255), merged.Colors[0]);
        // The first vertex belongs to the untinted piece and the last to the tinted one. Half of
        // 255 is 127.5, which must round up to 128.
        Assert.Equal(new Rgba32(255, 128, 0), merged.Colors[merged.VertexCount - 1]);
    }

    [Fact]
    public void DestroyingTheBatch_HandsDrawingBackAndFreesItsMeshes()
    {
        using var host = TestHosts.Create();
        var root = host.CreateObject("Level");
        var material = new Material();
        var a = Add(host, root, material, Vector3.Zero);
        Add(host, root, material, Vector3.One);
        var batch = StaticBatch.Combine(root)!;
        // Fetched before the batch is destroyed, as the test needs the mesh afterwards to see that
        // it was disposed.
        var mesh = batch.GetComponent<MeshRenderer>()!.Mesh!;

        host.Destroy(batch);
        // The clean-up is checked after a frame has run, as Destroy alone is not relied on to have
        // finished it.
        host.RunFrame();

        Assert.False(a.IsBatched);
        Assert.True(mesh.IsDisposed);
    }

    /// <summary>
    /// Adds one cube under the root, at a position local to it. Every piece gets its own Mesh
    /// around the shared data, so pieces are grouped by material and not by sharing a mesh object.
    /// </summary>
    private static MeshRenderer Add(GameHost host, SceneObject root, Material material, Vector3 position, bool isStatic = true)
    {
        var obj = host.CreateObject("Piece", root.Transform);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(Cube);
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return renderer;
    }
}
