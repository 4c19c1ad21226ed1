using System.Numerics;
using Jitter2.Dynamics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// Puts its object under the physics world. A dynamic body is moved by the world, which writes its
/// pose to the transform after every step (moving the transform yourself teleports it). A kinematic
/// body follows its transform: each step it is given the velocity that carries it to the
/// transform's pose, so it pushes what it meets. The colliders on this object and its descendants
/// (up to another rigid body) are its shapes.
/// Drag is applied per step as v ← v / (1 + drag × dt), angular drag likewise.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode detectionMode;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal BodyRecord? Record { get; set; }

    /// <summary>Velocity changes per second from forces and accelerations, applied at the next step.</summary>
    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3 PendingAngularAcceleration { get; set; }

    /// <summary>Mass in kilograms; it must be positive (a bad value is logged and ignored).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Host.Log.Warning("Rigidbody on \"" + Name + "\": mass must be positive; keeping " + mass + ".");
                return;
            }

            mass = value;
            if (Record is not null)
            {
                PhysicsWorld.Of(Host).UpdateMass(Record);
            }
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Record is not null)
            {
                Record.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Record is not null)
            {
                PhysicsWorld.Of(Host).ApplyMotionType(this);
            }
        }
    }

    /// <summary>Frozen world axes: a dynamic body keeps its position along them and does not turn about them. A kinematic body follows its transform regardless.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Record is not null)
            {
                Record.Body.AllowedMotion = AllowedMotion();
            }
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => detectionMode;
        set
        {
            detectionMode = value;
            if (Record is not null)
            {
                Record.Body.EnableCcd = value == CollisionDetectionMode.Continuous;
            }
        }
    }

    /// <summary>
    /// A kinematic body meets neither static colliders nor other kinematic bodies: nothing pushes
    /// either way. With this set, it still gets a collision entry (and so does the other side) when
    /// one of its solid colliders begins to overlap one of theirs, e.g. a mover that must turn back
    /// at a wall. Dynamic bodies get their entries anyway.
    /// </summary>
    public bool ReportsKinematicContacts { get; set; }

    /// <summary>World velocity in m/s. A kinematic body reports the velocity it follows its transform with; setting it has no effect there.</summary>
    public Vector3 Velocity
    {
        get => Record is null ? velocity : Record.Body.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Record is not null && Record.IsDynamic)
            {
                Record.Body.Velocity = value.ToJ();
            }
        }
    }

    /// <summary>World angular velocity in radians per second (axis × rate).</summary>
    public Vector3 AngularVelocity
    {
        get => Record is null ? angularVelocity : Record.Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Record is not null && Record.IsDynamic)
            {
                Record.Body.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>The body's position as the world sees it (the transform's, between steps).</summary>
    public Vector3 Position => Record is null ? Transform.Position : Record.Body.Position.ToNumerics();

    public Quaternion Rotation => Record is null ? Transform.Rotation : Record.Body.Orientation.ToNumerics();

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnEnable() => PhysicsWorld.Of(Host).AddRigidbody(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Host).RemoveRigidbody(this);

    /// <summary>The engine's axis locks for the current constraints; a kinematic body has none, or it could not follow its transform.</summary>
    internal MotionAxes AllowedMotion()
    {
        var axes = MotionAxes.All;
        if (isKinematic)
        {
            return axes;
        }

        var frozen = constraints;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
