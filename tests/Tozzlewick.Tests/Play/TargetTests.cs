/*
 * Checks a target's life from placement through steady motion to being hit or removed. Tests of a
 * lone target use TargetRig, whose steps last 1/60 s, so step counts there translate straight into
 * seconds. Tests of money, streak, score or stage counts need the directors and start a whole game
 * through Returning; the static instances are read after that call, once the game exists. Hits are
 * made by calling HitTarget directly with a knife from TargetRig.KnifeIn, and the game or rig is
 * then stepped where the outcome takes time to show.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Play;

public sealed class TargetTests
{
    /// <summary>Off the middle column, where rank decides whether a target may move.</summary>
    private static readonly Vector3 OffMiddle = new(3.2f, 6f, -10f);

    /// <summary>
    /// From rank 1 the expected scale is 1.7 - 0.05 × rank, with a floor of 1.05: rank 8 gives 1.3,
    /// while ranks 13 and 40 both give 1.05. Rank 0 and below expect plain 1. Movement off the
    /// middle column starts at rank 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 1f, false)]
    [InlineData(0, 1f, false)]
    [InlineData(1, 1.65f, false)]
    [InlineData(2, 1.6f, false)]
    [InlineData(3, 1.55f, false)]
    [InlineData(4, 1.5f, false)]
    [InlineData(5, 1.45f, true)]
    [InlineData(8, 1.3f, true)]
    [InlineData(12, 1.1f, true)]
    [InlineData(13, 1.05f, true)]
    [InlineData(40, 1.05f, true)]
    public void InitializeTarget_Rank_ScalesAndMayMoveOffTheMiddleColumn(int rank, float scale, bool mayMove)
    {
        // The seed depends on the rank, so each case draws its own coins yet repeats them from run
        // to run.
        using var rig = new TargetRig(seed: rank + 100);
        var placed = new List<Target>();
        for (int i = 0; i < 24; i++)
        {
            placed.Add(rig.Place(OffMiddle + new Vector3(0f, 0f, -i), rank: rank));
        }

        // A local x of 0.9 still counts as the middle column, where the target has to stay put
        // even at the ranks that let others move.
        var middle = rig.Place(new Vector3(0.9f, 6f, -10f), rank: rank);

        Assert.All(placed, t => Assert.Equal(new Vector3(scale), t.Transform.LocalScale));
        int moving = placed.Count(t => t.isMovingTarget);
        if (mayMove)
        {
            // Each draws a coin: some move and some float.
            Assert.InRange(moving, 1, placed.Count - 1);
        }
        else
        {
            Assert.Equal(0, moving);
        }

        Assert.False(middle.isMovingTarget);
        // Speed grows with rank without the limits that scale has: rank 5 gives 1.6 and rank 40
        // gives 8.6.
        Assert.Equal((rank / 5f) + 0.6f, placed[0].movementSpeed, 5);
    }

    /// <summary>
    /// Rank 1 is too low for a target to move by its own draw, so movement seen here comes from
    /// SetToGolden. Both sides of the column are tried, and x = 1 still belongs to the middle.
    /// </summary>
    [Theory]
    [InlineData(3.2f, true)]
    [InlineData(-3.2f, true)]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    public void SetToGolden_LowRank_MovesOnlyOffTheMiddleColumn(float x, bool moves)
    {
        using var rig = new TargetRig();
        var target = rig.Place(new Vector3(x, 6f, -10f), rank: 1);

        target.SetToGolden(false);

        Assert.True(target.GetGolden());
        Assert.Equal(moves, target.isMovingTarget);
    }

    /// <summary>
    /// The bounds are 2 to 10.8 on the ground and -0.5 to 10.8 in space. Each is tried with a
    /// target 0.05 beyond it, which must turn, and one well inside, which must keep its direction.
    /// A height of 1 separates the two modes, being out of bounds on the ground but allowed in
    /// space.
    /// </summary>
    [Theory]
    [InlineData(false, 1.95f, -1, 1)]
    [InlineData(false, 2.5f, -1, -1)]
    [InlineData(false, 10.85f, 1, -1)]
    [InlineData(false, 10.3f, 1, 1)]
    [InlineData(true, 1f, -1, -1)]
    [InlineData(true, -0.55f, -1, 1)]
    [InlineData(true, 10.85f, 1, -1)]
    [InlineData(true, 10.3f, 1, 1)]
    public void FixedUpdate_MovingTargetPastItsBound_TurnsOnTheNextStep(bool inSpace, float height, int direction, int expected)
    {
        // The play point is raised and turned so that the bounds can hold only if they are
        // measured in its local space: a local height of 1.95 lies near 21.95 in the world.
        using var rig = new TargetRig(pointPosition: new Vector3(5f, 20f, -3f), pointYawDegrees: 30f);
        var target = rig.Place(new Vector3(3.2f, height, -10f), rank: 5, inSpace: inSpace);
        target.isMovingTarget = true;
        target.direction = direction;

        rig.Host.Step();

        Assert.Equal(expected, target.direction);
    }

    /// <summary>
    /// Follows a fast target for 20 simulated seconds. At rank 20 it covers 4.6 units a second,
    /// about 92 in all, so it crosses the 8.8 units between the ground bounds many times and
    /// reaches both ends.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 10.8f)]
    [InlineData(true, -0.5f, 10.8f)]
    public void FixedUpdate_MovingTarget_StaysBetweenItsBounds(bool inSpace, float lower, float upper)
    {
        using var rig = new TargetRig(pointPosition: new Vector3(0f, 10f, 0f));
        var target = rig.Place(new Vector3(-3.2f, 6f, -10f), rank: 20, inSpace: inSpace);
        target.isMovingTarget = true;
        float low = float.MaxValue;
        float high = float.MinValue;
        for (int i = 0; i < 60 * 20; i++)
        {
            rig.Host.Step();
            // Taking off the play point's height of 10 turns the world height into the local one
            // that the bounds refer to.
            float y = target.Transform.Position.Y - 10f;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }

        // The turn comes after a bound has been passed, so an overshoot of one step is allowed. At
        // speed 4.6 a step is about 0.077, which lets the low point on the ground reach roughly
        // 1.92. The other limit, 0.1 inside the bound, fails a target that turns too early.
        float step = target.movementSpeed / 60f;
        Assert.InRange(low, lower - step - 1e-3f, lower + 0.1f);
        Assert.InRange(high, upper - 0.1f, upper + step + 1e-3f);
    }

    /// <summary>
    /// Drops a rock from 2 units above a target that hangs well inside its bounds, so that the
    /// contact is what can reverse it. The tag of the striking object decides.
    /// </summary>
    [Theory]
    [InlineData("Environment", true)]
    [InlineData("Target", true)]
    [InlineData("Untagged", false)]
    public void OnCollisionEnter_TaggedObjectStrikes_DirectionReverses(string tag, bool reverses)
    {
        using var rig = new TargetRig();
        var target = rig.Place(new Vector3(0f, 6f, -10f));
        target.direction = 1;
        var rock = rig.Host.CreateObject("Rock");
        rock.Tag = tag;
        rock.Transform.Position = target.Transform.Position + new Vector3(0f, 2f, 0f);
        rock.AddComponent<Rigidbody>();
        rock.AddComponent<SphereCollider>().Radius = 0.2f;

        int turned = 0;
        // The loop ends at the first reversal, because a second bounce could flip the direction
        // back and hide it. Storing i + 1 keeps a turn on the very first step distinct from no
        // turn at all.
        for (int i = 0; i < 60 && turned == 0; i++)
        {
            rig.Host.Step();
            turned = target.direction == 1 ? 0 : i + 1;
        }

        Assert.Equal(reverses, turned > 0);
        // In the untagged case this proves that contact took place: one second of free fall is
        // about 4.9 units, so a rock that had missed would be below the target by now.
        Assert.True(rock.Transform.Position.Y > target.Transform.Position.Y, "the rock lands on the target");
    }

    /// <summary>
    /// Placement gives the target the play point's rotation, here 90 degrees of yaw. Finding the
    /// world identity after the first step therefore shows that the step itself sets the rotation
    /// and ignores the parent's.
    /// </summary>
    [Fact]
    public void FixedUpdate_LocalXExactlyZero_IdentityRotationEveryStep()
    {
        using var rig = new TargetRig(pointPosition: new Vector3(40f, 0f, 0f), pointYawDegrees: 90f);
        var target = rig.Place(new Vector3(0f, 5f, -12f));

        for (int i = 0; i < 5; i++)
        {
            rig.Host.Step();
            Assert.Equal(Quaternion.Identity, target.Transform.Rotation);
        }
    }

    /// <summary>
    /// An off-centre target looks at a spot 5 above the play point and 2 to the side opposite its
    /// own: at x = 3.2 it aims at local x = -2. The yawed point makes sure that the sideways offset
    /// follows the point's right axis and not the world's.
    /// </summary>
    [Theory]
    [InlineData(3.2f, -1f)]
    [InlineData(-3.2f, 1f)]
    public void FixedUpdate_OffCentre_FacesTheAimPointAcrossThePlayPoint(float x, float side)
    {
        using var rig = new TargetRig(pointPosition: new Vector3(40f, 1f, 0f), pointYawDegrees: 90f);
        var target = rig.Place(new Vector3(x, 8f, -12f));

        rig.Host.Step();

        var point = rig.Point.Transform;
        var aim = point.Position + (Vector3.UnitY * 5f) + (point.Right * (2f * side));
        var expected = Vector3.Normalize(aim - target.Transform.Position);
        // A dot product above 0.9999 leaves less than one degree between the two directions.
        Assert.True(Vector3.Dot(expected, target.Transform.Forward) > 0.9999f, "forward " + target.Transform.Forward + " vs " + expected);
    }

    /// <summary>
    /// Rank 1 keeps the target from moving, so it floats. The bob runs from the start height up to
    /// 0.2 above it, not to both sides, and 8 seconds are enough to come near both ends.
    /// </summary>
    [Fact]
    public void FixedUpdate_FloatingTarget_MeshBobsWithinTwentyCentimetres()
    {
        using var rig = new TargetRig();
        var target = rig.Place(OffMiddle, rank: 1);
        float start = target.startPos.Y;
        float low = float.MaxValue;
        float high = float.MinValue;
        for (int i = 0; i < 60 * 8; i++)
        {
            rig.Host.Step();
            float y = target.targetMeshParent!.Transform.Position.Y - start;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }

        Assert.InRange(low, -1e-4f, 0.02f);
        Assert.InRange(high, 0.18f, 0.2001f);
        // The bob belongs to the mesh parent; the target's own transform has to keep its height.
        Assert.Equal(start, target.Transform.Position.Y, 5);
    }

    /// <summary>
    /// The base of 30 coins grows by 6, a fifth of it, with each perk level, so level 2 pays 30 +
    /// 12 = 42. The wallet already holds coins, hence the comparison with the balance before the
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 36)]
    [InlineData(2, 42)]
    [InlineData(3, 48)]
    [InlineData(4, 54)]
    [InlineData(5, 60)]
    public void HitTarget_Golden_PaysThirtyPlusThePerkShareIntoTheWallet(int perkLevel, int coins)
    {
        using var game = Returning(s => s.SetInt("PerkLevelMoreCoins", perkLevel));
        var golden = GoldenTarget(game);
        int before = ResourceManager.Currency;
        var knife = TargetRig.KnifeIn(game.Host, golden);

        golden.HitTarget(knife, golden.Transform.Position, false);

        Assert.Equal(before + coins, ResourceManager.Currency);
        Assert.Equal(coins, Target.GoldenCoins(Perks.MoreCoinsMultiplier));
    }

    /// <summary>
    /// Passing true to SetToGolden is what sends the payment elsewhere. The perk share still
    /// applies, so level 2 again makes 42.
    /// </summary>
    [Fact]
    public void HitTarget_BonusGolden_PaysIntoTheBonusCounterNotTheWallet()
    {
        using var game = Returning(s => s.SetInt("PerkLevelMoreCoins", 2));
        var bonusUi = BonusLevelUI.Instance!;
        var point = game.Host.CreateObject("BonusPoint");
        var target = TargetRig.Place(game.Host, point, OffMiddle);
        target.SetToGolden(true);
        int before = ResourceManager.Currency;

        target.HitTarget(TargetRig.KnifeIn(game.Host, target), target.Transform.Position, false);

        Assert.Equal(42, bonusUi.BonusCoins);
        Assert.Equal(before, ResourceManager.Currency);
    }

    /// <summary>
    /// A golden hit lengthens the streak by one but leaves the score and the stage's count of
    /// remaining targets alone, since golden targets are not among those needed to clear a stage. A
    /// normal knife loses its parent, while a fever knife keeps one.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void HitTarget_Golden_BurstsWithoutPiecesAndANormalKnifeBouncesOff(bool fever, bool disengaged)
    {
        using var game = Returning();
        var director = PlayDirector.Instance!;
        var golden = GoldenTarget(game);
        // The golden target may stand in any stage, so its own is looked up instead of taking the
        // current one.
        var stage = director.stageDataList.First(s => s.targetsInGame.Contains(golden.SceneObject));
        int remaining = stage.targetsAmount;
        var knife = TargetRig.KnifeIn(game.Host, golden);
        int streak = PlayerDirector.Instance!.consecutiveHits;
        int score = director.currentScore;

        golden.HitTarget(knife, golden.Transform.Position, fever);
        game.Step();

        Assert.True(golden.isDestroyed);
        Assert.False(golden.targetMeshParent!.ActiveSelf);
        Assert.All(golden.destructionPieces, p => Assert.False(p.ActiveSelf));
        Assert.True(golden.targetRigidbody!.IsKinematic, "a burst target stays where it was");
        Assert.Equal(disengaged, knife.Transform.Parent is null);
        Assert.Equal(remaining, stage.targetsAmount);
        Assert.Equal(streak + 1, PlayerDirector.Instance.consecutiveHits);
        Assert.Equal(score, director.currentScore);
        Assert.Single(CoinBursts(game));
        game.Host.StepSeconds(4.1);
        Assert.Empty(CoinBursts(game));
    }

    /// <summary>
    /// After the hit the target leaves its parent and falls under physics, with its usual collider
    /// off and the mesh collider on in the Trash layer. The knife stays a child of the mesh and
    /// falls along.
    /// </summary>
    [Fact]
    public void HitTarget_NormalKnife_KnocksTheTargetLooseAndReportsItOnce()
    {
        using var game = Returning();
        var director = PlayDirector.Instance!;
        var stage = director.CurrentStage;
        var target = stage.targetsInGame.Select(o => o.GetComponent<Target>()!).First(t => !t.GetGolden());
        int remaining = stage.targetsAmount;
        var knife = TargetRig.KnifeIn(game.Host, target);

        target.HitTarget(knife, target.Transform.Position + new Vector3(0.1f, 0.2f, 0.4f), false);
        game.Step();

        Assert.True(target.isDestroyed);
        Assert.Null(target.Transform.Parent);
        Assert.False(target.targetRigidbody!.IsKinematic);
        Assert.Equal(RigidbodyConstraints.None, target.targetRigidbody.Constraints);
        Assert.False(target.targetCollider!.Enabled);
        Assert.True(target.currentMeshCollider!.Enabled);
        Assert.Equal("Trash", PhysicsWorld.Of(game.Host).Layers.LayerToName(target.currentMeshCollider.SceneObject.Layer));
        Assert.True(target.targetMeshParent!.ActiveSelf, "it falls whole, knife and all");
        Assert.Same(target.targetMeshParent.Transform, knife.Transform.Parent);
        Assert.Equal(remaining - 1, stage.targetsAmount);
        Assert.All(target.targetHitEffects, e => Assert.True(e.ParticleCount > 0));

        // Brackets the removal at about ten seconds: still there after 9.8, gone by 10.2.
        game.Host.StepSeconds(9.8);
        Assert.True(target.IsAlive);
        game.Host.StepSeconds(0.4);
        Assert.False(target.IsAlive);
    }

    /// <summary>
    /// The first 3 steps catch the swelling and the other 27 complete half a second, by which time
    /// the scale must be exactly what it was.
    /// </summary>
    [Fact]
    public void HitTarget_KnockedLoose_FallsWithAboutThreeTimesGravityAndSwellsBack()
    {
        using var rig = new TargetRig();
        var target = rig.Place(OffMiddle, rank: 4);
        var scale = target.Transform.LocalScale;
        var knife = TargetRig.KnifeIn(rig.Host, target);

        target.HitTarget(knife, target.Transform.Position, false);
        rig.Host.Step(3);
        Assert.True(target.Transform.LocalScale.X > scale.X + 0.1f, "the hit swells the target");
        rig.Host.Step(27);

        Assert.Equal(scale, target.Transform.LocalScale);
        // Speed after half a second is acceleration times 0.5, with ordinary gravity counted once
        // on top of the extra factor. The result is negative, so the 1.1 multiple is the lower
        // limit of the range.
        float expected = -(1f + Target.ExtraGravityFactor) * 9.81f * 0.5f;
        Assert.InRange(target.targetRigidbody!.Velocity.Y, expected * 1.1f, expected * 0.9f);
        Assert.True(target.targetRigidbody.Velocity.Z < -1f, "the knife's push carries it away from the thrower");
    }

    /// <summary>
    /// In fever the whole mesh is hidden and the pieces fly instead, while the target's own body
    /// stays kinematic. Pieces carry SpacePieceForce in space and no constant force on the ground.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HitTarget_FeverKnife_BurstsIntoFlyingPieces(bool inSpace)
    {
        using var rig = new TargetRig();
        var target = rig.Place(OffMiddle, Theme.Arctic, inSpace: inSpace);
        var knife = TargetRig.KnifeIn(rig.Host, target);

        target.HitTarget(knife, target.Transform.Position, true);
        rig.Host.Step(10);

        Assert.False(target.targetMeshParent!.ActiveSelf);
        Assert.True(target.targetRigidbody!.IsKinematic);
        Assert.Equal(ThemeLooks.For(Theme.Arctic).TargetPieceColor, target.targetPiecesMaterial!.Color);
        Assert.All(target.destructionPieces, p =>
        {
            Assert.True(p.ActiveSelf);
            Assert.Equal("Trash", PhysicsWorld.Of(rig.Host).Layers.LayerToName(p.Layer));
            Assert.True(p.GetComponent<Rigidbody>()!.Velocity.Length() > 0.1f);
            Assert.Equal(inSpace ? Target.SpacePieceForce : Vector3.Zero, p.GetComponent<Tozzlewick.Platform.Physics.ConstantForce>()!.Force);
        });
    }

    /// <summary>
    /// Hits the first target three times and all others but the last once. With five targets, the
    /// repeats must change nothing and three more hits follow, leaving one standing; had the
    /// repeats counted, the stage would have been cleared too soon.
    /// </summary>
    [Fact]
    public void HitTarget_AlreadyDestroyed_IgnoredSoTheStageIsNotClearedWithATargetStanding()
    {
        using var game = Returning();
        var director = PlayDirector.Instance!;
        var stage = director.CurrentStage;
        var counted = stage.targetsInGame.Select(o => o.GetComponent<Target>()!).Where(t => !t.GetGolden()).ToList();
        Assert.Equal(counted.Count, stage.targetsAmount);
        var first = counted[0];
        first.HitTarget(TargetRig.KnifeIn(game.Host, first), first.Transform.Position, false);
        // Streak and score are noted after the first, valid hit, so the later totals cover the
        // repeats and the loop alone.
        int streak = PlayerDirector.Instance!.consecutiveHits;
        int score = director.currentScore;

        // The next knives strike the knife stuck in the falling target: it is hit again, normal and in fever.
        first.HitTarget(TargetRig.KnifeIn(game.Host, first), first.Transform.Position, false);
        first.HitTarget(TargetRig.KnifeIn(game.Host, first), first.Transform.Position, true);
        for (int i = 1; i < counted.Count - 1; i++)
        {
            counted[i].HitTarget(TargetRig.KnifeIn(game.Host, counted[i]), counted[i].Transform.Position, false);
        }

        game.Step();

        Assert.Equal(1, stage.targetsAmount);
        Assert.False(director.AreAllTargetsDestroyed());
        Assert.Equal(1, director.stage);
        Assert.False(counted[^1].isDestroyed);
        // The loop runs from index 1 to the one before last, which makes Count - 2 hits that
        // extend the streak.
        Assert.Equal(streak + counted.Count - 2, PlayerDirector.Instance.consecutiveHits);
        Assert.True(director.currentScore > score);
        // The repeat in fever would have shown the pieces if it had been let through.
        Assert.All(first.destructionPieces, p => Assert.False(p.ActiveSelf));
    }

    /// <summary>
    /// Covers a target that is taken away without being hit. It must be detached and no longer
    /// initialised, and it must hold its last rotation until it goes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyWithDelay_NotHit_DetachedAndRemovedTwoSecondsLater(bool golden)
    {
        using var rig = new TargetRig();
        var target = rig.Place(OffMiddle);
        if (golden)
        {
            target.SetToGolden(false);
        }

        // One step lets the target turn to its aim, so the rotation noted next is the settled one.
        rig.Host.Step();
        var rotation = target.Transform.Rotation;

        target.DestroyWithDelay();
        // 115 steps are about 1.92 seconds, just short of the delay; the 10 steps further down
        // bring it to about 2.08, just past it.
        rig.Host.Step(60 + 55);

        Assert.True(target.IsAlive);
        Assert.Null(target.Transform.Parent);
        Assert.False(target.isInitialized);
        Assert.Equal(rotation, target.Transform.Rotation);
        if (golden)
        {
            Assert.Equal("Disappear", target.targetMeshParent!.GetComponentInChildren<Animator>()!.CurrentStateName);
        }

        rig.Host.Step(10);
        Assert.False(target.IsAlive);
    }

    /// <summary>
    /// Tries a value on each side of the enumeration, so that a theme without looks is refused at
    /// once and by parameter name.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    public void InitializeTarget_ThemeOutsideTheEnumeration_Throws(int theme)
    {
        using var rig = new TargetRig();
        var obj = rig.Host.Instantiate(Tozzlewick.Content.Targets.TargetTemplate.Template, Vector3.Zero, Quaternion.Identity, rig.Point.Transform);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => obj.GetComponent<Target>()!.InitializeTarget(0, rig.Point, 1, (Theme)theme, 0, 3, false));

        Assert.Equal("m_theme", error.ParamName);
    }

    /// <summary>
    /// Lays out 15 targets in three rows of five: index 12 stands at x = 0, y = 9, z = -22. Even
    /// indices move, odd ones float and index 7 turns golden.
    /// </summary>
    [Fact]
    public void SteadySteps_FloatingMovingAndGoldenTargets_AllocateNothing()
    {
        using var rig = new TargetRig();
        for (int i = 0; i < 15; i++)
        {
            // The division i / 5 is done in whole numbers before the multiplication, which gives
            // the row heights 4, 6.5 and 9.
            var target = rig.Place(new Vector3(((i % 5) - 2) * 3.2f, 4f + (i / 5 * 2.5f), -10f - i), rank: 8);
            target.isMovingTarget = i % 2 == 0;
            if (i == 7)
            {
                target.SetToGolden(false);
            }
        }

        // Two seconds run unmeasured first, so allocations made once at the start do not count
        // against the steady steps.
        rig.Host.Step(120);
        Assert.Equal(0, Allocations.Measure(() => rig.Host.Step(240)));
    }

    /// <summary>A returning player's game: level 2 of the rotation, every stage placed, one golden target.</summary>
    private static TestGame Returning(Action<MemoryStore>? more = null)
    {
        // The store is filled before the game is built from it. The caller's changes come last and
        // can thus override these defaults, and the fixed seed repeats the same placement each
        // time.
        var store = new MemoryStore();
        store.SetInt("PlayerLevel", 3);
        store.SetInt("LevelInRotation", 2);
        store.SetInt("Rank", 2);
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("CurrencyCount", 100);
        more?.Invoke(store);
        var game = new TestGame(store, seed: 7);
        game.Step();
        return game;
    }

    /// <summary>
    /// Single throws when there is no golden target or more than one, so tests using this rely on
    /// the placement that Returning sets up.
    /// </summary>
    private static Target GoldenTarget(TestGame game) =>
        PlayDirector.Instance!.stageDataList.SelectMany(s => s.targetsInGame).Select(o => o.GetComponent<Target>()!).Single(t => t.GetGolden());

    /// <summary>
    /// The IsAlive check leaves out bursts that have already been destroyed, which lets a test see
    /// them disappear.
    /// </summary>
    private static List<ParticleSystem> CoinBursts(TestGame game) =>
        game.FindAll<ParticleSystem>().Where(p => p.IsAlive && p.SceneObject.Name == "CoinBurst").ToList();
}
