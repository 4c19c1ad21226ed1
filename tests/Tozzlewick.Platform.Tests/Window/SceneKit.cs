/*
 * Sets up a scene on a host that the caller supplies and keeps disposing: the constructor makes
 * the main camera and fetches the host's render settings, and the Add methods place lights and
 * meshes. Meshes and textures passed through Own are released in Dispose, so a kit declared after
 * its host in a using goes first, while the host still exists.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>Small scenes for window tests: a camera, lights, ground and boxes; it disposes the meshes it made.</summary>
internal sealed class SceneKit : IDisposable
{
    private readonly List<IDisposable> owned = new();

    public SceneKit(GameHost host)
    {
        Host = host;
        var cameraObject = host.CreateObject("Camera");
        // The tag makes this the camera that Camera.GetMain finds, even when a test adds another
        // one.
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.ClearFlags = CameraClearFlags.SolidColor;
        Camera.BackgroundColor = Color.Black;
        Settings = RenderSettings.For(host);
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    public RenderSettings Settings { get; }

    public void LookFrom(Vector3 position, Vector3 target)
    {
        // Position comes first because LookAt turns the camera from where it stands.
        Camera.Transform.Position = position;
        Camera.Transform.LookAt(target);
    }

    public DirectionalLight AddLight(LightRole role, Vector3 travelDirection, Color color, float intensity = 1f)
    {
        var obj = Host.CreateObject(role + " light");
        // A look rotation needs an up vector that is not parallel to the direction. Within about
        // 8° of vertical, as for (0, -1, 0), Z replaces Y. The test presumes a unit vector, hence
        // the Normalize at the call sites.
        obj.Transform.Rotation = Transform.LookRotation(travelDirection, MathF.Abs(travelDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var light = obj.AddComponent<DirectionalLight>();
        light.Role = role;
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    public Mesh Own(MeshData data)
    {
        var mesh = new Mesh(data);
        owned.Add(mesh);
        return mesh;
    }

    public T Own<T>(T disposable)
        where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }

    public MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var obj = Host.CreateObject(name, parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// The bevel is 8% of the shortest side, so a 12 × 12 × 2 box gets 0.16.
    /// </summary>
    public MeshRenderer AddBox(string name, Vector3 size, Material material, Vector3 position, Transform? parent = null) =>
        Add(name, Own(MeshShapes.BeveledBox(size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.08f)), material, position, parent);

    public MeshRenderer AddGround(Material material, float size = 200f) =>
        Add("Ground", Own(MeshShapes.Plane(size, size, 1)), material, Vector3.Zero);

    public void Dispose()
    {
        for (int i = 0; i < owned.Count; i++)
        {
            owned[i].Dispose();
        }
    }
}
