/*
 * Feeds a box to the shared collider code: each change of centre or size calls GeometryChanged,
 * and the centre reaches the engine only through LocalPlacement, as the base shape is built from
 * the size alone.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Physics;

/// <summary>A box of full <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            GeometryChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            GeometryChanged();
        }
    }

    internal override Matrix4x4 LocalPlacement => Matrix4x4.CreateTranslation(center);

    /// <summary>
    /// A size of (2, 0, 1) becomes (2, 0.001, 1) with one warning.
    /// </summary>
    internal override RigidBodyShape CreateBaseShape(Log log) =>
        new BoxShape(Positive(size.X, "size x"), Positive(size.Y, "size y"), Positive(size.Z, "size z"));
}
