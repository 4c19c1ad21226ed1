using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>What a ray or a sweep struck: the collider, the world point, the surface normal there and the distance travelled.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
