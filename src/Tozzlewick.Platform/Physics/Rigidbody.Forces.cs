using System.Numerics;
using Jitter2.LinearMath;

namespace Tozzlewick.Platform.Physics;

public sealed partial class Rigidbody
{
    /// <summary>Pushes the body at its centre. Ignored while kinematic or not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = Record?.Body;
        if (body is null || !Record!.IsDynamic || !IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                body.Velocity += (force / mass).ToJ();
                Record.Launch();
                break;
            case ForceMode.VelocityChange:
                body.Velocity += force.ToJ();
                Record.Launch();
                break;
        }

        body.SetActivationState(true);
    }

    /// <summary>A force given in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Turns the body: a torque (N·m) or, by mode, an angular acceleration, angular impulse or angular velocity change (world axes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = Record?.Body;
        if (body is null || !Record!.IsDynamic || !IsFinite(torque))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularAcceleration += ThroughInverseInertia(torque);
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                body.AngularVelocity += ThroughInverseInertia(torque).ToJ();
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += torque.ToJ();
                break;
        }

        body.SetActivationState(true);
    }

    /// <summary>Pushes at a world point: the push and the turn it causes about the body's centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Record is null || !Record.IsDynamic)
        {
            return;
        }

        bool instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        var asForce = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * mass : force;
        var linearMode = instant ? ForceMode.Impulse : ForceMode.Force;
        AddForce(asForce, linearMode);
        AddTorque(Vector3.Cross(position - Position, asForce), linearMode);
    }

    /// <summary>
    /// Pushes the body away from a point: full <paramref name="explosionForce"/> at the point, falling
    /// linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 or less reaches
    /// everywhere at full force). <paramref name="upwardsModifier"/> lowers the point the direction is
    /// taken from, so bodies are thrown upwards more. Applied at the body's centre.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Record is null || !Record.IsDynamic)
        {
            return;
        }

        var centre = Position;
        float distance = Vector3.Distance(centre, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        float falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        var away = centre - (explosionPosition - (Vector3.UnitY * upwardsModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Sweeps this body's solid colliders along a direction from where they are now, and reports the
    /// first collider they would strike (its own colliders excepted). The body does not move.
    /// </summary>
    public bool SweepTest(Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        if (Record is null)
        {
            hit = default;
            return false;
        }

        return PhysicsWorld.Of(Host).SweepBody(Record, direction, maxDistance, layerMask, hitTriggers, out hit);
    }

    /// <summary>
    /// Casts a ray from a world point (a knife's tip) along this body's velocity, as far as the body
    /// will travel in the next physics step plus <paramref name="extraDistance"/>, skipping its own
    /// colliders. Called before a step (in FixedUpdate), it finds what a fast body is about to strike,
    /// so the game can place it exactly (snap to <see cref="RaycastHit.Point"/> and make it kinematic)
    /// instead of leaving the contact to the solver. False while the body is at rest.
    /// </summary>
    public bool CastAlongVelocity(Vector3 origin, out RaycastHit hit, float extraDistance = 0f, int layerMask = Physics.AllLayers, bool hitTriggers = false)
    {
        hit = default;
        if (Record is null)
        {
            return false;
        }

        var v = Velocity;
        float travel = (v.Length() * Time.FixedDeltaTime) + MathF.Max(0f, extraDistance);
        return PhysicsWorld.Of(Host).Raycast(origin, v, travel, layerMask, hitTriggers, out hit, Record);
    }

    private Vector3 ThroughInverseInertia(Vector3 worldTorque)
    {
        var body = Record!.Body;
        var q = body.Orientation;
        var local = JVector.ConjugatedTransform(worldTorque.ToJ(), q);
        var inverse = body.InverseInertia;
        var turned = JVector.Transform(local, inverse);
        return JVector.Transform(turned, q).ToNumerics();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
