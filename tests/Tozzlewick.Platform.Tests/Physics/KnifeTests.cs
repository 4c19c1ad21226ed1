/*
 * Throws a thin, fast knife at a thin target and checks that continuous detection stops it, that a
 * close pass is not reported as a hit, that discrete detection tunnels, and that a StickingKnife
 * ends at its intended depth. Throw builds the target and the knife and gives the impulse before
 * any step runs, so tests can still change the body or add recorders first. A step is 1/60 s, so
 * at 80 m/s the knife covers about 1.33 m per step, over six times the target's thickness.
 */
using System.Globalization;
using System.Numerics;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Xunit.Abstractions;
using static Tozzlewick.Platform.Tests.Physics.PhysicsFixture;

namespace Tozzlewick.Platform.Tests.Physics;

/// <summary>
/// A thin knife (0.05 × 0.4 × 0.05 m, blade along its −Y) thrown at a 0.2 m thick target whose front
/// face is the plane z = 0.1 and back face z = −0.1, from 3 m away along its flight line.
/// </summary>
public class KnifeTests
{
    private const float FrontFace = 0.1f;
    private const float BackFace = -0.1f;
    private const float KnifeMass = 0.5f;

    private readonly ITestOutputHelper output;

    public KnifeTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// Crosses four speeds with five yaw and pitch pairs into 20 rows, used by both the bouncing
    /// and the sticking test so that they cover the same throws.
    /// </summary>
    public static TheoryData<float, float, float> Throws()
    {
        var rows = new TheoryData<float, float, float>();
        float[] speeds = [20f, 40f, 60f, 80f];
        (float Yaw, float Pitch)[] angles = [(0f, 0f), (30f, 0f), (60f, 0f), (0f, 45f), (-35f, -30f)];
        foreach (float speed in speeds)
        {
            foreach (var (yaw, pitch) in angles)
            {
                rows.Add(speed, yaw, pitch);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Throws))]
    public void Continuous_ThrownAtTarget_NeverPassesThrough(float speed, float yawDegrees, float pitchDegrees)
    {
        using var host = TestHosts.Create();
        var (knife, direction) = Throw(host, speed, yawDegrees, pitchDegrees, sticking: false);
        var body = knife.GetComponent<Rigidbody>()!;
        var knifeLog = knife.AddComponent<ContactRecorder>();
        // The tip is half the 0.4 m length from the centre, along the blade's -Y.
        var tipLocal = new Vector3(0, -0.2f, 0);

        float deepest = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            Steps(host, 1);
            var tip = knife.Transform.TransformPoint(tipLocal);
            // Flight is towards -Z, so the smallest z is the deepest point. The centre counts as
            // well as the tip, in case the knife turns or slides so that the tip is no longer
            // foremost.
            deepest = MathF.Min(deepest, MathF.Min(tip.Z, knife.Transform.Position.Z));
            Assert.True(tip.Z > BackFace && knife.Transform.Position.Z > BackFace, "passed through at step " + i + ": tip " + tip);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{speed} m/s yaw {yawDegrees} pitch {pitchDegrees}: deepest point z = {deepest:F3} (front face {FrontFace}), final speed {body.Velocity.Length():F2}"));
        Assert.True(deepest > FrontFace - 0.05f, "the knife sank " + (FrontFace - deepest) + " m into the target");
        Assert.True(body.Velocity.Z > -0.5f, "still moving into the target: " + body.Velocity);

        // Predicted contacts come and go before the touch; the knife hears of the strike once.
        var strike = Assert.Single(knifeLog.Collisions);
        Assert.Equal("target", strike.Other.Name);
        Assert.True(strike.Points[0].Normal.Z > 0.99f, "normal " + strike.Points[0].Normal);
        // The reported velocity must be the one before the impact was resolved: at 20 m/s at least
        // 18 along the flight direction, although the knife has stopped or bounced by the time
        // this is read.
        Assert.True(Vector3.Dot(strike.RelativeVelocity, direction) > speed * 0.9f, "relative velocity " + strike.RelativeVelocity);
    }

