using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Frame;

/// <summary>
/// A bot that plays through the same input as a person: it taps (Space, a tap at the screen centre)
/// to launch the ready knife, then watches the spinning blade and taps again when it points at a
/// target standing at the current play point.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>How close the blade must point at a target's centre before the bot shoots.</summary>
    public const float AimToleranceDegrees = 4f;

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

        return PointsAtATarget(host, knife.Transform.Position, -knife.Transform.Up);
    }

    private bool PointsAtATarget(GameHost host, Vector3 from, Vector3 blade)
    {
        var point = PlayDirector.Instance?.currentPlayPoint;
        targets.Clear();
        host.FindObjectsOfType(targets);
        float cosTolerance = MathF.Cos(AimToleranceDegrees * MathF.PI / 180f);
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.isDestroyed || !target.isInitialized || target.currentPlayPoint != point)
            {
                continue;
            }

            var to = Centre(target.Transform) - from;
            if (to.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(blade)) >= cosTolerance)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 Centre(Transform target) => target.Position;
}
