/*
 * Checks the bonus stage from level generation to the play point after it: when a level gets one,
 * its waves of three golden targets, misses that do not count, the time running out and the return
 * to normal play. Most tests begin with BonusGame.AtBonusStage, which clears stages until the
 * camera has arrived and the bonus level runs. They then call PlayDirector directly, hit targets
 * through BonusGame.Hit or let time pass. The directors are static instances, so they are fetched
 * only after the test's game is made.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Play;

public sealed class BonusLevelTests
{
    /// <summary>
    /// Gives a new list each time, so a wave kept by a test stays as it was when the director later
    /// changes bonusTargets.
    /// </summary>
    private static List<Target> Alive(PlayDirector d) =>
        d.bonusTargets.Where(t => t.IsAlive).Select(t => t.GetComponent<Target>()!).ToList();

    /// <summary>
    /// Inactive targets are included, so one that was merely hidden still counts as left behind.
    /// </summary>
    private static List<Target> TargetsUnder(Tozzlewick.Platform.Scenes.SceneObject point)
    {
        var targets = new List<Target>();
        point.GetComponentsInChildren(targets, includeInactive: true);
        return targets;
    }

    /// <summary>
    /// The counter must reach 10 less the perk level: 10 at level 0, 7 at level 3, 5 at level 5.
    /// The rows stand on both sides of each limit, and 25 shows that a counter beyond it is still
    /// due.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, true)]
    [InlineData(0, 25, true)]
    [InlineData(5, 4, false)]
    [InlineData(5, 5, true)]
    [InlineData(3, 6, false)]
    [InlineData(3, 7, true)]
    public void GenerateLevel_PerkLevelAndCounter_BonusDueOnlyWhenTheCounterIsHighEnough(int perkLevel, int counter, bool due)
    {
        using var game = new TestGame(BonusGame.DueStore(counter, perkLevel));
        game.Step();
        var d = PlayDirector.Instance!;
        var bonusStages = Enumerable.Range(0, d.stageDataList.Count).Where(s => d.stageDataList[s].isBonusStage).ToList();
        // A level holds either a bonus stage or one golden target among its ordinary stages, never
        // both in these cases, so both are gathered before the branch.
        var golden = d.stageDataList.SelectMany(s => s.targetsInGame).Where(t => t.GetComponent<Target>()!.GetGolden()).ToList();
        if (due)
        {
            int stage = Assert.Single(bonusStages);
            Assert.InRange(stage, 2, 3);
            Assert.Empty(golden);
            // Placing the bonus stage uses the counter up. In the other branch it must keep its
            // value, or the bonus would never come due.
            Assert.Equal(0, game.Store.GetInt("BonusLevelCounter"));
        }
        else
        {
            Assert.Empty(bonusStages);
            Assert.Single(golden);
            Assert.Equal(counter, game.Store.GetInt("BonusLevelCounter"));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void StartBonusLevel_CameraArrives_WaveOfThreeBonusGoldenTargetsInTheMiddleGroup(int seed)
    {
        using var game = BonusGame.AtBonusStage(seed);
        var d = PlayDirector.Instance!;
        var point = d.currentPlayPoint!;
        // Local positions can be compared with those of the targets because the wave is parented
        // to the play point itself, as checked below.
        var middle = point.GetComponent<PlayPoint>()!.allSpawnPoints.Select(m => m.Transform.LocalPosition).ToList();
        var wave = Alive(d);

        Assert.Equal(3, wave.Count);
        Assert.All(wave, t =>
        {
            Assert.True(t.GetGolden());
            Assert.True(t._isBonus);
            Assert.Same(point.Transform, t.Transform.Parent);
            Assert.Contains(middle, m => Vector3Near(m, t.Transform.LocalPosition));
        });
        // Three distinct positions mean that no two targets of the wave share a spawn point.
        Assert.Equal(3, wave.Select(t => t.Transform.LocalPosition).Distinct().Count());
        Assert.Equal(StageData.BonusStageTargets, d.CurrentStage.targetsAmount);
        Assert.True(PlayerDirector.Instance!.missesDisabled);
        Assert.NotNull(PlayerDirector.Instance.currentProjectile);
    }

    [Fact]
    public void BonusLevelTargetDestroyed_TwoOfThree_NoNewWave_Third_FreshWaveOfThreeAtOnce()
    {
        using var game = BonusGame.AtBonusStage(3);
        var d = PlayDirector.Instance!;
        var first = Alive(d);

        BonusGame.Hit(game.Host, first[0]);
        BonusGame.Hit(game.Host, first[1]);
        // A frame passes with one target standing, so a wave that came too early, at once or a
        // frame later, would show up in the list.
        game.Step();
        Assert.Equal([first[2]], Alive(d));

        BonusGame.Hit(game.Host, first[2]);
        // Read without a step in between: the third hit must bring the new wave within the same
        // call.
        var second = Alive(d);
        Assert.Equal(3, second.Count);
        Assert.Empty(second.Intersect(first));
        Assert.All(second, t => Assert.Same(d.currentPlayPoint!.Transform, t.Transform.Parent));
        // Three hits have not lowered the amount, so destroying waves does not bring the stage
        // nearer to being cleared.
        Assert.Equal(StageData.BonusStageTargets, d.CurrentStage.targetsAmount);
        // The pot holds three golden hits, each worth the coins for the current perk multiplier.
        Assert.Equal(3 * Target.GoldenCoins(Perks.MoreCoinsMultiplier), BonusLevelUI.Instance!.BonusCoins);
        Assert.True(PlayerDirector.Instance!.projectileIsInitialized);
    }

    [Fact]
    public void ProjectileMissed_DuringTheBonusLevel_NeverCountsAndNeverEndsTheRun()
    {
        using var game = BonusGame.AtBonusStage(4);
        var d = PlayDirector.Instance!;
        var player = PlayerDirector.Instance!;
        int bonusStage = d.stage;

        // Goes three past the allowed number, so the run would have ended if even some of these
        // misses were counted.
        for (int i = 0; i < PlayDirector.MissesAllowed + 3; i++)
        {
            player.ProjectileMissed(false);
            game.Step();
        }

        Assert.Equal(0, d.misses);
        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.Equal(bonusStage, d.stage);
        Assert.True(player.projectileIsInitialized);
    }

    [Fact]
    public void BonusLevelTimeUp_AfterTwentyAndAHalfSeconds_CurtainsCloseAndStandingTargetsGoForGood()
    {
        using var game = BonusGame.AtBonusStage(6);
        var d = PlayDirector.Instance!;
        var point = d.currentPlayPoint!;
        var curtains = point.GetComponent<PlayPoint>()!.curtains!;
        var standing = Alive(d);

        // Delay and countdown make 20.5 seconds. This stops at 20.45, with the bonus level still
        // running, and the next 0.1 passes the end at 20.55.
        game.Host.StepSeconds(BonusLevelUI.CountdownDelaySeconds + BonusLevelUI.MaxSeconds - 0.05);
        Assert.True(d.IsBonusLevelRunning);
        Assert.False(curtains.IsClosing);

        game.Host.StepSeconds(0.1);
        Assert.False(d.IsBonusLevelRunning);
        Assert.True(curtains.IsClosing);
        Assert.Empty(d.bonusTargets);

        // The curtains outlive the closing by a set delay. Once that has passed, they and the
        // targets left standing must be destroyed, not just hidden.
        game.Host.StepSeconds(Curtains.DestroyAfterHideSeconds + 0.1);
        Assert.False(curtains.IsAlive);
        Assert.All(standing, t => Assert.False(t.IsAlive));
        Assert.Empty(TargetsUnder(point));
    }

    [Fact]
    public void BonusLevelTargetDestroyed_HitAfterTimeUp_NoNewWaveButAKnife()
    {
        using var game = BonusGame.AtBonusStage(7);
        var d = PlayDirector.Instance!;
        var standing = Alive(d);
        // Ends the time by call, which empties bonusTargets at once but leaves the targets
        // standing for a late hit; that is why they were listed beforehand.
        d.BonusLevelTimeUp();
        PlayerDirector.Instance!.ForceRemoveProjectile();
        // Knife and flag are both cleared, so the true at the end can come only from the hits.
        PlayerDirector.Instance.projectileIsInitialized = false;

        foreach (var target in standing)
        {
            BonusGame.Hit(game.Host, target);
        }

        Assert.Empty(d.bonusTargets);
        Assert.Empty(TargetsUnder(d.currentPlayPoint!));
        Assert.True(PlayerDirector.Instance.projectileIsInitialized);
    }

    [Fact]
    public void BonusLevelTargetDestroyed_LevelWithoutABonusStage_StillReadiesAKnife()
    {
        // A counter of 0 is below the limit of 10, so the generated level has no bonus stage.
        using var game = new TestGame(BonusGame.DueStore(bonusCounter: 0));
        game.Step(3);
        MainDirector.Instance!.StartGame();
        var d = PlayDirector.Instance!;
        Assert.DoesNotContain(d.stageDataList, s => s.isBonusStage);
        var player = PlayerDirector.Instance!;
        player.ForceRemoveProjectile();
        player.projectileIsInitialized = false;
        // This target is in no wave and no bonus list. Hitting it runs the bonus handling where no
        // bonus stage exists, and the player must still get a knife.
        var stray = TargetRig.Place(game.Host, d.currentPlayPoint!, new System.Numerics.Vector3(3.4f, 4.4f, -6.2f));
        stray.SetToGolden(true);

        BonusGame.Hit(game.Host, stray);

        Assert.True(player.projectileIsInitialized);
        Assert.NotNull(player.currentProjectile);
        Assert.Empty(d.bonusTargets);
    }

    [Fact]
    public void BonusLevelFinished_AfterThePot_StageClearsAndMissesCountAgainAtTheNextPlayPoint()
    {
        using var game = BonusGame.AtBonusStage(8);
        var d = PlayDirector.Instance!;
        int bonusStage = d.stage;
        // Read before the stage is finished, because the check below is on the increase and not on
        // a fixed value.
        int counter = game.Store.GetInt("BonusLevelCounter");

        d.BonusLevelFinished();
        // Misses are switched on again by the time the camera reaches the next play point, so the
        // checks have to wait for the arrival.
        BonusGame.WaitForArrival(game);

        Assert.Equal(bonusStage + 1, d.stage);
        Assert.Equal(counter + 1, game.Store.GetInt("BonusLevelCounter"));
        Assert.False(PlayerDirector.Instance!.missesDisabled);
    }

    /// <summary>
    /// Compares by distance, under 0.001, since positions that went through float arithmetic need
    /// not be exactly equal.
    /// </summary>
    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).Length() < 1e-3f;
}
