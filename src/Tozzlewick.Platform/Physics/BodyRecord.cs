using System.Numerics;
using Jitter2.Dynamics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>
/// One engine body and what it follows: a <see cref="Rigidbody"/>'s object, or the object of a
/// collider that has no rigid body (a static body of its own). Keeps the last two step poses for drawing.
/// </summary>
internal sealed class BodyRecord
{
    public BodyRecord(RigidBody body, Transform frame, Rigidbody? owner)
    {
        Body = body;
        Frame = frame;
        Owner = owner;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The transform whose position and rotation are the body's pose.</summary>
    public Transform Frame { get; }

    /// <summary>The rigid body component, or null for a collider's own static body.</summary>
    public Rigidbody? Owner { get; }

    public List<ColliderShape> Shapes { get; } = new();

    /// <summary>The frame's version after the world last read or wrote it; a different value means game code moved it.</summary>
    public int SyncedVersion { get; set; } = -1;

    /// <summary>The velocity the step started with: what a contact reports, as the engine has already slowed the body when it tells of one.</summary>
    public Vector3 StepStartVelocity { get; set; }

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public Vector3 CurrentPosition { get; set; }

    public Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public bool IsKinematic => Body.MotionType == MotionType.Kinematic;

    /// <summary>Both step poses become the body's pose now, so drawing does not smear a jump.</summary>
    public void ResetPoseHistory()
    {
        CurrentPosition = PreviousPosition = Body.Position.ToNumerics();
        CurrentRotation = PreviousRotation = Body.Orientation.ToNumerics();
    }

    public void PushPose()
    {
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = Body.Position.ToNumerics();
        CurrentRotation = Body.Orientation.ToNumerics();
    }
}
