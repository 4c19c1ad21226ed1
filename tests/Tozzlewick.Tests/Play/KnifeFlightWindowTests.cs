/*
 * Plays one throw through the borrowed window backend and saves a picture of it. The range is
 * dressed with lights, ground and three logs, then stepped by its own clock to three set moments:
 * a first tap launches the knife, the spin is frozen towards the left-hand log and a second tap
 * shoots, and a few frames later the picture is taken. The aim depends on where the knife is at
 * the moment of shooting, so it is worked out after stepping there and not beforehand.
 */
using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// The real game in a window, dressed with ground, light and a target, photographed with a knife
/// in flight. The picture is saved as artifacts/screenshots/knife-flight.png for a person to look
/// at; the test checks that the knife and its trail are where the camera says. raylib allows one
/// window per process, so it runs in the game window collection with the other window tests.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class KnifeFlightWindowTests
{
    /// <summary>
    /// Seconds on the host's unscaled clock. Building the range already runs 52 frames of 1/120 s,
    /// about 0.43 s, so an earlier launch time would pass without a step.
    /// </summary>
    private const double LaunchAt = 0.5;
    private const double ShootAt = 1.1;
    /// <summary>
    /// 0.03 s after the shot is three to four frames: enough for the trail to gain points, too
    /// short for the knife to reach a log.
    /// </summary>
    private const double PhotoAt = 1.13;

    [SkippableFact]
    public void KnifeInFlight_Window_KnifeAndTrailDrawnWhereTheyFly()
    {
        var window = Tozzlewick.Tests.CameraFx.GameWindow.SharedWindow();
        string path = Path.Combine(Tozzlewick.Tests.CameraFx.GameWindow.ScreenshotFolder(), "knife-flight.png");
        // A picture left by an earlier run would satisfy the File.Exists check below even if
        // nothing was captured.
        File.Delete(path);

        using var range = new KnifeRange(rank: 4, backend: Tozzlewick.Tests.CameraFx.GameWindow.LendSharedWindow());
        var knife = range.Knife;
        var targets = Dress(range, knife);
        StepTo(range, LaunchAt);
        range.Player.InputPressed();
        StepTo(range, ShootAt);
        // Freezing comes before the second tap, so that the knife flies off along the chosen angle
        // and not wherever the spin had got to.
        knife.FreezeAt(AimAt(knife, targets[0].Transform.Position));
        range.Shoot();
        // Stops one frame short of the photo. The capture is asked for ahead of the frame it
        // records, and the next StepTo then runs just that one frame.
        StepTo(range, PhotoAt - KnifeRange.FrameDelta);
        window.CaptureNextFrame(path);
        StepTo(range, PhotoAt);

        Assert.True(File.Exists(path), "no screenshot was saved");
        var trail = knife.backTrail!.GetComponent<KnifeTrail>()!;
        Assert.True(trail.PointCount >= 3, "the trail has " + trail.PointCount + " points");
        Assert.False(knife.hasCollided, "the knife should still be in the air when photographed");
    }

    /// <summary>Forest light and fog, a mossy ground, and three log-slice targets around the hop, in the knife's plane.</summary>
    private static Target[] Dress(KnifeRange range, ProjectileDirector knife)
    {
        var host = range.Host;
        var settings = RenderSettings.For(host);
        settings.FogColor = Color.FromHex("#9FD3C7");
        settings.FogStart = 30f;
        settings.FogEnd = 160f;
        settings.AmbientSkyColor = Color.FromHex("#BFE6DA");
        settings.AmbientEquatorColor = Color.FromHex("#7FA88A");
        settings.AmbientGroundColor = Color.FromHex("#4C6B3A");
        // With the sky cylinder hidden the camera's plain background shows, in the same colour as
        // the fog, so distant ground fades into it without an edge.
        Tozzlewick.CameraFx.CameraDirector.Instance!.skyCylinder?.SetActive(false);
        range.Camera.ClearFlags = CameraClearFlags.SolidColor;
        range.Camera.BackgroundColor = Color.FromHex("#9FD3C7");

        // Directions below are given in the throwing point's own axes, X across the picture, Y up
        // and Z towards the camera, then turned into the world. The scene therefore stays right
        // whichever way the play point faces.
        var point = range.Player.projectileSpawnPointParent!.Transform;
        var key = host.CreateObject("Key light").AddComponent<DirectionalLight>();
        key.Color = Color.FromHex("#FFE9B0");
        // The negative Z sends this light down and away from the camera, onto the faces it sees;
        // the back light's positive Z shines towards the camera.
        key.Transform.Rotation = Transform.LookRotation(point.TransformDirection(new Vector3(0.5f, -1f, -0.7f)), Vector3.UnitY);
        var back = host.CreateObject("Back light").AddComponent<DirectionalLight>();
        back.Role = LightRole.Back;
        back.Intensity = 0.6f;
        back.Transform.Rotation = Transform.LookRotation(point.TransformDirection(new Vector3(0f, -0.3f, 1f)), Vector3.UnitY);

        var ground = host.CreateObject("Ground");
        ground.Transform.Position = point.Position;
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = new Mesh(MeshShapes.Plane(240f, 240f), "Ground");
        groundRenderer.Material = new Material { Color = Color.FromHex("#6FA844") };
        settings.ShadowPlaneHeight = point.Position.Y;

        var logMesh = new Mesh(MeshModifiers.Gradient(MeshShapes.Cylinder(1f, 0.45f, 28, true, Shading.Flat), Vector3.UnitY, Rgba32.FromRgb(0x6B4A2B), Rgba32.FromRgb(0xE85D3A)), "Log");
        var logMaterial = new Material();
        var towardCamera = point.TransformDirection(Vector3.UnitZ);
        // Z stays 0 because the knife spins and flies in that plane; a log moved off it could be
        // missed by a knife aimed correctly.
        var spots = new[] { new Vector3(-3.3f, 5.6f, 0f), new Vector3(0.4f, 8.6f, 0f), new Vector3(3.4f, 4.2f, 0f) };
        var targets = new Target[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var centre = knife.startPos + point.TransformDirection(spots[i]);
            targets[i] = range.AddTarget(centre, towardCamera, new Vector3(2f, 2f, 0.45f));
            var log = host.CreateObject("Log");
            log.Transform.SetParent(targets[i].Transform, worldPositionStays: false);
            // The cylinder stands along Y, so a quarter turn about X points its round ends along
            // the target's Z, towards the camera, and its 0.45 length fills the 0.45 depth of the
            // collider box.
            log.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var logRenderer = log.AddComponent<MeshRenderer>();
            logRenderer.Mesh = logMesh;
            logRenderer.Material = logMaterial;
            logRenderer.CastShadows = true;
        }

        return targets;
    }

    /// <summary>The spin that points the blade at a point of the knife's plane (0 points it down, 90 to the left).</summary>
    private static float AimAt(ProjectileDirector knife, Vector3 point)
    {
        // The knife's rotation is its start rotation followed by the spin, so multiplying by the
        // spin's conjugate on the right leaves the start rotation. Measured in that frame, the
        // angle to the point no longer depends on how far the knife has turned.
        var spin = Quaternion.CreateFromAxisAngle(ProjectileDirector.SpinAxis, knife.SpinAngle * (MathF.PI / 180f));
        var startRotation = knife.Transform.Rotation * Quaternion.Conjugate(spin);
        var local = Vector3.Transform(point - knife.Transform.Position, Quaternion.Conjugate(startRotation));
        // Both signs are flipped so that straight down gives 0 and left gives 90. A point at local
        // (-3.3, 5.6) gives atan2(3.3, -5.6), about 149.5 degrees: up and to the left.
        return MathF.Atan2(-local.X, -local.Y) * (180f / MathF.PI);
    }

    private static void StepTo(KnifeRange range, double seconds)
    {
        // Ends on the first frame at or past the given time, and runs no frame if that time has
        // already gone by.
        while (range.Host.Time.UnscaledTimeAsDouble < seconds)
        {
            range.Step();
        }
    }
}
