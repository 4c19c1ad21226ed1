using System.Collections;
using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// Keeps the knife's stand clear. It sits on a trigger over the launch pad: a destroyed target, or a
/// piece of one, that falls onto the pad is knocked off it sideways at once, and whatever still lies
/// there a moment later is cleared away, so the next knife always stands in plain view.
/// </summary>
public sealed class KnifeStandSweeper : Component
{
    private static readonly WaitForSeconds ClearDelay = new(0.8f);

    /// <summary>The speed, in units per second, a fallen thing is sent off the pad with.</summary>
    public float sweepSpeed = 5f;

    /// <summary>Horizontal distance from the pad's centre within which something counts as lying on it.</summary>
    public float standRadius = 1.8f;

    /// <summary>How high above the pad something still counts as lying on it.</summary>
    public float standHeight = 1.5f;

    /// <summary>True when <paramref name="position"/> lies on the stand.</summary>
    public bool IsOnStand(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        return (local.X * local.X) + (local.Z * local.Z) <= standRadius * standRadius && local.Y >= -0.5f && local.Y <= standHeight;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body is null || body.IsKinematic || !IsFallenTarget(other))
        {
            return;
        }

        var away = body.Transform.Position - Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 0.01f)
        {
            away = Transform.Right * (Host.Random.Range(0, 2) == 0 ? -1f : 1f);
        }

        var push = (Vector3.Normalize(away) * sweepSpeed) + (Vector3.UnitY * (sweepSpeed * 0.4f));
        body.AddForce(push, ForceMode.VelocityChange);
        StartRoutine(ClearIfStillThere(body));
    }

    private static bool IsFallenTarget(Collider other)
    {
        var target = other.SceneObject.GetComponentInParent<Target>();
        return target is not null && target.isDestroyed;
    }

    private IEnumerator ClearIfStillThere(Rigidbody body)
    {
        yield return ClearDelay;
        if (body.IsAlive && body.SceneObject.ActiveInHierarchy && IsOnStand(body.Transform.Position))
        {
            body.SceneObject.SetActive(false);
        }
    }
}
