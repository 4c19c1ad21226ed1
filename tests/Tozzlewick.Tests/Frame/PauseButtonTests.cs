/*
 * Taps the screen where the pause button sits and checks whether the tap pauses, throws a knife or
 * does nothing. The outcome depends on the moment: before play the button is hidden and the tap
 * belongs to the game, with a knife ready it pauses, and with a knife in the air it is swallowed.
 * Each test therefore brings the game to the right moment first, then compares the state, the
 * button and the knife's flags.
 */
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

public sealed class PauseButtonTests
{
    /// <summary>
    /// A point in window pixels clear of the pause button, so a tap here reaches the game itself.
    /// </summary>
    private static readonly Vector2 LowerScreen = new(300f, 820f);

    [Fact]
    public void BeforePlay_ButtonIsHidden_AndAPressWhereItWouldBeIsAGameTap()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        Assert.False(PauseButton.Instance!.IsShown);
        Assert.False(PauseButton.Instance.Parent!.ActiveInHierarchy);

        input.Tap(FakeInput.PauseButtonOnScreen);

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(ReadyGame.Knife().hasLaunched);
    }

    [Fact]
    public void Click_WhileAKnifeIsReady_PausesShowsHudAndCoins_AndThrowsNothing()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        input.PressKey(Tozzlewick.Platform.Input.Key.Space);
        // Starting play also launches the first knife, and the button takes no clicks while one is
        // in the air. A fresh knife makes the button interactable again.
        PlayerDirector.Instance!.ForceRemoveAndSpawnNewProjectile();
        game.Step();
        var knife = ReadyGame.Knife();
        Assert.True(PauseButton.Instance!.IsShown);
        Assert.True(PauseButton.Instance.IsInteractable);

        input.Tap(FakeInput.PauseButtonOnScreen);

        Assert.Equal(GameState.Paused, MainDirector.State);
        Assert.False(knife.hasLaunched);
        Assert.False(PauseButton.Instance.IsShown);
        Assert.True(UI_Ingame.Instance!.UI_HUD!.IsVisible);
        Assert.True(ScoreAndCoinsUI.Instance!.CoinsShown);

        // Pausing does not stop time.
        Assert.Equal(1f, game.Host.Time.TimeScale);

        // One tap does both jobs: it resumes the run and throws the waiting knife.
        input.Tap(LowerScreen);
        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(knife.hasLaunched);
        Assert.True(PauseButton.Instance.IsShown);
    }

    [Fact]
    public void Click_WhileTheKnifeIsInTheAir_IsInert_AndIsNotAThrowTap()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        input.Tap(LowerScreen);
        var knife = ReadyGame.Knife();
        Assert.True(knife.hasLaunched);
        Assert.False(PauseButton.Instance!.IsInteractable);
        Assert.False(PauseButton.Instance.button!.Interactable);

        input.Tap(FakeInput.PauseButtonOnScreen);

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(PauseButton.Instance.IsShown);
        // hasLaunched is already true from the first tap and could not reveal a second one, so
        // hasShot is checked instead.
        Assert.False(knife.hasShot);
    }

    [Fact]
    public void ShowAndHide_SwitchTheParent()
    {
        using var game = ReadyGame.Create();
        var pause = PauseButton.Instance!;

        pause.ShowPauseButton();
        // ActiveSelf reads the parent's own switch, whatever the objects above it are set to.
        Assert.True(pause.Parent!.ActiveSelf);
        pause.HidePauseButton();
        Assert.False(pause.Parent.ActiveSelf);
    }
}
