/*
 * Works the settings popup as a player would and checks where each press ends up: the store, the
 * audio source, the consent services or another popup. Opened creates a game, lets the test
 * prepare it, and opens the popup only afterwards, so the toggles start from the prepared values.
 * The tests then click by widget name and compare stored values with the looks of the toggles.
 * Mute keys hold 1 for silence, so a sound or music toggle looks on when its key is 0.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Services;
using Tozzlewick.Services;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Ui;

public sealed class Popup_SettingsTests
{
    private static FlowGame Opened(Action<TestGame>? before = null)
    {
        var flow = Create();
        // Runs before the popup opens, because the looks are expected to match the stored values
        // from the first moment.
        before?.Invoke(flow.Game);
        UI_Ingame.Instance!.OpenPopup(Settings);
        flow.StepSeconds(0.6);
        return flow;
    }

    /// <summary>
    /// Reads the object's own active flag, so the answer does not depend on whether its parents are
    /// shown.
    /// </summary>
    private static bool LooksOn(string toggle) => Widget(Settings, toggle).SceneObject.Transform.Find("Switch")!.Find("Face")!.Find("On")!.SceneObject.ActiveSelf;

    public static TheoryData<bool, bool, bool, bool> SoundToggle => new()
    {
        // effects muted, music muted before → after one press of the sound toggle
        { false, false, true, true },
        { true, true, false, false },
        { false, true, true, false },
        { true, false, false, true },
    };

    /// <summary>
    /// Each setting is inverted by itself, not set to a common value: effects on with music muted
    /// becomes effects muted with music on. The sound toggle's look then says off although the
    /// music plays.
    /// </summary>
    [Theory]
    [MemberData(nameof(SoundToggle))]
    public void SoundToggle_FlipsEffectsAndMusicBoth_LooksFollowTheEffectsOnly(bool sfxMuted, bool musicMuted, bool sfxAfter, bool musicAfter)
    {
        using var flow = Opened(game =>
        {
            game.Store.SetInt("AudioSFXMuted", sfxMuted ? 1 : 0);
            game.Store.SetInt("AudioMusicMuted", musicMuted ? 1 : 0);
        });
        Assert.Equal(!sfxMuted, LooksOn("ToggleSOUND"));
        Assert.Equal(!musicMuted, LooksOn("ToggleMUSIC"));

        // The bare name reaches the sound toggle's switch here. The other toggles have a child of
        // the same name, which is why the next test finds its switch through the toggle.
        flow.Click(Settings, "Switch");

        Assert.Equal(sfxAfter ? 1 : 0, flow.Game.Store.GetInt("AudioSFXMuted"));
        Assert.Equal(musicAfter ? 1 : 0, flow.Game.Store.GetInt("AudioMusicMuted"));
        Assert.Equal(!sfxAfter, LooksOn("ToggleSOUND"));
        // The music source itself must follow, not just the stored key.
        Assert.Equal(musicAfter, Tozzlewick.Audio.MusicPlayer.Instance!.m_source.Mute);
    }

    [Theory]
    [InlineData("ToggleMUSIC", "AudioMusicMuted", "AudioSFXMuted")]
    [InlineData("ToggleHAPTICS", "Haptics", "AudioMusicMuted")]
    public void OtherToggles_FlipOnlyTheirOwnSetting_AndBackAgain(string toggle, string key, string untouched)
    {
        using var flow = Opened();
        int before = flow.Game.Store.GetInt(key);
        int other = flow.Game.Store.GetInt(untouched);
        bool lookBefore = LooksOn(toggle);
        var widget = Widget(Settings, toggle).SceneObject.Transform.Find("Switch")!.SceneObject.GetComponent<Platform.Ui.RectTransform>()!;

        flow.Click(widget);
        // The keys hold 0 or 1, so 1 - before is the flipped value; the second click has to
        // restore the first one.
        Assert.Equal(1 - before, flow.Game.Store.GetInt(key));
        Assert.Equal(!lookBefore, LooksOn(toggle));
        Assert.Equal(other, flow.Game.Store.GetInt(untouched));

        flow.Click(widget);
        Assert.Equal(before, flow.Game.Store.GetInt(key));
        Assert.Equal(lookBefore, LooksOn(toggle));
    }

    [Theory]
    [InlineData("ButtonAccept", true)]
    [InlineData("ButtonRefuse", false)]
    public void Privacy_AfterTheFirstStart_TheAnswerReachesTheAdServiceAndAttribution(string answer, bool accepted)
    {
        // Third start: only an answer given through the settings counts.
        using var flow = Opened(game => game.Store.SetInt("LaunchTime", 3));
        // The cast gives access to IsOptedIn, which the test needs in order to see what reached
        // attribution.
        var attribution = (LocalAttribution)AttributionAnalytics.Service;
        flow.Click(Settings, "ButtonPrivacy");
        flow.StepSeconds(0.6);
        var consent = UI_Generic.Instance!.Popup_Consent!;
        Assert.Same(consent, GenericTop);
        Assert.True(Popup_Settings.GDPROpenedThroughSettings);

        flow.Click(consent, answer);
        // Completes the pending answer, and the frame after it lets the game react, so the log,
        // attribution and status are read only after both.
        QuorvanePromotionDesktop.FinishAnswers();
        flow.Game.Step();

        Assert.True(flow.Game.Log.Contains(accepted ? LocalRewardedVideo.ConsentGivenMessage : LocalRewardedVideo.ConsentRefusedMessage));
        Assert.Equal(accepted, attribution.IsOptedIn);
        Assert.Equal(accepted ? GDPROptInStatus.GDPR_ACCEPTED : GDPROptInStatus.GDPR_REFUSED, ConsentAnswer.Status);
    }

    [Fact]
    public void Privacy_ClosedWithTheBackKey_AnswersNothing()
    {
        using var flow = Opened(game => game.Store.SetInt("LaunchTime", 3));
        flow.Click(Settings, "ButtonPrivacy");
        flow.StepSeconds(0.6);
        // Escape plays the back key and closes the consent popup without a choice.
        flow.Input.PressKey(Key.Escape);
        flow.StepSeconds(0.6);
        // Finishing answers here as well ensures that one given by mistake would show up in the
        // checks. The status has to remain at its first launch value.
        QuorvanePromotionDesktop.FinishAnswers();
        flow.Game.Step(2);

        Assert.Null(GenericTop);
        Assert.False(flow.Game.Log.Contains(LocalRewardedVideo.ConsentGivenMessage));
        Assert.False(flow.Game.Log.Contains(LocalRewardedVideo.ConsentRefusedMessage));
        Assert.Equal(GDPROptInStatus.GDPR_FIRST_LAUNCH, ConsentAnswer.Status);
    }

    [Fact]
    public void MoreGames_OpensTheDevelopersPage()
    {
        using var flow = Opened();
        flow.Click(Settings, "ButtonMoreGames");
        flow.StepSeconds(0.1);
        // The address is checked through the log line that the headless run writes.
        Assert.True(flow.Game.Log.Contains("Would open " + ServiceSettings.Current.MoreGamesUrl));
    }

    [Fact]
    public void ResetProgress_ErasesEverythingAndStartsAsAFirstLaunch()
    {
        using var flow = Opened();
        // Stores a score first so that the erasure has something to remove. The game must then
        // return to Prewarm, as after a launch.
        flow.Game.Store.SetInt("BestScore", 321);
        flow.Click(Settings, "ButtonReset");
        flow.Game.Step(2);

        Assert.False(flow.Game.Store.HasKey("BestScore"));
        Assert.False(flow.Game.Store.HasKey("TutorialCompleted"));
        Assert.Equal(GameState.Prewarm, MainDirector.State);
    }

    [Fact]
    public void Quit_AsksTheQuitPopup()
    {
        using var flow = Opened();
        flow.Click(Settings, "ButtonQuit");
        // No frame is stepped: the quit popup is on the generic stack as soon as the click is
        // handled.
        Assert.IsType<Popup_Quit>(GenericTop);
    }

    [Fact]
    public void Close_ClosesTheSettings()
    {
        using var flow = Opened();
        Assert.Same(Settings, Top);
        flow.Click(Settings, "ButtonClose");
        flow.StepSeconds(0.5);

        Assert.Null(Top);
        Assert.False(IsShown(Settings));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DevButtons_OnlyWithDevelopmentKeys_GiveCoins(bool dev)
    {
        using var flow = Opened(game =>
        {
            DevSettings.Current.DevMode = dev;
            // Reloads after the setting has changed, so that the popup is built with the new
            // value.
            game.Reload();
        });
        var row = Widget(Settings, "DevButtons");
        Assert.Equal(dev, IsShown(row.SceneObject));

        int coins = ResourceManager.Currency;
        // Clicked even when the row is hidden: without the development keys the press must add 0
        // coins, and with them exactly GiftedCoins.
        flow.Click(Widget(Settings, "Dev0"));
        Assert.Equal(coins + (dev ? Popup_Settings.GiftedCoins : 0), ResourceManager.Currency);
    }
}
