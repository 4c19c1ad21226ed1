using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// Turns pairs with a trigger into overlap records: no contact, no push. Every other pair goes on to
/// the filter that was there before. Runs inside the step; it only writes the overlap set.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter? next;
    private readonly HashSet<PairKey> overlaps;

    public TriggerFilter(INarrowPhaseFilter? next, HashSet<PairKey> overlaps)
    {
        this.next = next;
        this.overlaps = overlaps;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b && (a.IsTrigger || b.IsTrigger))
        {
            overlaps.Add(PairKey.Ordered(a.ShapeId, b.ShapeId));
            return false;
        }

        return next is null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
