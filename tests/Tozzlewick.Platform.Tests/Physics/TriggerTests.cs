/*
 * Checks that trigger colliders report entries without pushing anything. A zone is built as a
 * static box and flagged as a trigger, and ContactRecorder components on the zone, and in some
 * tests on the visitor, collect the calls. The tests then move a body by falling, by its transform
 * or by its velocity, and count the entries. One pass counts as one entry, however many steps the
 * overlap lasts.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;

namespace Tozzlewick.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void OnTriggerEnter_BallFallsThroughTrigger_OnceOnEachSideAndNoPush()
    {
        using var host = TestHosts.Create();
        var zone = Box(host, "zone", new Vector3(0, 2, 0), new Vector3(2, 1, 2));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = Ball(host, "ball", new Vector3(0, 4, 0), 0.25f);
        Body(ball);
        var ballLog = ball.AddComponent<ContactRecorder>();

        // In 1.5 seconds the ball falls about 11 m from y = 4, well past the zone, which spans 1.5
        // to 2.5.
        Steps(host, 90);

        // Both objects are told, and each receives the other's collider, not its own.
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(zoneLog.Triggers));
        Assert.Same(zone.GetComponent<Collider>(), Assert.Single(ballLog.Triggers));
        Assert.Empty(ballLog.Collisions);
        Assert.True(ball.Transform.Position.Y < 0f, "the trigger must not hold the ball up");
    }

    [Fact]
    public void OnTriggerEnter_BodyRestingInsideTrigger_EntersOnlyOnce()
    {
        using var host = TestHosts.Create();
        Floor(host);
        var zone = Box(host, "zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = Ball(host, "ball", new Vector3(0, 1.5f, 0), 0.25f);
        Body(ball);

        // Long enough for the ball to come to rest and fall asleep.
        Steps(host, 600);

        // The ball rests at about y = 0.25, inside the zone's span of 0 to 1. Staying there, or
        // falling asleep there, must not count as a new entry.
        Assert.Single(zoneLog.Triggers);
    }

    [Fact]
    public void OnTriggerEnter_KinematicMovedThroughStaticTrigger_EntersOnceAndAgainAfterLeaving()
    {
        using var host = TestHosts.Create();
        var zone = Box(host, "zone", new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var mover = Box(host, "mover", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Body(mover).IsKinematic = true;
        var moverLog = mover.AddComponent<ContactRecorder>();

        // The mover goes from x = −3 to 3. It overlaps the zone only while its centre is within
        // 0.5 + 0.25 = 0.75 of the middle, so it is clear at both ends.
        for (int i = 0; i < 60; i++)
        {
            mover.Transform.Position += new Vector3(0.1f, 0, 0);
            Steps(host, 1);
        }

        Assert.Single(zoneLog.Triggers);
        Assert.Single(moverLog.Triggers);

        for (int i = 0; i < 60; i++)
        {
            mover.Transform.Position -= new Vector3(0.1f, 0, 0);
            Steps(host, 1);
        }

        // Leaving the zone completely makes a new entry possible, so the way back adds a second
        // one.
        Assert.Equal(2, zoneLog.Triggers.Count);
    }

    [Fact]
    public void OnTriggerEnter_FastContinuousBodyThroughThinTrigger_Detected()
    {
        using var host = TestHosts.Create();
        var zone = Box(host, "zone", Vector3.Zero, new Vector3(2, 2, 0.2f));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var dart = Box(host, "dart", new Vector3(0, 0, 3), new Vector3(0.05f, 0.05f, 0.4f));
        var body = Body(dart, gravity: false);
        // At 40 m/s the dart moves about 0.67 per step, more than the 0.6 that zone and dart
        // measure together along Z. Checks made only at the end of a step could miss the crossing,
        // so continuous detection is needed.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        body.Velocity = new Vector3(0, 0, -40);

        Steps(host, 30);

        Assert.Single(zoneLog.Triggers);
        // Unhindered, 30 steps carry the dart 20 m, from z = 3 to about −17.
        Assert.True(dart.Transform.Position.Z < -5f, "a trigger does not stop it");
    }
}
