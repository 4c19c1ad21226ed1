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

    /// <summary>Steps over which a launched body's drawing eases from leading by one step back to plain interpolation.</summary>
    public const int LaunchLeadSteps = 6;

    /// <summary>Steps since game code last set the body moving (0 before the first one), or −1 when it has not or the lead is over.</summary>
    public int StepsSinceLaunch { get; private set; } = -1;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>
    /// Game code set the dynamic body moving (a throw): it is drawn moving from the next frame on
    /// instead of only after the next step and a step of interpolation behind it.
    /// </summary>
    public void Launch() => StepsSinceLaunch = 0;

    /// <summary>The body jumped, stopped or hit something: draw it where the steps put it again.</summary>
    public void EndLaunch() => StepsSinceLaunch = -1;

    /// <summary>
    /// How many steps ahead of plain interpolation to draw after a launch, at a fraction
    /// <paramref name="alpha"/> of the way to the next step: a full step at first (the lag that
    /// interpolation adds), easing to none over <see cref="LaunchLeadSteps"/> steps.
    /// </summary>
    public float LaunchLead(float alpha) =>
        StepsSinceLaunch <= 0 ? 0f : Math.Clamp(1f - ((StepsSinceLaunch - 1 + alpha) / LaunchLeadSteps), 0f, 1f);

    public bool IsKinematic => Body.MotionType == MotionType.Kinematic;

    /// <summary>Both step poses become the body's pose now, so drawing does not smear a jump.</summary>
    public void ResetPoseHistory()
    {
        CurrentPosition = PreviousPosition = Body.Position.ToNumerics();
        CurrentRotation = PreviousRotation = Body.Orientation.ToNumerics();
    }

    public void PushPose()
    {
        if (StepsSinceLaunch >= 0 && ++StepsSinceLaunch > LaunchLeadSteps)
        {
            StepsSinceLaunch = -1;
        }

        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        CurrentPosition = Body.Position.ToNumerics();
        CurrentRotation = Body.Orientation.ToNumerics();
    }
}
