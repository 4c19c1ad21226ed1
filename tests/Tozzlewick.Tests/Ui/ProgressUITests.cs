/*
 * Checks the progress display: its stage points, level and boss captions, miss crosses and fading.
 * Each test creates its own ready game first and then works on ProgressUI.Instance. Points are
 * indexed from 0 while stages and misses count from 1, and stageOffset shifts the first stage to a
 * later point when there are fewer than six. Values set by a call are read back at once, but fades
 * and scaling need game steps before their end state can be checked.
 */
using Tozzlewick.Platform.Ui;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class ProgressUITests
{
    /// <summary>
    /// The fade is applied to the CanvasGroup on the parent of the display, not to the display
    /// itself.
    /// </summary>
    private static float DisplayAlpha(ProgressUI progress) => progress.parent!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The offset is 6 minus the stage count: with 4 stages it is 2, points 0 and 1 are hidden, and
    /// the first stage lights point 2.
    /// </summary>
    [Theory]
    [InlineData(6, 0, new int[0])]
    [InlineData(5, 1, new[] { 0 })]
    [InlineData(4, 2, new[] { 0, 1 })]
    public void SetStagesAmount_HidesLeadingPointsAndLightsTheFirstStage(int stages, int offset, int[] hidden)
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        // Starting from a six-stage bar with progress makes the second SetStagesAmount clear old
        // lights, since only the point at the offset may be lit afterwards.
        progress.SetStagesAmount(6);
        progress.SetProgress(1, 2, 3);

        progress.SetStagesAmount(stages);

        Assert.Equal(offset, progress.stageOffset);
        for (int i = 0; i < ProgressUI.PointCount; i++)
        {
            Assert.Equal(!hidden.Contains(i), progress.IsPointShown(i));
            Assert.Equal(i == offset, progress.IsPointUnlocked(i));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(7)]
    public void SetStagesAmount_OtherCounts_ShowEveryPointAndKeepTheOffset(int stages)
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        // Five stages give offset 1 and hide point 0. Counts of 3, 0 or 7 must then show point 0
        // again, yet leave the offset at 1 and point 1 lit.
        progress.SetStagesAmount(5);

        progress.SetStagesAmount(stages);

        Assert.Equal(1, progress.stageOffset);
        for (int i = 0; i < ProgressUI.PointCount; i++)
        {
            Assert.True(progress.IsPointShown(i));
        }

        Assert.True(progress.IsPointUnlocked(1));
    }

    /// <summary>
    /// With offset 2 the last lit point is the stage plus 1: stage 3 lights points 2, 3 and 4 and
    /// leaves 5 dark.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void SetProgress_FourStages_FillsPointsTwoToFiveStageByStage(int stage, int lastLit)
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        progress.SetStagesAmount(4);

        // Stages are reached one after another from 1, and the points lit earlier must stay lit.
        for (int s = 1; s <= stage; s++)
        {
            progress.SetProgress(s, 7, s);
        }

        Assert.Equal("LEVEL 7", progress.levelText!.Value);
        Assert.False(progress.IsPointShown(0));
        Assert.False(progress.IsPointShown(1));
        for (int i = 2; i < ProgressUI.PointCount; i++)
        {
            Assert.Equal(i <= lastLit, progress.IsPointUnlocked(i));
        }
    }

    [Fact]
    public void SetProgress_StageOne_StartsTheBarOverAndBringsBackTheCaption()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        progress.SetStagesAmount(4);
        // The bar is filled to stage 4 before the boss caption replaces it, so the return to stage
        // 1 has lit points to clear.
        progress.SetProgress(4, 2, 4);
        progress.StartBossLevel("GRUMBLEROOT");
        Assert.True(progress.bossParent!.ActiveSelf);
        Assert.False(progress.pointsParent!.ActiveSelf);
        Assert.False(progress.levelTextParent!.ActiveSelf);
        Assert.Equal("GRUMBLEROOT", progress.bossName!.Value);

        progress.SetProgress(1, 3, 1);

        Assert.False(progress.bossParent.ActiveSelf);
        Assert.True(progress.pointsParent.ActiveSelf);
        Assert.True(progress.levelTextParent.ActiveSelf);
        Assert.True(progress.IsPointUnlocked(2));
        // Point 5 was the fourth stage's point; it being dark shows that the bar started over and
        // did not merely reappear.
        Assert.False(progress.IsPointUnlocked(5));
    }

    [Fact]
    public void Prepared_ShowsFiveMissSlotsAndNoCross()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;

        Assert.True(progress.miss4!.ActiveSelf);
        Assert.True(progress.miss5!.ActiveSelf);
        // Crosses are numbered from 1, so the loop includes CrossCount.
        for (int miss = 1; miss <= ProgressUI.CrossCount; miss++)
        {
            Assert.False(progress.IsCrossShown(miss));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void SetMisses_OutsideOneToSix_ChangesNothing(int misses)
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        // Two misses are set first so that a rejected value has something to disturb. Cross 2
        // alone is shown for a count of 2; cross 1 is not added to it.
        progress.SetMisses(2);

        progress.SetMisses(misses);

        Assert.Equal(2, progress.Misses);
        for (int miss = 1; miss <= ProgressUI.CrossCount; miss++)
        {
            Assert.Equal(miss == 2, progress.IsCrossShown(miss));
        }
    }

    [Fact]
    public void SetMisses_PopsTheCrossIn()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;

        progress.SetMisses(3);
        // The scale is read before any step, while the cross still has its starting size.
        float startScale = progress.missCross3!.Transform.LocalScale.X;
        game.Step(60);

        Assert.True(startScale < 0.2f, "the cross starts small, was " + startScale);
        Assert.Equal(1f, progress.missCross3.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ResetMisses_HidesEveryCross_EvenUnshownOnes()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        // Crosses 1, 4 and 6 are shown and 2, 3 and 5 are not, so the reset has to cope with both
        // kinds.
        progress.SetMisses(1);
        progress.SetMisses(4);
        progress.SetMisses(6);

        progress.ResetMisses();

        Assert.Equal(0, progress.Misses);
        for (int miss = 1; miss <= ProgressUI.CrossCount; miss++)
        {
            Assert.False(progress.IsCrossShown(miss));
        }
    }

    [Fact]
    public void HideAndShow_SlideTheDisplayAwayAndBack_WithoutReplayingWhenAlreadyShown()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;
        game.Step(10);
        Assert.Equal(1f, DisplayAlpha(progress));

        progress.HideProgressUI();
        // Sixty steps let the fade reach its end, which is why alpha can be compared exactly.
        game.Step(60);
        Assert.Equal(0f, DisplayAlpha(progress));
        Assert.False(progress.IsShown);

        progress.ShowProgressUI();
        game.Step(60);
        Assert.Equal(1f, DisplayAlpha(progress));

        // Asked to show while shown: no fade, and no left-over trigger that would undo a later hide.
        progress.ShowProgressUI();
        game.Step(1);
        Assert.Equal(1f, DisplayAlpha(progress));
        progress.HideProgressUI();
        game.Step(60);
        Assert.Equal(0f, DisplayAlpha(progress));
    }

    [Fact]
    public void BonusLevel_HidesTheDisplayUntilItEnds()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;

        // Starting the bonus level hides the display without a call to HideProgressUI, and ending
        // it brings the display back the same way.
        progress.StartBonusLevel();
        game.Step(60);
        Assert.Equal(0f, DisplayAlpha(progress));

        progress.EndBonusLevel();
        game.Step(60);
        Assert.Equal(1f, DisplayAlpha(progress));
    }
}
