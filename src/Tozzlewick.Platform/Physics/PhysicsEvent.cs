using System.Numerics;

namespace Tozzlewick.Platform.Physics;

/// <summary>A collision or trigger entry found in a step, waiting to be delivered after it.</summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(ColliderShape a, ColliderShape b, bool isTrigger, Vector3 relativeVelocity, in ContactSet points)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        RelativeVelocity = relativeVelocity;
        Points = points;
    }

    public ColliderShape A { get; }

    public ColliderShape B { get; }

    public bool IsTrigger { get; }

    /// <summary>A's velocity minus B's.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Contact points with normals pointing towards A.</summary>
    public ContactSet Points { get; }
}
