/*
 * Checks collision entries between bodies that physics does not push: a kinematic box moved
 * through its transform against a static or kinematic wall, or against other such boxes. Scene
 * builds the usual pair and returns both objects with their recorders; tests then move the box one
 * stride, run one step, and repeat, so that the step sees each small move. An entry depends on
 * ReportsKinematicContacts being set on at least one of the two bodies. Since nothing is pushed
 * apart, the box slides into the wall and positions remain exactly what the tests set.
 */
using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;

namespace Tozzlewick.Platform.Tests.Physics;

public class KinematicContactTests
{
    /// <summary>
    /// Chooses how Scene builds the wall: Static leaves it without a Rigidbody, Kinematic adds a
    /// body that does not ask for contacts, and KinematicReporting adds one that does.
    /// </summary>
    public enum Wall
    {
        Static,
        Kinematic,
        KinematicReporting,
    }

    /// <summary>A 0.5 m box sliding along +X at 3 m/s from x = −3 towards a 1 m wall at the origin (its face at −0.5).</summary>
    private const float Stride = 0.05f;

    /// <summary>Strides that take the mover's centre to x = −0.5, half a box into the wall.</summary>
    private const int Strides = 50;

    /// <summary>
    /// The fourth row has a silent mover and a reporting wall, showing that one asking side is
    /// enough for both to hear. In the last two rows neither asks, so both logs must stay empty.
    /// </summary>
    [Theory]
    [InlineData(Wall.Static, true, true)]
    [InlineData(Wall.Kinematic, true, true)]
    [InlineData(Wall.KinematicReporting, true, true)]
    [InlineData(Wall.KinematicReporting, false, true)]
    [InlineData(Wall.Kinematic, false, false)]
    [InlineData(Wall.Static, false, false)]
    public void OnCollisionEnter_KinematicSlidesIntoNonDynamic_OneEnterEachSideWhenEitherAsks(Wall wall, bool moverReports, bool entered)
    {
        using var host = TestHosts.Create();
        var (mover, moverLog, wallObject, wallLog) = Scene(host, wall, moverReports);

        // Holds the zero-based step of the first entry, -1 until then. If no entry came, the
        // centre computed below would be -3 and fail the range check.
        int enteredAtStep = -1;
        for (int i = 0; i < Strides; i++)
        {
            mover.Transform.Position += new Vector3(Stride, 0, 0);
            Steps(host, 1);
            if (enteredAtStep < 0 && moverLog.Collisions.Count > 0)
            {
                enteredAtStep = i;
            }
        }

        if (!entered)
        {
            Assert.Empty(moverLog.Collisions);
            Assert.Empty(wallLog.Collisions);
            return;
        }

        // The faces meet once the mover's centre passes −0.75: on the first step that takes it there.
        float centreAtEnter = -3f + ((enteredAtStep + 1) * Stride);
        // After step i the mover has made i + 1 strides: step 44 puts the centre at -0.75 and step
        // 45 at -0.70. Either is accepted, as faces that just touch may or may not count; the 1e-4
        // absorbs rounding.
        Assert.InRange(centreAtEnter, -0.75f, -0.75f + Stride + 1e-4f);

        var hit = Assert.Single(moverLog.Collisions);
        Assert.Same(wallObject.GetComponent<Collider>(), hit.Other);
        Assert.Same(mover.GetComponent<Collider>(), hit.Own);
        var point = Assert.Single(hit.Points);
        Assert.True(Vector3.Dot(point.Normal, -Vector3.UnitX) > 0.99f, "mover's normal " + point.Normal);
        Assert.InRange(point.Point.X, -0.5f - Stride, -0.5f + Stride);
        // No velocity is ever set on the mover, so this has to come from its transform moves: 0.05
        // m in a 1/60 s step is 3 m/s.
        Assert.InRange(hit.RelativeVelocity.X, 2.9f, 3.1f);

        var other = Assert.Single(wallLog.Collisions);
        Assert.Same(mover.GetComponent<Collider>(), other.Other);
        Assert.True(Vector3.Dot(other.Points[0].Normal, Vector3.UnitX) > 0.99f, "wall's normal " + other.Points[0].Normal);
        Assert.Equal(-hit.RelativeVelocity, other.RelativeVelocity);

        // Nothing pushes: both still stand where their transforms put them.
        Assert.Equal(-3f + (Strides * Stride), mover.Transform.Position.X, 4);
        Assert.Equal(Vector3.Zero, wallObject.Transform.Position);
    }

    [Fact]
    public void OnCollisionEnter_KinematicLeavesAndComesBack_EntersAgain()
    {
        using var host = TestHosts.Create();
        var (mover, moverLog, _, wallLog) = Scene(host, Wall.Static, moverReports: true);

        for (int i = 0; i < 3 * Strides; i++)
        {
            // In to the wall, back out to where it started, and in again.
            int leg = i / Strides;
            // Runs from 1 to 50 within each leg. Leg 0 goes from x = -2.95 to -0.5, leg 1 from
            // -0.55 back to -3, and leg 2 repeats leg 0, so the boxes separate fully between the
            // two entries.
            int along = (i % Strides) + 1;
            float x = leg == 1 ? -0.5f - (along * Stride) : -3f + (along * Stride);
            mover.Transform.Position = new Vector3(x, 0, 0);
            Steps(host, 1);
        }

        Assert.Equal(2, moverLog.Collisions.Count);
        Assert.Equal(2, wallLog.Collisions.Count);
    }

