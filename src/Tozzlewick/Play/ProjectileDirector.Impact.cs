using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Services;

namespace Tozzlewick.Play;

public sealed partial class ProjectileDirector
{
    /// <summary>How much further than one step's travel the tip looks ahead, so the blade's edge cannot touch first.</summary>
    public const float LookAheadMargin = 0.15f;

    private int castMask = Physics.AllLayers;
    private bool castMaskKnown;

    /// <summary>
    /// A fever knife reached the ground: it stops and tumbles away, and if it hit nothing on its
    /// way that is a miss. Runs once, whichever of its colliders got there first.
    /// </summary>
    public void FeverModeCollidedWithGround()
    {
        if (feverGroundHandled)
        {
            return;
        }

        feverGroundHandled = true;
        if (projectileRigidbody is not null)
        {
            projectileRigidbody.Velocity = Vector3.Zero;
        }

        if (!hasCollided)
        {
            CameraDirector.Instance?.HitShake(Transform.Up, false);
            ReportMiss(m_hitBorder: false);
        }

        StopFeverParticles();
        SetAsProp();
        Haptics.LightImpact();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0)
        {
            return;
        }

        NormalImpact(collision.Collider, collision.GetContact(0).Point);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isInFeverMode || missed || !hasShot || other.AttachedRigidbody == projectileRigidbody)
        {
            return;
        }

        var struck = other.SceneObject;
        if (struck.CompareTag(TargetTag))
        {
            if (struck.GetComponentInParent<Target>() is { } target)
            {
                target.HitTarget(this, TipPosition, true);
                CameraDirector.Instance?.HitShake(Transform.Up, true);
                hasCollided = true;
            }
            else if (struck.GetComponentInParent<BossDirector>() is { } boss)
            {
                boss.Hitboss(TipPosition, true);
                hasCollided = true;
                CameraDirector.Instance?.HitShake(Transform.Up, true);
            }
        }
        else if (struck.CompareTag(GroundTag))
        {
            FeverModeCollidedWithGround();
            hasCollided = true;
        }
    }

    /// <summary>
    /// Before each physics step of a flying knife: if the tip will reach a target or the ground
    /// within the step, put the knife exactly there and take the impact now, so a knife never
    /// passes through a thin target and always sits at <see cref="stickDepth"/>.
    /// </summary>
    private void LookAhead()
    {
        var body = projectileRigidbody;
        if (!hasShot || missed || isProp || body is null || body.IsKinematic || projectileTipCollider is not { IsActiveAndEnabled: true })
        {
            return;
        }

        if (!isInFeverMode && hasCollided)
        {
            return;
        }

        if (!castMaskKnown)
        {
            castMask = KnifeLayers.CastMask(PhysicsWorld.Of(Host).Layers);
            castMaskKnown = true;
        }

        var tip = TipPosition;
        if (!body.CastAlongVelocity(tip, out var hit, LookAheadMargin, castMask))
        {
            return;
        }

        var struck = hit.Collider.SceneObject;
        bool target = struck.CompareTag(TargetTag);
        bool ground = struck.CompareTag(GroundTag);
        if (isInFeverMode ? !ground : !(target || ground))
        {
            // Fever knives fly through targets; anything else is left to the contact it makes.
            return;
        }

        var direction = Vector3.Normalize(body.Velocity);
        Transform.Position += hit.Point + (direction * (target ? stickDepth : groundDepth)) - tip;
        if (isInFeverMode)
        {
            FeverModeCollidedWithGround();
        }
        else
        {
            NormalImpact(hit.Collider, hit.Point);
        }
    }

    /// <summary>The first contact of a shot normal knife: stick in a target or the boss, or miss on the ground.</summary>
    private void NormalImpact(Collider struckCollider, Vector3 point)
    {
        if (isInFeverMode || !hasShot || hasCollided || missed)
        {
            return;
        }

        hasCollided = true;
        var struck = struckCollider.SceneObject;
        var body = projectileRigidbody;
        if (struck.CompareTag(TargetTag))
        {
            if (body is not null)
            {
                body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
                body.Velocity = Vector3.Zero;
                body.IsKinematic = true;
            }

            if (struck.GetComponentInParent<BossDirector>() is { } boss)
            {
                Transform.SetParent(struck.Transform, worldPositionStays: true);
                boss.Hitboss(point, false);
            }
            else if (struck.GetComponentInParent<Target>() is { } target)
            {
                Transform.SetParent(target.targetMeshParent?.Transform ?? target.Transform, worldPositionStays: true);
                target.HitTarget(this, point, false);
            }

            StopFeverParticles();
            Haptics.LightImpact();
        }
        else
        {
            // The ground, or anything else the layers let through: either way the throw is lost.
            if (body is not null)
            {
                body.Velocity = Vector3.Zero;
            }

            if (!struck.CompareTag(GroundTag))
            {
                PlayBounce();
            }

            ReportMiss(m_hitBorder: false);
            StopFeverParticles();
            SetAsProp();
            Haptics.LightImpact();
        }

        CameraDirector.Instance?.HitShake(Transform.Up, false);
    }

    /// <summary>
    /// Tells the player director of this knife's miss, once whatever the route (ground, fever
    /// collider, tip trigger, leaving the screen): a second report would be counted again and
    /// would remove the knife readied after the first.
    /// </summary>
    private void ReportMiss(bool m_hitBorder)
    {
        if (missed)
        {
            return;
        }

        missed = true;
        playerDirector?.ProjectileMissed(m_hitBorder);
        if (m_hitBorder && !waitingForDestruction && IsAlive)
        {
            // The player director removes its current knife; should that not be this one, it goes by itself.
            DestroyProjectileDelayed();
        }
    }
}
