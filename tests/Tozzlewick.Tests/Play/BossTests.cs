/*
 * Checks the boss fight from the rank tables to the hits, the kill and what follows it. A test
 * starts a game with BossFight.Start, takes the boss, player and play director from their shared
 * instances, and usually calls Hitboss itself, so that no aimed throw is needed. Time passes only
 * when the test steps the game, so each wait is an exact stretch of game time. Tests about the
 * knife readied by a hit first get rid of the ready one with ShootAway. One test throws a knife
 * through the input path to cover sticking and moving with the boss.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;

namespace Tozzlewick.Tests.Play;

public sealed class BossTests
{
    /// <summary>
    /// The rows stand on both sides of each band edge: 6 gives 3 and 7 gives 4, 13 gives 4 and 14
    /// gives 5, 19 gives 5 and 20 gives 6. Ranks -3 and 95 show that out-of-range ranks take the
    /// nearest band.
    /// </summary>
    [Theory]
    [InlineData(-3, 3)]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(13, 4)]
    [InlineData(14, 5)]
    [InlineData(19, 5)]
    [InlineData(20, 6)]
    [InlineData(95, 6)]
    public void HealthForRank_ByRankBand(int rank, int expected) => Assert.Equal(expected, BossDirector.HealthForRank(rank));

    /// <summary>
    /// A straight line through rank 1 (1.0) and rank 7 (1.2) would reach about 1.57 at rank 18, so
    /// that row already rests on the 1.5 ceiling, as rank 60 does. Rank 0 rests on the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(7, 1.2f)]
    [InlineData(18, 1.5f)]
    [InlineData(60, 1.5f)]
    public void SpeedForRank_OneAtRankOne_ClampedToOneAndAHalf(int rank, float expected) =>
        Assert.Equal(expected, BossDirector.SpeedForRank(rank), 4);

    [Theory]
    [InlineData(2, 3)]
    [InlineData(9, 4)]
    [InlineData(20, 6)]
    public void Fight_StartsWithRankHealth_ShowsTheBossAndOneHeartPerHit(int rank, int health)
    {
        using var game = BossFight.Start(rank);
        var boss = BossFight.Boss();
        Assert.True(boss.bossHasStarted);
        Assert.Equal(health, boss.bossCurrentHealth);
        Assert.True(boss.currentBoss!.SceneObject.ActiveInHierarchy);
        Assert.Equal(health, boss.healthIndicators.Count(h => h.ActiveInHierarchy));

        // The shown hearts sit centred over the boss.
        float sum = boss.healthIndicators.Where(h => h.ActiveInHierarchy).Sum(h => h.Transform.LocalPosition.X);
        // Places symmetric about zero cancel out for odd and even counts alike, for example -1, 0,
        // 1 or -1.5, -0.5, 0.5, 1.5, so the check needs no knowledge of the spacing.
        Assert.Equal(0f, sum, 3);
    }

    [Fact]
    public void Fight_Started_TheHudShowsTheBossNameInsteadOfTheLevel()
    {
        using var game = BossFight.Start();
        game.Host.StepSeconds(2);

        var progress = Tozzlewick.Ui.ProgressUI.Instance!;
        Assert.True(progress.bossParent!.ActiveInHierarchy);
        Assert.False(progress.levelTextParent!.ActiveInHierarchy);
        Assert.Equal(BossFight.Boss().currentBoss!.bossName, progress.bossName!.Value);
    }

    [Fact]
    public void Hitboss_Survived_CostsOneHeart_ScoresTheStreak_ReadiesTheNextKnife()
    {
        using var game = BossFight.Start();
        var boss = BossFight.Boss();
        var player = PlayerDirector.Instance!;
        var director = PlayDirector.Instance!;
        // The hit raises this streak to 2 and the score grows by the raised streak, so the
        // expected gain is 2 and not 1.
        player.consecutiveHits = 1;
        // With the ready knife thrown away, projectileIsInitialized is false, so the true value
        // checked at the end can only come from the hit.
        ShootAway(game, player);
        int score = director.currentScore;

        boss.Hitboss(boss.currentBoss!.Transform.Position, false);

        Assert.Equal(2, boss.bossCurrentHealth);
        Assert.Equal(2, boss.healthIndicators.Count(h => h.ActiveInHierarchy));
        Assert.Equal(2, player.consecutiveHits);
        Assert.Equal(score + 2, director.currentScore);
        Assert.True(player.projectileIsInitialized);
        Assert.True(player.currentProjectile is { IsAlive: true });
    }

    [Fact]
    public void Hitboss_ThirdStraightHit_TheKnifeReadiedAfterItIsAFeverKnife()
    {
        // Rank 20 gives six hearts, so the boss survives the hit and a next knife is due.
        using var game = BossFight.Start(rank: 20);
        var boss = BossFight.Boss();
        var player = PlayerDirector.Instance!;
        // The hit makes this 3, which turns fever on; the knife readied afterwards must already
        // see it, so the streak has to rise before that knife is made.
        player.consecutiveHits = 2;
        ShootAway(game, player);

        boss.Hitboss(boss.currentBoss!.Transform.Position, false);

        Assert.Equal(3, player.consecutiveHits);
        Assert.True(player.isInFeverMode);
        Assert.True(ReadyGame.Knife().isInFeverMode);
    }

    [Fact]
    public void Hitboss_KillingHit_Scores_ExtendsTheStreak_RemovesTheKnife_NoKnifeUntilTheNextLevel()
    {
        using var game = BossFight.Start();
        var boss = BossFight.Boss();
        var player = PlayerDirector.Instance!;
        var director = PlayDirector.Instance!;
        // Held from before the kill, because currentProjectile may no longer lead to this knife
        // afterwards.
        var knife = player.currentProjectile!;
        int counter = game.Store.GetInt("BonusLevelCounter");
        // One heart left makes the next hit the killing one, whatever health the rank gave.
        boss.bossCurrentHealth = 1;
        player.consecutiveHits = 4;
        int score = director.currentScore;

        boss.Hitboss(boss.currentBoss!.Transform.Position, false);
        game.Step();

        Assert.True(boss.IsDefeated);
        Assert.Equal(5, player.consecutiveHits);
        Assert.Equal(score + 5, director.currentScore);
        Assert.False(knife.IsAlive);
        Assert.Equal(counter + 1, game.Store.GetInt("BonusLevelCounter"));
        Assert.True(boss.currentBoss.isDead);
        Assert.All(boss.currentBoss.meshes, m => Assert.False(m.ActiveSelf));
        Assert.All(boss.currentBoss.destructionPieces, p => Assert.True(p.ActiveInHierarchy));

        game.Host.StepSeconds(5);
        // The pattern accepts both no knife and a knife that is no longer alive. The stage is
        // still 4 at this point, so the level has not moved on by itself.
        Assert.False(player.currentProjectile is { IsAlive: true });
        Assert.Equal(4, director.stage);
        // About 21 s after the kill the boss itself must be gone.
        game.Host.StepSeconds(16);
        Assert.False(boss.IsAlive);
    }

    [Fact]
    public void Hitboss_AfterTheKill_IsIgnored_NoSecondCounterStreakOrAchievement()
    {
        using var game = BossFight.Start();
        var boss = BossFight.Boss();
        var player = PlayerDirector.Instance!;
        boss.bossCurrentHealth = 1;
        var at = boss.currentBoss!.Transform.Position;

        // A fever knife passing through: it enters a second collider right after the killing one.
        boss.Hitboss(at, true);
        // These baselines are read after the killing hit, so they already hold its own counter
        // step, streak and score. The second hit, the remote kill and the direct BossDestroyed
        // call must then add nothing.
        int counter = game.Store.GetInt("BonusLevelCounter");
        int streak = player.consecutiveHits;
        int score = PlayDirector.Instance!.currentScore;
        int reports = AchievementManager.Reported.Count;
        boss.Hitboss(at, true);
        boss.BossKilledRemotely();
        PlayDirector.Instance.BossDestroyed();

        Assert.Equal(counter, game.Store.GetInt("BonusLevelCounter"));
        Assert.Equal(streak, player.consecutiveHits);
        Assert.Equal(score, PlayDirector.Instance.currentScore);
        Assert.Equal(reports, AchievementManager.Reported.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(11, true)]
    public void BossDestroyed_CameraSteppedToTheMiddleOnlyFromASide(int level, bool moves)
    {
        using var game = BossFight.Start(level: level);
        var camera = CameraDirector.Instance!;
        var director = PlayDirector.Instance!;
        // Level 1 holds the value 1 at its boss stage, with the camera already in the middle;
        // level 11 holds 0, with the camera at a side.
        Assert.Equal(moves ? 0 : 1, director.CurrentStage.cameraAtLeftOrMiddleOrRight);
        var before = camera.Transform.Position;

        director.CheatNextStage();
        game.Host.StepSeconds(2.2);

        var middle = director.currentPlayPoint!.Transform.Position;
        Assert.True(Vector3.Distance(middle, camera.Transform.Position) < 0.05f, $"camera at {camera.Transform.Position}, middle {middle}");
        // Without this check on the starting place, the level 11 row could pass with a camera that
        // had been in the middle all along.
        Assert.Equal(moves, Vector3.Distance(before, middle) > 1f);
    }

    [Theory]
    [InlineData(1, "ForestBoss")]
    [InlineData(2, "DesertBoss")]
    [InlineData(3, "ArcticBoss")]
    [InlineData(4, "SwampBoss")]
    [InlineData(5, "BeachBoss")]
    [InlineData(6, "LavaBoss")]
    [InlineData(7, "FarmBoss")]
    [InlineData(8, null)]
    [InlineData(9, null)]
    [InlineData(10, null)]
    [InlineData(11, null)]
    public void DeathSequence_ReportsTheThemesAchievement(int level, string? expected)
    {
        using var game = BossFight.Start(level: level, startFight: false);
        var boss = BossFight.Boss();
        // Checked before the kill, so that a wrongly chosen boss is not mistaken for a wrong
        // achievement.
        Assert.Equal(PlayDirector.Instance!.CurrentLevel.levelTheme, boss.bossDataList[boss.bossDataListIndex].bossTheme);

        boss.BossKilledRemotely();

        // The whole list is compared, so a second report fails too, and themes without an
        // achievement must leave it empty.
        Assert.Equal(expected is null ? [] : [expected], AchievementManager.Reported.Select(id => id.ToString()));
    }

    [Fact]
    public void KilledRemotely_BeforeItAppears_StaysHidden()
    {
        using var game = BossFight.Start(startFight: false);
        var director = PlayDirector.Instance!;
        // Three skips, each given time to play out, lead to the boss stage; the fourth skip below
        // then kills the boss before its fight has started.
        for (int i = 0; i < 3; i++)
        {
            director.CheatNextStage();
            game.Host.StepSeconds(2.6);
        }

        var boss = BossFight.Boss();
        director.CheatNextStage();
        game.Host.StepSeconds(1.5);

        Assert.True(boss.IsDefeated);
        Assert.False(boss.bossHasStarted);
        Assert.All(boss.currentBoss!.meshes, m => Assert.False(m.ActiveInHierarchy));
    }

    [Fact]
    public void Hit_TwoHitsInsideOnePulse_TheBossSettlesAtItsRestSize()
    {
        using var game = BossFight.Start(rank: 20);
        var boss = BossFight.Boss();
        var body = boss.currentBoss!.effectsParents[0].Transform;
        // Read before the first hit, while no pulse is running.
        var rest = body.LocalScale;
        var at = boss.currentBoss.Transform.Position;

        boss.Hitboss(at, true);
        game.Step(5);
        Assert.True(body.LocalScale.X > rest.X + 0.01f, "the hit swells the boss");
        // The second hit lands while the body is still swollen. A pulse that took the current size
        // as its rest size would leave the boss larger after each such hit.
        boss.Hitboss(at, true);
        game.Host.StepSeconds(0.5);

        Assert.Equal(rest.X, body.LocalScale.X, 4);
    }

    [Fact]
    public void ThrownKnife_SticksInTheBoss_AndMovesWithIt()
    {
        using var game = BossFight.Start();
        var boss = BossFight.Boss();
        var player = PlayerDirector.Instance!;
        var knife = ReadyGame.Knife();
        Tozzlewick.Frame.MainDirector.Instance!.StartGame();
        // The first press launches the knife into its hop and the second, below, shoots it. The
        // aim is worked out between them, from where the knife is after two frames.
        player.InputPressed();
        game.Step(2);
        var aim = boss.currentBoss!.effectsParents[0].Transform.Position - knife.Transform.Position;
        AimAt(knife, aim);
        player.InputPressed();
        game.Host.StepSeconds(0.6);

        Assert.Equal(2, boss.bossCurrentHealth);
        var part = knife.Transform.Parent!;
        Assert.Same(boss.currentBoss, part.SceneObject.GetComponentInParent<Boss>());
        // The place in the part's own space must stay the same while the world place changes;
        // together they show that the knife rides on the part and does not merely hang near it.
        var offset = part.InverseTransformPoint(knife.Transform.Position);
        var world = knife.Transform.Position;
        game.Host.StepSeconds(0.7);

        Assert.True(Vector3.Distance(world, knife.Transform.Position) > 0.05f, "the boss moved and took the knife along");
        Assert.True(Vector3.Distance(offset, part.InverseTransformPoint(knife.Transform.Position)) < 1e-3f);
    }

    /// <summary>Turns a knife so its blade (−up) points along <paramref name="direction"/>, keeping it facing the camera.</summary>
    private static void AimAt(ProjectileDirector knife, Vector3 direction)
    {
        var up = -Vector3.Normalize(direction);
        var forward = knife.Transform.Forward;
        // Removes the share of forward that lies along up, leaving the two at right angles: up (0,
        // 1, 0) and forward (0, 0.6, 0.8) give (0, 0, 1). The direction must not be zero or
        // parallel to the knife's forward, as normalizing a zero vector gives no usable result.
        forward = Vector3.Normalize(forward - (Vector3.Dot(forward, up) * up));
        knife.Transform.Rotation = Tozzlewick.Platform.Scenes.Transform.LookRotation(forward, up);
    }

    /// <summary>Throws the ready knife off into the distance, so the next one is made by the hit under test.</summary>
    private static void ShootAway(TestGame game, PlayerDirector player)
    {
        Tozzlewick.Frame.MainDirector.Instance!.StartGame();
        player.InputPressed();
        game.Step(2);
        AimAt(ReadyGame.Knife(), new Vector3(0f, -1f, 0.2f));
        player.InputPressed();
        // Confirms the precondition that the calling tests rely on: no knife is ready until the
        // hit makes one.
        Assert.False(player.projectileIsInitialized);
    }
}
