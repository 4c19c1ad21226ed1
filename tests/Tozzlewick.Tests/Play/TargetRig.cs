using System.Numerics;
using Tozzlewick.Content.Targets;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// Targets made from the real template on a bare headless host, one physics step per frame, with a
/// play point to stand on. No directors: a target's calls out find no one and it lives on its own.
/// </summary>
internal sealed class TargetRig : IDisposable
{
    private readonly ErrorLines errors = new();

    public TargetRig(int seed = 1, Vector3 pointPosition = default, float pointYawDegrees = 0f)
    {
        Host = new GameHost(new GameHostOptions
        {
            Backend = new HeadlessBackend(frameDelta: 1.0 / 60.0),
            Store = new MemoryStore(),
            Seed = seed,
        });
        Host.Log.AddWriter(errors);
        Point = Host.CreateObject("PlayPoint");
        Point.Transform.SetPositionAndRotation(pointPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitY, pointYawDegrees * MathF.PI / 180f));
    }

    public GameHost Host { get; }

    public SceneObject Point { get; }

    public Target Place(Vector3 local, Theme theme = Theme.Forest, int rank = 3, bool inSpace = false) =>
        Place(Host, Point, local, theme, rank, inSpace);

    /// <summary>A target from the template at a play point's local position, initialised as placement does.</summary>
    public static Target Place(GameHost host, SceneObject point, Vector3 local, Theme theme = Theme.Forest, int rank = 3, bool inSpace = false)
    {
        var obj = host.Instantiate(TargetTemplate.Template, point.Transform.TransformPoint(local), point.Transform.Rotation, point.Transform);
        obj.Transform.LocalPosition = local;
        var target = obj.GetComponent<Target>()!;
        target.InitializeTarget(0, point, 1, theme, 0, rank, inSpace);
        return target;
    }

    /// <summary>A knife whose blade (its −up axis) points into the scene, along −Z, and that is stuck in <paramref name="target"/>.</summary>
    public static ProjectileDirector KnifeIn(GameHost host, Target target)
    {
        var obj = host.CreateObject("Knife");
        obj.Transform.SetPositionAndRotation(target.Transform.Position + new Vector3(0f, 0f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        obj.Transform.SetParent(target.targetMeshParent!.Transform);
        return obj.AddComponent<ProjectileDirector>();
    }

    /// <summary>Error lines containing <paramref name="text"/> are what the test is about.</summary>
    public void ExpectError(string text) => errors.Expect(text);

    public void Dispose()
    {
        Host.Dispose();
        errors.ThrowOnUnexpected();
    }
}
