using Tozzlewick.Frame;
using Tozzlewick.Services;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>
/// Every screen and popup of the game, laid out for windows from a small phone to an ultra-wide
/// monitor: nothing cut by the window's edges, no label over another, every button big enough to hit.
/// </summary>
public sealed class WindowShapeLayoutTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 360, 640 },
        { 400, 1000 },
        { 540, 960 },
        { 1080, 1920 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 800, 800 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryScreen_FitsTheWindow(int width, int height)
    {
        var faults = new List<string>();
        using (var first = new TestGame(width: width, height: height))
        {
            LookAtTheFirstLaunch(first, faults);
        }

        using (var game = new TestGame(GameWindow.PastTutorial(), width: width, height: height))
        {
            LookAtARun(game, faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The start screen with the tutorial's hint, the popups it can open, and the tutorial's first tap.</summary>
    private static void LookAtTheFirstLaunch(TestGame game, List<string> faults)
    {
        void Look(string screen) => faults.AddRange(LaidOutScreen.Of(game.Host).Faults(screen));

        game.Host.StepSeconds(1.5);
        Look("start");

        var ingame = UI_Ingame.Instance!;
        OpenAndLook(game, ingame.PopupManager!, ingame.Popup_Settings!, "settings", Look);
        OpenAndLook(game, ingame.PopupManager!, ingame.Popup_Settings!.m_resetConfirm!, "reset progress", Look);

        var generic = UI_Generic.Instance!;
        generic.OpenQuitPopup();
        Settle(game, generic.PopupManager!, "quit", Look);
        generic.PopupNotification("Video failed to load. Try again.");
        Settle(game, generic.PopupManager!, "notice", Look);
        generic.OpenAdCompleted(250);
        Settle(game, generic.PopupManager!, "ad completed", Look);
        generic.OpenAdFailed();
        Settle(game, generic.PopupManager!, "ad failed", Look);

        var input = new FakeInput(game);
        input.Tap(input.Pointer);
        game.Host.StepSeconds(1.0);
        Look("tutorial");
    }

    /// <summary>A run past the tutorial: play, pause, the round's popups, the reward screens, a bonus level and a video.</summary>
    private static void LookAtARun(TestGame game, List<string> faults)
    {
        void Look(string screen) => faults.AddRange(LaidOutScreen.Of(game.Host).Faults(screen));

        game.Host.StepSeconds(1.0);
        var input = new FakeInput(game);
        input.Tap(input.Pointer);
        game.Host.StepSeconds(1.0);
        Look("in play");

        PauseButton.Instance!.PauseButtonPressed();
        game.Host.StepSeconds(1.0);
        Look("paused");
        input.Tap(input.Pointer);
        game.Host.StepSeconds(0.5);

        var ingame = UI_Ingame.Instance!;
        ingame.OpenStore();
        game.Host.StepSeconds(1.6);
        for (int page = 0; page < ingame.Popup_Store!.m_pageStrip!.PageCount; page++)
        {
            ingame.Popup_Store.m_pageStrip.ShowPage(page);
            game.Host.StepSeconds(0.5);
            Look("store page " + page);
        }

        ingame.CloseStore();
        game.Host.StepSeconds(0.5);
        OpenAndLook(game, ingame.PopupManager!, ingame.Popup_Perks!, "perks", Look);

        var services = UI_Generic.Instance!;
        services.OpenLeaderboard();
        Settle(game, services.PopupManager!, "leaderboard", Look);
        services.OpenAchievements();
        Settle(game, services.PopupManager!, "achievements", Look);

        OpenAndLook(game, ingame.PopupManager!, ingame.Popup_Continue!, "continue", Look);

        // Closed by hand, the offer would still run out and open the level end by itself.
        ingame.Popup_Continue!.StopCoroutines();
        OpenAndLook(game, ingame.PopupManager!, ingame.Popup_LevelEnd!, "level end", Look);

        CoinRewardUI.Instance!.ShowCoinRewardUI(RewardType.BossReward, 120);
        game.Host.StepSeconds(2.0);
        Look("coin reward");
        CoinRewardUI.Instance.ButtonCollect();
        game.Host.StepSeconds(3.0);

        var generic = UI_Generic.Instance!;
        generic.ShowEquipPrompt();
        game.Host.StepSeconds(1.0);
        Look("equip prompt");
        generic.HideEquipPrompt();

        BonusLevelUI.Instance!.StartBonusLevel();
        game.Host.StepSeconds(2.0);
        Look("bonus level");
        BonusLevelUI.Instance.EndBonusLevel();
        game.Host.StepSeconds(1.0);

        AdManager.ShowRewardedAd(Placement.Continue, static () => { }, static () => { });
        game.Host.StepSeconds(1.0);
        Look("video");
    }

    private static void OpenAndLook(TestGame game, PopupManager manager, Popup popup, string screen, Action<string> look)
    {
        manager.OpenPopup(popup, false);
        Settle(game, manager, screen, look);
    }

    /// <summary>Lets the popup finish its entrance, looks, then closes it and lets it go.</summary>
    private static void Settle(TestGame game, PopupManager manager, string screen, Action<string> look)
    {
        game.Host.StepSeconds(1.6);
        Assert.True(manager.Popups.Count > 0, screen + " did not open");
        look(screen);
        manager.CloseTopPopup();
        game.Host.StepSeconds(0.5);
    }
}