    /// <summary>
    /// An ignored layer silences the pair altogether, while a trigger wall swaps the collision
    /// entry for a single trigger entry.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnCollisionEnter_WallIgnoredByLayerOrTrigger_NoCollisionEntry(bool ignoredLayer, bool trigger)
    {
        using var host = TestHosts.Create();
        var (mover, moverLog, wallObject, _) = Scene(host, Wall.Static, moverReports: true);
        if (ignoredLayer)
        {
            var layers = PhysicsWorld.Of(host).Layers;
            int ghost = layers.Define("Ghost");
            // Just the wall moves to the new layer; the mover's layer is left alone, so the
            // ignored pair must name Default.
            layers.IgnoreLayerCollision(ghost, PhysicsLayers.Default);
            wallObject.Layer = ghost;
        }

        wallObject.GetComponent<Collider>()!.IsTrigger = trigger;

        for (int i = 0; i < Strides; i++)
        {
            mover.Transform.Position += new Vector3(Stride, 0, 0);
            Steps(host, 1);
        }

        Assert.Empty(moverLog.Collisions);
        Assert.Equal(trigger ? 1 : 0, moverLog.Triggers.Count);
    }

    [Fact]
    public void OnCollisionEnter_CompoundKinematicBody_OwnShapesNeverMeetAndChildColliderReports()
    {
        using var host = TestHosts.Create();
        Box(host, "wall", Vector3.Zero, new Vector3(1, 1, 1));
        var root = Box(host, "root", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var body = Body(root, gravity: false);
        body.IsKinematic = true;
        body.ReportsKinematicContacts = true;
        var rootLog = root.AddComponent<ContactRecorder>();

        // A second box overlapping the first, on the same body, sticking out ahead of it.
        var nose = root.CreateChild("nose");
        nose.Transform.LocalPosition = new Vector3(0.4f, 0, 0);
        nose.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.2f);
        var noseLog = nose.AddComponent<ContactRecorder>();

        // Standing still far from the wall, the two overlapping boxes of one body must not report
        // each other. The root box reaches 0.25 m ahead and the nose starts at 0.15 m, an overlap
        // of 0.1 m.
        Steps(host, 5);
        Assert.Empty(rootLog.Collisions);

        for (int i = 0; i < Strides; i++)
        {
            root.Transform.Position += new Vector3(Stride, 0, 0);
            Steps(host, 1);
        }

        // The nose reaches the wall first; the root box follows into it: one entry for each shape pair.
        Assert.Single(noseLog.Collisions);
        // The root's object hears its own box and also the nose, whose contacts go to the body's
        // object too. The nose front is 0.65 m ahead, so it touches at root x = -1.15, and the
        // root box follows at -0.75.
        Assert.Equal(2, rootLog.Collisions.Count);
        Assert.Same(nose.GetComponent<Collider>(), rootLog.Collisions[0].Own);
    }

    [Fact]
    public void Step_ReportingMoversBouncingOffWallsAndEachOther_AllocatesNothing()
    {
        using var host = TestHosts.Create();
        Box(host, "left wall", new Vector3(-3, 0, 0), new Vector3(1, 3, 3));
        Box(host, "right wall", new Vector3(3, 0, 0), new Vector3(1, 3, 3));
        var movers = new SceneObject[3];
        var speeds = new float[] { 0.04f, -0.05f, 0.03f };
        for (int i = 0; i < movers.Length; i++)
        {
            movers[i] = Box(host, "mover" + i, new Vector3(-1.5f + (i * 1.5f), 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
            var body = Body(movers[i], gravity: false);
            body.IsKinematic = true;
            body.ReportsKinematicContacts = true;
            // Turner replaces ContactRecorder here, because the recorder's array per collision
            // would itself break the zero-allocation check.
            movers[i].AddComponent<Turner>().Speed = speeds[i];
        }

        // Warm-up: the measured run that follows continues the same motion.
        Steps(host, 300);
        long allocated = Allocations.Measure(() => Steps(host, 300));

        Assert.Equal(0, allocated);
        for (int i = 0; i < movers.Length; i++)
        {
            // The walls' inner faces are at ±2.5, so a 0.5 m box touches at ±2.25. The rest is
            // room for overshoot before it turns, while a box that missed its entry would keep
            // going and leave the range.
            Assert.InRange(movers[i].Transform.Position.X, -2.6f, 2.6f);
        }
    }

    /// <summary>
    /// The wall stands at the origin and the mover 3 m to its left, neither with gravity, so any
    /// movement comes from the test. Both get a recorder, even where no entry is expected.
    /// </summary>
    private static (SceneObject Mover, ContactRecorder MoverLog, SceneObject Wall, ContactRecorder WallLog) Scene(GameHost host, Wall wall, bool moverReports)
    {
        var wallObject = Box(host, "wall", Vector3.Zero, new Vector3(1, 1, 1));
        if (wall != Wall.Static)
        {
            var wallBody = Body(wallObject, gravity: false);
            wallBody.IsKinematic = true;
            wallBody.ReportsKinematicContacts = wall == Wall.KinematicReporting;
        }

        var wallLog = wallObject.AddComponent<ContactRecorder>();
        var mover = Box(host, "mover", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var body = Body(mover, gravity: false);
        body.IsKinematic = true;
        body.ReportsKinematicContacts = moverReports;
        var moverLog = mover.AddComponent<ContactRecorder>();
        return (mover, moverLog, wallObject, wallLog);
    }

    /// <summary>Slides its object along X every step and turns back at whatever it meets.</summary>
    private sealed class Turner : Component
    {
        public float Speed { get; set; }

        protected internal override void FixedUpdate() => Transform.Position += new Vector3(Speed, 0, 0);

        /// <summary>
        /// Flips once per entry, not per touching step, since a second flip during the same overlap
        /// would drive it back in. When two movers meet, each gets its own entry: speeds 0.04 and
        /// -0.05 become -0.04 and 0.05, and they part.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => Speed = -Speed;
    }
}
