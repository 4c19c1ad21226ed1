/*
 * Test component that logs contact callbacks in arrival order, so that assertions can run after
 * the steps are done.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Physics;

/// <summary>Copies every collision and trigger entry it receives (the collision object is reused by the world).</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Both lists are presized, so the first 64 entries are added without growing the backing
    /// array.
    /// </summary>
    public List<Entry> Collisions { get; } = new(64);

    public List<Collider> Triggers { get; } = new(64);

    public Action? OnEnter { get; set; }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Allocates an array per collision, unlike the trigger path, which stores just a
        // reference.
        var points = new ContactPoint[collision.ContactCount];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = collision.GetContact(i);
        }

        // Stored before OnEnter runs, so a throwing handler still leaves its entry behind.
        Collisions.Add(new Entry(collision.Collider, collision.ThisCollider, points, collision.RelativeVelocity, (int)Time.FrameCount));
        OnEnter?.Invoke();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        OnEnter?.Invoke();
    }

    public sealed record Entry(Collider Other, Collider Own, ContactPoint[] Points, Vector3 RelativeVelocity, int Frame);
}
