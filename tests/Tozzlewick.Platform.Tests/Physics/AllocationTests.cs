/*
 * Checks that a physics step allocates no memory once a scene has warmed up. The scene mixes a
 * trigger, a kinematic mover, a bouncing ball and a crate under constant torque, and the same
 * routine drives it first to warm up and then under measurement. The alias for the query class is
 * needed because the plain name Physics means this namespace here.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;
using PhysicsQueries = Tozzlewick.Platform.Physics.Physics;

namespace Tozzlewick.Platform.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Step_WarmedSceneWithContactsTriggersAndQueries_AllocatesNothing()
    {
        using var host = TestHosts.Create();
        Floor(host);
        var zone = Box(host, "zone", new Vector3(0, 1, 0), new Vector3(1, 1, 1));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        zone.AddComponent<ContactRecorder>();
        var mover = Box(host, "mover", new Vector3(-3, 1, 0), new Vector3(0.3f, 0.3f, 0.3f));
        Body(mover).IsKinematic = true;
        var ball = Ball(host, "ball", new Vector3(2, 3, 0), 0.3f);
        var bouncer = Body(ball);
        var crate = Box(host, "crate", new Vector3(-2, 0.25f, 2), new Vector3(0.5f, 0.5f, 0.5f));
        Body(crate);
        var force = crate.AddComponent<ConstantForce>();
        force.RelativeTorque = new Vector3(0, 0.01f, 0);

        // Kept outside Run so that the measured frames continue the motion of the warm-up without
        // a jump.
        int frame = 0;
        void Run(int frames)
        {
            for (int n = 0; n < frames; n++, frame++)
            {
                // Back and forth through the trigger, the ball kicked up now and then, a ray every frame.
                mover.Transform.Position = new Vector3(-3 + (3 * MathF.Sin(frame * 0.05f)), 1, 0);
                // The mover's sine takes about 126 frames a round, so 300 frames bring it to the
                // trigger more than once.
                if (frame % 60 == 0)
                {
                    bouncer.AddForce(new Vector3(0, 4, 0), ForceMode.VelocityChange);
                }

                PhysicsQueries.Raycast(host, new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f);
                Steps(host, 1);
            }
        }

        // Warm: every contact list, pool and trigger set reaches its working size first.
        Run(300);
        long allocated = Allocations.Measure(() => Run(300));
        Assert.Equal(0, allocated);
        // Shows that the trigger was really crossed, as an idle scene would pass the zero check
        // for nothing.
        Assert.True(zone.GetComponent<ContactRecorder>()!.Triggers.Count > 4);
    }
}
