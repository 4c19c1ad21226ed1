/*
 * Answers ray, sphere, box and whole-body sweep queries against the engine's dynamic tree and
 * reports the nearest hit as a RaycastHit. Each query first calls Prepare, which checks the input
 * and stores the mask, trigger choice and ignored body in fields. The tree then calls AcceptProxy,
 * which reads those fields to judge candidates, so Prepare must succeed before a cast and no query
 * may start inside another. Sweeps build their result in MakeSweepHit; Raycast builds its own.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tozzlewick.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;

    // The filters read these; queries run on the main thread, one at a time.
    private int queryMask;
    private bool queryTriggers;
    private BodyRecord? queryIgnored;

    /// <summary>
    /// The ray runs along a unit vector, so lambda is a distance in world units. From (0, 5, 0)
    /// along (0, -2, 0) with lambda 3, the hit point is (0, 2, 0).
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit, BodyRecord? ignored = null)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, layerMask, hitTriggers, ignored, out var unit, out float limit))
        {
            return false;
        }

        if (!Tree.RayCast(origin.ToJ(), unit.ToJ(), limit, rayPre, null, out var proxy, out var normal, out float lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Collider, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        // Written as a negated test so that a NaN radius is refused along with zero and negative
        // ones.
        if (!(radius > 0f) || !Prepare(direction, maxDistance, layerMask, hitTriggers, null, out var unit, out float limit))
        {
            return false;
        }

        var position = origin.ToJ();
        var sweep = unit.ToJ();
        if (!Tree.SweepCastSphere(radius, position, sweep, limit, sweepPre, null, out var proxy, out _, out var pointB, out var normal, out float lambda))
        {
            return false;
        }

        return MakeSweepHit(proxy, pointB, normal, lambda, unit, out hit);
    }

    internal bool BoxCast(Vector3 center, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f)
            || !Prepare(direction, maxDistance, layerMask, hitTriggers, null, out var unit, out float limit))
        {
            return false;
        }

        var half = halfExtents.ToJ();
        var turn = Quaternion.Normalize(orientation).ToJ();
        var position = center.ToJ();
        var sweep = unit.ToJ();
        if (!Tree.SweepCastBox(half, turn, position, sweep, limit, sweepPre, null, out var proxy, out _, out var pointB, out var normal, out float lambda))
        {
            return false;
        }

        return MakeSweepHit(proxy, pointB, normal, lambda, unit, out hit);
    }

    /// <summary>Sweeps every solid shape of a body from its current pose and keeps the nearest hit on another body.</summary>
    internal bool SweepBody(BodyRecord record, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, layerMask, hitTriggers, record, out var unit, out float limit))
        {
            return false;
        }

        var body = record.Body;
        var orientation = body.Orientation;
        var position = body.Position;
        var sweep = unit.ToJ();
        bool found = false;
        for (int i = 0; i < record.Shapes.Count; i++)
        {
            var shape = record.Shapes[i];
            if (shape.Collider.IsTrigger)
            {
                continue;
            }

            // Each hit shortens the limit, so later shapes search only as far as the best one so
            // far. After a hit at 3, the next shape sweeps 3 units and replaces it only if
            // strictly nearer; on a tie the earlier hit stays.
            if (Tree.SweepCast(shape, orientation, position, sweep, limit, sweepPre, null, out var proxy, out _, out var pointB, out var normal, out float lambda)
                && MakeSweepHit(proxy, pointB, normal, lambda, unit, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
                limit = lambda;
            }
        }

        return found;
    }

    /// <summary>
    /// Returns false, leaving the filter fields untouched, for a zero, tiny or non-finite direction
    /// and for a distance that is zero, negative or NaN. An infinite distance becomes
    /// float.MaxValue. A direction of (0, 0, -4) gives the unit (0, 0, -1), so its length does not
    /// scale the reach.
    /// </summary>
    private bool Prepare(Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, BodyRecord? ignored, out Vector3 unit, out float limit)
    {
        unit = default;
        limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f))
        {
            return false;
        }

        unit = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnored = ignored;
        return true;
    }

    private static bool MakeSweepHit(IDynamicTreeProxy? proxy, in JVector pointB, in JVector normal, float lambda, Vector3 unit, out RaycastHit hit)
    {
        if (proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }

        // Surface normals face the caster.
        var n = normal.ToNumerics();
        // A positive dot product means the normal runs along the cast. Casting down (0, -1, 0)
        // with a normal of (0, -1, 0) gives 1, so it flips to (0, 1, 0).
        if (Vector3.Dot(n, unit) > 0f)
        {
            n = -n;
        }

        hit = new RaycastHit(shape.Collider, pointB.ToNumerics(), n, lambda);
        return true;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape || shape.Record == queryIgnored)
        {
            return false;
        }

        var collider = shape.Collider;
        // Layer and trigger flag come from the collider, not from the copies SyncShapes makes, so
        // a change counts before the next step. Layer 3 tests bit 1 << 3 = 8: a mask of 12 accepts
        // it, a mask of 4 does not.
        return (queryTriggers || !collider.IsTrigger) && (queryMask & (1 << PhysicsLayers.Sanitize(collider.SceneObject.Layer))) != 0;
    }
}
