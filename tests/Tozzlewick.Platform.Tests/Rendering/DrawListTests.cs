using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly Mesh Cube = new(MeshShapes.Box(Vector3.One));

    [Theory]
    [InlineData(0f, 0f, -10f, true)]
    [InlineData(0f, 0f, 10f, false)]
    [InlineData(40f, 0f, -10f, false)]
    [InlineData(2.2f, 0f, -5f, true)]
    [InlineData(0f, 0f, -2000f, false)]
    [InlineData(0f, 0f, -999f, true)]
    public void Add_RendererAroundTheView_KeptOnlyWhenItCanBeSeen(float x, float y, float z, bool kept)
    {
        using var host = TestHosts.Create();
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        var list = new DrawList();
        var renderer = host.CreateObject("Box").AddComponent<MeshRenderer>();
        var matrix = Matrix4x4.CreateTranslation(x, y, z);

        bool added = list.Add(renderer, new Material(), Cube, matrix, FrustumOf(camera), Vector3.Zero, camera.FarClipPlane);

        Assert.Equal(kept, added);
        Assert.Equal(kept ? 0 : 1, list.Culled);
    }

    [Fact]
    public void Sort_MixedPhases_SkyThenOpaqueGroupedByMaterialThenTransparentFarToNear()
    {
        using var host = TestHosts.Create();
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        var frustum = FrustumOf(camera);
        var list = new DrawList();
        var stone = new Material(name: "Stone");
        var wood = new Material(name: "Wood");
        var glass = new Material(name: "Glass") { Transparent = true };
        var sky = new Material(MaterialShader.Sky, "Sky");
        var renderer = host.CreateObject("Box").AddComponent<MeshRenderer>();
        void Add(Material m, float z) => list.Add(renderer, m, Cube, Matrix4x4.CreateTranslation(0f, 0f, z), frustum, Vector3.Zero, camera.FarClipPlane);

        Add(glass, -5f);
        Add(stone, -5f);
        Add(wood, -8f);
        Add(glass, -30f);
        Add(stone, -40f);
        Add(sky, 100f);
        Add(wood, -6f);
        list.Sort();

        var order = new List<(Material, float)>();
        for (int i = 0; i < list.Count; i++)
        {
            order.Add((list[i].Material, list[i].Matrix.M43));
        }

        Assert.Equal(7, list.Count);
        Assert.Equal((sky, 100f), order[0]);
        Assert.Equal(DrawPhase.Opaque, list[1].Phase);
        Assert.Equal((glass, -30f), order[5]);
        Assert.Equal((glass, -5f), order[6]);
        var opaque = order.GetRange(1, 4);
        Assert.True(opaque[0].Item1 == opaque[1].Item1 && opaque[2].Item1 == opaque[3].Item1, "opaque draws of a material run together");
        Assert.True(opaque[0].Item2 > opaque[1].Item2 && opaque[2].Item2 > opaque[3].Item2, "near before far within a material");
    }

    private static Frustum FrustumOf(Camera camera) => new(camera.WorldToCameraMatrix * camera.ProjectionMatrix(camera.Aspect));
}
