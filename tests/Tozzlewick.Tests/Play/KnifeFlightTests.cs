/*
 * Throws knives in a KnifeRange and checks where they end and what the player and play director
 * count. A test calls LaunchAndAim, places targets, ground or scenery relative to the aimed knife,
 * then calls Shoot and steps until a flag such as hasCollided, missed or isProp is set. The blade
 * points along the knife's negative up axis, so that is the flight direction. After a miss
 * range.Knife gives the next knife, so the thrown one is kept in a local. Tests keep stepping
 * after the event, so that a late second report would show in the counts.
 */
using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Play;

/// <summary>Scripted throws in the real game: hits, misses on the ground and off the screen, fever knives, and each miss told once.</summary>
public sealed class KnifeFlightTests
{
    [Fact]
    public void Throw_AtATarget_SticksAtItsDepthAndReportsTheHitOnce()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(135f);
        var flight = -knife.Transform.Up;
        // Placed only after the aim, because the position is measured from the knife as it now
        // points. The target faces back along the flight.
        var target = range.AddTarget(KnifeRange.Ahead(knife, 4.5f), -flight);
        // Read before the shot, as the distance travelled is measured from here.
        var start = knife.TipPosition;

        range.Shoot();
        Assert.True(range.StepUntil(() => knife.hasCollided, 1f));
        range.StepSeconds(1f);

        var body = knife.projectileRigidbody!;
        Assert.True(body.IsKinematic);
        Assert.Equal(CollisionDetectionMode.Discrete, body.CollisionDetectionMode);
        Assert.Same(target.Transform, knife.Transform.Parent);
        Assert.Equal(1, range.Player.consecutiveHits);
        Assert.Equal(0, range.Misses);
        Assert.False(knife.missed);

