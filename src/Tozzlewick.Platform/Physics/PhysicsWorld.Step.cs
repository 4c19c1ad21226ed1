/*
 * Advances the world by one step: scene state goes into the engine, the engine runs, poses come
 * back, and contacts and overlaps become events that are delivered last. Comparing a transform's
 * Version with the record's SyncedVersion tells a move by game code from the world's own write.
 * Dynamic bodies drive their transforms unless game code moved them, kinematic bodies chase
 * theirs, and bodies without an owner jump to theirs.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tozzlewick.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body that would have to move further than this in one step is teleported instead of swept.</summary>
    private const float KinematicTeleportDistance = 2f;

    private readonly List<Arbiter> arbiterScratch = new();
    /// <summary>
    /// Counts steps; contact pairs store it in EndedStep to measure the flicker window. It must not
    /// go negative, because -1 there means the contact has not ended.
    /// </summary>
    private int stepIndex;
    private int seenLayersVersion;

    /// <summary>
    /// Needs dt above zero, since FollowFrame divides by it.
    /// </summary>
    internal void Step(float dt)
    {
        stepIndex++;
        for (int i = 0; i < constantForces.Count; i++)
        {
            constantForces[i].Apply();
        }

        bool matrixChanged = Layers.Version != seenLayersVersion;
        seenLayersVersion = Layers.Version;
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            SyncIn(record, dt, matrixChanged);
            // Read after SyncIn and before the solver runs, so it holds the speed a body brings
            // into a collision, not the one it leaves with.
            record.StepStartVelocity = record.Owner is null ? Vector3.Zero : record.Body.Velocity.ToNumerics();
        }

        stepOverlaps.Clear();
        world.Step(dt, multiThread: false);
        // Poses are written before events go out, so handlers see transforms as they are at the
        // end of the step.
        WriteDynamicPoses();
        CollectQuietOverlaps();
        ResolveContacts();
        ResolveTriggers();
        CollectKinematicContacts();
        // Last, because handlers run game code that may add or remove bodies and colliders, which
        // changes the collections the passes above walk through.
        Dispatch();
    }

    private void SyncIn(BodyRecord record, float dt, bool matrixChanged)
    {
        SyncShapes(record, matrixChanged);
        var owner = record.Owner;
        if (owner is null)
        {
            // A collider without a rigid body: game code may move it; it teleports.
            if (record.Frame.Version != record.SyncedVersion)
            {
                MoveBodyToFrame(record);
                record.SyncedVersion = record.Frame.Version;
            }

            return;
        }

        // Returns before the pending accelerations are read, so they do not move a kinematic body;
        // ApplyMotionType clears them on a switch.
        if (record.IsKinematic)
        {
            FollowFrame(record, dt);
            return;
        }

        var body = record.Body;
        // Game code moved the body: it jumps there and keeps its velocity. The pose history
        // restarts so that drawing does not blend across the jump.
        if (record.Frame.Version != record.SyncedVersion)
        {
            MoveBodyToFrame(record);
            record.SyncedVersion = record.Frame.Version;
            record.ResetPoseHistory();
            record.EndLaunch();
        }

        if (owner.PendingAcceleration != Vector3.Zero)
        {
            // An acceleration of 10 with dt 0.02 adds 0.2 to the velocity, once; the pending value
            // is then cleared.
            body.Velocity += (owner.PendingAcceleration * dt).ToJ();
            owner.PendingAcceleration = Vector3.Zero;
        }

        if (owner.PendingAngularAcceleration != Vector3.Zero)
        {
            body.AngularVelocity += (owner.PendingAngularAcceleration * dt).ToJ();
            owner.PendingAngularAcceleration = Vector3.Zero;
        }

        // v ← v × (1 − d) per step is the engine's damping; d = k·dt / (1 + k·dt) makes it v / (1 + k·dt).
        float linear = owner.Drag * dt;
        float angular = owner.AngularDrag * dt;
        // With Drag 5 and dt 0.02, linear is 0.1 and the damping 0.1 / 1.1 ≈ 0.091, so a speed of
        // 11 becomes 10. The factor stays below 1 however large the drag, so damping cannot
        // reverse the motion.
        body.Damping = (linear / (1f + linear), angular / (1f + angular));
    }

    /// <summary>
    /// Copies layer and trigger flags for the filters, and re-places shapes whose collider moved
    /// relative to the body. Contacts that a new layer or trigger flag no longer allows are dropped:
    /// the filters only judge pairs that are not touching yet.
    /// </summary>
    private void SyncShapes(BodyRecord record, bool matrixChanged)
    {
        bool placed = false;
        bool regrouped = matrixChanged;
        for (int i = 0; i < record.Shapes.Count; i++)
        {
            var shape = record.Shapes[i];
            var collider = shape.Collider;
            int layer = PhysicsLayers.Sanitize(collider.SceneObject.Layer);
            if (layer != shape.Layer || collider.IsTrigger != shape.IsTrigger)
            {
                shape.Layer = layer;
                shape.IsTrigger = collider.IsTrigger;
                regrouped = true;
            }

            int version = collider.Transform.Version;
            if (version == shape.SeenVersion)
            {
                continue;
            }

            shape.SeenVersion = version;
            var placement = ComputePlacement(collider, record.Frame);
            // Compares with the placement last applied, not the last one seen, so slow drift adds
            // up: with moves of 0.000003 each, the fourth passes the 0.00001 tolerance and
            // re-places the shape.
            if (SamePlacement(placement, shape.Placement))
            {
                continue;
            }

            shape.Placement = placement;
            shape.Translation = placement.Translation.ToJ();
            shape.Transformation = JitterConvert.LinearToJ(placement);
            // The box has to be refreshed before Tree.Update, which files the shape by it.
            shape.UpdateWorldBoundingBox(0f);
            Tree.Update(shape);
            placed = true;
        }

        if (placed && record.Owner is not null)
        {
            UpdateMass(record);
            // Wakes the body, as a moved shape may have lost its support or now reach into
            // something.
            record.Body.SetActivationState(true);
        }

        if (regrouped)
        {
            DropDisallowedContacts(record);
        }
    }

    private void DropDisallowedContacts(BodyRecord record)
    {
        arbiterScratch.Clear();
        foreach (var arbiter in record.Body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (shapesById.TryGetValue(data.Key.Key1, out var a) && shapesById.TryGetValue(data.Key.Key2, out var b)
                && (a.IsTrigger || b.IsTrigger || !Layers.Collide(a.Layer, b.Layer)))
            {
                arbiterScratch.Add(arbiter);
            }
        }

        // Removal waits until the loop above is done, because it changes the Contacts collection
        // being enumerated. Both bodies are woken so that neither sleeps on, held up by a contact
        // that is gone.
        for (int i = 0; i < arbiterScratch.Count; i++)
        {
            var arbiter = arbiterScratch[i];
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            world.Remove(arbiter);
        }

        arbiterScratch.Clear();
    }

    /// <summary>Gives a kinematic body the velocities that bring it to its transform's pose by the end of the step.</summary>
    private static void FollowFrame(BodyRecord record, float dt)
    {
        var body = record.Body;
        var frame = record.Frame;
        record.SyncedVersion = frame.Version;
        var target = frame.Position;
        var targetRotation = frame.Rotation;
        var offset = target - body.Position.ToNumerics();
        var turn = targetRotation * Quaternion.Conjugate(body.Orientation.ToNumerics());
        // A quaternion and its negative are the same rotation; positive W picks the shorter way. A
        // 270° turn has W ≈ -0.71 and, once negated, becomes 90° the other way.
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        // Only distance triggers the jump; a large turn alone is still swept. With dt 0.02 the
        // limit equals a speed of 100.
        if (offset.Length() > KinematicTeleportDistance)
        {
            body.Position = target.ToJ();
            body.Orientation = targetRotation.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }

        var velocity = offset.LengthSquared() < 1e-12f ? Vector3.Zero : offset / dt;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        var angular = Vector3.Zero;
        // Guards the division by sinHalf when there is hardly any turn. For 90°, sinHalf and W are
        // both about 0.707, so the angle is 1.571, and dt 0.02 gives about 78.5 radians per
        // second.
        if (sinHalf > 1e-6f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, turn.W);
            angular = axis / sinHalf * (angle / dt);
        }

        body.Velocity = velocity.ToJ();
        body.AngularVelocity = angular.ToJ();
    }

    /// <summary>
    /// Writes dynamic bodies' poses to their transforms. A body under another dynamic body is
    /// moved again by its parent's write, so those are written once more until nothing changes.
    /// </summary>
    private void WriteDynamicPoses()
    {
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.Owner is null || !record.IsDynamic)
            {
                continue;
            }

            record.PushPose();
            // Bodies at rest are not written, so their transforms' Versions stay put and dependent
            // work is skipped.
            if (record.CurrentPosition != record.PreviousPosition || record.CurrentRotation != record.PreviousRotation
                || record.Frame.Version != record.SyncedVersion)
            {
                WritePose(record);
            }
        }

        // If a child is listed before its parent, the parent's write shifts the child: the first
        // pass writes the child again, and the second finds nothing and stops. Four passes bound
        // the work for deeper chains.
        for (int pass = 0; pass < 4; pass++)
        {
            bool again = false;
            for (int i = 0; i < records.Count; i++)
            {
                var record = records[i];
                if (record.Owner is not null && record.IsDynamic && record.Frame.Version != record.SyncedVersion)
                {
                    WritePose(record);
                    again = true;
                }
            }

            if (!again)
            {
                break;
            }
        }
    }

    private static void WritePose(BodyRecord record)
    {
        record.Frame.SetPositionAndRotation(record.CurrentPosition, record.CurrentRotation);
        // Read after the write, so SyncIn does not take the world's own change for a move by game
        // code.
        record.SyncedVersion = record.Frame.Version;
    }
}
