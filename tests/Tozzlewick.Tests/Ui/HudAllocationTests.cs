/*
 * Checks that stepping frames allocates no managed memory, on the idle start screen and in play
 * with the HUD busy. Each test first runs frames outside the measurement, so one-time set-up work
 * is not counted.
 */
using System.Numerics;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class HudAllocationTests
{
    [Fact]
    public void Frames_OfTheStartScreen_AllocateNothing()
    {
        using var game = ReadyGame.Create();
        game.Step(200);

        Assert.True(UI_Ingame.Instance!.UI_HUD!.IsVisible);
        Assert.Equal(0, Allocations.Measure(() => game.Step(30)));
    }

    [Fact]
    public void Frames_InPlay_WithScoreMissesHintAndAPoppingCounter_AllocateNothing()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        input.Tap(new Vector2(160f, 800f));
        var display = ScoreAndCoinsUI.Instance!;
        var progress = ProgressUI.Instance!;
        // Sets score, misses, hint and coin effect going together, so the measured frames include
        // their animations and not just an idle HUD.
        display.SetScore(12, false);
        progress.SetMisses(1);
        progress.SetMisses(2);
        var layer = UI_Ingame.Instance!;
        layer.tutorialParent!.SetActive(true);
        layer.tutorialAnimator!.SetTrigger("ShowTutorial");
        display.CoinsAddEffect();
        game.Step(10);

        Assert.Equal(0, Allocations.Measure(() => game.Step(30)));
    }
}