        // The front face is 0.15 in front of the target's centre, along the flight line.
        float travelled = Vector3.Dot(knife.TipPosition - start, flight);
        // The centre is 4.5 ahead, the front face 0.15 nearer, and the tip then sinks in by
        // stickDepth: 4.35 + stickDepth.
        Assert.Equal(4.5f - 0.15f + knife.stickDepth, travelled, 2);
        Assert.True(Vector3.Distance(knife.TipPosition, start + (flight * travelled)) < 0.01f, "the knife stays on its line");
    }

    /// <summary>
    /// Five spins times three tilts give 15 throws, so the stopping rule is tried in several flight
    /// directions and against slanted faces.
    /// </summary>
    public static TheoryData<float, float> ThinTargetAngles()
    {
        var rows = new TheoryData<float, float>();
        foreach (float spin in new[] { 100f, 130f, 160f, 200f, 240f })
        {
            foreach (float tilt in new[] { 0f, 35f, 60f })
            {
                rows.Add(spin, tilt);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ThinTargetAngles))]
    public void Throw_ThroughAThinTarget_NeverTunnelsAndSitsAtItsDepth(float spinDegrees, float tiltDegrees)
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(spinDegrees);
        var flight = -knife.Transform.Up;
        // Thin enough that a knife covering more than this in one frame could pass from front to
        // back between two checks.
        const float thickness = 0.05f;
        var target = range.AddTarget(KnifeRange.Ahead(knife, 4f), -flight, new Vector3(3f, 3f, thickness), tiltDegrees);
        var normal = Vector3.Normalize(target.Transform.TransformDirection(Vector3.UnitZ));
        // The sums below need the normal to point towards the knife, against the flight, whichever
        // way the target was turned.
        if (Vector3.Dot(normal, flight) > 0f)
        {
            normal = -normal;
        }

        var front = target.Transform.Position + (normal * (thickness / 2f));
        var start = knife.TipPosition;

        range.Shoot();
        for (int frame = 0; frame < 90; frame++)
        {
            range.Step();
            // Positive once the tip is beyond the back face. With the normal along +Z and the
            // centre at 0, the back face is at -0.025: a tip at -0.05 gives 0.025, and one at 0.1
            // gives -0.125. A tip beyond the face is allowed only when the knife is already stuck,
            // since its stick depth may reach through the plate.
            float behindBack = Vector3.Dot(target.Transform.Position - (normal * (thickness / 2f)) - knife.TipPosition, normal);
            Assert.True(behindBack < 0f || knife.projectileRigidbody!.IsKinematic, "the tip passed the back face at frame " + frame);
        }

        Assert.True(knife.projectileRigidbody!.IsKinematic);
        Assert.Equal(1, range.Player.consecutiveHits);

        // Where the flight line meets the front face, then the stick depth further along it.
        float along = Vector3.Dot(front - start, normal) / Vector3.Dot(flight, normal);
        var expected = start + (flight * (along + knife.stickDepth));
        Assert.True(Vector3.Distance(expected, knife.TipPosition) < 0.01f, "tip " + knife.TipPosition + ", expected " + expected);
    }

    [Fact]
    public void Throw_IntoTheGround_OneMissAndTheKnifeTumblesAwayThenGoes()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(0f);
        float groundTop = knife.TipPosition.Y - 2.5f;
        range.AddGround(knife.Transform.Position, groundTop);

        range.Shoot();
        Assert.True(range.StepUntil(() => knife.isProp, 1f));
        // Stopped at the ground; the prop's first step has lifted it a little since.
        Assert.True(MathF.Abs(knife.TipPosition.Y - (groundTop - knife.groundDepth)) < 0.05f, "tip at " + knife.TipPosition.Y + ", ground at " + groundTop);

        var body = knife.projectileRigidbody!;
        // Becoming a prop frees the body for gravity and rotation and swaps the colliders: the
        // prop collider lets it tumble against things, while the tip, which would stick or report,
        // is off.
        Assert.True(knife.missed);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.True(knife.projectilePropCollider!.Enabled);
        Assert.False(knife.projectileTipCollider!.Enabled);
        Assert.True(body.AngularVelocity.Length() <= knife.maxTumbleSpeed + 1e-3f);
        Assert.Equal(1, range.Misses);
        // Taken now, so that the end of the test can show that removing the old knife leaves the
        // new one alone.
        var next = range.Knife;
        Assert.NotSame(knife, next);

        // The prop goes in two steps: at PropSeconds its collider is turned off, and LastSecond
        // later it is removed. The waits look 0.2 s before and 0.2 s after the first step.
        range.StepSeconds(ProjectileDirector.PropSeconds - 0.2f);
        Assert.True(knife.IsAlive);
        Assert.True(knife.projectilePropCollider.Enabled);
        range.StepSeconds(0.4f);
        Assert.False(knife.projectilePropCollider.Enabled);
        range.StepSeconds(ProjectileDirector.LastSecond);
        Assert.False(knife.IsAlive);
        Assert.True(next.IsAlive);
        Assert.Equal(1, range.Misses);

        // The trails' quads went with the knife (the next knife has shown no trail yet).
        var renderers = new List<MeshRenderer>();
        // Inactive renderers are included, so a trail that was merely hidden would still be found.
        range.Host.FindObjectsOfType(renderers, includeInactive: true);
        Assert.DoesNotContain(renderers, r => r.Name == "KnifeTrailSegment");
    }

    [Fact]
    public void Throw_IntoScenery_ClangsOffAsAPropAndCountsOneMiss()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(120f);
        range.AddScenery(KnifeRange.Ahead(knife, 3f), new Vector3(2f, 2f, 2f));

        range.Shoot();
        Assert.True(range.StepUntil(() => knife.isProp, 1f));
        range.StepSeconds(1f);

        Assert.True(knife.missed);
        // After a second of tumbling there is still one miss and one bounce sound, so later
        // contacts report nothing.
        Assert.Equal(1, range.Misses);
        Assert.Equal(1, range.Played(SoundNames.Bounce));
        Assert.Equal(0, range.Player.consecutiveHits);
    }

    [Fact]
    public void Throw_OffTheScreen_OneBorderMissAndTheKnifeGoesASecondLater()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(90f);
        range.Shoot();

        Assert.True(range.StepUntil(() => knife.missed, 2f));
        Assert.True(ProjectileDirector.IsOffScreen(range.Camera.WorldToViewportPoint(knife.Transform.Position), range.Camera.FarClipPlane));
        Assert.True(knife.waitingForDestruction);
        // With its tip off, the knife cannot hit a target outside the view during its last second.
        Assert.False(knife.projectileTipCollider!.Enabled);
        Assert.Equal(1, range.Misses);
        var next = range.Knife;
        Assert.NotSame(knife, next);

        // Alive at 0.9 s and gone at 1.1 s brackets the one-second wait.
        range.StepSeconds(0.9f);
        Assert.True(knife.IsAlive);
        range.StepSeconds(0.2f);
        Assert.False(knife.IsAlive);
        range.StepSeconds(2f);
        Assert.True(next.IsAlive);
        Assert.Equal(1, range.Misses);
    }

    [Fact]
    public void Throw_AtTheHorizon_MissesOncePastTheFarPlane()
    {
        using var range = new KnifeRange(endOverEnd: true);
        // A nearer far plane lets the knife cross it within the 3 s allowed. The Z of a viewport
        // point is the depth from the camera, so passing 60 means the miss came from depth.
        range.Camera.FarClipPlane = 60f;
        var knife = range.LaunchAndAim(265f);
        range.Shoot();

        Assert.True(range.StepUntil(() => knife.missed, 3f));
        Assert.True(range.Camera.WorldToViewportPoint(knife.Transform.Position).Z > 60f);
        Assert.Equal(1, range.Misses);
    }

    /// <summary>
    /// The edges 0 and 1 still count as on screen. Depth -2 lies behind the camera and 101 lies
    /// beyond the far plane of 100, so both are off although x and y are central.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, false)]
    [InlineData(0f, 1f, 10f, false)]
    [InlineData(-0.01f, 0.5f, 10f, true)]
    [InlineData(1.01f, 0.5f, 10f, true)]
    [InlineData(0.5f, -0.01f, 10f, true)]
    [InlineData(0.5f, 1.01f, 10f, true)]
    [InlineData(0.5f, 0.5f, -2f, true)]
    [InlineData(0.5f, 0.5f, 101f, true)]
    public void IsOffScreen_ViewportPoint(float x, float y, float depth, bool off) =>
        Assert.Equal(off, ProjectileDirector.IsOffScreen(new Vector3(x, y, depth), 100f));

    [Fact]
    public void Launch_HopEndsWithoutAShot_ReturnedAndReplacedWithNoMiss()
    {
        using var range = new KnifeRange();
        var knife = range.Knife;
        range.Player.InputPressed();

        // The length of the hop depends on the knife's rank, so it is asked for and not written as
        // a number; the extra 0.1 s lets the replacement happen.
        range.StepSeconds(ProjectileDirector.HopDuration(knife.rank) + 0.1f);

        Assert.False(knife.IsAlive);
        var next = range.Knife;
        Assert.NotSame(knife, next);
        Assert.False(next.hasLaunched);
        Assert.True(range.Player.projectileIsInitialized);
        // Both flags must be back at their ready values, so that the next press launches the new
        // knife and does not try to shoot it.
        Assert.False(range.Player.projectileHasLaunched);
        Assert.Equal(0, range.Misses);
    }

    [Fact]
    public void FeverKnife_ThroughThreeTargets_HitsEachOnceAndGoesWhenOffScreen()
    {
        // A streak of 3 before the knife is readied makes it a fever knife, which flies through
        // targets.
        using var range = new KnifeRange(hitsBeforeKnife: 3);
        var knife = range.LaunchAndAim(160f);
        var flight = -knife.Transform.Up;
        for (int i = 0; i < 3; i++)
        {
            // The centres are 2.5, 4.5 and 6.5 ahead and each target is 0.3 thick, so the knife
            // leaves one before it meets the next.
            range.AddTarget(KnifeRange.Ahead(knife, 2.5f + (2f * i)), -flight, new Vector3(1.5f, 1.5f, 0.3f));
        }

        range.Shoot();
        Assert.True(range.StepUntil(() => knife.waitingForDestruction, 2f));

        // The streak of 3 set at the start plus one hit for each target; a target counted twice
        // would give more.
        Assert.Equal(3 + 3, range.Player.consecutiveHits);
        Assert.True(knife.hasCollided);
        Assert.False(knife.missed);
        Assert.False(knife.projectileRigidbody!.IsKinematic);
        Assert.Equal(0, range.Misses);
        range.StepSeconds(1.1f);
        Assert.False(knife.IsAlive);
    }

    [Fact]
    public void FeverKnife_GroundAfterATarget_NoMiss()
    {
        using var range = new KnifeRange(hitsBeforeKnife: 3);
        var knife = range.LaunchAndAim(20f);
        var flight = -knife.Transform.Up;
        range.AddTarget(KnifeRange.Ahead(knife, 1.5f), -flight, new Vector3(1f, 1f, 0.3f));
        // The ground lies level with the point 3.5 ahead, so the blade passes the target at 1.5
        // first. Having hit something, the knife may reach the ground without a miss, and the
        // streak stays at 3 + 1 = 4.
        range.AddGround(knife.Transform.Position, KnifeRange.Ahead(knife, 3.5f).Y);

        range.Shoot();
        Assert.True(range.StepUntil(() => knife.isProp, 2f));
        range.StepSeconds(2f);

        Assert.Equal(4, range.Player.consecutiveHits);
        Assert.False(knife.missed);
        Assert.Equal(0, range.Misses);
    }

    public enum MissRoute
    {
        /// <summary>Steep into ground on the ground's layer: look-ahead first, then the fever collider meets it.</summary>
        FeverIntoGround,

        /// <summary>Ground on the default layer, which the fever collider never meets.</summary>
        FeverIntoGroundOnDefaultLayer,

        /// <summary>Nearly along the ground, so the collider's edge gets there about when the tip does.</summary>
        FeverGrazingTheGround,

        /// <summary>The fever collider's report and the tip trigger's report both arrive.</summary>
        FeverGroundReportedTwice,

        NormalIntoGround,
    }

    /// <summary>
    /// However a missing knife's miss arrives, and however many routes report it, the play
    /// director counts one miss, and the knife readied after it survives the prop leaving the view.
    /// </summary>
    [Theory]
    [InlineData(MissRoute.FeverIntoGround)]
    [InlineData(MissRoute.FeverIntoGroundOnDefaultLayer)]
    [InlineData(MissRoute.FeverGrazingTheGround)]
    [InlineData(MissRoute.FeverGroundReportedTwice)]
    [InlineData(MissRoute.NormalIntoGround)]
    public void GroundMiss_EveryRoute_ReportedOnceAndTheNextKnifeLives(MissRoute route)
    {
        // A starting streak of 0 gives a normal knife and 3 gives a fever knife.
        using var range = new KnifeRange(hitsBeforeKnife: route == MissRoute.NormalIntoGround ? 0 : 3);
        bool grazing = route == MissRoute.FeverGrazingTheGround;
        var knife = range.LaunchAndAim(grazing ? 84f : 30f);
        range.AddGround(knife.Transform.Position, KnifeRange.Ahead(knife, grazing ? 4f : 3f).Y, onGroundLayer: route != MissRoute.FeverIntoGroundOnDefaultLayer);

        range.Shoot();
        Assert.True(range.StepUntil(() => knife.missed, 2f));
        if (route == MissRoute.FeverGroundReportedTwice)
        {
            // The knife has already missed when these two reports come in, so both must be
            // ignored.
            knife.FeverModeCollidedWithGround();
            knife.FeverModeCollidedWithGround();
        }

        var next = range.Knife;
        Assert.NotSame(knife, next);
        range.StepSeconds(0.5f);

        // The tumbling prop leaves the view.
        knife.Transform.Position = range.Camera.Transform.Position - (range.Camera.Transform.Forward * 3f);
        range.StepSeconds(3f);

        Assert.Equal(1, range.Misses);
        Assert.True(knife.isProp);
        Assert.False(knife.waitingForDestruction);
        Assert.True(next.IsAlive);
        Assert.False(next.waitingForDestruction);
        Assert.Same(next.SceneObject, range.Player.currentProjectile);
        Assert.True(range.Player.projectileIsInitialized);
    }

    [Fact]
    public void OffScreenMiss_KnifeBackInView_NotTestedOrReportedAgain()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(90f);
        range.Shoot();
        Assert.True(range.StepUntil(() => knife.missed, 2f));
        var next = range.Knife;

        // Kinematic, so that physics does not move the knife from where the test puts it.
        knife.projectileRigidbody!.IsKinematic = true;
        knife.Transform.Position = range.Camera.Transform.Position + (range.Camera.Transform.Forward * 6f);
        // One frame in full view before the knife leaves again. A check that started afresh
        // whenever the knife came into view would report a second miss here.
        range.Step();
        knife.Transform.Position = range.Camera.Transform.Position - (range.Camera.Transform.Forward * 6f);
        range.StepSeconds(2f);

        Assert.Equal(1, range.Misses);
        Assert.True(next.IsAlive);
        Assert.False(next.waitingForDestruction);
    }
}
