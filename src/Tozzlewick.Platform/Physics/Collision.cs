using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// A contact that began during the last physics step, as seen from one of its two objects. The world
/// reuses this object for the next callback: read what you need inside <c>OnCollisionEnter</c>.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[4];

    internal Collision()
    {
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's collider, the one that was struck.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>This body's velocity minus the other's, just before they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return contacts[index];
    }

    internal void Set(Collider thisCollider, Collider other, Vector3 relativeVelocity, in ContactSet points, bool flip)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = points.Count;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            contacts[i] = flip ? new ContactPoint(p.Point, -p.Normal) : p;
        }
    }
}
