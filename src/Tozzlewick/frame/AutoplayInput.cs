using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>
/// A bot that plays through the same input as a person: it taps (Space, a tap at the screen centre)
/// to launch the ready knife, then watches the spinning blade and taps again when it points at a
/// target standing at the current play point.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>Slack beyond half a spin step, so float noise cannot drop the one frame that fits.</summary>
    public const float AimSlackDegrees = 0.5f;

    private readonly List<Target> targets = new();
    private bool pressed;
    private double nextTap;

    public void Apply(InputState input, double unscaledTime)
    {
        if (pressed)
        {
            input.SetKey(Key.Space, false);
            pressed = false;
            return;
        }

        if (unscaledTime < nextTap || !WantsTap(GameHost.Current))
        {
            return;
        }

        input.SetKey(Key.Space, true);
        pressed = true;
        nextTap = unscaledTime + 0.1;
    }

    private bool WantsTap(GameHost host)
    {
        if (MainDirector.State == GameState.LevelEnd)
        {
            return false;
        }

        var player = PlayerDirector.Instance;
        if (player is null || !player.canInput || player.projectileIsTraveling)
        {
            return false;
        }

        var knife = player.currentProjectile is { IsAlive: true } obj ? obj.GetComponent<ProjectileDirector>() : null;
        if (knife is null || knife.hasShot)
        {
            return false;
        }

        if (!knife.hasLaunched)
        {
            return true;
        }

        // The tutorial holds the blade still and waits for the second tap.
        if (player.isInTutorial && player.rotateChecked)
        {
            return true;
        }

        return PointsAtATarget(host, knife);
    }

    /// <summary>
    /// The spin turns the blade a whole fixed step at a time, which at high ranks is wider than any
    /// fixed tolerance, so the bot predicts where the blade will be when this frame's tap is read
    /// (after the fixed steps still due this frame) and shoots when that lands within half a step of
    /// a target: some frame of every turn then qualifies.
    /// </summary>
    private bool PointsAtATarget(GameHost host, ProjectileDirector knife)
    {
        var time = host.Time;
        float step = knife.canRotate ? ProjectileDirector.SpinSpeed(knife.rank) * time.FixedDeltaTime : 0f;
        int stepsDue = Math.Clamp((int)(time.FixedStepAlpha + (time.DeltaTime / time.FixedDeltaTime)), 0, time.MaxFixedStepsPerFrame);
        float lead = step * stepsDue;
        float window = (step * 0.5f) + AimSlackDegrees;

        var from = knife.Transform.Position;
        float mass = knife.projectileRigidbody is { Mass: > 0f } body ? body.Mass : 1f;
        float flightSpeed = knife.projectileShootSpeed / mass;
        var blade = Vector3.Normalize(-knife.Transform.Up);
        var axis = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, knife.Transform.Rotation));
        var point = PlayDirector.Instance?.currentPlayPoint;
        targets.Clear();
        host.FindObjectsOfType(targets);
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.isDestroyed || !target.isInitialized || target.currentPlayPoint != point)
            {
                continue;
            }

            var to = Lead(target, target.Transform.Position - from, flightSpeed);
            to -= axis * Vector3.Dot(to, axis);
            if (to.LengthSquared() < 1e-6f)
            {
                continue;
            }

            // The angle still to turn, in the spin's direction, from the blade to the target.
            float ahead = MathF.Atan2(Vector3.Dot(Vector3.Cross(to, blade), axis), Vector3.Dot(blade, to)) * (180f / MathF.PI);
            float miss = WrapDegrees(ahead - lead);
            if (MathF.Abs(miss) <= window)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A moving target climbs or sinks while the knife flies to it: aim where it will be.</summary>
    private static Vector3 Lead(Target target, Vector3 to, float flightSpeed)
    {
        if (!target.isMovingTarget || flightSpeed <= 0f)
        {
            return to;
        }

        float flightSeconds = to.Length() / flightSpeed;
        return to + (Vector3.UnitY * (target.direction * target.movementSpeed * flightSeconds));
    }

    private static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
        {
            return degrees - 360f;
        }

        return degrees <= -180f ? degrees + 360f : degrees;
    }
}
