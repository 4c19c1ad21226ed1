/*
 * Tests how render components are found and listed, without drawing anything. RenderWorld.For
 * gives the registry of a host, and the tests change components through Enabled, SetActive and
 * Destroy, then ask the registry again. Disabling and deactivating are expected to show at once,
 * whereas a destroyed object is checked only after RunFrame. The remaining tests cover outline
 * membership, frames run without a display, and smoothed normals.
 */
using System.Numerics;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_EnabledDisabledAndDestroyed_AreListedOnlyWhileDrawable()
    {
        using var host = TestHosts.Create();
        var world = RenderWorld.For(host);
        var a = host.CreateObject("a").AddComponent<MeshRenderer>();
        var b = host.CreateObject("b").AddComponent<MeshRenderer>();
        var c = host.CreateObject("c").AddComponent<MeshRenderer>();
        Assert.Equal(3, world.RendererCount);

        // Two ways of leaving the list: a is switched off as a component, b through its scene
        // object. Only c is left, so it must have moved to index 0.
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        Assert.Equal(1, world.RendererCount);
        Assert.Same(c, world.GetRenderer(0));

        host.Destroy(c.SceneObject);
        host.RunFrame();
        // Enabling a after c has gone shows that a renderer can rejoin, and that b stays out while
        // its object is inactive.
        a.Enabled = true;
        Assert.Equal(1, world.RendererCount);
        Assert.Same(a, world.GetRenderer(0));
    }

    [Fact]
    public void ParticleRenderers_EnabledDisabledAndDestroyed_AreListedOnlyWhileDrawable()
    {
        using var host = TestHosts.Create();
        var world = RenderWorld.For(host);
        var a = host.CreateObject("a").AddComponent<ParticleRenderer>();
        var b = host.CreateObject("b").AddComponent<ParticleRenderer>();
        var c = host.CreateObject("c").AddComponent<ParticleRenderer>();
        Assert.Equal(3, world.ParticleRendererCount);

        // The same steps as for mesh renderers, because particle renderers have a count and an
        // index range of their own in the world.
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        Assert.Equal(1, world.ParticleRendererCount);
        Assert.Same(c, world.GetParticleRenderer(0));

        host.Destroy(c.SceneObject);
        host.RunFrame();
        a.Enabled = true;
        Assert.Equal(1, world.ParticleRendererCount);
        Assert.Same(a, world.GetParticleRenderer(0));
    }

    [Fact]
    public void ParticleRenderer_System_FindsTheOneBesideItAndItsReplacement()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("fx");
        var renderer = obj.AddComponent<ParticleRenderer>();
        // The renderer is added before any system exists, so the property has to cope with finding
        // none and pick up a system added later.
        Assert.Null(renderer.System);

        var first = obj.AddComponent<ParticleSystem>();
        Assert.Same(first, renderer.System);

        // The frame between Destroy and the second AddComponent lets the removal take effect. A
        // renderer that held on to the system it found first would fail the last assertion.
        host.Destroy(first);
        host.RunFrame();
        var second = obj.AddComponent<ParticleSystem>();
        Assert.Same(second, renderer.System);
    }

    [Fact]
    public void FindLight_KeyAndBackLights_FirstEnabledOfEachRole()
    {
        using var host = TestHosts.Create();
        var world = RenderWorld.For(host);
        var key = host.CreateObject("key").AddComponent<DirectionalLight>();
        var back = host.CreateObject("back").AddComponent<DirectionalLight>();
        back.Role = LightRole.Back;
        // Its role is left alone, and the last assertion relies on the default being Key. It stays
        // hidden behind the first key light until that one is disabled.
        var spare = host.CreateObject("spare").AddComponent<DirectionalLight>();

        Assert.Same(key, world.FindLight(LightRole.Key));
        Assert.Same(back, world.FindLight(LightRole.Back));
        key.Enabled = false;
        Assert.Same(spare, world.FindLight(LightRole.Key));
    }

    [Fact]
    public void OutlineRenderers_ChildAddedLater_JoinsAfterRefresh()
    {
        using var host = TestHosts.Create();
        var target = host.CreateObject("Target");
        target.AddComponent<MeshRenderer>();
        var outline = target.AddComponent<Outline>();
        Assert.Single(outline.GetRenderers());

        // The outline keeps the renderers it has gathered, so the new child is missing until
        // Refresh. Code that adds children to an outlined object must call it.
        target.CreateChild("Face").AddComponent<MeshRenderer>();
        Assert.Single(outline.GetRenderers());
        outline.Refresh();

        Assert.Equal(2, outline.GetRenderers().Count);
    }

    [Fact]
    public void HeadlessFrames_WithACameraAndRenderers_NeverUploadAMesh()
    {
        using var host = TestHosts.Create();
        using var mesh = new Mesh(MeshShapes.Box(Vector3.One));
        // Camera, mesh, material and outline are all present, so zero draw calls cannot be put
        // down to an empty scene.
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, 5f);
        var renderer = host.CreateObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material();
        renderer.SceneObject.AddComponent<Outline>();

        host.Step(3);

        Assert.False(mesh.IsUploaded);
        Assert.Equal(0, RenderStats.For(host).DrawCalls);
    }

    [Fact]
    public void SmoothNormals_BoxCorner_PointsAlongTheDiagonal()
    {
        var box = MeshShapes.Box(new Vector3(2f, 2f, 2f));

        var smooth = Mesh.SmoothNormals(box);

        for (int i = 0; i < box.VertexCount; i++)
        {
            var p = box.Positions[i];
            // The corners of this box are at plus or minus 1 on each axis, so the signs alone give
            // the expected direction. Corner (1, 1, 1) must get about (0.577, 0.577, 0.577), the
            // mean of its three face normals.
            var diagonal = Vector3.Normalize(new Vector3(MathF.Sign(p.X), MathF.Sign(p.Y), MathF.Sign(p.Z)));
            Assert.True(Vector3.Distance(diagonal, smooth[i]) < 1e-4f, "vertex " + i + " at " + p + ": " + smooth[i]);
        }
    }
}
