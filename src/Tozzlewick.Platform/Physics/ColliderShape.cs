using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// A collider's shape as the engine sees it: its base shape placed in the body's frame (centre,
/// direction, the object's scale and any offset from the body's own object). Layer and trigger flag
/// are copied here before each step, so the broad- and narrow-phase filters never read scene objects.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, BodyRecord record, RigidBodyShape baseShape, in JVector translation, in JMatrix linear, in Matrix4x4 placement)
        : base(baseShape, translation, linear)
    {
        Collider = collider;
        Record = record;
        Placement = placement;
        Layer = PhysicsLayers.Sanitize(collider.SceneObject.Layer);
        IsTrigger = collider.IsTrigger;
        SeenVersion = collider.Transform.Version;
    }

    public Collider Collider { get; }

    public BodyRecord Record { get; }

    /// <summary>Base-shape space to body frame, as last applied (row-vector convention).</summary>
    public Matrix4x4 Placement { get; set; }

    /// <summary>The collider transform's version when <see cref="Placement"/> was last checked.</summary>
    public int SeenVersion { get; set; }

    public int Layer { get; set; }

    public bool IsTrigger { get; set; }
}
