/*
 * Measures one pass over a fixed grid of props: pick each renderer's mesh, cull it, collect it and
 * sort the result. Setup builds the scene on a headless host and computes the frustum once, so the
 * camera must stay still afterwards. One draw list serves all passes and is cleared at the start
 * of each.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Bench.Rendering;

/// <summary>
/// The CPU side of a scene frame without a window: 300 renderers culled against the main camera
/// and sorted into draw order; with far meshes, every renderer first picks its near or far mesh
/// by its distance from the eye, as scenery cells do.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private const int RendererCount = 300;
    private readonly DrawList list = new();
    private GameHost host = null!;
    private RenderWorld world = null!;
    private Camera camera = null!;
    private Frustum frustum;

    [Params(false, true)]
    public bool FarMeshes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend() });
        var cameraObject = host.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 9f, 16f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, -12f));
        camera = cameraObject.AddComponent<Camera>();
        var meshes = new[]
        {
            new Mesh(MeshShapes.BeveledBox(new Vector3(1f, 1.4f, 1f), 0.1f)),
            new Mesh(MeshShapes.Cylinder(0.5f, 1.6f, 12)),
            new Mesh(MeshShapes.IcoSphere(0.7f, 1)),
        };
        var materials = new Material[6];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material();
        }

        var root = host.CreateObject("Scenery");
        for (int i = 0; i < RendererCount; i++)
        {
            var obj = host.CreateObject("Prop", root.Transform);
            // Twenty columns 2.2 apart, centred on x = 0, in rows 3 apart going back: prop 0
            // stands at x = -20.9, z = 0 and prop 299 at x = 20.9, z = -42.
            obj.Transform.LocalPosition = new Vector3(((i % 20) - 9.5f) * 2.2f, 0.9f, -(i / 20) * 3f);
            obj.Transform.LocalEulerAngles = new Vector3(0f, i * 23f, 0f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i % meshes.Length];
            // The mesh changes with each prop and the material after every third, so 18 props in a
            // row cover all pairs of 3 meshes and 6 materials.
            renderer.Material = materials[(i / 3) % materials.Length];
            if (FarMeshes)
            {
                // The next mesh in the array, so the far mesh always differs from the near one.
                // Only the middle of the front row stands within 20 of the eye.
                renderer.FarMesh = meshes[(i + 1) % meshes.Length];
                renderer.FarDistance = 20f;
            }
        }

        world = RenderWorld.For(host);
        // Vectors are rows in System.Numerics, so the view matrix comes first and the projection
        // second.
        frustum = new Frustum(camera.WorldToCameraMatrix * camera.ProjectionMatrix(camera.Aspect));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int CullAndSort()
    {
        var eye = camera.Transform.Position;
        list.Clear();
        for (int i = 0; i < world.RendererCount; i++)
        {
            var renderer = world.GetRenderer(i);
            var matrix = world.DrawMatrix(renderer.Transform);
            if (renderer.MeshSeenFrom(eye, matrix) is { } mesh)
            {
                list.Add(renderer, renderer.Material!, mesh, matrix, frustum, eye, camera.FarClipPlane);
            }
        }

        list.Sort();
        // The returned count keeps the measured work from being optimised away.
        return list.Count;
    }
}
