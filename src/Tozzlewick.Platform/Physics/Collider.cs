using System.Numerics;
using Jitter2.Collision.Shapes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// A shape that takes part in collisions, or only reports overlaps when it is a trigger. It belongs to
/// the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor (several colliders make
/// one compound body); with none it is a static body of its own that follows its transform by
/// teleporting. The object's world scale applies. Disabling it removes it from the world.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape is given; smaller designer values are raised to it.</summary>
    private protected const float MinExtent = 1e-3f;

    /// <summary>A trigger reports entries but never pushes anything. Read before every step.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with, or null while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Shape?.Record.Owner;

    internal ColliderShape? Shape { get; set; }

    /// <summary>Enabled in the world (it may still have no shape when its values describe no volume).</summary>
    internal bool InWorld { get; set; }

    /// <summary>Places the base shape in the collider's local space (centre, direction), row-vector convention.</summary>
    internal abstract Matrix4x4 LocalPlacement { get; }

    /// <summary>The unscaled base shape, or null when the collider's values describe no volume.</summary>
    internal abstract RigidBodyShape? CreateBaseShape(Log log);

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Host).AddCollider(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Of(Host).RemoveCollider(this);

    /// <summary>Rebuilds the shape after a change of the collider's own values.</summary>
    private protected void GeometryChanged()
    {
        if (InWorld)
        {
            PhysicsWorld.Of(Host).RebuildCollider(this);
        }
    }

    private protected float Positive(float value, string what)
    {
        if (value >= MinExtent && float.IsFinite(value))
        {
            return value;
        }

        Host.Log.Warning(GetType().Name + " on \"" + Name + "\": " + what + " must be positive; using " + MinExtent + ".");
        return MinExtent;
    }
}
