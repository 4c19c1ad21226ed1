/*
 * Follows the frame rate choice from the stored number to the host's timing, and from the display
 * page's button back to the store. The first two tests build a services-only game on a prepared
 * store, because the choice is applied at start-up. The last one presses the button through a full
 * round.
 */
using Tozzlewick.Content.Screens;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

public sealed class FrameRateSettingTests
{
    /// <summary>
    /// VSync and Unlimited both leave the cap at 0, so the separate vsync flag is what tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(FrameRateMode.VSync, true, 0)]
    [InlineData(FrameRateMode.Cap60, false, 60)]
    [InlineData(FrameRateMode.Cap120, false, 120)]
    [InlineData(FrameRateMode.Unlimited, false, 0)]
    public void StoredChoice_PacesTheGameFromStartUp(FrameRateMode mode, bool vsync, int cap)
    {
        var store = new MemoryStore();
        store.SetInt(DesktopKeys.FrameRate, (int)mode);
        using var game = new TestGame(store, servicesOnly: true);
        game.Step();

        Assert.Equal(vsync, game.Host.Time.VSync);
        Assert.Equal(cap, game.Host.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void BrokenStoredChoice_FallsBackTo120(int stored)
    {
        var store = new MemoryStore();
        store.SetInt(DesktopKeys.FrameRate, stored);
        using var game = new TestGame(store, servicesOnly: true);

        // No frame has been stepped, so the fallback must already be in force once the game is
        // built.
        Assert.Equal(FrameRateMode.Cap120, FrameRateSetting.Current);
        Assert.False(game.Host.Time.VSync);
        Assert.Equal(120, game.Host.Time.TargetFrameRate);
    }

    [Fact]
    public void DisplayPageButton_StepsThroughEveryChoiceAndRoundAgain_ShowingEach()
    {
        using var flow = FlowGame.Create();
        UI_Ingame.Instance!.OpenPopup(FlowGame.Settings);
        flow.StepSeconds(0.6);
        flow.Click(FlowGame.Settings, "ButtonDisplay");
        flow.StepSeconds(0.8);
        var page = Assert.IsType<Popup_Display>(FlowGame.Top);
        // The widget's name includes the row's label, space and all; the clickable part is its
        // child called "Button".
        var button = FlowGame.Widget(page, "ChoiceFRAME RATE").SceneObject.Transform.Find("Button")!.SceneObject;
        var caption = UiKit.Caption(button.GetComponent<Platform.Ui.Button>()!)!;
        Assert.Equal("120 FPS", caption.Value);

        // One press for each choice: starting at 120 FPS, the fourth press arrives there again.
        string[] seen = new string[4];
        for (int i = 0; i < seen.Length; i++)
        {
            flow.Click(button.GetComponent<Platform.Ui.RectTransform>()!);
            seen[i] = caption.Value;
        }

        Assert.Equal(["UNLIMITED", "VSYNC", "60 FPS", "120 FPS"], seen);
        // The saved number has to agree with the last caption shown.
        Assert.Equal((int)FrameRateMode.Cap120, flow.Game.Store.GetInt(DesktopKeys.FrameRate));
        flow.Click(page, "ButtonBack");
        flow.StepSeconds(0.8);
        // Going back uncovers the same settings popup that the page was opened from.
        Assert.Same(FlowGame.Settings, FlowGame.Top);
    }
}
