using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// The physics world of one host, made on first use and stepped with the host's fixed step after
/// every FixedUpdate, on the main thread. A step: forces and transform changes go in, the engine
/// steps, dynamic poses come out to their transforms, then collision and trigger entries found in
/// the step are delivered to the components of both objects.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    private static readonly HostLocal<PhysicsWorld?> PerHost = new(null);

    private readonly GameHost host;
    private readonly World world;
    private readonly List<BodyRecord> records = new();
    private readonly List<ColliderShape> shapes = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly List<ConstantForce> constantForces = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<ColliderShape> shapeScratch = new();
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;

    private PhysicsWorld(GameHost host)
    {
        this.host = host;
        Layers = new PhysicsLayers(host.Log);
        world = new World();
        world.BroadPhaseFilter = new LayerFilter(Layers);
        world.NarrowPhaseFilter = new TriggerFilter(world.NarrowPhaseFilter, stepOverlaps);
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        rayPre = AcceptProxy;
        sweepPre = AcceptProxy;
        host.AddFixedStepSystem(this);
        Rendering.RenderWorld.For(host).PoseProvider = new PhysicsPoseProvider(this);
    }

    /// <summary>The host's physics world, made and registered with the host on first use.</summary>
    public static PhysicsWorld Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = PerHost.Get(host);
        if (existing is not null)
        {
            return existing;
        }

        var made = new PhysicsWorld(host);
        PerHost.Set(host, made);
        return made;
    }

    /// <summary>
    /// Acceleration of every body that uses gravity, in m/s²; (0, −9.81, 0) at first. The engine
    /// adds a step's gravity to the velocity at the start of the next step, so a body reads one
    /// step's worth behind a textbook fall.
    /// </summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    public PhysicsLayers Layers { get; }

    /// <summary>Engine bodies in the world: one per rigid body and one per collider without a rigid body.</summary>
    internal int BodyCount => records.Count;

    /// <summary>
    /// Where to draw a dynamic body's object this frame: its pose between the last two physics steps
    /// at the host's <see cref="GameTime.FixedStepAlpha"/>, so motion is smooth at any frame rate. A body
    /// game code has just launched is drawn moving at once and eases into that over a few steps.
    /// False (with the transform's own pose) for objects without a dynamic body, or moved by game code since the step.
    /// </summary>
    public bool TryGetDrawPose(SceneObject obj, out Vector3 position, out Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var record = obj.GetComponent<Rigidbody>()?.Record;
        if (record is null || !record.IsDynamic || record.Frame.Version != record.SyncedVersion)
        {
            position = obj.Transform.Position;
            rotation = obj.Transform.Rotation;
            return false;
        }

        float alpha = host.Time.FixedStepAlpha;
        rotation = Quaternion.Slerp(record.PreviousRotation, record.CurrentRotation, alpha);
        if (record.StepsSinceLaunch == 0)
        {
            // Launched since the last step: it has been moving for the time the step has yet to come.
            position = record.CurrentPosition + (record.Body.Velocity.ToNumerics() * (alpha * host.Time.FixedDeltaTime));
            return true;
        }

        position = Vector3.Lerp(record.PreviousPosition, record.CurrentPosition, alpha + record.LaunchLead(alpha));
        return true;
    }

    /// <summary>
    /// The local-to-world matrix to draw an object with: its transform's, carried along with the
    /// drawn pose of the nearest dynamic body on it or above it (so a knife's model moves with the knife).
    /// </summary>
    public Matrix4x4 GetDrawMatrix(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var matrix = obj.Transform.LocalToWorld;
        var body = obj.GetComponentInParent<Rigidbody>();
        if (body is null || !TryGetDrawPose(body.SceneObject, out var position, out var rotation))
        {
            return matrix;
        }

        var frame = body.Transform;
        var correction = Matrix4x4.CreateTranslation(-frame.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frame.Rotation))
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position);
        return matrix * correction;
    }

    void IFixedStepSystem.Step(float dt) => Step(dt);

    void IDisposable.Dispose() => world.Dispose();

    private DynamicTree Tree => world.DynamicTree;
}
