/*
 * Tests when the idle start screen asks for a demo, and what a demo does to the player's game. The
 * timing tests replace the starter with a counter through Watched, so they count requests without
 * running a demo. The last test starts a DemoSandbox itself, drives it frame by frame, ends it
 * with the player's input and then checks that store and start screen are unchanged.
 */
using System.Numerics;
using Tozzlewick.Content;
using Tozzlewick.Content.Screens;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

public sealed class AttractModeTests
{
    /// <summary>
    /// The count goes back as a function, not a number, because it keeps rising after this method
    /// has returned.
    /// </summary>
    private static (TestGame Game, Func<int> Asked) Watched()
    {
        var game = ReadyGame.Create();
        int asked = 0;
        AttractMode.SetStarter(() => asked++);
        return (game, () => asked);
    }

    [Fact]
    public void ThirtyQuietSeconds_OnTheStartScreen_AskForTheDemoOnce()
    {
        var (game, asked) = Watched();
        using var _ = game;
        game.Host.StepSeconds(AttractMode.IdleSeconds - 1);
        Assert.Equal(0, asked());
        // The two waits add up to a tenth of a second over the limit, so the request falls between
        // the two checks.
        game.Host.StepSeconds(1.1);
        Assert.Equal(1, asked());
        game.Host.StepSeconds(5);
        Assert.Equal(1, asked());
    }

    public static TheoryData<string> Interruptions => ["key", "pad", "move", "popup"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AnyHandOrPopup_StartsTheWaitAgain(string interruption)
    {
        var (game, asked) = Watched();
        using var _ = game;
        var input = new FakeInput(game);
        // These 20 seconds make the later check meaningful: had the interruption not restarted the
        // wait, 20 + IdleSeconds - 1 would be past the limit.
        game.Host.StepSeconds(20);
        switch (interruption)
        {
            case "key":
                input.PressKey(Key.Down);
                break;
            case "pad":
                // B asks to quit; B again closes the question.
                input.PressButton(GamepadButton.B);
                game.Host.StepSeconds(0.6);
                input.PressButton(GamepadButton.B);
                game.Host.StepSeconds(0.6);
                break;
            case "move":
                input.Pointer += new Vector2(30f, 0f);
                game.Step();
                break;
            default:
                UI_Ingame.Instance!.OpenPopup(FlowGame.Settings);
                // The popup stays open for 15 seconds on top of the 20 already waited, and the
                // full wait still has to begin again once it closes.
                game.Host.StepSeconds(15);
                UI_Ingame.Instance.PopupManager!.CloseTopPopup();
                break;
        }

        game.Host.StepSeconds(AttractMode.IdleSeconds - 1);
        Assert.Equal(0, asked());
        game.Host.StepSeconds(1.5);
        Assert.Equal(1, asked());
    }

    [Fact]
    public void DuringARun_NoDemo()
    {
        var (game, asked) = Watched();
        using var _ = game;
        MainDirector.Instance!.StartGame();
        game.Host.StepSeconds(AttractMode.IdleSeconds + 5);
        Assert.Equal(0, asked());
    }

    /// <summary>
    /// The bot plays a whole demo on a copy of the store; the player's store does not change by a
    /// single key, their start screen is where they left it, and the press that ends the demo does
    /// not start their game.
    /// </summary>
    [Fact]
    public void Demo_PlaysInItsOwnStore_AndHandsTheStartScreenBackAsItWas()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        game.Host.StepSeconds(1);
        // Copied into a dictionary of its own, so later writes to the store cannot alter what is
        // compared at the end.
        var before = new Dictionary<string, object>(game.Store.Snapshot());
        var hud = UI_Ingame.Instance!.UI_HUD!;

        var demo = DemoSandbox.Start(game.Host, seed: 4);
        // The demo gets 4800 frames by hand; the player's own game is not stepped by this loop.
        for (int frame = 0; frame < 120 * 40; frame++)
        {
            demo.RunFrame(HeadlessBackend.DefaultFrameDelta);
        }

        Assert.False(demo.PlayerReturned);
        Assert.True(demo.Host.Store.GetInt(SaveKeys.KnivesThrownTotal) > 0, "the bot played in the demo");
        // The key is missing from the player's store, so a throw leaking out of the demo would
        // show up in the final comparison.
        Assert.False(before.ContainsKey(SaveKeys.KnivesThrownTotal));
        var texts = new List<Text>();
        demo.Host.FindObjectsOfType(texts);
        Assert.Contains(texts, t => t.Value == DemoBanner.Text);

        // The press is made on the player's input, not inside the demo, and one demo frame is
        // enough to notice it.
        input.Held = true;
        demo.RunFrame(HeadlessBackend.DefaultFrameDelta);
        Assert.True(demo.PlayerReturned);
        demo.Dispose();

        Assert.Equal(before, new Dictionary<string, object>(game.Store.Snapshot()));
        // The button is still held during these frames, which is how the press that ended the demo
        // could wrongly start a run.
        game.Step(3);
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        Assert.True(hud.IsVisible);

        // Only a release followed by a fresh tap counts as the player's wish to start.
        input.Held = false;
        game.Step();
        input.Tap(input.Pointer);
        game.Step();
        Assert.Equal(GameState.Ingame, MainDirector.State);
    }
}
