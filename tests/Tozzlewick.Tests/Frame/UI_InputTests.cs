/*
 * Checks what a tap on the game screen does in each state: it starts the run in Prewarm, throws in
 * Ingame, resumes from Paused and is ignored in LevelEnd. A test takes a prepared game from
 * ReadyGame, brings MainDirector to the state it needs, sends input through FakeInput and reads
 * the state, the knife and the interface instances. Pointer, key and gamepad taps must all reach
 * the same screen, which depends on its layer's raycaster being on.
 */
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

public sealed class UI_InputTests
{
    /// <summary>
    /// Screen pixels, not canvas units. The tests need this spot to lie on the bare game screen,
    /// with no button over it.
    /// </summary>
    private static readonly Vector2 LowerScreen = new(160f, 800f);

    [Fact]
    public void Tap_InPrewarm_StartsTheRunAndLaunchesTheKnife()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // Starts at 1 so that the 0 read below must have been written by the start of the run; the
        // default of -1 there rules out a missing key.
        game.Store.SetInt("HasContinued", 1);
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        Assert.True(UI_Ingame.Instance!.UI_HUD!.IsVisible);

        input.Tap(LowerScreen);

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(ReadyGame.Knife().hasLaunched);
        Assert.Equal(0, game.Store.GetInt("HasContinued", -1));
        Assert.False(UI_Ingame.Instance.UI_HUD.IsVisible);
        Assert.True(PauseButton.Instance!.IsShown);
    }

    [Fact]
    public void Tap_InIngame_IsAThrowTap()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        input.Tap(LowerScreen);
        // Taken before the second tap, so the check stays on the thrown knife whatever
        // currentProjectile becomes afterwards.
        var knife = ReadyGame.Knife();

        input.Tap(LowerScreen);

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(knife.hasShot);
        Assert.Equal(1, game.Store.GetInt("KnivesThrownTotal"));
    }

    [Fact]
    public void Tap_InPaused_ResumesAndAlsoLaunches()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // The run is started by call and not by tap, which leaves the knife unlaunched;
        // hasLaunched below can then come only from the tap that resumes.
        MainDirector.Instance!.StartGame();
        PauseButton.Instance!.PauseButtonPressed();
        Assert.True(ScoreAndCoinsUI.Instance!.CoinsShown);

        input.Tap(LowerScreen);

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(ReadyGame.Knife().hasLaunched);
        Assert.False(ScoreAndCoinsUI.Instance.CoinsShown);
        Assert.False(UI_Ingame.Instance!.UI_HUD!.IsVisible);
        Assert.True(PauseButton.Instance.IsShown);
    }

    [Fact]
    public void Tap_InLevelEnd_DoesNothing()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        MainDirector.Instance!.StartGame();
        MainDirector.Instance.PreGameOver();

        input.Tap(LowerScreen);

        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        Assert.False(ReadyGame.Knife().hasLaunched);
        Assert.False(PauseButton.Instance!.IsShown);
    }

    /// <summary>
    /// A kind added here needs its own case in the switch below, which treats any other name as a
    /// pointer tap.
    /// </summary>
    public static TheoryData<string> TapKinds => new() { "pointer", "Space", "Enter", "gamepad A" };

    [Theory]
    [MemberData(nameof(TapKinds))]
    public void KeyOrButtonTap_LandsOnTheGameScreen_LikeAPointerTap(string kind)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);

        switch (kind)
        {
            case "Space":
                input.PressKey(Key.Space);
                break;
            case "Enter":
                input.PressKey(Key.Enter);
                break;
            case "gamepad A":
                input.PressButton(GamepadButton.A);
                break;
            default:
                // The point is given in canvas units and has to be converted, because Tap takes
                // screen pixels.
                input.Tap(FakeInput.IngameCanvas.CanvasToScreen(new Vector2(540f, 960f)));
                break;
        }

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(ReadyGame.Knife().hasLaunched);
    }

    [Fact]
    public void Tap_WithTheLayersRaycasterOff_ReachesNothing()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // Without the raycaster the layer offers no hit to the event system, so neither the
        // pointer nor the Space key finds a screen to tap.
        UI_Ingame.Instance!.GetComponent<GraphicRaycaster>()!.Enabled = false;

        input.Tap(LowerScreen);
        input.PressKey(Key.Space);

        Assert.Equal(GameState.Prewarm, MainDirector.State);
        Assert.False(ReadyGame.Knife().hasLaunched);
    }
}
