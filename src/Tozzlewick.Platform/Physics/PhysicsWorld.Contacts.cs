using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A contact that ends and begins again within this many steps is one contact (the engine's predicted contacts flicker).</summary>
    private const int FlickerSteps = 2;

    /// <summary>Sign that turns the engine's contact normal into one pointing towards its first body.</summary>
    private const float NormalTowardsBody1 = -1f;

    // Sized for a busy scene up front, so steps do not grow them.
    private readonly Dictionary<PairKey, ContactPair> pairs = new(256);
    private readonly Stack<ContactPair> pairPool = new(256);
    private readonly HashSet<PairKey> stepOverlaps = new(64);
    private readonly HashSet<PairKey> lastOverlaps = new(64);
    private readonly List<IDynamicTreeProxy> overlapCandidates = new(64);
    private readonly List<PhysicsEvent> events = new(64);
    private readonly Collision collision = new();

    /// <summary>Engine callback, inside the step: only notes the pair.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = new PairKey(data.Key.Key1, data.Key.Key2);
        if (pairs.TryGetValue(key, out var known))
        {
            known.EndedStep = -1;
            return;
        }

        if (!shapesById.TryGetValue(key.A, out var a) || !shapesById.TryGetValue(key.B, out var b))
        {
            return;
        }

        var pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.Delivered = false;
        pair.EndedStep = -1;
        pair.RelativeVelocity = a.Record.StepStartVelocity - b.Record.StepStartVelocity;
        pairs.Add(key, pair);
    }

    /// <summary>Engine callback, inside the step.</summary>
    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (pairs.TryGetValue(new PairKey(data.Key.Key1, data.Key.Key2), out var pair))
        {
            pair.EndedStep = stepIndex;
        }
    }

    /// <summary>
    /// Queues one enter per contact once the solver has pushed on it (a predicted contact that never
    /// touches gives none), and drops contacts that have stayed ended past the flicker window.
    /// </summary>
    private void ResolveContacts()
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.EndedStep >= 0)
            {
                if (!pair.Delivered || stepIndex - pair.EndedStep >= FlickerSteps)
                {
                    pairs.Remove(key);
                    pairPool.Push(pair);
                }

                continue;
            }

            if (!world.GetArbiter(key.A, key.B, out var arbiter) || arbiter is null)
            {
                // Removed without an end report (a shape, body or dropped contact): it ends now.
                pair.EndedStep = stepIndex;
                continue;
            }

            if (pair.Delivered)
            {
                continue;
            }

            if (!shapesById.TryGetValue(key.A, out var a) || !shapesById.TryGetValue(key.B, out var b))
            {
                continue;
            }

            if (ReadContacts(arbiter, a, out var points))
            {
                // A launched body that touches something is drawn where the steps put it again, never in it.
                a.Record.EndLaunch();
                b.Record.EndLaunch();
                pair.Delivered = true;
                events.Add(new PhysicsEvent(a, b, isTrigger: false, pair.RelativeVelocity, points));
            }
        }
    }

    /// <summary>The arbiter's live contact points, normals towards <paramref name="a"/>; false until the solver has pushed on one.</summary>
    private static bool ReadContacts(Arbiter arbiter, ColliderShape a, out ContactSet points)
    {
        ref var data = ref arbiter.Handle.Data;
        points = default;
        float sign = a.Record.Body == arbiter.Body1 ? NormalTowardsBody1 : -NormalTowardsBody1;
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        bool pushed = false;
        for (int i = 0; i < 4; i++)
        {
            // Bits 0–3: valid now; bits 4–7: used by the last solve (a predicted contact may have pushed and broken within the step).
            uint valid = ContactMask(i);
            uint solved = valid << 4;
            if ((data.UsageMask & (valid | solved)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, i);
            pushed |= (data.UsageMask & solved) != 0 && contact.Impulse > 0f;
            var point = ((p1 + contact.RelativePosition1.ToNumerics()) + (p2 + contact.RelativePosition2.ToNumerics())) * 0.5f;
            points.Add(new ContactPoint(point, Vector3.Normalize(contact.Normal.ToNumerics()) * sign));
        }

        return pushed;
    }

    private static uint ContactMask(int index) => index switch
    {
        0 => ContactData.MaskContact0,
        1 => ContactData.MaskContact1,
        2 => ContactData.MaskContact2,
        _ => ContactData.MaskContact3,
    };

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    /// <summary>
    /// Adds the trigger overlaps the engine does not test: pairs where nothing moved (sleeping
    /// bodies keep theirs) and pairs of two non-dynamic bodies with at least one kinematic.
    /// </summary>
    private void CollectQuietOverlaps()
    {
        foreach (var key in lastOverlaps)
        {
            if (stepOverlaps.Contains(key) || !shapesById.TryGetValue(key.A, out var a) || !shapesById.TryGetValue(key.B, out var b))
            {
                continue;
            }

            if ((a.Record.IsDynamic || b.Record.IsDynamic) && !a.Record.Body.IsActive && !b.Record.Body.IsActive)
            {
                stepOverlaps.Add(key);
            }
        }

        for (int i = 0; i < shapes.Count; i++)
        {
            var trigger = shapes[i];
            if (!trigger.IsTrigger || trigger.Record.IsDynamic)
            {
                continue;
            }

            overlapCandidates.Clear();
            var box = trigger.WorldBoundingBox;
            Tree.Query(overlapCandidates, box);
            for (int j = 0; j < overlapCandidates.Count; j++)
            {
                if (overlapCandidates[j] is not ColliderShape other || other.Record == trigger.Record || other.Record.IsDynamic)
                {
                    continue;
                }

                if ((!trigger.Record.IsKinematic && !other.Record.IsKinematic) || !Layers.Collide(trigger.Layer, other.Layer))
                {
                    continue;
                }

                var bodyA = trigger.Record.Body;
                var bodyB = other.Record.Body;
                if (NarrowPhase.Overlap(trigger, other, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
                {
                    stepOverlaps.Add(PairKey.Ordered(trigger.ShapeId, other.ShapeId));
                }
            }
        }

        overlapCandidates.Clear();
    }

    /// <summary>Queues an enter for each trigger pair overlapping now that did not overlap after the last step.</summary>
    private void ResolveTriggers()
    {
        foreach (var key in stepOverlaps)
        {
            if (lastOverlaps.Contains(key) || !shapesById.TryGetValue(key.A, out var a) || !shapesById.TryGetValue(key.B, out var b))
            {
                continue;
            }

            events.Add(new PhysicsEvent(a, b, isTrigger: true, Vector3.Zero, default));
        }

        lastOverlaps.Clear();
        foreach (var key in stepOverlaps)
        {
            lastOverlaps.Add(key);
        }
    }

    private void ForgetPairs(ulong shapeId)
    {
        foreach (var (key, pair) in pairs)
        {
            if (key.A == shapeId || key.B == shapeId)
            {
                pairs.Remove(key);
                pairPool.Push(pair);
            }
        }
    }

    /// <summary>Delivers the step's entries to both objects: the collider's own and its rigid body's, if that is another object.</summary>
    private void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var a = e.A.Collider;
            var b = e.B.Collider;
            if (e.IsTrigger)
            {
                DeliverTrigger(e.A, b);
                DeliverTrigger(e.B, a);
                continue;
            }

            var points = e.Points;
            collision.Set(a, b, e.RelativeVelocity, points, flip: false);
            DeliverCollision(e.A);
            collision.Set(b, a, -e.RelativeVelocity, points, flip: true);
            DeliverCollision(e.B);
        }

        events.Clear();
    }

    private void DeliverCollision(ColliderShape receiver)
    {
        var own = receiver.Collider.SceneObject;
        if (!receiver.Collider.IsAlive)
        {
            return;
        }

        CallCollision(own);
        var bodyObject = receiver.Record.Owner?.SceneObject;
        if (bodyObject is not null && bodyObject != own)
        {
            CallCollision(bodyObject);
        }
    }

    private void DeliverTrigger(ColliderShape receiver, Collider other)
    {
        var own = receiver.Collider.SceneObject;
        if (!receiver.Collider.IsAlive)
        {
            return;
        }

        CallTrigger(own, other);
        var bodyObject = receiver.Record.Owner?.SceneObject;
        if (bodyObject is not null && bodyObject != own)
        {
            CallTrigger(bodyObject, other);
        }
    }

    private void CallCollision(SceneObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.GetComponentAt(i);
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                component.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                host.Log.Exception(e, component.GetType().Name + ".OnCollisionEnter");
            }
        }
    }

    private void CallTrigger(SceneObject obj, Collider other)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.GetComponentAt(i);
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                component.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                host.Log.Exception(e, component.GetType().Name + ".OnTriggerEnter");
            }
        }
    }
}
