using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>
/// A bot that plays whole runs through the same input as a person: it taps (Space, a tap at the
/// screen centre) to launch the ready knife, then watches the spinning blade and taps again when it
/// points at a target or the boss at the current play point; screens in the way (the continue
/// offer, rewards, the equip prompt, the level end) it answers by clicking their buttons.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>Slack beyond half a spin step, so float noise cannot drop the one frame that fits.</summary>
    public const float AimSlackDegrees = 0.5f;

    private readonly List<Target> targets = new();
    private readonly List<Collider> bossParts = new();
    private readonly AutoplayMenus menus;
    private bool pressed;
    private bool away;
    private bool clicking;
    private Vector2 clickAt;
    private double nextTap;
    private ProjectileDirector? lastKnife;
    private Vector3 lastKnifePosition;

    public AutoplayInput(int seed) => menus = new AutoplayMenus(seed);

    /// <summary>The bot's errands in the store and the perks.</summary>
    public AutoplayShopper Shopper => menus.Shopper;

    /// <summary>The bot's check of the coin wallet over its run.</summary>
    public WalletAudit Wallet { get; } = new();

    public void Apply(InputState input, double unscaledTime)
    {
        Wallet.Watch(GameHost.Current.Log);
        if (away)
        {
            away = false;
            GameHost.Current.SetApplicationPaused(false);
            return;
        }

        if (pressed)
        {
            input.SetKey(Key.Space, false);
            pressed = false;
            return;
        }

        if (clicking)
        {
            input.SetPointer(clickAt, false);
            clicking = false;
            return;
        }

        switch (menus.Shopper.TripAway(unscaledTime))
        {
            case AwayTrip.Background:
                GameHost.Current.SetApplicationPaused(true);
                away = true;
                return;
            case AwayTrip.Relaunch:
                SceneController.Restart();
                return;
        }

        if (menus.TryChoose(unscaledTime, out var button))
        {
            if (button is not null)
            {
                clickAt = AutoplayMenus.ScreenPositionOf(button);
                input.SetPointer(clickAt, true);
                clicking = true;
            }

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
    /// The spin turns the blade a whole frame's worth at a time, which at high ranks is wider than any
    /// fixed tolerance, and the hop carries the knife past a near target's line as it turns; this
    /// frame's tap is read before the blade turns again, so the bot shoots when the blade as it stands
    /// lies within half a frame's sweep (turn plus the knife's and the target's drift) of a target:
    /// some frame of every turn then qualifies.
    /// </summary>
    private bool PointsAtATarget(GameHost host, ProjectileDirector knife)
    {
        float step = knife.canRotate ? ProjectileDirector.SpinSpeed(knife.rank) * host.Time.DeltaTime : 0f;
        var from = knife.Transform.Position;
        float moved = knife == lastKnife ? Vector3.Distance(from, lastKnifePosition) : 0f;
        lastKnife = knife;
        lastKnifePosition = from;

        float mass = knife.projectileRigidbody is { Mass: > 0f } body ? body.Mass : 1f;
        float flightSpeed = knife.projectileShootSpeed / mass;
        var blade = Vector3.Normalize(-knife.Transform.Up);
        var axis = Vector3.Normalize(Vector3.Transform(ProjectileDirector.SpinAxis, knife.Transform.Rotation));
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

            float drift = moved + (target.isMovingTarget ? target.movementSpeed * host.Time.DeltaTime : 0f);
            if (AimsAt(Lead(target, target.Transform.Position - from, flightSpeed), blade, axis, step, drift))
            {
                return true;
            }
        }

        var boss = PlayDirector.Instance?.currentBoss;
        if (boss is { IsAlive: true, bossHasStarted: true, IsDefeated: false } && boss.Transform.Parent?.SceneObject == point)
        {
            bossParts.Clear();
            boss.SceneObject.GetComponentsInChildren(bossParts);
            for (int i = 0; i < bossParts.Count; i++)
            {
                if (bossParts[i].SceneObject.Tag == Target.TargetTag && AimsAt(bossParts[i].Transform.Position - from, blade, axis, step, moved))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the blade lies within half a frame's sweep of <paramref name="to"/>: the spin's
    /// <paramref name="step"/> in degrees, plus what <paramref name="drift"/> metres of sideways
    /// motion turn the line to it by at its distance.
    /// </summary>
    private static bool AimsAt(Vector3 to, Vector3 blade, Vector3 axis, float step, float drift)
    {
        to -= axis * Vector3.Dot(to, axis);
        float reach = to.Length();
        if (reach < 1e-3f)
        {
            return false;
        }

        float window = (0.5f * (step + (drift / reach * (180f / MathF.PI)))) + AimSlackDegrees;
        float ahead = MathF.Atan2(Vector3.Dot(Vector3.Cross(to, blade), axis), Vector3.Dot(blade, to)) * (180f / MathF.PI);
        return MathF.Abs(WrapDegrees(ahead)) <= window;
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
