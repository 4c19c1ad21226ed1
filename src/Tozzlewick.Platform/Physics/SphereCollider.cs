/*
 * Supplies a collider's sphere as an origin-centred shape sized by the radius plus a separate
 * translation to the centre, calling GeometryChanged after either is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; a non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            // Stored unchecked, and GeometryChanged runs even for an equal value; Positive sees
            // the radius only in CreateBaseShape.
            radius = value;
            GeometryChanged();
        }
    }

    internal override Matrix4x4 LocalPlacement => Matrix4x4.CreateTranslation(center);

    /// <summary>
    /// Leaves the centre out, since LocalPlacement carries it.
    /// </summary>
    internal override RigidBodyShape CreateBaseShape(Log log) => new SphereShape(Positive(radius, "radius"));
}
