/*
 * Follows one knife on a KnifeRange, a game set up around the player's current knife. The first
 * tap starts a hop with a spinning blade, the second shoots along the blade, and a knife that is
 * not shot is removed and replaced. The rank sets how long the hop lasts and how fast the blade
 * turns. Motion comes from physics steps, so tests advance time before they read positions, and
 * they take directions before the shot to compare with the flight.
 */
using System.Numerics;
using Tozzlewick.Content.Knives;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Tests.Content.Knives;

namespace Tozzlewick.Tests.Play;

/// <summary>A readied knife, its launch and its shot, the hop and the spin, on the real game.</summary>
public sealed class ProjectileDirectorTests
{
    /// <summary>
    /// Hop time is 2 - 0.06 × rank, held between 1 and 10 seconds; spin is 275 + 13 × rank, held
    /// between 1 and 500. Rank 10 gives 1.4 s and 405 degrees. Rank 17 would give 0.98 s and is
    /// raised to 1, while its spin of 496 is still under the limit; rank 18 would give 509 and is
    /// cut to 500.
    /// </summary>
    [Theory]
    [InlineData(-5, 2.3f, 210f)]
    [InlineData(0, 2f, 275f)]
    [InlineData(1, 1.94f, 288f)]
    [InlineData(10, 1.4f, 405f)]
    [InlineData(16, 1.04f, 483f)]
    [InlineData(17, 1f, 496f)]
    [InlineData(18, 1f, 500f)]
    [InlineData(40, 1f, 500f)]
    [InlineData(-300, 10f, 1f)]
    public void RankTables_HopDurationAndSpinSpeed(int rank, float hopSeconds, float degreesPerSecond)
    {
        Assert.Equal(hopSeconds, ProjectileDirector.HopDuration(rank), 4);
        Assert.Equal(degreesPerSecond, ProjectileDirector.SpinSpeed(rank), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(20)]
    public void Launch_HopAndSpin_FollowTheRank(int rank)
    {
        using var range = new KnifeRange(rank);
        var knife = range.Knife;
        float y0 = knife.Transform.Position.Y;
        range.Player.InputPressed();
        Assert.True(knife.canRotate);

        // A quarter second of physics steps turns the blade by a quarter of the rank's speed.
        range.StepSeconds(0.25f);
        // Compared in whole degrees: at rank 10 the quarter second should give 405 × 0.25, or
        // 101.25.
        Assert.Equal(ProjectileDirector.SpinSpeed(rank) * 0.25f, knife.SpinAngle, 0);
        Assert.True(knife.Transform.Position.Y > y0 + 1f, "the knife hops up");

        // The end is bracketed by 0.05 s on each side: at rank 10 the knife must live at 1.35 s
        // and be gone at 1.45 s.
        float duration = ProjectileDirector.HopDuration(rank);
        range.StepSeconds(duration - 0.25f - 0.05f);
        Assert.True(knife.IsAlive, "still hopping just before the hop's end");
        range.StepSeconds(0.1f);
        Assert.False(knife.IsAlive);
    }

    [Fact]
    public void Initialize_ReadyKnife_ShowsTheEquippedModelOnlyThenScaledByThePerk()
    {
        using var range = new KnifeRange();
        // The perk is applied when a knife is set up, so the level is stored first and the waiting
        // knife is then replaced.
        range.Host.Store.SetInt("PerkLevelBiggerKnives", 3);
        range.Player.ForceRemoveAndSpawnNewProjectile();
        range.Step();
        var knife = range.Knife;

        var model = knife.projectileParent!.Transform.GetChild(0).SceneObject;
        Assert.Equal(KnifeCatalogue.DefaultKnifeName, model.Name);
        Assert.True(knife.projectileParent.ActiveSelf);
        Assert.False(knife.aimHelper!.ActiveSelf);
        Assert.False(knife.backTrail!.ActiveSelf);
        Assert.False(knife.bladeTrail!.ActiveSelf);
        // A waiting knife must neither hit anything nor fall, so its tip is off and its body is
        // kinematic.
        Assert.False(knife.projectileTipCollider!.Enabled);
        Assert.True(knife.projectileRigidbody!.IsKinematic);
        // Three perk levels of 8 % give 1 + 0.24.
        Assert.Equal(1.24f, knife.Parent!.Transform.LocalScale.X, 4);
        Assert.Same(range.Camera, knife.mainCamera);
    }

    [Fact]
    public void LaunchThenShoot_SwitchesTrailsTipAndBody_FliesAlongMinusUpAtThirtyOverTheMass()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(120f);
        Assert.True(knife.bladeTrail!.ActiveSelf);
        Assert.True(knife.aimHelper!.ActiveSelf);
        Assert.False(knife.canRotate);
        // The blade points along the knife's negative up axis. It is read here, after the spin has
        // stopped, so it is still the direction in which the shot must leave.
        var blade = -knife.Transform.Up;

        range.Shoot();
        range.Step();

        var body = knife.projectileRigidbody!;
        Assert.True(knife.hasShot);
        Assert.False(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.True(knife.backTrail!.ActiveSelf);
        Assert.False(knife.bladeTrail.ActiveSelf);
        Assert.False(knife.aimHelper.ActiveSelf);
        Assert.True(knife.projectileTipCollider!.Enabled);
        // A normal shot has a solid tip; only a fever knife turns it into a trigger.
        Assert.False(knife.projectileTipCollider.IsTrigger);
        // The shot acts as an impulse, so the speed it gives is the shoot value divided by the
        // knife's mass.
        var expected = blade * (knife.projectileShootSpeed / KnifeTemplates.KnifeMass);
        Assert.True(Vector3.Distance(expected, body.Velocity) < 0.01f, "velocity " + body.Velocity + ", expected " + expected);
        // A dot product of zero with the right axis means that the knife does not drift sideways
        // out of its plane.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(body.Velocity), knife.Transform.Right), 3);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(10, 23)]
    [InlineData(30, 40)]
    public void Spin_At120FramesASecond_EveryDrawnFrameTurnsAndTheShotLeavesAlongTheLastDrawnBlade(int rank, int tapFrame)
    {
        bool tap = false;
        // The feeder reads the captured variable, so changing tap presses or releases the key for
        // the frames that follow. The shot thus passes through the real order of input, spin and
        // drawing.
        var backend = new HeadlessBackend { InputFeeder = input => input.SetKey(Key.Space, tap) };
        using var range = new KnifeRange(rank, backend: backend);
        var knife = range.Knife;
        var world = PhysicsWorld.Of(range.Host);
        range.Player.InputPressed();

        // At rank 0 this is 275 / 120, about 2.29 degrees a frame.
        float perFrame = ProjectileDirector.SpinSpeed(knife.rank) * (float)KnifeRange.FrameDelta;
        var drawn = DrawnBlade(world, knife);
        for (int frame = 0; frame < tapFrame; frame++)
        {
            range.Step();
            var next = DrawnBlade(world, knife);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN, so it is clamped first.
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(drawn, next), -1f, 1f)) * (180f / MathF.PI);
            // Each frame is checked by itself, since a spin that stood still for one frame and
            // caught up in the next would have the right average but look jerky.
            Assert.True(MathF.Abs(turned - perFrame) < 0.05f, "frame " + frame + " turned the drawn blade " + turned + " degrees, not " + perFrame);
            drawn = next;
        }

        tap = true;
        range.Step();
        tap = false;

        Assert.True(knife.hasShot);
        var body = knife.projectileRigidbody!;
        // Compared with the blade drawn before the tap frame, which is what the player aimed by.
        // The limit of 0.5 degrees is well under one frame's turn, so a shot taken one turn late
        // fails.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(body.Velocity), drawn), -1f, 1f)) * (180f / MathF.PI);
        Assert.True(off < 0.5f, "the knife flies " + off + " degrees off the blade drawn at the tap");
        Assert.True(Vector3.Distance(-knife.Transform.Up, drawn) < 1e-4f, "the blade turned in the frame of the shot");
    }

