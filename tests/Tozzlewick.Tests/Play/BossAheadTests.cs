using Tozzlewick.Content.Bosses;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// A boss's model is made before the frames that show it: the level change built the next
/// boss's meshes in one frame (2 to 3 MB), and the boss's arrival must stay as cheap as any frame.
/// </summary>
public sealed class BossAheadTests
{
    private const long FrameBudget = 256 * 1024;

    /// <summary>
    /// The level change still places the next level's thirteen or so targets in its frame (about
    /// 17 KB each); what it must no longer do is make a boss or scenery (2 to 3 MB).
    /// </summary>
    private const long LevelChangeBudget = 512 * 1024;

    /// <summary>Levels whose bosses stand in the middle (forest, moon), on the right (beach) and on the left (castle).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    public void BossStage_FromTheStageClearUntilTheFightIsLive_EveryFrameWithinBudget(int level)
    {
        using var game = BossFight.Start(level: level, startFight: false);
        var director = PlayDirector.Instance!;
        while (director.stage < PlayDirector.BossStage - 1)
        {
            director.CheatNextStage();
            game.Host.StepSeconds(2.6);
        }

        WaitForWorkAhead(director);
        var boss = BossFight.Boss();
        long worst = FrameAllocation(director.CheatNextStage);
        for (int frame = 0; frame < 600 && !boss.bossHasStarted; frame++)
        {
            worst = Math.Max(worst, FrameAllocation(() => game.Step()));
        }

        Assert.True(boss.bossHasStarted);
        Assert.True(boss.currentBoss!.SceneObject.ActiveInHierarchy);
        Assert.InRange(worst, 0, FrameBudget);
    }

    [Theory]
    [InlineData(1, Theme.Desert)]
    [InlineData(10, Theme.Castle)]
    [InlineData(11, Theme.Forest)]
    public void LevelBuilt_TheNextLevelsBossIsMadeAhead_SoBuildingItCostsLittle(int level, Theme next)
    {
        using var game = BossFight.Start(level: level, startFight: false);
        var template = BossModels.For(next);
        Assert.True(template.IsPreparedAhead);
        template.WaitUntilPrepared();

        var anchor = PlayDirector.Instance!.CurrentLevel.playpoints[3].Transform;
        long bytes = Allocations.Measure(() => game.Host.Destroy(game.Host.Instantiate(template, anchor)));

        Assert.InRange(bytes, 0, 64 * 1024);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(11)]
    public void LevelChange_WithTheWorkAheadDone_MakesNoModelInItsFrames(int level)
    {
        using var game = BossFight.Start(level: level);
        var director = PlayDirector.Instance!;
        director.CheatNextStage();
        game.Host.StepSeconds(1);
        WaitForWorkAhead(director);
        var next = director.levels[level == 11 ? 1 : level + 1]!;
        next.LevelPrefab?.WaitUntilPrepared();

        long change = FrameAllocation(director.PresentSequenceComplete);
        long worst = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            worst = Math.Max(worst, FrameAllocation(() => game.Step()));
        }

        Assert.Same(next, director.CurrentLevel);
        Assert.InRange(change, 0, LevelChangeBudget);
        Assert.InRange(worst, 0, FrameBudget);
    }

    /// <summary>Lets the work asked ahead (bosses, chests, presents, curtains) finish, as it does while a stage is played.</summary>
    private static void WaitForWorkAhead(PlayDirector director)
    {
        foreach (var row in director.currentBoss!.bossDataList)
        {
            row.bossPrefab?.WaitUntilPrepared();
        }

        foreach (var point in director.CurrentLevel.playpoints)
        {
            WaitFor(point.chestParentPrefab);
            WaitFor(point.presentParentPrefab);
            WaitFor(point.CurtainsPrefab);
        }
    }

    private static void WaitFor(Template? template) => template?.WaitUntilPrepared();

    private static long FrameAllocation(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
