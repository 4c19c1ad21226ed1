using Tozzlewick.Content.Bosses;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// A boss's model is made before the frames that show it: the level change built the next
/// boss's meshes in one frame (2 to 3 MB), and the boss's arrival must stay as cheap as any frame.
/// </summary>
public sealed class BossAheadTests
{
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

        BossFight.WaitForWorkAhead(director);
        var boss = BossFight.Boss();
        long worst = BossFight.FrameAllocation(director.CheatNextStage);
        for (int frame = 0; frame < 600 && !boss.bossHasStarted; frame++)
        {
            worst = Math.Max(worst, BossFight.FrameAllocation(() => game.Step()));
        }

        Assert.True(boss.bossHasStarted);
        Assert.True(boss.currentBoss!.SceneObject.ActiveInHierarchy);
        Assert.InRange(worst, 0, BossFight.FrameBudget);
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
}
