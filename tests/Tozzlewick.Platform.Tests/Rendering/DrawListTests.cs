/*
 * Checks which draws a DrawList accepts and the order Sort leaves them in. Each test builds a host
 * with a default camera, turns that camera into a frustum with FrustumOf, adds draws as seen from
 * the origin, and reads the result back through the list's indexer. The camera looks along
 * negative Z, so a more negative Z is farther away. Add and AddParticles return false and raise
 * Culled when they reject a draw.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly Mesh Cube = new(MeshShapes.Box(Vector3.One));

    /// <summary>
    /// The cases cover in front, behind, far to the side, slightly to the side, beyond the far
    /// plane and just inside it. The default far plane must therefore let a box at depth 999
    /// through and stop one at 2000.
    /// </summary>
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
        // The Z translation doubles as a label: it sets the distance and is read back from M43
        // after sorting to tell draws of one material apart.
        void Add(Material m, float z) => list.Add(renderer, m, Cube, Matrix4x4.CreateTranslation(0f, 0f, z), frustum, Vector3.Zero, camera.FarClipPlane);

        Add(glass, -5f);
        Add(stone, -5f);
        Add(wood, -8f);
        Add(glass, -30f);
        Add(stone, -40f);
        // The sky draw sits behind the camera on purpose. The count of 7 below holds only if sky
        // materials skip culling.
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
        // Which material comes first is left open; the test asks only that the two stone draws and
        // the two wood draws stay adjacent.
        Assert.True(opaque[0].Item1 == opaque[1].Item1 && opaque[2].Item1 == opaque[3].Item1, "opaque draws of a material run together");
        // Z is negative in front of the camera, so the greater value is the nearer draw: -5 comes
        // before -40 for stone, and -6 before -8 for wood.
        Assert.True(opaque[0].Item2 > opaque[1].Item2 && opaque[2].Item2 > opaque[3].Item2, "near before far within a material");
    }

    [Fact]
    public void AddParticles_AmongTransparentDraws_SortedFarToNearAfterOpaqueByTheirSortingOrderFirst()
    {
        using var host = TestHosts.Create();
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        var frustum = FrustumOf(camera);
        var list = new DrawList();
        var renderer = host.CreateObject("Box").AddComponent<MeshRenderer>();
        var sparks = host.CreateObject("Sparks").AddComponent<ParticleRenderer>();
        var overlay = host.CreateObject("Overlay").AddComponent<ParticleRenderer>();
        overlay.SortingOrder = 1;
        var glass = new Material(name: "Glass") { Transparent = true };
        var stone = new Material(name: "Stone");
        var spark = new Material(MaterialShader.Unlit, "Spark");

        list.Add(renderer, glass, Cube, Matrix4x4.CreateTranslation(0f, 0f, -10f), frustum, Vector3.Zero, camera.FarClipPlane);
        // The matrices of the particle draws are all identity, so their depth has to come from the
        // separate position argument. This one is farthest, yet its SortingOrder of 1 puts it
        // last.
        list.AddParticles(overlay, spark, Matrix4x4.Identity, new Vector3(0f, 0f, -40f), 1f, frustum, Vector3.Zero, camera.FarClipPlane);
        list.AddParticles(sparks, spark, Matrix4x4.Identity, new Vector3(0f, 0f, -20f), 1f, frustum, Vector3.Zero, camera.FarClipPlane);
        list.AddParticles(sparks, spark, Matrix4x4.Identity, new Vector3(0f, 0f, -5f), 1f, frustum, Vector3.Zero, camera.FarClipPlane);
        list.Add(renderer, stone, Cube, Matrix4x4.CreateTranslation(0f, 0f, -8f), frustum, Vector3.Zero, camera.FarClipPlane);
        bool behind = list.AddParticles(sparks, spark, Matrix4x4.Identity, new Vector3(0f, 0f, 30f), 1f, frustum, Vector3.Zero, camera.FarClipPlane);
        list.Sort();

        Assert.False(behind);
        Assert.Equal(1, list.Culled);
        Assert.Equal(5, list.Count);
        // Expected order: opaque stone, then sparks at -20, glass at -10, sparks at -5, and
        // finally the overlay at -40.
        Assert.Same(stone, list[0].Material);
        Assert.Same(sparks, list[1].Particles);
        Assert.Same(glass, list[2].Material);
        Assert.Same(sparks, list[3].Particles);
        Assert.Same(overlay, list[4].Particles);
        // The spark material never sets Transparent, so the transparent phase comes from being a
        // particle draw.
        Assert.Equal(DrawPhase.Transparent, list[1].Phase);
        Assert.Null(list[1].Renderer);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view matrix must come before
    /// the projection.
    /// </summary>
    private static Frustum FrustumOf(Camera camera) => new(camera.WorldToCameraMatrix * camera.ProjectionMatrix(camera.Aspect));
}
