/*
 * Checks how PlayDirector builds a level from stored progress and carries a run through its
 * stages, misses, revive and next level. Saved values go into a MemoryStore before the game is
 * created, because the level is laid out from them at the start, and a seed fixes the random
 * layout. Tests then call the director's own methods in place of thrown knives. Stages count from
 * 1 in stageDataList, with the boss at index 4, while playpoints count from 0.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

public sealed class PlayDirectorTests
{
    /// <summary>
    /// The order matters: setUp fills the store, then the game is built on it, then one frame runs
    /// so that the level stands. The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame Start(int seed = 1, Action<MemoryStore>? setUp = null)
    {
        var store = new MemoryStore();
        setUp?.Invoke(store);
        var game = new TestGame(store, seed);
        game.Step();
        return game;
    }

    /// <summary>
    /// Stores a player who has finished the tutorial. The default rank of 2 matters too, because at
    /// rank 1 the camera stays in the middle on stages 1 to 3.
    /// </summary>
    private static void Returning(MemoryStore s, int playerLevel = 3, int rank = 2)
    {
        s.SetInt("PlayerLevel", playerLevel);
        s.SetInt("LevelInRotation", 2);
        s.SetInt("Rank", rank);
        s.SetInt("TutorialCompleted", 1);
    }

    /// <summary>
    /// The query runs again on each enumeration, so it shows the goldens listed at that moment.
    /// Each listed object must carry a Target.
    /// </summary>
    private static IEnumerable<Target> Golden(PlayDirector d) =>
        d.stageDataList.SelectMany(s => s.targetsInGame).Select(t => t.GetComponent<Target>()!).Where(t => t.GetGolden());

    [Fact]
    public void FirstStart_LevelOneTutorialStage_RankOne_NoGolden()
    {
        using var game = Start();
        var d = PlayDirector.Instance!;
        Assert.Equal(1, d.currentLevelinRotation);
        Assert.Equal(1, d.stage);
        // The tutorial stage counts one target to destroy but lists none, so its count cannot be
        // taken from the list.
        Assert.Equal(1, d.stageDataList[1].targetsAmount);
        Assert.Empty(d.stageDataList[1].targetsInGame);
        Assert.Equal(1, game.Store.GetInt("Rank"));
        Assert.Equal(1, game.Store.GetInt("PlayerLevel"));
        Assert.Equal(1, game.Store.GetInt("LevelInRotation"));
        Assert.Empty(Golden(d));
        Assert.Equal(5, d.stageDataList.Count);
        Assert.True(d.stageDataList[4].hasBoss);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ReturningPlayer_ThreeToFiveTargets_OneGoldenThatDoesNotCount(int seed)
    {
        using var game = Start(seed, s => Returning(s));
        var d = PlayDirector.Instance!;
        var golden = Assert.Single(Golden(d));
        for (int s = 1; s <= 3; s++)
        {
            var data = d.stageDataList[s];
            Assert.InRange(data.targetsInGame.Count, 3, 5);
            bool holdsGolden = data.targetsInGame.Contains(golden.SceneObject);
            // The count covers only the targets that must fall. Four listed targets with the
            // golden among them give 3; without it they give 4.
            Assert.Equal(data.targetsInGame.Count - (holdsGolden ? 1 : 0), data.targetsAmount);
            // Stage s hangs under playpoint s - 1, so stage 1 belongs to playpoints[0].
            Assert.All(data.targetsInGame, t => Assert.Same(d.CurrentLevel.playpoints[s - 1].Transform, t.Transform.Parent));
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Sides_StageOneMiddle_LaterStagesDifferFromTheOneBefore_AllMiddleAtRankOne(int seed)
    {
        // The block disposes the first game before the second starts, so the static Instance is
        // read for one game at a time.
        using (var game = Start(seed, s => Returning(s, rank: 3)))
        {
            var d = PlayDirector.Instance!;
            Assert.Equal(1, d.stageDataList[1].cameraAtLeftOrMiddleOrRight);
            Assert.NotEqual(d.stageDataList[1].cameraAtLeftOrMiddleOrRight, d.stageDataList[2].cameraAtLeftOrMiddleOrRight);
            // Only neighbouring stages must differ; stage 3 may return to the side of stage 1.
            Assert.NotEqual(d.stageDataList[2].cameraAtLeftOrMiddleOrRight, d.stageDataList[3].cameraAtLeftOrMiddleOrRight);
        }

        using (var game = Start(seed, s => Returning(s, rank: 1)))
        {
            var d = PlayDirector.Instance!;
            // Skip(1).Take(3) picks stages 1 to 3 and leaves out index 0 and the boss stage.
            Assert.All(d.stageDataList.Skip(1).Take(3), s => Assert.Equal(1, s.cameraAtLeftOrMiddleOrRight));
        }
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void BonusDue_NoGolden_CounterReset_BonusOnStageTwoOrThree(int seed)
    {
        using var game = Start(seed, s =>
        {
            Returning(s);
            // With no bonus perk bought the threshold is 10, so this counter makes a bonus due
            // when the level is built.
            s.SetInt("BonusLevelCounter", 10);
        });
        var d = PlayDirector.Instance!;
        Assert.Empty(Golden(d));
        // Laying out the bonus stage uses up the counter, otherwise the next level would be due
        // one as well.
        Assert.Equal(0, game.Store.GetInt("BonusLevelCounter"));
        var bonus = Assert.Single(d.stageDataList, s => s.isBonusStage);
        int index = d.stageDataList.IndexOf(bonus);
        Assert.InRange(index, 2, 3);
        Assert.Equal(StageData.BonusStageTargets, bonus.targetsAmount);
        Assert.Equal(1, bonus.cameraAtLeftOrMiddleOrRight);
        // Like the tutorial stage, a bonus stage has a count but an empty list, so code that picks
        // from the list must expect none.
        Assert.Empty(bonus.targetsInGame);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(34)]
    public void TutorialPendingOnALaterLevel_GoldenLandsOnAStageWithListedTargets(int seed)
    {
        using var game = Start(seed, s =>
        {
            // TutorialCompleted is left unset on purpose: the tutorial is still pending although
            // the player is on level 4.
            s.SetInt("PlayerLevel", 4);
            s.SetInt("LevelInRotation", 3);
            s.SetInt("Rank", 2);
        });
        var d = PlayDirector.Instance!;
        var golden = Assert.Single(Golden(d));
        Assert.DoesNotContain(golden.SceneObject, d.stageDataList[1].targetsInGame);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void TargetDestroyed_CountsDownNonGolden_ClearsAtZero_AndSweepsTheGolden()
    {
        using var game = Start(7, s => Returning(s));
        var d = PlayDirector.Instance!;
        var stage1 = d.stageDataList[1];
        stage1.targetsInGame[0].GetComponent<Target>()!.SetToGolden(false);
        // The count is set by hand so that the moment of clearing does not depend on the random
        // layout.
        stage1.targetsAmount = 2;

        // The golden hit leaves the count at 2, the first plain hit makes it 1 on the same stage,
        // and the second makes it 0 and moves on to stage 2.
        d.TargetDestroyed(m_isGolden: true);
        Assert.Equal(2, stage1.targetsAmount);
        d.TargetDestroyed(false);
        Assert.Equal(1, d.stage);
        int counter = game.Store.GetInt("BonusLevelCounter");
        d.TargetDestroyed(false);

        Assert.Equal(2, d.stage);
        // The flag stays up between the clearing and the arrival at the next stage. It is down
        // again after 2.5 seconds, as checked below.
        Assert.True(d.AreAllTargetsDestroyed());
        Assert.Equal(counter + 1, game.Store.GetInt("BonusLevelCounter"));
        Assert.Same(d.CurrentLevel.playpoints[1].SceneObject, d.currentPlayPoint);
        game.Host.StepSeconds(2.5);
        // No hit was played on this target itself; it is gone because clearing the stage sweeps
        // away what is left there.
        Assert.False(stage1.targetsInGame[0].IsAlive);
        Assert.False(d.AreAllTargetsDestroyed());
    }

    [Fact]
    public void Misses_FourForgiven_FifthEndsTheRun()
    {
        using var game = Start(3, s => Returning(s));
        var d = PlayDirector.Instance!;
        MainDirector.Instance!.StartGame();
        for (int i = 0; i < 4; i++)
        {
            d.ProjectileMissed();
        }

        Assert.Equal(GameState.Ingame, MainDirector.State);
        d.ProjectileMissed();
        Assert.Equal(GameState.LevelEnd, MainDirector.State);

        // Continuing clears the misses, so the player gets the full allowance of four again.
        MainDirector.Instance.Continue();
        Assert.Equal(0, d.misses);
    }

    [Fact]
    public void FreeRevive_OncePerRun_ThenTheRunEnds()
    {
        using var game = Start(3, s =>
        {
            Returning(s);
            // Level 5 gives a 50 % roll each time the misses run out.
            s.SetInt("PerkLevelFreeContinues", 5);
        });
        var d = PlayDirector.Instance!;
        MainDirector.Instance!.StartGame();
        int revived = 0;
        int endings = 0;

        // A 50 % roll: runs that end are continued until one revive has happened, then ten more.
        for (int attempt = 0; attempt < 200 && endings < 10 + revived * 10; attempt++)
        {
            for (int i = 0; i < 5; i++)
            {
                d.ProjectileMissed();
            }

            // Still being in the game after five misses can only mean that the revive fired.
            // Otherwise the run has ended and must be continued before more misses can be tried.
            if (MainDirector.State == GameState.Ingame)
            {
                revived++;
                Assert.Equal(0, d.misses);
                Assert.True(Save.GetBool("HasUsedFreeRevive"));
            }
            else
            {
                endings++;
                MainDirector.Instance.Continue();
            }
        }

        // One revive raises the loop's limit from 10 endings to 20, so at least 11 endings follow
        // it. If the revive could repeat, 11 rolls of 50 % would all hide it only about once in
        // 2048.
        Assert.Equal(1, revived);
        Assert.True(endings >= 10);
    }

    [Fact]
    public void PresentSequenceComplete_OnTheLastLevel_WrapsToLevelOne()
    {
        using var game = Start(5, s => Returning(s));
        var d = PlayDirector.Instance!;
        // Levels count from 1, so the last valid index is Length - 1 and the next step has to wrap
        // to 1, not 0.
        d.currentLevelinRotation = d.levels.Length - 1;
        int playerLevel = game.Store.GetInt("PlayerLevel");
        int rank = game.Store.GetInt("Rank");

        d.PresentSequenceComplete();

        Assert.Equal(1, d.currentLevelinRotation);
        Assert.Equal(1, game.Store.GetInt("LevelInRotation"));
        Assert.Equal(1, game.Store.GetInt("Rounds"));
        Assert.True(game.Log.Contains("NEW ROUND"));
        Assert.Equal(playerLevel + 1, game.Store.GetInt("PlayerLevel"));
        Assert.Equal(rank + 1, game.Store.GetInt("Rank"));
        // The rank is held in the store and in PlayerDirector, and both must move together or the
        // next knife would use the old one.
        Assert.Equal(rank + 1, PlayerDirector.Instance!.rank);
        Assert.Equal(1, d.stage);
    }

    /// <summary>
    /// A missing total counts as zero, so the first knife stores 1; a stored 99 becomes 100.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 100)]
    public void ProjectileShot_CountsKnivesThrown(bool present, int expected)
    {
        using var game = Start();
        if (present)
        {
            game.Store.SetInt("KnivesThrownTotal", 99);
        }

        PlayDirector.Instance!.ProjectileShot();
        Assert.Equal(expected, game.Store.GetInt("KnivesThrownTotal"));
    }

    /// <summary>
    /// Index 0 has no level and 99 lies past the end of the array. Both must start level 1 and
    /// leave a warning, so a bad save cannot stop the game.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void StoredLevelIndexWithoutALevel_FallsBackWithAWarning(int index)
    {
        using var game = Start(1, s =>
        {
            Returning(s);
            s.SetInt("LevelInRotation", index);
        });
        Assert.Equal(1, PlayDirector.Instance!.currentLevelinRotation);
        Assert.True(game.Log.Contains("has no level"));
    }
}