    /// <summary>Where the knife's blade points as the renderer draws it.</summary>
    private static Vector3 DrawnBlade(PhysicsWorld world, ProjectileDirector knife) =>
        Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitY, world.GetDrawMatrix(knife.SceneObject)));

    [Fact]
    public void FreezeAt_AnyStartingHeading_SetsTheSpinAngleExactly()
    {
        using var range = new KnifeRange();
        var knife = range.Knife;
        range.Player.InputPressed();
        // Lets the blade reach some heading of its own, so the freeze has to set the angle
        // outright and not add to it.
        range.StepSeconds(0.2f);
        knife.FreezeAt(264f);
        float y = knife.Transform.Position.Y;
        // Time goes on after the freeze to show that both the spin and the hop have stopped, not
        // just the blade.
        range.StepSeconds(0.3f);

        Assert.Equal(264f, knife.SpinAngle, 2);
        Assert.Equal(y, knife.Transform.Position.Y, 4);
    }

    [Fact]
    public void SankBelowItsStartBeforeTheShot_ReplacedWithoutAMiss()
    {
        using var range = new KnifeRange();
        var knife = range.Knife;
        range.Player.InputPressed();
        range.StepSeconds(0.1f);
        knife.DisableRotation();
        // Six units down outweighs the little height gained in 0.1 s, so the knife is below its
        // start although its hop is not over.
        knife.Transform.Position -= new Vector3(0f, 6f, 0f);
        range.Step(2);

        Assert.False(knife.IsAlive);
        Assert.NotSame(knife, range.Knife);
        Assert.True(range.Player.projectileIsInitialized);
        Assert.False(range.Player.projectileHasLaunched);
        // The knife was never shot, so losing it must not count as a miss.
        Assert.Equal(0, range.Misses);
    }

    [Fact]
    public void EnableFeverMode_ArmsTheFeverColliderAndTheShotMakesTheTipATrigger()
    {
        // Three hits before the knife is made are what puts it in fever from the start.
        using var range = new KnifeRange(hitsBeforeKnife: 3);
        var knife = range.Knife;
        Assert.True(knife.isInFeverMode);
        Assert.True(knife.feverMode!.feverModeCollider!.Enabled);
        Assert.Equal(knife.feverTrailColor, knife.backTrail!.GetComponent<KnifeTrail>()!.Color);

        range.LaunchAndAim(90f);
        range.Shoot();
        Assert.True(knife.projectileTipCollider!.IsTrigger);
    }

    [Fact]
    public void Initialize_WhileTheCameraTravels_HiddenUntilAppear()
    {
        using var range = new KnifeRange();
        // The range's own knife is already in place, so another is made by hand and told that the
        // camera is still moving.
        var knife = range.Host.Instantiate(KnifeTemplates.Projectile, Vector3.Zero, Quaternion.Identity).GetComponent<ProjectileDirector>()!;
        knife.InitializeProjectile(range.Player, null, m_isMovingToNewPlaypoint: true, 1, isSpace: false);
        range.Step();
        Assert.False(knife.projectileParent!.ActiveSelf);

        knife.Appear();
        // After 0.1 s the knife is visible but still in its Appear animation; full size is checked
        // only after 0.4 s in all.
        range.StepSeconds(0.1f);
        Assert.True(knife.projectileParent.ActiveSelf);
        Assert.Equal("Appear", knife.projectileAnimator!.CurrentStateName);
        range.StepSeconds(0.3f);
        Assert.Equal(1f, knife.projectileParent.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void DisengageFromTarget_StuckKnife_BouncesOffTumblingAndGoesElevenSecondsLater()
    {
        using var range = new KnifeRange();
        var knife = range.LaunchAndAim(135f);
        var target = range.AddTarget(KnifeRange.Ahead(knife, 3f), knife.Transform.Up);
        range.Shoot();
        // The knife has to be stuck in the target before it can be released, and the limit of one
        // second keeps a missed shot from running on.
        Assert.True(range.StepUntil(() => knife.hasCollided, 1f));

        knife.DisengageFromTarget(target.Transform.Position);
        range.Step(2);

        var body = knife.projectileRigidbody!;
        // Off the target, the knife needs its own movement again: no parent, a body that gravity
        // can move, and a tip that can no longer hit.
        Assert.Null(knife.Transform.Parent);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(knife.projectileTipCollider!.Enabled);
        Assert.True(Vector3.Dot(body.Velocity, knife.Transform.Position - target.Transform.Position) > 5f, "pushed away from the target: " + body.Velocity);
        Assert.True(body.AngularVelocity.Length() > 0.1f);
        Assert.Equal(1, range.Played(SoundNames.Bounce));
        // The two constants make up the knife's remaining life. It is checked about 0.2 s before
        // the end and again about 0.1 s after it.
        range.StepSeconds(ProjectileDirector.PropSeconds + ProjectileDirector.LastSecond - 0.2f);
        Assert.True(knife.IsAlive);
        range.StepSeconds(0.3f);
        Assert.False(knife.IsAlive);
        Assert.Equal(0, range.Misses);
    }

    [Fact]
    public void KnifeFrames_ReadyHopAndFlight_AllocateNothing()
    {
        using var range = new KnifeRange();
        var knife = range.Knife;
        // Warm-up frames come first, so work that is done only once is not measured as a cost per
        // frame.
        range.Step(30);
        long ready = AllocatedOver(range, 60);

        // The trail's quads are made when it first shows; after that a hop costs nothing.
        range.Player.InputPressed();
        range.Step(30);
        long hop = AllocatedOver(range, 60);

        knife.FreezeAt(180f);
        range.Shoot();
        range.Step(2);
        // The flight is measured over only a few frames because the knife must still be in the
        // air; the check below fails if it hit or missed meanwhile.
        long flight = AllocatedOver(range, 8);

        Assert.False(knife.hasCollided || knife.missed, "still flying while measured");
        Assert.Equal(0, ready);
        Assert.Equal(0, hop);
        Assert.Equal(0, flight);
    }

    [Fact]
    public void BodyColliders_FitTheModel_ForEveryDesign()
    {
        using var range = new KnifeRange();
        var director = PlayDirector.Instance!;
        var (unlockable, purchaseable, rewards) = KnifeTemplates.BuildKnifeLists();
        foreach (var template in unlockable.Concat(purchaseable).Concat(rewards))
        {
            // The equipped template is read when a knife is spawned, so it has to be set before
            // the replacement is forced.
            director.currentlyEquippedProjectilePrefab = template;
            range.Player.ForceRemoveAndSpawnNewProjectile();
            var knife = range.Knife;
            var prop = (BoxCollider)knife.projectilePropCollider!;
            var design = KnifeGallery.Get(template.Name).Design;
            // The box's Y side runs along the knife, so it must match the length of the design at
            // the model's scale.
            Assert.Equal(design.Length * KnifeTemplates.ModelScale, prop.Size.Y, 2);
            Assert.True(prop.Size.X > 0.01f && prop.Size.Z > 0.01f, template.Name);

            // The tip sits at the blade's end of the box.
            var tipInBox = prop.Transform.InverseTransformPoint(knife.TipPosition);
            // The blade points down the box, so its end is the lower face at Center.Y - Size.Y /
            // 2. A tip elsewhere would make hits register away from the visible point.
            Assert.True(MathF.Abs(tipInBox.Y - (prop.Center.Y - (prop.Size.Y / 2f))) < 0.05f, template.Name + " tip at " + tipInBox);
        }
    }

    private static long AllocatedOver(KnifeRange range, int frames) => Allocations.Measure(() => range.Step(frames), runs: 2);
}
