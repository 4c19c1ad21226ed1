using System.Collections;
using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Play;

public sealed partial class ProjectileDirector
{
    public const float PropSeconds = 10f;
    public const float LastSecond = 1f;
    public const float DisengageExplosionForce = 800f;
    public const float DisengageExplosionRadius = 20f;

    private static readonly WaitForSeconds PropWait = new(PropSeconds);
    private static readonly WaitForSeconds LastSecondWait = new(LastSecond);

    /// <summary>
    /// Whether a viewport point lies outside the view: off any edge, behind the camera, or past
    /// its far plane (a knife thrown at the horizon never crosses an edge).
    /// </summary>
    public static bool IsOffScreen(Vector3 viewport, float farPlane) =>
        viewport.Y < 0f || viewport.X > 1f || viewport.X < 0f || viewport.Y > 1f || viewport.Z <= 0f || viewport.Z > farPlane;

    /// <summary>A golden target burst under this knife: it bounces off, tumbling, and vanishes.</summary>
    public void DisengageFromTarget(Vector3 m_targetPosition)
    {
        Transform.SetParent(null, worldPositionStays: true);
        SetTip(enabled: false);
        if (projectileRigidbody is { } body)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.AngularDrag = 0.01f;
            body.Drag = 0.01f;
            body.UseGravity = true;
            var random = Host.Random;
            body.AddTorque(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 5f * random.Range(-1f, 1f)), ForceMode.Impulse);
            LimitTumble(body);
            body.AddExplosionForce(DisengageExplosionForce, m_targetPosition, DisengageExplosionRadius, 0f, ForceMode.Force);
        }

        PlayBounce();
        StartDestructionSequence();
    }

    /// <summary>Starts the removal a second from now, with the tip already off.</summary>
    public void DestroyProjectileDelayed()
    {
        if (waitingForDestruction)
        {
            return;
        }

        waitingForDestruction = true;
        StartRoutine(DestroyProjectileDelayedRoutine());
    }

    public IEnumerator DestroyProjectileDelayedRoutine()
    {
        waitingForDestruction = true;
        SetTip(enabled: false);
        yield return LastSecondWait;
        Destroy(SceneObject);
    }

    public void DestroyProjectile() => Destroy(SceneObject);

    /// <summary>The off-screen test, and for a launched knife that sank below its start, its replacement.</summary>
    private void CheckEndings()
    {
        if (waitingForDestruction || missed)
        {
            return;
        }

        if (isInFeverMode)
        {
            if (hasLaunched && hasShot && LeftScreen())
            {
                if (hasCollided)
                {
                    DestroyProjectileDelayed();
                }
                else
                {
                    ReportMiss(m_hitBorder: true);
                }
            }

            return;
        }

        if (hasCollided || isProp)
        {
            return;
        }

        if (hasLaunched && !hasShot)
        {
            if (Transform.Position.Y < startPos.Y)
            {
                // The same as a hop that ends: the knife is replaced and nothing is counted.
                StopRoutine(jumpRoutine);
                playerDirector?.ProjectileReturnedFromLaunch();
                Destroy(SceneObject);
                hasLaunched = false;
                hasShot = false;
            }
        }
        else if (hasShot && LeftScreen())
        {
            ReportMiss(m_hitBorder: true);
        }
    }

    /// <summary>Turns the knife into a loose prop that tumbles away and is gone eleven seconds later.</summary>
    private void SetAsProp()
    {
        if (isProp)
        {
            return;
        }

        isProp = true;
        Transform.SetParent(null, worldPositionStays: true);
        if (projectilePropCollider is not null)
        {
            projectilePropCollider.Enabled = true;
        }

        SetTip(enabled: false);
        if (projectileRigidbody is { } body)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.AngularDrag = 0.01f;
            body.Drag = 0.01f;
            body.UseGravity = true;
            body.AddForce(Vector3.UnitY + (-Vector3.UnitZ * 2f), ForceMode.Impulse);
            body.AddTorque(Vector3.UnitY * 5f, ForceMode.Impulse);
            body.AddTorque(Vector3.UnitX * 20f, ForceMode.Impulse);
            LimitTumble(body);
        }

        StartDestructionSequence();
    }

    private void LimitTumble(Rigidbody body)
    {
        var spin = body.AngularVelocity;
        float rate = spin.Length();
        if (rate > maxTumbleSpeed)
        {
            body.AngularVelocity = spin * (maxTumbleSpeed / rate);
        }
    }

    private void StartDestructionSequence()
    {
        if (destructionStarted)
        {
            return;
        }

        destructionStarted = true;
        StartRoutine(DestructionSequence());
    }

    /// <summary>Ten seconds as a prop, then a last second without its collider (it sinks away), then gone.</summary>
    private IEnumerator DestructionSequence()
    {
        yield return PropWait;
        if (projectilePropCollider is not null)
        {
            projectilePropCollider.Enabled = false;
        }

        yield return LastSecondWait;
        Destroy(SceneObject);
    }

    private bool LeftScreen() =>
        mainCamera is { IsAlive: true } camera && IsOffScreen(camera.WorldToViewportPoint(Transform.Position), camera.FarClipPlane);
}
