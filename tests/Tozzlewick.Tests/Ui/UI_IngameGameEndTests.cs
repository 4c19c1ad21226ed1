/*
 * Brings a run to the level-end popup by three routes, declining the continue offer, letting it
 * run out, or continuing and missing out again, and expects the same final state from each. A
 * FlowGame wraps the ready game, and an in-memory event log is passed in as a service so that the
 * reported events can be read back.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>The game-end step of the in-game screen, reached the way a player reaches it.</summary>
public sealed class UI_IngameGameEndTests
{
    public static TheoryData<string> Endings => new() { "refused", "countdown", "after continue" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void GameEnd_ReportsTheScore_HidesProgress_ShowsCoins_AndOpensTheLevelEnd(string ending)
    {
        var events = new MemoryEventLog();
        using var flow = FlowGame.Wrap(ReadyGame.Create(services: new GameHostOptions { Events = events }));
        flow.StartScoreAndMissOut(12);
        // Waits out both delays of the offer, so its refusal button can be clicked.
        flow.StepSeconds(Popup_Continue.OpenDelay + Popup_Continue.NoThanksDelay + 0.5);
        switch (ending)
        {
            case "refused":
                flow.Click(FlowGame.Continue, "ButtonNoThanks");
                break;
            case "countdown":
                // Waits the full continue time again, so the offer runs out however much had
                // already passed.
                flow.StepSeconds(FlowGame.Continue.m_continueTime + 0.5);
                break;
            default:
                MainDirector.Instance!.Continue();
                flow.Game.Step();
                PlayDirector.Instance!.AddScoreFromHit(4, System.Numerics.Vector3.Zero, false);
                flow.MissOut();
                break;
        }

        flow.StepSeconds(1.5);
        // Read from the director because the third route scores again after the first 12.
        int score = PlayDirector.Instance!.currentScore;
        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        Assert.Same(FlowGame.LevelEnd, FlowGame.Top);
        Assert.True(FlowGame.IsShown(FlowGame.LevelEnd));
        Assert.False(ProgressUI.Instance!.IsShown);
        Assert.True(ScoreAndCoinsUI.Instance!.CoinsShown);
        Assert.False(ScoreAndCoinsUI.Instance.IsCurrentScoreShown);
        // Single demands exactly one completion, so the miss before a continue must not have
        // reported one.
        var complete = Assert.Single(events.Named(LocalAnalytics.ServiceName, "progression"), e => e.Text("status") == "complete");
        Assert.Equal(score, complete.Number("score"));
        Assert.Equal(score, Assert.Single(GameServiceDirector.Service.TopScores(LeaderboardID.GetPlatformID(LeaderboardID.ID.Highscore))).Score);
    }
}
