using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>What a cell of props shows from far off: big props on coarser lumps, small props left out.</summary>
public sealed class SceneryFarMeshTests
{
    private static readonly Rgba32 Green = Rgba32.FromRgb(0x3F7D32);

    /// <summary>A tree: a trunk, a lumpy crown given in two levels, and a thin twig.</summary>
    private static Prop Tree()
    {
        var prop = new PropBuilder();
        prop.Add(MeshShapes.Cylinder(0.4f, 4f, 7, true, Shading.Flat), Xf.At(0f, 2f, 0f), Green);
        prop.Add(Shapes.BlobLevels(2f, 3), Xf.At(0f, 5f, 0f), Green);
        prop.Add(Shapes.Rod(new Vector3(0f, 3f, 0f), new Vector3(1.5f, 4f, 0f), 0.04f, 0.02f, 4), Matrix4x4.Identity, Green);
        return prop.Build();
    }

    [Fact]
    public void PropBuilder_PartsInTwoLevels_FarStandInIsCoarserAndKeepsEveryOtherPart()
    {
        Prop tree = Tree();
        int trunk = MeshShapes.Cylinder(0.4f, 4f, 7, true, Shading.Flat).TriangleCount;
        int twig = Shapes.Rod(new Vector3(0f, 3f, 0f), new Vector3(1.5f, 4f, 0f), 0.04f, 0.02f, 4).TriangleCount;

        // Thin parts stay: a pole or a leg left out would leave what it holds up floating.
        Assert.Equal(trunk + Shapes.Blob(2f, 3, subdivisions: 0).TriangleCount + twig, tree.Far.TriangleCount);
        Assert.True(tree.Far.TriangleCount < tree.Solid.TriangleCount);

        // Without coarser levels or thin parts the far stand-in is the prop itself.
        var plain = new PropBuilder().Add(MeshShapes.Box(Vector3.One), Matrix4x4.Identity, Green).Build();
        Assert.Same(plain.Solid, plain.Far);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0.3f, false)]
    public void Finish_PropsInACell_FarMeshHoldsOnlyTheBigOnes(float scale, bool tinyShowsFar)
    {
        var kit = new SceneryKit(seed: 1);
        Prop tree = Tree();
        Prop tiny = new PropBuilder().Add(MeshShapes.Box(new Vector3(1f)), Xf.At(0f, 0.5f, 0f), Green).Build();
        kit.Place(tree, Xf.Place(1f, 0f, new Vector3(60f, 0f, 60f)), tree.Radius);
        kit.Place(tiny, Xf.Place(scale * 2f, 0f, new Vector3(62f, 0f, 62f)), tiny.Radius);

        SceneryChunk props = Assert.Single(kit.Finish());
        Assert.Equal(SceneryKit.FarDistance, props.FarDistance);
        Assert.Equal(tree.Solid.TriangleCount + tiny.Solid.TriangleCount, props.Mesh.TriangleCount);
        Assert.NotNull(props.FarMesh);
        Assert.Equal(tree.Far.TriangleCount + (tinyShowsFar ? tiny.Far.TriangleCount : 0), props.FarMesh.TriangleCount);
    }

    [Fact]
    public void Finish_GlowAndFixedChunks_HaveNoFarStandIn()
    {
        var kit = new SceneryKit(seed: 1);
        kit.AddChunk("ground", MeshShapes.Box(new Vector3(10f, 0.1f, 10f)));
        var lamp = new PropBuilder().Add(MeshShapes.Box(new Vector3(0.3f, 3f, 0.3f)), Xf.At(0f, 1.5f, 0f), Green).Glow(MeshShapes.Box(new Vector3(0.5f)), Xf.At(0f, 3f, 0f), Green).Build();
        kit.Place(lamp, Xf.Place(1f, 0f, new Vector3(30f, 0f, 30f)), lamp.Radius);

        IReadOnlyList<SceneryChunk> chunks = kit.Finish();
        Assert.Equal(3, chunks.Count);
        Assert.All(chunks, chunk => Assert.Equal(chunk.Name.StartsWith("props", StringComparison.Ordinal) ? SceneryKit.FarDistance : 0f, chunk.FarDistance));
    }
}
