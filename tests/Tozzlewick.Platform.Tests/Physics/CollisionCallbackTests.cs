/*
 * Drops balls and a compound body onto a floor and checks what the collision callbacks deliver,
 * how often, and what happens when a collider is disabled or an object destroyed. Each test builds
 * its own host, attaches ContactRecorder components before stepping, advances a fixed number of
 * steps and then reads the recorded lists. Recorders have to be in place before the contact,
 * because an entry is delivered when touching begins and is not repeated while the bodies rest.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;

namespace Tozzlewick.Platform.Tests.Physics;

public class CollisionCallbackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnCollisionEnter_BallDroppedOnBox_OneEnterEachSideWithUpNormalAtTop(bool ballFirst)
    {
        using var host = TestHosts.Create();
        // With ballFirst the ball exists before the floor, otherwise it is made after it, so both
        // creation orders must give the same normals and velocity signs.
        var ball = ballFirst ? Ball(host, "ball", new Vector3(0, 2, 0)) : null;
        var floor = Floor(host);
        var floorLog = floor.AddComponent<ContactRecorder>();
        ball ??= Ball(host, "ball", new Vector3(0, 2, 0));
        Body(ball);
        var ballLog = ball.AddComponent<ContactRecorder>();

        Steps(host, 180);

        var hit = Assert.Single(ballLog.Collisions);
        Assert.Same(floor.GetComponent<Collider>(), hit.Other);
        Assert.NotEmpty(hit.Points);
        foreach (var p in hit.Points)
        {
            Assert.True(Vector3.Dot(p.Normal, Vector3.UnitY) > 0.99f, "ball's normal " + p.Normal);
            Assert.InRange(p.Point.Y, -0.03f, 0.03f);
            Assert.InRange(p.Point.X, -0.05f, 0.05f);
        }

        // Fell about 1.5 m: about 5.4 m/s downwards relative to the floor.
        Assert.InRange(hit.RelativeVelocity.Y, -6f, -4.5f);

        var other = Assert.Single(floorLog.Collisions);
        Assert.Same(ball.GetComponent<Collider>(), other.Other);
        Assert.True(Vector3.Dot(other.Points[0].Normal, -Vector3.UnitY) > 0.99f, "floor's normal " + other.Points[0].Normal);
        // Both sides describe one impact: the velocity is the receiver's relative to the other, so
        // the floor sees the exact negation, compared without tolerance.
        Assert.Equal(-hit.RelativeVelocity, other.RelativeVelocity);

        // It rests on the floor, about a radius up.
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
    }

    /// <summary>
    /// The root has a body but no collider, so its entry can only reach it through the child's
    /// collider. The child box hangs 0.3 m below the root and is 0.1 m in half height, which gives
    /// the 0.4 m rest height.
    /// </summary>
    [Fact]
    public void OnCollisionEnter_CompoundBody_DeliveredToColliderObjectAndBodyObject()
    {
        using var host = TestHosts.Create();
        Floor(host);
        var root = host.CreateObject("root");
        root.Transform.Position = new Vector3(0, 1, 0);
        Body(root);
        var rootLog = root.AddComponent<ContactRecorder>();
        var child = root.CreateChild("blade");
        child.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var childLog = child.AddComponent<ContactRecorder>();

        Steps(host, 90);

        Assert.Same(root.GetComponent<Rigidbody>(), child.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Single(rootLog.Collisions);
        Assert.Single(childLog.Collisions);

        // The child box's bottom rests on the floor: the root sits 0.4 m above it.
        Assert.InRange(root.Transform.Position.Y, 0.37f, 0.41f);
    }

    [Fact]
    public void OnCollisionEnter_HandlerThrows_LoggedAndOtherSideStillCalled()
    {
        using var host = TestHosts.Create();
        var floor = Floor(host);
        var floorLog = floor.AddComponent<ContactRecorder>();
        var ball = Ball(host, "ball", new Vector3(0, 1, 0));
        Body(ball);
        // The recorder stores its entry before invoking OnEnter, then the exception leaves the
        // callback. It must be caught inside the step and logged under the component and method
        // name, or Steps itself would throw here.
        ball.AddComponent<ContactRecorder>().OnEnter = () => throw new InvalidOperationException("boom");

        Steps(host, 90);

        Assert.Single(floorLog.Collisions);
        Assert.True(host.Log.Contains("ContactRecorder.OnCollisionEnter"));
    }

    [Fact]
    public void OnCollisionEnter_BouncingBall_OneEnterPerBounce()
    {
        using var host = TestHosts.Create();
        Floor(host);
        var ball = Ball(host, "ball", new Vector3(0, 2, 0));
        var body = Body(ball);
        var log = ball.AddComponent<ContactRecorder>();

        // The 1.5 m fall takes about 0.55 s, some 33 steps, so after 60 the ball has landed. The
        // later 5 m/s throw lasts about 1 s, well within its 120 steps.
        Steps(host, 60);
        Assert.Single(log.Collisions);

        // Thrown up again: a second, separate contact.
        body.Velocity = new Vector3(0, 5, 0);
        Steps(host, 120);
        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void Collider_Disabled_NoContactAndBodyFallsThrough()
    {
        using var host = TestHosts.Create();
        var floor = Floor(host);
        floor.GetComponent<Collider>()!.Enabled = false;
        var ball = Ball(host, "ball", new Vector3(0, 1, 0));
        Body(ball);
        var log = ball.AddComponent<ContactRecorder>();

        Steps(host, 60);

        Assert.Empty(log.Collisions);
        // One second of free fall covers about 4.9 m, taking the ball from y = 1 to about -3.9, so
        // -2 leaves ample margin.
        Assert.True(ball.Transform.Position.Y < -2f);

        // Enabled again, it is solid again.
        floor.GetComponent<Collider>()!.Enabled = true;
        var second = Ball(host, "second", new Vector3(2, 1, 0));
        Body(second);
        Steps(host, 60);
        Assert.InRange(second.Transform.Position.Y, 0.45f, 0.51f);
    }

    [Fact]
    public void Destroy_ObjectWithBody_RemovesItsBodiesFromTheWorld()
    {
        using var host = TestHosts.Create();
        var world = PhysicsWorld.Of(host);
        Floor(host);
        var ball = Ball(host, "ball", new Vector3(0, 1, 0));
        Body(ball);
        Steps(host, 1);
        Assert.Equal(2, world.BodyCount);

        host.Destroy(ball);
        Steps(host, 1);

        Assert.Equal(1, world.BodyCount);
        // The ray starts at y = 5 and ends at y = 0.5, above the floor's top at 0, so the
        // destroyed ball is the one thing it could have hit. A miss leaves the hit's collider
        // null.
        Assert.False(Tozzlewick.Platform.Physics.Physics.Raycast(host, new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 4.5f));
        Assert.Null(hit.Collider);
    }
}
