using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Services;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Ui;

public sealed class Popup_SettingsTests
{
    private static FlowGame Opened(Action<TestGame>? before = null)
    {
        var flow = Create();
        before?.Invoke(flow.Game);
        UI_Ingame.Instance!.OpenPopup(Settings);
        flow.StepSeconds(0.6);
        return flow;
    }

    private static bool LooksOn(string toggle) => Widget(Settings, toggle).SceneObject.Transform.Find("Switch")!.Find("Face")!.Find("On")!.SceneObject.ActiveSelf;

    public static TheoryData<bool, bool, bool, bool> SoundToggle => new()
    {
        // effects muted, music muted before → after one press of the sound toggle
        { false, false, true, true },
        { true, true, false, false },
        { false, true, true, false },
        { true, false, false, true },
    };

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

        flow.Click(Settings, "Switch");

        Assert.Equal(sfxAfter ? 1 : 0, flow.Game.Store.GetInt("AudioSFXMuted"));
        Assert.Equal(musicAfter ? 1 : 0, flow.Game.Store.GetInt("AudioMusicMuted"));
        Assert.Equal(!sfxAfter, LooksOn("ToggleSOUND"));
        Assert.Equal(!musicAfter, LooksOn("ToggleMUSIC"));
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
        Assert.Equal(1 - before, flow.Game.Store.GetInt(key));
        Assert.Equal(!lookBefore, LooksOn(toggle));
        Assert.Equal(other, flow.Game.Store.GetInt(untouched));

        flow.Click(widget);
        Assert.Equal(before, flow.Game.Store.GetInt(key));
        Assert.Equal(lookBefore, LooksOn(toggle));
    }

    [Fact]
    public void Privacy_SetsTheSettingsFlagAndShowsTheConsent()
    {
        using var flow = Opened();
        Assert.False(Popup_Settings.GDPROpenedThroughSettings);
        flow.Click(Settings, "ButtonPrivacy");

        Assert.True(Popup_Settings.GDPROpenedThroughSettings);
        Assert.True(flow.Game.Log.Contains(QuorvanePromo.GDPRShownLine));
    }

    [Fact]
    public void MoreGames_OpensTheDevelopersPage()
    {
        using var flow = Opened();
        flow.Click(Settings, "ButtonMoreGames");
        Assert.True(flow.Game.Log.Contains("Would open " + Popup_Settings.MoreGamesAddress));
    }

    [Fact]
    public void ResetProgress_ErasesEverythingAndStartsAsAFirstLaunch()
    {
        using var flow = Opened();
        flow.Game.Store.SetInt("BestScore", 321);
        flow.Click(Settings, "ButtonReset");
        flow.StepSeconds(1.0);
        Assert.True(flow.Game.Store.HasKey("BestScore"), "the reset button only asks");
        flow.Click(Settings.m_resetConfirm!, "ButtonReset");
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
            game.Reload();
        });
        var row = Widget(Settings, "DevButtons");
        Assert.Equal(dev, IsShown(row.SceneObject));

        int coins = ResourceManager.Currency;
        flow.Click(Widget(Settings, "Dev0"));
        Assert.Equal(coins + (dev ? Popup_Settings.GiftedCoins : 0), ResourceManager.Currency);
    }
}