    [Theory]
    [InlineData(40f, 0.02f)]
    [InlineData(80f, 0.02f)]
    [InlineData(80f, 0.08f)]
    public void Continuous_NearMissAlongTheFace_NoCollisionReported(float speed, float gap)
    {
        using var host = TestHosts.Create();
        var target = Box(host, "target", Vector3.Zero, new Vector3(4, 4, 0.2f));
        var targetLog = target.AddComponent<ContactRecorder>();

        // Flying along +X, blade first, its side `gap` off the front face.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The centre sits half the 0.05 m thickness plus the gap from the face: for a gap of 0.02
        // it is at z = 0.145, with the near side at 0.12. The quarter turn about Z points the
        // blade's -Y along +X.
        var knife = Box(host, "knife", new Vector3(-4, 0, FrontFace + 0.025f + gap), new Vector3(0.05f, 0.4f, 0.05f), rotation);
        var body = Body(knife, KnifeMass, gravity: false);
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        body.AddForce(new Vector3(speed * KnifeMass, 0, 0), ForceMode.Impulse);

        Steps(host, 30);

        Assert.Empty(targetLog.Collisions);
        // Proves that the knife flew past the whole target, which ends at x = 2, and was not
        // slowed or stopped beside it. At 40 m/s, 30 steps cover about 20 m.
        Assert.True(knife.Transform.Position.X > 4f);
    }

    [Fact]
    public void Discrete_FastStraightThrow_TunnelsWhichIsWhyKnivesAreContinuous()
    {
        using var host = TestHosts.Create();
        var (knife, _) = Throw(host, 80f, 0f, 0f, sticking: false);
        // Overrides the Continuous mode set by Throw; no step has run yet, so the whole flight is
        // discrete.
        knife.GetComponent<Rigidbody>()!.CollisionDetectionMode = CollisionDetectionMode.Discrete;

        Steps(host, 10);

        Assert.True(knife.Transform.Position.Z < BackFace - 1f);
    }

    [Theory]
    [MemberData(nameof(Throws))]
    public void Sticking_CastFromTipBeforeEachStep_SitsAtIntendedDepth(float speed, float yawDegrees, float pitchDegrees)
    {
        using var host = TestHosts.Create();
        var (knife, direction) = Throw(host, speed, yawDegrees, pitchDegrees, sticking: true);
        var sticking = knife.GetComponent<StickingKnife>()!;
        // Read before stepping, because the expected resting place is worked out from the tip's
        // starting point.
        var start = sticking.Tip;

        Steps(host, 90);

        Assert.True(sticking.Stuck);
        Assert.True(knife.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("target", sticking.Hit.Collider.Name);

        // Where the flight line meets the front face, then the intended depth further along it.
        float along = (start.Z - FrontFace) / -direction.Z;
        // Direction.Z is negative, so negating it gives a positive distance. For a straight throw
        // with the tip starting at z = 3.1, along is (3.1 - 0.1) / 1 = 3 and the entry point lies
        // on the front face.
        var entry = start + (direction * along);
        var expected = entry + (direction * sticking.Depth);
        float error = Vector3.Distance(expected, sticking.Tip);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{speed} m/s yaw {yawDegrees} pitch {pitchDegrees}: tip {error * 1000f:F2} mm from intended, hit normal {sticking.Hit.Normal}"));
        Assert.True(error < 0.01f, "tip is " + error + " m from where it should sit");
        Assert.True(Vector3.Distance(entry, sticking.Hit.Point) < 0.01f);
    }

    /// <summary>
    /// Places the tip 3 m back from the centre of the front face along the flight line, so without
    /// gravity each angle aims at the same point. The angles must keep the direction pointing
    /// towards -Z, or the knife would never meet that face.
    /// </summary>
    private static (SceneObject Knife, Vector3 Direction) Throw(GameHost host, float speed, float yawDegrees, float pitchDegrees, bool sticking)
    {
        var target = Box(host, "target", Vector3.Zero, new Vector3(4, 4, 0.2f));
        target.Tag = "Target";

        var aim = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
        var direction = Vector3.Transform(-Vector3.UnitZ, aim);
        // Checks that the blade axis, after both rotations, matches the flight direction. In the
        // product the right-hand quaternion applies first: the quarter turn about X takes -Y to
        // -Z, then aim turns it.
        Assert.True(Vector3.Distance(direction, Vector3.Transform(-Vector3.UnitY, aim * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))) < 1e-5f);

        // Blade (−Y) along the flight: turn −Y onto −Z, then aim.
        var bladeForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rotation = aim * bladeForward;
        var tip = new Vector3(0, 0, FrontFace) - (direction * 3f);
        // The object's position is its centre, half a knife length behind the tip: in a straight
        // throw the tip is at z = 3.1 and the centre at 3.3.
        var knife = Box(host, "knife", tip - (direction * 0.2f), new Vector3(0.05f, 0.4f, 0.05f), rotation);
        var body = Body(knife, KnifeMass, gravity: false);
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        // Keeps the blade aligned with the flight line, also after an off-centre touch.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        if (sticking)
        {
            knife.AddComponent<StickingKnife>();
        }

        // An impulse of speed times mass gives exactly that speed from rest: 80 m/s at 0.5 kg
        // needs 40 N·s.
        body.AddForce(direction * (speed * KnifeMass), ForceMode.Impulse);
        return (knife, direction);
    }
}
