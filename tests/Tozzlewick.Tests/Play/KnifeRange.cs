using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// The real game on a headless host, started at its first play point with a camera (for the
/// off-screen test) and a ready knife, plus targets and ground placed in code along a knife's aim.
/// The knife spins in the plane facing the camera (a spin of 0 points the blade down, 90 to the
/// left, 180 up), and the camera stands far enough back to see the whole hop and a few metres
/// around it; <c>endOverEnd</c> turns the throwing point so the knife tumbles towards the play
/// point's front instead. Reads the misses the play director counted.
/// </summary>
internal sealed class KnifeRange : IDisposable
{
    private readonly ErrorLines errors = new();

    /// <summary>Frames advance by this much, whatever the backend.</summary>
    public const double FrameDelta = 1.0 / 120.0;

    public KnifeRange(int rank = 2, int hitsBeforeKnife = 0, IPlatformBackend? backend = null, bool endOverEnd = false)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", rank);
        Host = new GameHost(new GameHostOptions { Backend = backend ?? new HeadlessBackend(), Store = store, Seed = 1 });
        Host.Log.AddWriter(errors);
        PlayScene.Register(Host);
        Host.Scenes.LoadNow(SceneController.IngameScene);
        Step(3);

        // The range's own targets and ground are the only ones: the stage's are taken away.
        var placed = new List<Target>();
        Host.FindObjectsOfType(placed, includeInactive: true);
        foreach (var target in placed)
        {
            Host.Destroy(target.SceneObject);
        }

        var grounds = new List<Tozzlewick.Content.GroundLayer>();
        Host.FindObjectsOfType(grounds, includeInactive: true);
        foreach (var ground in grounds)
        {
            Host.Destroy(ground.SceneObject);
        }

        // The stations' blocks lie just under the ground that was taken away: a knife would meet them instead.
        var colliders = new List<Collider>();
        Host.FindObjectsOfType(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            if (collider.SceneObject.CompareTag(Target.EnvironmentTag))
            {
                Host.Destroy(collider.SceneObject);
            }
        }

        Step(1);
        MainDirector.Instance!.StartGame();
        var view = CameraDirector.Instance!.mainCamera!;
        Camera = view.GetComponent<Camera>() ?? view.AddComponent<Camera>();
        Camera.Transform.LocalPosition = new Vector3(0f, 4f, 13f);
        Camera.Transform.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
        if (endOverEnd)
        {
            Player.projectileSpawnPoint!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }

        Player.consecutiveHits = hitsBeforeKnife;
        Player.ForceRemoveAndSpawnNewProjectile();

        // Long enough for the knife's appearance to finish.
        StepSeconds(0.4f);
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    public PlayerDirector Player => PlayerDirector.Instance!;

    /// <summary>The misses the play director counted.</summary>
    public int Misses => PlayDirector.Instance!.misses;

    /// <summary>How many times a sound has been started (headless audio records every start).</summary>
    public int Played(string clipName) => ((SilentAudioDevice)Host.Audio).Played.Count(p => p.ClipName == clipName);

    /// <summary>The player director's current knife.</summary>
    public ProjectileDirector Knife => Player.currentProjectile!.GetComponent<ProjectileDirector>()!;

    /// <summary>The first tap, then the spin stopped with the blade at <paramref name="spinDegrees"/>.</summary>
    public ProjectileDirector LaunchAndAim(float spinDegrees)
    {
        var knife = Knife;
        Player.InputPressed();
        knife.FreezeAt(spinDegrees);
        return knife;
    }

    public void Shoot() => Player.InputPressed();

    /// <summary>Where the blade's line is <paramref name="distance"/> ahead of the tip.</summary>
    public static Vector3 Ahead(ProjectileDirector knife, float distance) => knife.TipPosition - (knife.Transform.Up * distance);

    /// <summary>A target as the knife meets one: tagged, with a kinematic body and a box facing <paramref name="facing"/>.</summary>
    public Target AddTarget(Vector3 centre, Vector3 facing, Vector3? size = null, float tiltDegrees = 0f)
    {
        var obj = Host.CreateObject("RangeTarget");
        obj.Tag = ProjectileDirector.TargetTag;
        var up = MathF.Abs(Vector3.Dot(Vector3.Normalize(facing), Vector3.UnitY)) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var face = Transform.LookRotation(-facing, up) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, tiltDegrees * (MathF.PI / 180f));
        obj.Transform.SetPositionAndRotation(centre, face);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        obj.AddComponent<BoxCollider>().Size = size ?? new Vector3(2f, 2f, 0.3f);
        return obj.AddComponent<Target>();
    }

    /// <summary>A block of scenery: neither target nor ground.</summary>
    public SceneObject AddScenery(Vector3 centre, Vector3 size)
    {
        var obj = Host.CreateObject("RangeScenery");
        obj.Tag = "Environment";
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A wide slab of ground whose top is at <paramref name="top"/>, on the ground's layer unless told otherwise.</summary>
    public SceneObject AddGround(Vector3 below, float top, bool onGroundLayer = true)
    {
        var obj = Host.CreateObject("RangeGround");
        obj.Tag = ProjectileDirector.GroundTag;
        if (onGroundLayer)
        {
            obj.Layer = PhysicsWorld.Of(Host).Layers.Define(KnifeLayers.Ground);
        }

        obj.Transform.Position = new Vector3(below.X, top - 0.25f, below.Z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(60f, 0.5f, 60f);
        return obj;
    }

    /// <summary>Steps frames until the condition holds or the time runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        double end = Host.Time.TimeAsDouble + seconds;
        while (!condition())
        {
            if (Host.Time.TimeAsDouble >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame(FrameDelta);
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Round(seconds / FrameDelta));

    /// <summary>Error lines containing <paramref name="text"/> are what the test is about.</summary>
    public void ExpectError(string text) => errors.Expect(text);

    public void Dispose()
    {
        Host.Dispose();
        errors.ThrowOnUnexpected();
    }
}
