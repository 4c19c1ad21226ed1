using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tozzlewick.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<PairKey> kinematicOverlaps = new(64);
    private readonly HashSet<PairKey> lastKinematicOverlaps = new(64);

    /// <summary>
    /// The engine makes no contact where neither body is dynamic, so a kinematic body that asks for
    /// them (<see cref="Rigidbody.ReportsKinematicContacts"/>) is tested here against static and
    /// kinematic solids at the step's end poses. A pair that overlaps now and did not after the last
    /// step is queued as a collision entry for both sides; neither body is pushed.
    /// </summary>
    private void CollectKinematicContacts()
    {
        kinematicOverlaps.Clear();
        for (int r = 0; r < records.Count; r++)
        {
            var record = records[r];
            if (!record.IsKinematic || record.Owner is not { ReportsKinematicContacts: true })
            {
                continue;
            }

            for (int s = 0; s < record.Shapes.Count; s++)
            {
                var shape = record.Shapes[s];
                if (!shape.IsTrigger)
                {
                    CollectKinematicContacts(shape);
                }
            }
        }

        overlapCandidates.Clear();
        lastKinematicOverlaps.Clear();
        foreach (var key in kinematicOverlaps)
        {
            lastKinematicOverlaps.Add(key);
        }
    }

    private void CollectKinematicContacts(ColliderShape shape)
    {
        overlapCandidates.Clear();
        Tree.Query(overlapCandidates, shape.WorldBoundingBox);
        for (int i = 0; i < overlapCandidates.Count; i++)
        {
            if (overlapCandidates[i] is not ColliderShape other || other.Record == shape.Record || other.Record.IsDynamic
                || other.IsTrigger || !Layers.Collide(shape.Layer, other.Layer))
            {
                continue;
            }

            var key = PairKey.Ordered(shape.ShapeId, other.ShapeId);
            if (kinematicOverlaps.Contains(key)
                || !Touching(shape, other, out var point, out var normalTowardsShape))
            {
                continue;
            }

            kinematicOverlaps.Add(key);
            if (lastKinematicOverlaps.Contains(key))
            {
                continue;
            }

            var points = default(ContactSet);
            points.Add(new ContactPoint(point, normalTowardsShape));
            var relative = shape.Record.StepStartVelocity - other.Record.StepStartVelocity;
            events.Add(new PhysicsEvent(shape, other, isTrigger: false, relative, points));
        }
    }

    /// <summary>Whether two shapes overlap at their bodies' poses; if so, a point between their deepest points and the normal pointing towards <paramref name="a"/>.</summary>
    private static bool Touching(ColliderShape a, ColliderShape b, out Vector3 point, out Vector3 normalTowardsA)
    {
        var bodyA = a.Record.Body;
        var bodyB = b.Record.Body;
        point = default;
        normalTowardsA = default;
        if (!NarrowPhase.Collision(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                out JVector pointA, out JVector pointB, out JVector normal, out float penetration) || penetration < 0f)
        {
            return false;
        }

        point = ((pointA + pointB) * 0.5f).ToNumerics();

        // The engine's normal runs from A into B.
        normalTowardsA = -normal.ToNumerics();
        return true;
    }
}
