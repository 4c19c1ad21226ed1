/*
 * Checks how web links leave the game, first through the follow buttons in the settings popup and
 * then through WebLinks directly. The button tests advance simulated time around a one-second
 * delay and look for "Would open" entries in the game's log, so no browser is needed. The WebLinks
 * tests supply a MemoryClipboard and check the clipboard text and the popup on top.
 */
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Services;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Services;

public sealed class FollowLinkTests
{
    /// <summary>
    /// Steps 0.6 s after opening so that the popup is ready for clicks. The caller disposes the
    /// returned game.
    /// </summary>
    private static FlowGame SettingsOpen()
    {
        var flow = FlowGame.Create();
        UI_Ingame.Instance!.OpenPopup(FlowGame.Settings);
        flow.StepSeconds(0.6);
        return flow;
    }

    public static TheoryData<string, string> Buttons => new()
    {
        { "ButtonFacebook", ServiceSettings.Current.FacebookUrl },
        { "ButtonInstagram", ServiceSettings.Current.InstagramUrl },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void FollowButton_OpensTheWebPageAfterOneSecond_TwoQuickTapsOpenOnce(string button, string url)
    {
        using var flow = SettingsOpen();
        flow.Click(FlowGame.Settings, button);
        flow.Click(FlowGame.Settings, button);
        // At 0.8 s the delay is still running. The next 0.4 s brings the total to 1.2 s, past the
        // one-second mark, and both taps together must have opened the page once.
        flow.StepSeconds(0.8);
        Assert.False(flow.Game.Log.Contains("Would open " + url));

        flow.StepSeconds(0.4);
        Assert.Equal(1, flow.Game.Log.CountOf("Would open " + url));

        // Idle again: the next tap opens again.
        flow.Click(FlowGame.Settings, button);
        flow.StepSeconds(1.2);
        // The log keeps its earlier entry, so one more opening brings the count to 2.
        Assert.Equal(2, flow.Game.Log.CountOf("Would open " + url));
    }

    [Fact]
    public void FollowButton_TheAppLeftWithinTheSecond_OpensNoWebPage()
    {
        using var flow = SettingsOpen();
        flow.Click(FlowGame.Settings, "ButtonFacebook");
        // Pausing stands for the player leaving the app. The resume follows at once, so the 1.2 s
        // below would be long enough for the page to open if the pause had not cancelled it.
        flow.Game.Host.SetApplicationPaused(true);
        flow.Game.Host.SetApplicationPaused(false);
        flow.StepSeconds(1.2);

        Assert.False(flow.Game.Log.Contains("Would open " + ServiceSettings.Current.FacebookUrl));
    }

    [Fact]
    public void WebLinks_WhenNoBrowserCanBeOpened_PutsTheAddressOnTheClipboard_AndSaysSo()
    {
        var clipboard = new MemoryClipboard();
        using var flow = FlowGame.Wrap(Frame.ReadyGame.Create(services: new GameHostOptions { Clipboard = clipboard }));
        // An opener that returns false reports that no browser could be started, which sends Open
        // to its clipboard fallback.
        WebLinks.Opener = _ => false;
        WebLinks.Open("https://tozzlewick.example/privacy");
        flow.Game.Step(2);

        Assert.Equal("https://tozzlewick.example/privacy", clipboard.GetText());
        Assert.Same(UI_Generic.Instance!.Popup_Generic, FlowGame.GenericTop);
        Assert.Equal(WebLinks.CopiedNotice, UI_Generic.Instance.Popup_Generic!.m_text!.Value);
    }

    [Fact]
    public void WebLinks_AHostileAddress_IsNeitherOpenedNorCopied()
    {
        var clipboard = new MemoryClipboard();
        using var flow = FlowGame.Wrap(Frame.ReadyGame.Create(services: new GameHostOptions { Clipboard = clipboard }));
        WebLinks.Open("javascript:alert(1)");
        flow.Game.Step(2);

        // Nothing was written to the clipboard and no notice is shown, so a refused address does
        // not take the fallback path either.
        Assert.Equal(string.Empty, clipboard.GetText());
        Assert.Null(FlowGame.GenericTop);
    }
}
