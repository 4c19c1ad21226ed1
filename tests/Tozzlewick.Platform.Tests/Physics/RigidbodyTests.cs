/*
 * Checks how rigid bodies answer forces, drag, gravity, constraints and kinematic moves, and where
 * they are drawn between physics steps. Each test builds a small scene in a fresh host with the
 * fixture's helpers, changes a body or its transform, runs a number of fixed steps of 1/60 s and
 * compares the outcome with hand-worked physics. Some effects must be visible at once, such as
 * impulses and teleports on release, and those tests read the body without stepping. The drawing
 * tests run whole frames instead, so that time can stop partway between two steps.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;

namespace Tozzlewick.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// With a step of 1/60 s the four rows come to 0.05, 0.1, 3 and 6. Force and Impulse are
    /// divided by the mass; Force and Acceleration are multiplied by the step.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        // A push of 6 along X on a 2 kg body, one step: the velocity change each mode gives.
        { ForceMode.Force, 6f / 2f * Step },
        { ForceMode.Acceleration, 6f * Step },
        { ForceMode.Impulse, 6f / 2f },
        { ForceMode.VelocityChange, 6f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void AddForce_EachMode_ChangesVelocityAsDocumented(ForceMode mode, float expected)
    {
        using var host = TestHosts.Create();
        var body = Body(Ball(host, "ball", Vector3.Zero), mass: 2f, gravity: false);
        body.AngularDrag = 0f;
        Steps(host, 1);

        body.AddForce(new Vector3(6, 0, 0), mode);
        // The velocity is read after the step over which Force and Acceleration act. Gravity is
        // off, so nothing else should move the body.
        Steps(host, 1);

        Assert.Equal(expected, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void AddForce_Impulse_ChangesVelocityAtOnceByImpulseOverMass()
    {
        using var host = TestHosts.Create();
        var body = Body(Box(host, "knife", Vector3.Zero, new Vector3(0.05f, 0.4f, 0.05f)), mass: 0.5f, gravity: false);

        body.AddForce(new Vector3(0, 0, -30), ForceMode.Impulse);

        // An impulse of −30 on 0.5 kg gives −60, and it must show without a step in between.
        Assert.Equal(-60f, body.Velocity.Z, 4);
    }

    [Fact]
    public void AddRelativeForce_TurnedBody_PushesAlongItsOwnAxis()
    {
        using var host = TestHosts.Create();
        var obj = Ball(host, "ball", Vector3.Zero);
        // The object is turned before the body is made, so the body starts out in the turned pose.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var body = Body(obj, gravity: false);

        body.AddRelativeForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);

        // Local +X turned 90° about Y is world −Z.
        Assert.Equal(-1f, body.Velocity.Z, 4);
        Assert.Equal(0f, body.Velocity.X, 4);
    }

    [Fact]
    public void AddTorqueAndForceAtPosition_Impulses_SpinTheBody()
    {
        using var host = TestHosts.Create();
        var body = Body(Ball(host, "ball", Vector3.Zero), gravity: false);

        // A unit sphere of mass 1 and radius 0.5 has inertia 0.1.
        body.AddTorque(new Vector3(0, 0.1f, 0), ForceMode.Impulse);
        // A solid sphere has inertia 0.4·m·r² = 0.4 × 1 × 0.25 = 0.1, so an angular impulse of 0.1
        // adds 1 rad/s.
        Assert.Equal(1f, body.AngularVelocity.Y, 3);

        // An off-centre impulse does two things: the whole of it moves the body, and its lever arm
        // about the centre spins it on top of the 1 rad/s already there.
        body.AddForceAtPosition(new Vector3(0, 0, -1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Assert.Equal(-1f, body.Velocity.Z, 4);

        // Pushing −Z at +X turns it about +Y: 0.5 N·s·m / 0.1 = 5 rad/s more.
        Assert.Equal(6f, body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void AddForce_Kinematic_Ignored()
    {
        using var host = TestHosts.Create();
        var obj = Ball(host, "ball", Vector3.Zero);
        var body = Body(obj);
        body.IsKinematic = true;

        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(0, 100, 0));
        Steps(host, 10);

        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        body.IsKinematic = false;
        Steps(host, 3);
        // Forces given while kinematic are dropped, not saved up. Three steps of gravity give at
        // most 3 × 9.81 / 60, about 0.49 downwards, while a kept impulse of 100 would send the
        // body up.
        Assert.InRange(body.Velocity.Y, -0.5f, -0.1f);
    }

    [Fact]
    public void Constraints_FrozenAxes_HoldUnderGravityTorqueAndContact()
    {
        using var host = TestHosts.Create();
        Floor(host);
        var obj = Box(host, "crate", new Vector3(0.3f, 2, 0.7f), new Vector3(0.5f, 0.5f, 0.5f));
        var body = Body(obj);
        // Y is the only freedom left, so the crate may fall and land but not slide or tip. The
        // pushes below are aimed at the frozen axes on purpose.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

        body.AddTorque(new Vector3(3, 5, 7), ForceMode.VelocityChange);
        body.AddForce(new Vector3(10, 0, -10), ForceMode.VelocityChange);
        Steps(host, 120);

        var p = obj.Transform.Position;
        Assert.Equal(0.3f, p.X, 4);
        Assert.Equal(0.7f, p.Z, 4);
        // The crate is 0.5 high, so at rest on the floor its centre is near 0.25, with a little
        // room for contact softness.
        Assert.InRange(p.Y, 0.23f, 0.26f);
        // The dot product with the identity is the cosine of half the turn, so a value this close
        // to 1 means hardly any rotation.
        Assert.True(Quaternion.Dot(Quaternion.Identity, obj.Transform.Rotation) > 0.99999f, "rotation " + obj.Transform.Rotation);
    }

    [Fact]
    public void AddExplosionForce_BodiesAround_PushedAwayWithFalloffAndNotBeyondRadius()
    {
        using var host = TestHosts.Create();
        var near = Body(Ball(host, "near", new Vector3(2, 0, 0)), gravity: false);
        var far = Body(Ball(host, "far", new Vector3(0, 0, -6)), gravity: false);
        var outside = Body(Ball(host, "outside", new Vector3(0, 12, 0)), gravity: false);

        foreach (var body in new[] { near, far, outside })
        {
            body.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.VelocityChange);
        }

        // The push fades linearly with the distance to the body's centre: at 2 of 10 it is 10 ×
        // 0.8 = 8, at 6 it is 10 × 0.4 = 4 towards −Z. At 12 the body is beyond the radius and
        // gets nothing.
        Assert.Equal(8f, near.Velocity.X, 3);
        Assert.Equal(-4f, far.Velocity.Z, 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        // An upward modifier lifts a body level with the blast.
        var lifted = Body(Ball(host, "lifted", new Vector3(-3, 0, 3)), gravity: false);
        // A radius of 0 does not switch the blast off: the body 3 away is still pushed. Without
        // the upward modifier the push would be along +Z alone, so a large Y can only come from
        // it.
        lifted.AddExplosionForce(10f, new Vector3(-3, 0, 0), 0f, 3f, ForceMode.VelocityChange);
        Assert.True(lifted.Velocity.Y > 5f && lifted.Velocity.Z > 5f, "velocity " + lifted.Velocity);
    }

    [Fact]
    public void Drag_OneSecond_SlowsAsDocumented()
    {
        using var host = TestHosts.Create();
        var free = Body(Ball(host, "free", Vector3.Zero), gravity: false);
        var dragged = Body(Ball(host, "dragged", new Vector3(0, 10, 0)), gravity: false);
        dragged.Drag = 2f;
        dragged.AngularDrag = 2f;
        free.Velocity = dragged.Velocity = new Vector3(10, 0, 0);
        // Set to 0 so that the free body keeps its spin and differs from the dragged one in drag
        // only.
        free.AngularDrag = 0f;
        free.AngularVelocity = dragged.AngularVelocity = new Vector3(0, 4, 0);

        Steps(host, 60);

        // Each step divides the speed by 1 + drag × step. Over 60 steps at drag 2 that leaves
        // about 0.14, so 10 falls to about 1.4 and a spin of 4 to about 0.56. Linear and angular
        // drag follow the same rule.
        float factor = MathF.Pow(1f / (1f + (2f * Step)), 60);
        Assert.Equal(10f, free.Velocity.X, 3);
        Assert.Equal(10f * factor, dragged.Velocity.X, 2);
        Assert.Equal(4f, free.AngularVelocity.Y, 2);
        Assert.Equal(4f * factor, dragged.AngularVelocity.Y, 2);
    }

    [Fact]
    public void UseGravityAndWorldGravity_FallAsSet()
    {
        using var host = TestHosts.Create();
        var world = PhysicsWorld.Of(host);
        Assert.Equal(new Vector3(0, -9.81f, 0), world.Gravity);
        var falling = Body(Ball(host, "falling", Vector3.Zero));
        var floating = Body(Ball(host, "floating", new Vector3(5, 0, 0)));
        floating.UseGravity = false;

        // Changed after the bodies were made, so the new gravity has to reach bodies that already
        // exist.
        world.Gravity = new Vector3(0, -2f, 0);
        Steps(host, 60);

        // The engine adds a step's gravity to the velocity at the start of the next step.
        Assert.InRange(falling.Velocity.Y, -2f - 0.001f, -2f + (2f / 60f) + 0.001f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }

    [Fact]
    public void ConstantForce_EveryStep_AcceleratesAndSpins()
    {
        using var host = TestHosts.Create();
        var obj = Ball(host, "piece", Vector3.Zero);
        var body = Body(obj, mass: 2f, gravity: false);
        // Any angular drag would eat into the spin, which is compared with the plain torque over
        // inertia result.
        body.AngularDrag = 0f;
        var force = obj.AddComponent<ConstantForce>();
        force.Force = new Vector3(0, -4f, 0);
        force.RelativeTorque = new Vector3(0.2f, 0, 0);

        Steps(host, 60);

        // 4 N on 2 kg for one second; 0.2 N·m on inertia 0.2 (2 kg sphere of radius 0.5).
        Assert.Equal(-2f, body.Velocity.Y, 2);
        Assert.Equal(1f, body.AngularVelocity.Length(), 2);
    }

    [Fact]
    public void Kinematic_MovedByTransform_PushesDynamicBody()
    {
        using var host = TestHosts.Create();
        Floor(host);
        var pusher = Box(host, "pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        Body(pusher).IsKinematic = true;
        var crate = Box(host, "crate", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Body(crate);
        // Lets the crate settle on the floor before the pusher arrives.
        Steps(host, 10);

        for (int i = 0; i < 60; i++)
        {
            // One step follows each small move, so the pusher travels at 0.05 × 60 = 3 m/s and
            // meets the crate on its way. One big jump would not show a push.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            Steps(host, 1);
        }

        // The pusher's face ends at x = 1.5; the crate is ahead of it, not inside it.
        Assert.Equal(1f, pusher.Transform.Position.X, 4);
        // With the face at 1.5 and the crate's half width of 0.25 its centre belongs at 1.75 or
        // beyond. The limit of 1.7 leaves some room for overlap in the contact.
        Assert.True(crate.Transform.Position.X > 1.7f, "crate at " + crate.Transform.Position);
        // The body itself has to arrive with the transform, not just the scene object.
        Assert.Equal(1f, pusher.GetComponent<Rigidbody>()!.Position.X, 2);
    }

    [Fact]
    public void Kinematic_WithFrozenAxes_StillFollowsItsTransformAndKeepsThemOnRelease()
    {
        using var host = TestHosts.Create();
        var obj = Box(host, "target", Vector3.Zero, Vector3.One);
        var body = Body(obj, gravity: false);
        // The constraints are set first and must not hold the body back while it is kinematic,
        // since it then goes where its transform goes.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.IsKinematic = true;

        for (int i = 0; i < 30; i++)
        {
            obj.Transform.Position += new Vector3(0, 0.02f, 0.01f);
            obj.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f);
            Steps(host, 1);
        }

        Assert.True(Vector3.Distance(obj.Transform.Position, body.Position) < 1e-3f, "body at " + body.Position);
        Assert.True(Quaternion.Dot(obj.Transform.Rotation, body.Rotation) > 0.99999f);

        body.IsKinematic = false;
        // Back under simulation the same constraints count again, so a push on all three axes
        // leaves no velocity.
        body.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Dynamic_TransformSetByGame_Teleports()
    {
        using var host = TestHosts.Create();
        var obj = Ball(host, "ball", Vector3.Zero);
        var body = Body(obj, gravity: false);
        body.Velocity = new Vector3(1, 0, 0);
        Steps(host, 30);

        // The 30 steps had carried the ball to about x = 0.5. Setting the transform replaces that
        // position but not the velocity, so one more step moves it 1/60 from the new x of 0.
        obj.Transform.Position = new Vector3(0, 50, 0);
        Steps(host, 1);

        Assert.Equal(50f, obj.Transform.Position.Y, 4);
        Assert.Equal(1f / 60f, obj.Transform.Position.X, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void IsKinematic_Released_StartsAtRestWhereTheTransformIs()
    {
        using var host = TestHosts.Create();
        var obj = Ball(host, "target", Vector3.Zero);
        var body = Body(obj);
        body.IsKinematic = true;
        for (int i = 0; i < 10; i++)
        {
            // Moves of 0.2 a step amount to 12 m/s, a speed that must not be left in the body when
            // it is released.
            obj.Transform.Position += new Vector3(0, 0.2f, 0);
            Steps(host, 1);
        }

        // No step runs between this move and the release, so the release itself has to take over
        // the transform's position.
        obj.Transform.Position = new Vector3(3, 3, 3);
        body.IsKinematic = false;

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(3, 3, 3), body.Position);
    }

    [Fact]
    public void Mass_NotPositive_LoggedAndKept()
    {
        using var host = TestHosts.Create();
        var body = Body(Ball(host, "ball", Vector3.Zero), mass: 3f);

        // A mass of zero or NaN is refused with a log entry instead of an exception, and the last
        // valid value stays in use.
        body.Mass = 0f;
        body.Mass = float.NaN;

        Assert.Equal(3f, body.Mass);
        Assert.True(host.Log.Contains("mass must be positive"));
    }

    [Fact]
    public void Rigidbody_Destroyed_CollidersFallBackToStatic()
    {
        using var host = TestHosts.Create();
        var obj = Ball(host, "ball", new Vector3(0, 5, 0));
        var body = Body(obj);
        Steps(host, 1);

        host.Destroy(body);
        // A collider still tied to a moving body would fall for half a second here. The ray below
        // must find it, now without a rigid body.
        Steps(host, 30);

        var collider = obj.GetComponent<Collider>()!;
        Assert.Null(collider.AttachedRigidbody);
        // The full name is needed because Physics alone means the namespace of these tests.
        Assert.True(Tozzlewick.Platform.Physics.Physics.Raycast(host, new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
        // A count of 1 shows that the dynamic body was taken out and not left beside the static
        // one.
        Assert.Equal(1, PhysicsWorld.Of(host).BodyCount);
    }

    [Fact]
    public void TryGetDrawPose_AfterAnImpulse_MovesInTheNextFrameNeverBackAndSettlesOnInterpolation()
    {
        // Frames of 1/120 s; the throw comes in a frame without a step, halfway to the next one.
        using var host = TestHosts.Create();
        var obj = Ball(host, "knife", Vector3.Zero);
        var body = Body(obj, mass: 1f, gravity: false);
        body.AngularDrag = 0f;
        var world = PhysicsWorld.Of(host);
        // The first frame runs exactly one step and the second is half a step long, which leaves
        // the time halfway to the next step.
        host.RunFrame(1.0 / 60.0);
        host.RunFrame(1.0 / 120.0);
        Assert.Equal(0.5f, host.Time.FixedStepAlpha, 3);

        body.AddForce(new Vector3(0, 0, -30), ForceMode.Impulse);
        Assert.True(world.TryGetDrawPose(obj, out var first, out _));
        // At 30 m/s a step covers 0.5 m. Plain interpolation between two poses at rest would still
        // draw the ball at 0, so the throw has to show before a step has run.
        Assert.True(first.Z < -0.2f, "drawn at " + first + " in the frame of the throw");

        float last = first.Z;
        for (int frame = 0; frame < 40; frame++)
        {
            host.RunFrame(1.0 / 120.0);
            Assert.True(world.TryGetDrawPose(obj, out var drawn, out _));
            // Strictly less, so that the drawn ball neither stops nor steps back while the early
            // lead is turned into the usual lag.
            Assert.True(drawn.Z < last, "frame " + frame + ": drawn at " + drawn.Z + " after " + last);
            Assert.True(drawn.Z >= obj.Transform.Position.Z - (30f * Step) - 1e-4f, "never more than a step ahead of the body");
            last = drawn.Z;
        }

        // Long after the throw: plain interpolation, half a step behind the body.
        Assert.Equal(obj.Transform.Position.Z + (30f * Step * (1f - host.Time.FixedStepAlpha)), last, 3);
    }

    [Fact]
    public void TryGetDrawPose_BetweenSteps_InterpolatesDynamicBodiesOnly()
    {
        // Frames of 1/120 s: every other frame runs a step, the others sit halfway between two.
        using var host = TestHosts.Create();
        var obj = Ball(host, "ball", Vector3.Zero);
        var body = Body(obj, gravity: false);
        body.Velocity = new Vector3(6, 0, 0);
        var fixedObj = Box(host, "static", new Vector3(0, 5, 0), Vector3.One);
        var world = PhysicsWorld.Of(host);
        // Two full steps at 6 m/s bring the body to 0.2, and the half frame leaves the time
        // midway. Drawing blends the last two poses, 0.1 and 0.2, which gives 0.15, behind the
        // transform.
        host.RunFrame(1.0 / 60.0);
        host.RunFrame(1.0 / 60.0);
        host.RunFrame(1.0 / 120.0);

        Assert.Equal(0.5f, host.Time.FixedStepAlpha, 3);
        Assert.True(world.TryGetDrawPose(obj, out var drawn, out _));
        Assert.Equal(0.15f, drawn.X, 3);
        Assert.Equal(0.2f, obj.Transform.Position.X, 3);
        // False means that there is no blended pose, yet the out value is still usable: it holds
        // the object's own position.
        Assert.False(world.TryGetDrawPose(fixedObj, out var still, out _));
        Assert.Equal(new Vector3(0, 5, 0), still);

        // A child of the body is drawn carried along with it.
        var child = obj.CreateChild("model");
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var m = world.GetDrawMatrix(child);
        // The child has no body, so X comes from the parent's drawn pose and not from its
        // transform at 0.2. Y is the child's own offset.
        Assert.Equal(0.15f, m.Translation.X, 3);
        Assert.Equal(1f, m.Translation.Y, 3);

        // Moved by game code since the step: drawn where the game put it.
        obj.Transform.Position = new Vector3(9, 0, 0);
        // Blending towards a position set by hand would smear the jump over a frame, so the call
        // reports false and gives the new place itself.
        Assert.False(world.TryGetDrawPose(obj, out var moved, out _));
        Assert.Equal(9f, moved.X);
    }
}
