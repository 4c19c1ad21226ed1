/*
 * Plays a real game into each phase of a round and checks which displays are up: the HUD group,
 * the coins, the current score and the progress display. Each test makes its own game through
 * ReadyGame before it touches a UI singleton, and disposes it at the end. Taps go through
 * FakeInput, while pauses, failures and misses are called straight on the buttons and directors.
 */
using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>Which displays show in each phase of a round, driving the real game.</summary>
public sealed class HudPhaseTests
{
    private static readonly Vector2 LowerScreen = new(160f, 800f);

    [Theory]
    [InlineData("prepared", true, true, false)]
    [InlineData("playing", false, false, true)]
    [InlineData("paused", true, true, true)]
    [InlineData("resumed", false, false, true)]
    [InlineData("continue offered", false, false, true)]
    [InlineData("continue granted", false, false, true)]
    [InlineData("game end", false, true, false)]
    public void Phase_ShowsTheRightGroups(string phase, bool hud, bool coins, bool score)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // Every phase but "prepared" lies beyond the first tap, which starts play. "prepared" and
        // "playing" have no case in the switch because they need nothing more.
        if (phase != "prepared")
        {
            input.Tap(LowerScreen);
        }

        switch (phase)
        {
            case "paused":
                PauseButton.Instance!.PauseButtonPressed();
                break;
            case "resumed":
                PauseButton.Instance!.PauseButtonPressed();
                input.Tap(LowerScreen);
                break;
            case "continue offered":
                MainDirector.Instance!.PreGameOver();
                break;
            case "continue granted":
                MainDirector.Instance!.PreGameOver();
                MainDirector.Instance.Continue();
                break;
            case "game end":
                MainDirector.Instance!.PreGameOver();
                ScoreAndCoinsUI.Instance!.GameOver();
                ProgressUI.Instance!.HideProgressUI();
                break;
        }

        game.Step(60);

        var display = ScoreAndCoinsUI.Instance!;
        Assert.Equal(hud, UI_Ingame.Instance!.UI_HUD!.IsVisible);
        Assert.Equal(coins, display.CoinsShown);
        Assert.Equal(score, display.IsCurrentScoreShown);
        // The progress display is up in all phases except the game end, so the expected value
        // comes from the phase name instead of another column.
        Assert.Equal(phase != "game end", ProgressUI.Instance!.IsShown);
    }

    [Fact]
    public void Prepared_ProgressShowsTheLevelAndStageOne()
    {
        using var game = ReadyGame.Create();
        var progress = ProgressUI.Instance!;

        Assert.Equal("LEVEL 2", progress.levelText!.Value);
        Assert.Equal(1, progress.Stage);
        // Stage one unlocks the point at stageOffset itself, so checking it and its neighbour pins
        // the boundary between unlocked and locked.
        Assert.True(progress.IsPointUnlocked(progress.stageOffset));
        Assert.False(progress.IsPointUnlocked(progress.stageOffset + 1));
    }

    [Fact]
    public void Miss_DuringPlay_ShowsItsCross()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        input.Tap(LowerScreen);

        PlayerDirector().ProjectileMissed(false);

        Assert.Equal(1, ProgressUI.Instance!.Misses);
        // Crosses are numbered from one: the first miss shows cross 1.
        Assert.True(ProgressUI.Instance.IsCrossShown(1));
    }

    private static Tozzlewick.Play.PlayerDirector PlayerDirector() => Tozzlewick.Play.PlayerDirector.Instance!;
}
