using System.Numerics;
using Tozzlewick.Content;
using Tozzlewick.Content.Themes;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// A bare stage in the tests' window, drawn by the game's own renderer: put meshes on it with the
/// game's materials, light it as a theme does (or plainly), aim its camera and take a picture.
/// A view "from far away" stands in for a plan or elevation: a narrow lens from a long way off.
/// </summary>
internal sealed class ViewStage : IDisposable
{
    private const float FarAway = 1500f;
    private static readonly Color PlainKey = new(1f, 0.97f, 0.92f);

    private readonly RaylibBackend window;
    private readonly Camera camera;
    private readonly DirectionalLight key;
    private readonly DirectionalLight back;
    private readonly Material sky = CameraRig.CreateSkyMaterial();
    private readonly List<Mesh> madeHere = new();
    private readonly ErrorLines errors = new();
    private readonly string shotPath = Path.Combine(Path.GetTempPath(), "tozzlewick-view-" + Guid.NewGuid().ToString("N") + ".png");
    private SceneObject props;

    public ViewStage()
    {
        window = GameWindow.SharedWindow();
        Host = new GameHost(new GameHostOptions { Backend = new SharedWindowBackend(window, GameWindow.FrameSeconds), Seed = 1 });
        Host.Log.AddWriter(errors);
        var eye = Host.CreateObject("Camera");
        eye.Tag = Camera.MainCameraTag;
        camera = eye.AddComponent<Camera>();
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = FarAway * 3f;
        key = Host.CreateObject("KeyLight").AddComponent<DirectionalLight>();
        back = Host.CreateObject("BackLight").AddComponent<DirectionalLight>();
        back.Role = LightRole.Back;
        props = Host.CreateObject("Props");
        RenderSettings.For(Host).SkyMaterial = sky;
    }

    public GameHost Host { get; }

    /// <summary>Takes everything off the stage.</summary>
    public void Clear()
    {
        props.SetActive(false);
        Host.Destroy(props);
        props = Host.CreateObject("Props");
    }

    public MeshRenderer Add(Mesh mesh, Matrix4x4 at, bool glowing)
    {
        var obj = props.CreateChild(mesh.Name);
        Matrix4x4.Decompose(at, out var scale, out var rotation, out var position);
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = glowing ? ThemeAssets.Glowing : ThemeAssets.Lit;
        return renderer;
    }

    public void Add(MeshData data, Matrix4x4 at, bool glowing)
    {
        var mesh = new Mesh(data, "Shown");
        madeHere.Add(mesh);
        _ = Add(mesh, at, glowing);
    }

    /// <summary>A theme's light, ambient and fog (fog only where asked), its sky behind the view or its fog colour flat.</summary>
    public void Light(ThemeLook look, bool fog, bool withSky)
    {
        key.Transform.Rotation = Transform.LookRotation(look.KeyLightDirection, Vector3.UnitY);
        key.Color = look.KeyLightColor;
        key.Intensity = 1f;
        back.Transform.Rotation = Transform.LookRotation(look.BackLightDirection, Vector3.UnitY);
        back.Color = look.BackLightColor;
        back.Intensity = look.BackLightIntensity;
        var settings = RenderSettings.For(Host);
        settings.Fog = fog;
        settings.FogColor = look.FogColor;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
        settings.AmbientSkyColor = look.AmbientSky;
        settings.AmbientEquatorColor = look.AmbientEquator;
        settings.AmbientGroundColor = look.AmbientGround;
        sky.MainTexture = withSky ? ThemeAssets.Sky(look.Theme) : null;
        camera.ClearFlags = withSky ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor;
        camera.BackgroundColor = look.FogColor;
    }

    /// <summary>A plain white light from above and in front, no fog, on a flat background.</summary>
    public void LightPlainly(Color background)
    {
        key.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.5f)), Vector3.UnitY);
        key.Color = PlainKey;
        key.Intensity = 1f;
        back.Intensity = 0f;
        RenderSettings.For(Host).Fog = false;
        sky.MainTexture = null;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
    }

    /// <summary>A perspective view; <paramref name="fieldOfView"/> is the vertical angle of the part later cut <paramref name="partHeight"/> pixels tall.</summary>
    public void LookFrom(Vector3 eye, Vector3 target, Vector3 up, float fieldOfView, int partHeight)
    {
        float half = MathF.Tan(fieldOfView * MathF.PI / 360f) * window.ScreenHeight / partHeight;
        Aim(eye, target, up, 2f * MathF.Atan(half) * 180f / MathF.PI);
    }

    /// <summary>A plan or elevation: <paramref name="viewWidth"/> world units across the window's width, looking from eye to target.</summary>
    public void LookFlat(Vector3 eye, Vector3 target, Vector3 up, float viewWidth)
    {
        var direction = Vector3.Normalize(eye - target);
        float halfHeight = viewWidth * 0.5f * window.ScreenHeight / window.ScreenWidth;
        Aim(target + (direction * FarAway), target, up, 2f * MathF.Atan(halfHeight / FarAway) * 180f / MathF.PI);
    }

    /// <summary>What is on the stage now: add moving scenery under it.</summary>
    public SceneObject Props => props;

    /// <summary>Draws one frame; returns what it cost.</summary>
    public RenderStats Draw()
    {
        Host.RunFrame();
        return RenderStats.For(Host);
    }

    /// <summary>Draws one frame and cuts the middle part of it, shrunk by a whole factor.</summary>
    public Picture Shoot(int partWidth, int partHeight, int shrink = 1)
    {
        window.CaptureNextFrame(shotPath);
        Host.RunFrame();
        var shot = PngPixels.Read(shotPath);
        return Picture.CutMiddle(shot, Math.Min(partWidth, shot.Width), Math.Min(partHeight, shot.Height), shrink);
    }

    public void Dispose()
    {
        Host.Dispose();
        foreach (var mesh in madeHere)
        {
            mesh.Dispose();
        }

        File.Delete(shotPath);
        errors.ThrowOnUnexpected();
    }

    private void Aim(Vector3 eye, Vector3 target, Vector3 up, float fieldOfView)
    {
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target, up);
    }
}
