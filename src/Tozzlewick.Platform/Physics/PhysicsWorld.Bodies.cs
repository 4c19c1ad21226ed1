/*
 * Keeps the engine's bodies and shapes matched to the scene's Rigidbody and Collider components. A
 * collider is attached to the record of the nearest enabled rigid body on or above its object; if
 * there is none, it gets a static record of its own. AttachShape and DetachShape keep the record's
 * shapes, the world's shape list, the id lookup and collider.Shape in step, so a shape should
 * change hands only through them. Owner.Record decides who may hold colliders, so it is set before
 * colliders are claimed and cleared before they are handed on.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddRigidbody(Rigidbody owner)
    {
        if (owner.Record is not null)
        {
            return;
        }

        var frame = owner.Transform;
        var body = CreateBody(frame);
        var record = new BodyRecord(body, frame, owner);
        body.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = owner.UseGravity;
        body.EnableCcd = owner.CollisionDetectionMode == CollisionDetectionMode.Continuous;
        body.AllowedMotion = owner.AllowedMotion();
        records.Add(record);
        // Must be set before ClaimColliders: NearestRigidbody passes over bodies without a record,
        // and the claimed shapes are attached to this one.
        owner.Record = record;
        ClaimColliders(owner);
        UpdateMass(record);
        // A kinematic body gets its velocities from FollowFrame at each step, so the stored ones
        // matter only to a dynamic body.
        if (record.IsDynamic)
        {
            body.Velocity = owner.StoredVelocity.ToJ();
            body.AngularVelocity = owner.StoredAngularVelocity.ToJ();
        }

        // Marks the starting pose as already seen, so the next SyncIn does not take it for a move
        // by game code.
        record.SyncedVersion = frame.Version;
        record.ResetPoseHistory();
    }

    internal void RemoveRigidbody(Rigidbody owner)
    {
        var record = owner.Record;
        if (record is null)
        {
            return;
        }

        // Colliders left enabled (the rigid body alone was removed) fall back to the next body up, or to static.
        colliderScratch.Clear();
        // Runs backwards because DetachShape removes the entry from this same list.
        for (int i = record.Shapes.Count - 1; i >= 0; i--)
        {
            var collider = record.Shapes[i].Collider;
            DetachShape(collider);
            if (collider.IsActiveAndEnabled)
            {
                colliderScratch.Add(collider);
            }
        }

        owner.PendingAcceleration = Vector3.Zero;
        owner.PendingAngularAcceleration = Vector3.Zero;
        // Cleared before the colliders are added again; otherwise NearestRigidbody could still
        // choose this body while it is being removed.
        owner.Record = null;
        records.Remove(record);
        world.Remove(record.Body);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            AddCollider(colliderScratch[i]);
        }

        colliderScratch.Clear();
    }

    internal void AddCollider(Collider collider)
    {
        // Set before the shape is made, so a collider whose CreateBaseShape returns null still
        // counts as in the world and a later RebuildCollider can try again.
        collider.InWorld = true;
        if (collider.Shape is not null)
        {
            return;
        }

        var baseShape = collider.CreateBaseShape(host.Log);
        if (baseShape is null)
        {
            return;
        }

        var owner = NearestRigidbody(collider);
        // Each collider without a rigid body gets its own static record, even when several sit on
        // one object.
        var record = owner?.Record ?? CreateStaticRecord(collider);
        AttachShape(collider, record, baseShape);
    }

    internal void RemoveCollider(Collider collider)
    {
        collider.InWorld = false;
        if (collider.Shape is not null)
        {
            DetachShape(collider);
        }
    }

    /// <summary>
    /// Detaching comes first because AddCollider does nothing while a shape is set. The owner is
    /// searched for afresh, and the old shape's contact pairs are forgotten, so a contact that
    /// lasts through the rebuild can be entered again.
    /// </summary>
    internal void RebuildCollider(Collider collider)
    {
        if (!collider.InWorld)
        {
            return;
        }

        if (collider.Shape is not null)
        {
            DetachShape(collider);
        }

        AddCollider(collider);
    }

    internal void AddConstantForce(ConstantForce force) => constantForces.Add(force);

    internal void RemoveConstantForce(ConstantForce force) => constantForces.Remove(force);

    internal void UpdateMass(BodyRecord record)
    {
        if (record.Owner is null)
        {
            return;
        }

        try
        {
            record.Body.SetMassInertia(record.Owner.Mass);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Degenerate shapes (a collider scaled to nothing): a plain inertia keeps the body usable.
            host.Log.Warning("Rigidbody on \"" + record.Owner.Name + "\": its colliders give no usable inertia; using a plain one.");
            // Unit inertia about each axis, whatever the mass; the mass itself is still the
            // owner's.
            var inertia = JSymmetricMatrix.Identity;
            record.Body.SetMassInertia(inertia, record.Owner.Mass);
        }
    }

    /// <summary>Switches between kinematic and dynamic; either way the body starts at rest, where its transform is.</summary>
    internal void ApplyMotionType(Rigidbody owner)
    {
        // The owner must already have a record, so call this only between AddRigidbody and
        // RemoveRigidbody.
        var record = owner.Record!;
        var body = record.Body;
        owner.PendingAcceleration = Vector3.Zero;
        owner.PendingAngularAcceleration = Vector3.Zero;
        body.AllowedMotion = owner.AllowedMotion();
        record.EndLaunch();
        // The pose is not touched here: FollowFrame carries the body to its transform in the next
        // step.
        if (owner.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }

        MoveBodyToFrame(record);
        body.MotionType = MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        UpdateMass(record);
        // Wakes the body, since one that was asleep would not start to fall.
        body.SetActivationState(true);
        record.SyncedVersion = record.Frame.Version;
        record.ResetPoseHistory();
    }

    /// <summary>Base-shape space to the body's frame: the collider's placement, its world pose and scale, seen from the frame (row-vector convention).</summary>
    private static Matrix4x4 ComputePlacement(Collider collider, Transform frame)
    {
        // Only the frame's position and rotation are undone, not its scale, so the collider's full
        // world scale ends up in the shape. With no rotation, a frame at x = 5 and a collider at x
        // = 7 with an identity LocalPlacement give a translation of 2.
        var worldToFrame = Matrix4x4.CreateTranslation(-frame.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frame.Rotation));
        var placement = collider.LocalPlacement * collider.Transform.LocalToWorld * worldToFrame;
        // The determinant is the volume scale: a uniform scale s gives s³, so the limit is reached
        // near s = 0.0001, the size used below. Flattening a single axis to zero also gives 0 and
        // takes this branch.
        if (MathF.Abs(placement.GetDeterminant()) < 1e-12f)
        {
            // Scaled to nothing (an appear animation at its first frame): keep a tiny, unscaled shape.
            var turn = Quaternion.Conjugate(frame.Rotation) * collider.Transform.Rotation;
            var translation = placement.Translation;
            placement = Matrix4x4.CreateScale(1e-4f) * Matrix4x4.CreateFromQuaternion(turn);
            placement.Translation = translation;
        }

        return placement;
    }

    /// <summary>
    /// Absorbs rounding when body and collider move together. Without the tolerance, a moving
    /// body's shapes could be re-placed at each step, which recomputes its mass and keeps it awake.
    /// The fourth column is left out because it is constant in an affine matrix.
    /// </summary>
    private static bool SamePlacement(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float Tolerance = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < Tolerance && MathF.Abs(a.M12 - b.M12) < Tolerance && MathF.Abs(a.M13 - b.M13) < Tolerance
            && MathF.Abs(a.M21 - b.M21) < Tolerance && MathF.Abs(a.M22 - b.M22) < Tolerance && MathF.Abs(a.M23 - b.M23) < Tolerance
            && MathF.Abs(a.M31 - b.M31) < Tolerance && MathF.Abs(a.M32 - b.M32) < Tolerance && MathF.Abs(a.M33 - b.M33) < Tolerance
            && MathF.Abs(a.M41 - b.M41) < Tolerance && MathF.Abs(a.M42 - b.M42) < Tolerance && MathF.Abs(a.M43 - b.M43) < Tolerance;
    }

    /// <summary>The nearest enabled rigid body in the world on the collider's object or above it.</summary>
    private static Rigidbody? NearestRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<Rigidbody>();
            // A body that is disabled or has no record does not end the search; the walk goes on
            // to the parents.
            if (found is not null && found.Record is not null && found.IsActiveAndEnabled)
            {
                return found;
            }
        }

        return null;
    }

    private RigidBody CreateBody(Transform frame)
    {
        var body = world.CreateRigidBody();
        body.Position = frame.Position.ToJ();
        body.Orientation = frame.Rotation.ToJ();
        body.BeginCollide += beginCollide;
        body.EndCollide += endCollide;
        return body;
    }

    /// <summary>
    /// The frame is the collider's own transform, so moving the object moves the whole body and
    /// leaves the placement alone. The record comes back without a shape; the caller attaches one
    /// straight away.
    /// </summary>
    private BodyRecord CreateStaticRecord(Collider collider)
    {
        var frame = collider.Transform;
        var body = CreateBody(frame);
        body.MotionType = MotionType.Static;
        var record = new BodyRecord(body, frame, owner: null) { SyncedVersion = frame.Version };
        record.ResetPoseHistory();
        records.Add(record);
        return record;
    }

    /// <summary>Takes over the colliders below a newly enabled rigid body that now have it as their nearest.</summary>
    private void ClaimColliders(Rigidbody owner)
    {
        colliderScratch.Clear();
        owner.SceneObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var collider = colliderScratch[i];
            var shape = collider.Shape;
            // Skips colliders that have no shape, those already here, and those that belong to
            // another rigid body nested deeper.
            if (shape is null || shape.Record == owner.Record || NearestRigidbody(collider) != owner)
            {
                continue;
            }

            // The base shape is reused; only its placement has to be worked out again, against the
            // new frame.
            var baseShape = shape.OriginalShape;
            DetachShape(collider);
            AttachShape(collider, owner.Record!, baseShape);
        }

        colliderScratch.Clear();
    }

    private void AttachShape(Collider collider, BodyRecord record, RigidBodyShape baseShape)
    {
        var placement = ComputePlacement(collider, record.Frame);
        var shape = new ColliderShape(collider, record, baseShape, placement.Translation.ToJ(), JitterConvert.LinearToJ(placement), placement);
        // Preserve leaves the mass alone while the shape is added; UpdateMass below then sets it
        // from the complete set of shapes and the owner's Mass.
        record.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        record.Shapes.Add(shape);
        shapes.Add(shape);
        shapesById[shape.ShapeId] = shape;
        collider.Shape = shape;
        UpdateMass(record);
    }

    /// <summary>
    /// Needs a collider that has a shape. The shape is taken out of each list before its contact
    /// pairs are forgotten, so no later lookup by id can find it.
    /// </summary>
    private void DetachShape(Collider collider)
    {
        var shape = collider.Shape!;
        var record = shape.Record;
        collider.Shape = null;
        record.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        record.Shapes.Remove(shape);
        shapes.Remove(shape);
        shapesById.Remove(shape.ShapeId);
        ForgetPairs(shape.ShapeId);
        // A static record holds just this one shape, so its body goes with it. A rigid body stays,
        // even without shapes, until RemoveRigidbody.
        if (record.Owner is null)
        {
            records.Remove(record);
            world.Remove(record.Body);
        }
        else
        {
            UpdateMass(record);
        }
    }

    /// <summary>
    /// Each setter runs only on a real difference, since a transform's Version can change while its
    /// position and rotation do not. The comparison is exact, so even the smallest move is carried
    /// over.
    /// </summary>
    private static void MoveBodyToFrame(BodyRecord record)
    {
        var position = record.Frame.Position.ToJ();
        var rotation = record.Frame.Rotation.ToJ();
        var body = record.Body;
        if (body.Position != position)
        {
            body.Position = position;
        }

        if (body.Orientation != rotation)
        {
            body.Orientation = rotation;
        }
    }
}
