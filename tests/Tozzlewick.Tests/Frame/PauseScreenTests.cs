/*
 * Takes one run from the start screen through a pause, a resume and a reload, reading the HUD's
 * texts at each stage. The same HUD serves as start screen and pause screen, so its title and call
 * text must change for the pause and be back to the start wording after the reload.
 */
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

/// <summary>A paused run says so plainly and keeps its score in sight; it never looks like the start of a new run.</summary>
public sealed class PauseScreenTests
{
    private static readonly Vector2 LowerScreen = new(300f, 820f);

    [Fact]
    public void Pause_ShowsPausedAndTapToResume_KeepsTheScore_AndTheStartScreenComesBackAsItWas()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var hud = UI_Ingame.Instance!.UI_HUD!;
        Assert.Equal(UI_HUD.PlayCall, hud.m_callText!.Value);
        Assert.All(hud.m_titleTexts, t => Assert.Equal(UI_HUD.Title, t.Value));
        input.Tap(LowerScreen);
        // Gives the thrown knife time to land, since the pause button ignores clicks while it is
        // in the air.
        game.Host.StepSeconds(2.0);
        // Set by hand so the expected text is 7 whatever the throw scored.
        ScoreAndCoinsUI.Instance!.SetScore(7, false);

        input.Tap(FakeInput.PauseButtonOnScreen);
        game.Host.StepSeconds(0.5);

        Assert.Equal(GameState.Paused, MainDirector.State);
        Assert.True(hud.IsVisible && hud.IsPausedLook);
        Assert.Equal(UI_HUD.ResumeCall, hud.m_callText.Value);
        Assert.All(hud.m_titleTexts, t => Assert.Equal(UI_HUD.PausedTitle, t.Value));
        var score = ScoreAndCoinsUI.Instance.scoreText!;
        Assert.True(score.SceneObject.ActiveInHierarchy, "the score stays in view");
        Assert.Equal("7", score.Value);

        input.Tap(LowerScreen);
        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.False(hud.IsVisible);

        // A new run's start screen is the start screen again.
        game.Reload();
        // The reload builds a new scene, so the HUD is fetched again; the old reference belongs to
        // the scene that is gone.
        hud = UI_Ingame.Instance!.UI_HUD!;
        Assert.False(hud.IsPausedLook);
        Assert.Equal(UI_HUD.PlayCall, hud.m_callText!.Value);
        Assert.All(hud.m_titleTexts, t => Assert.Equal(UI_HUD.Title, t.Value));
    }
}
