/*
 * Opens popups on the generic and the in-game layer of a whole game, each with its own
 * PopupManager, and checks what a key, a tap or a direct call does to them. A typical test opens a
 * popup, lets StepUntilIdle finish its entrance, sends input through FakeInput and looks at the
 * top of the manager's stack. Open and PopupFor translate the short names in the theory data into
 * an opening call and the expected popup, so they must agree on those names. Knife launches, game
 * state and the quit request are read too, because input meant for a popup must not reach the game
 * beneath.
 */
using System.Numerics;
using Tozzlewick.Content.Screens;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>The generic layer inside the whole game: its popups, the back key across layers, and the keys that press a popup's main button.</summary>
public sealed class UI_GenericTests
{
    private static UI_Generic Generic => UI_Generic.Instance!;

    /// <summary>
    /// Peeking leaves the stack as it is, and an empty one gives null, so callers can compare the
    /// result without checking the count.
    /// </summary>
    private static Popup? TopOf(PopupManager manager) => manager.Popups.TryPeek(out var top) ? top : null;

    /// <summary>
    /// Steps the game until none of the given managers has a popup acting. The check comes before
    /// the step, so an idle game is not advanced at all.
    /// </summary>
    private static void StepUntilIdle(TestGame game, params PopupManager[] managers)
    {
        // The cap of 240 frames makes a stuck popup fail the test instead of hanging it; the two
        // seconds in the message correspond to 120 frames a second.
        for (int i = 0; i < 240; i++)
        {
            if (!Array.Exists(managers, m => m.PopupActing))
            {
                return;
            }

            game.Step();
        }

        Assert.Fail("A popup was still acting after two seconds.");
    }

    /// <summary>A popup on the in-game layer, standing in for the store.</summary>
    private static CountingPopup AddIngamePopup(TestGame game)
    {
        var holder = game.Host.Instantiate(
            new Template("StoreStandIn", root => PopupLook.Build<CountingPopup>(root.AddComponent<RectTransform>().Stretch(), "Popup_Store", "STORE", new Vector2(900f, 1200f), out _)),
            UI_Ingame.Instance!.Transform);
        game.Step();
        // The popup has not been opened yet, so it may be inactive, and a search of active objects
        // alone could miss it.
        return holder.GetComponentInChildren<CountingPopup>(includeInactive: true)!;
    }

    [Fact]
    public void BackKey_WithPopupsOnTwoLayers_ClosesTheUpperFirst_ThenTheLower_ThenAsksToQuit()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var ingame = UI_Ingame.Instance!.GetComponent<PopupManager>()!;
        var store = AddIngamePopup(game);
        ingame.OpenPopup(store, false);
        StepUntilIdle(game, ingame);
        Generic.PopupNotification("Video failed to load. Try again.");
        StepUntilIdle(game, Generic.PopupManager!);

        input.PressKey(Key.Escape);
        // Both managers are awaited although only the notice should close: had the key reached the
        // store as well, its closing would be finished and visible in the checks below.
        StepUntilIdle(game, Generic.PopupManager!, ingame);

        Assert.Empty(Generic.PopupManager!.Popups);
        Assert.Same(store, TopOf(ingame));
        Assert.True(store.m_animator!.SceneObject.ActiveSelf);
        // The store is still open, so the back button must keep a callback; it may go only when
        // the last popup has closed, as checked after the next press.
        Assert.True(AndroidBackButton.HasCallback);

        input.PressKey(Key.Escape);
        StepUntilIdle(game, Generic.PopupManager!, ingame);
        Assert.Empty(ingame.Popups);
        Assert.False(store.m_animator.SceneObject.ActiveSelf);
        Assert.False(AndroidBackButton.HasCallback);

        input.PressKey(Key.Escape);
        // The quit popup is on the stack as soon as the key is handled, so no frames are needed
        // before this check.
        Assert.Same(Generic.Popup_Quit, TopOf(Generic.PopupManager!));
    }

    /// <summary>
    /// Each row pairs a key name for PressConfirm with a popup name for Open.
    /// </summary>
    public static TheoryData<string, string> PrimaryKeys => new()
    {
        // key, popup → which popup is on top afterwards ("" for none)
        { "Enter", "quit" },
        { "Space", "quit" },
        { "PadA", "quit" },
        { "Enter", "notice" },
        { "Space", "adcompleted" },
        { "Enter", "adfailed" },
    };

    [Theory]
    [MemberData(nameof(PrimaryKeys))]
    public void PrimaryKey_PressesTheTopPopupsMainButton_AndThrowsNoKnife(string key, string popup)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var manager = Generic.PopupManager!;
        Open(popup);
        StepUntilIdle(game, manager);

        input.PressConfirm(key);
        StepUntilIdle(game, manager);

        Assert.Empty(manager.Popups);
        Assert.False(ReadyGame.Knife().hasLaunched);
        // Still Prewarm, so the key that closed the popup did not also start a run.
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        // This covers the quit rows too: the main button of the quit popup is the one that stays
        // in the game.
        Assert.False(game.Host.QuitRequested);

        // With the popup gone the same key is a tap on the game again.
        input.PressConfirm(key);
        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(ReadyGame.Knife().hasLaunched);
    }

    [Fact]
    public void KeyTap_WithAPopupOpen_DoesNotClickTheButtonThatLiesAtTheCentre()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var ingame = UI_Ingame.Instance!.GetComponent<PopupManager>()!;
        var store = AddIngamePopup(game);
        // A 400 by 400 button in the middle of the popup, where a key treated as a tap at the
        // centre would land. The later pointer tap brings the count to 1, which proves the button
        // works and gives the earlier zero its meaning.
        var centre = store.m_animator!.SceneObject.GetComponent<RectTransform>()!.CreateChild("Centre").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f));
        int clicks = 0;
        UiKit.Button(centre, "BUY", UiKit.Primary).OnClick.Add(() => clicks++);
        ingame.OpenPopup(store, false);
        StepUntilIdle(game, ingame);

        input.PressKey(Key.Space);
        input.PressKey(Key.Enter);
        Assert.Equal(0, clicks);

        // The pointer still presses it.
        input.Tap(input.Pointer with { Y = game.Host.Input.ScreenHeight * 0.5f });
        Assert.Equal(1, clicks);
        Assert.Same(store, TopOf(ingame));
    }

    [Fact]
    public void PrimaryKey_WhileThePopupStillAppears_DoesNothing_AndThrowsNoKnife()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        Generic.OpenQuitPopup();
        // A single frame instead of StepUntilIdle, so the popup is on the stack but still
        // appearing when the key arrives. The press must neither close it nor fall through to the
        // knife.
        game.Step();

        input.PressKey(Key.Enter);

        Assert.Same(Generic.Popup_Quit, TopOf(Generic.PopupManager!));
        Assert.False(ReadyGame.Knife().hasLaunched);
    }

    [Fact]
    public void OkButton_ClickedWithThePointer_ClosesTheNotice()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        Generic.PopupNotification("Hello");
        StepUntilIdle(game, Generic.PopupManager!);
        var ok = Generic.Popup_Generic!.m_primaryButton!;
        var canvas = Generic.GetComponent<Canvas>()!;

        // The button's rectangle is in canvas units and the tap in screen units, so the centre has
        // to be converted first.
        input.Tap(canvas.CanvasToScreen(ok.GetComponent<RectTransform>()!.Rect.Center));
        StepUntilIdle(game, Generic.PopupManager!);

        Assert.Empty(Generic.PopupManager!.Popups);
        Assert.False(ReadyGame.Knife().hasLaunched);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_EndsTheGame_ButADevelopmentRunOnlySaysSo(bool dev)
    {
        using var game = ReadyGame.Create();
        DevSettings.Current.DevMode = dev;
        Generic.OpenQuitPopup();
        StepUntilIdle(game, Generic.PopupManager!);

        Generic.Popup_Quit!.Quit();

        // The two outcomes exclude each other: a normal run requests the quit and logs no message,
        // a development run logs the message and requests nothing.
        Assert.Equal(!dev, game.Host.QuitRequested);
        Assert.Equal(dev, game.Log.Contains(Popup_Quit.DevelopmentQuitMessage));
    }

    [Fact]
    public void Cancel_ClosesTheQuitPopup()
    {
        using var game = ReadyGame.Create();
        Generic.OpenQuitPopup();
        StepUntilIdle(game, Generic.PopupManager!);

        Generic.Popup_Quit!.Cancel();
        StepUntilIdle(game, Generic.PopupManager!);

        Assert.Empty(Generic.PopupManager!.Popups);
        Assert.False(Generic.Popup_Quit.m_animator!.SceneObject.ActiveSelf);
        Assert.False(game.Host.QuitRequested);
    }

    /// <summary>
    /// The texts must match what Open passes in: 250 is the amount it gives to OpenAdCompleted, and
    /// the notice is the same sentence in both places.
    /// </summary>
    public static TheoryData<string, string> Openers => new()
    {
        // opener, the text the popup then shows
        { "adcompleted", "250" },
        { "notice", "Video failed to load. Try again." },
        { "adfailed", GenericLayer.AdFailedText },
        { "quit", GenericLayer.QuitQuestion },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Openers_ShowTheirPopupOnTheGenericLayer_WithItsText(string opener, string text)
    {
        using var game = ReadyGame.Create();
        Open(opener);
        StepUntilIdle(game, Generic.PopupManager!);

        var top = TopOf(Generic.PopupManager!)!;
        Assert.Same(PopupFor(opener), top);
        Assert.True(top.m_animator!.SceneObject.ActiveSelf);
        var texts = new List<Text>();
        top.SceneObject.GetComponentsInChildren(texts);
        // Whole labels are compared, so a longer text that merely contains "250" does not count.
        Assert.Contains(texts, t => t.Value == text);
    }

    /// <summary>
    /// An unknown name opens nothing and raises no error here.
    /// </summary>
    private static void Open(string popup)
    {
        switch (popup)
        {
            case "quit":
                Generic.OpenQuitPopup();
                break;
            case "notice":
                Generic.PopupNotification("Video failed to load. Try again.");
                break;
            case "adcompleted":
                Generic.OpenAdCompleted(250);
                break;
            case "adfailed":
                Generic.OpenAdFailed();
                break;
        }
    }

    /// <summary>
    /// Unlike Open, this answers an unknown name with the ad-failed popup.
    /// </summary>
    private static Popup PopupFor(string popup) => popup switch
    {
        "quit" => Generic.Popup_Quit!,
        "notice" => Generic.Popup_Generic!,
        "adcompleted" => Generic.Popup_AdCompleted!,
        _ => Generic.Popup_AdFailed!,
    };

    /// <summary>A window wider than the portrait layout: a popup still dims and takes the strips beside the layout.</summary>
    [Theory]
    [InlineData(1200, 700)]
    [InlineData(540, 960)]
    public void QuitPopup_InAWideWindow_CoversTheWholeWindow(int width, int height)
    {
        using var game = ReadyGame.Create();
        var backend = (Platform.Runtime.HeadlessBackend)game.Host.Backend;
        backend.ScreenWidth = width;
        backend.ScreenHeight = height;
        // Gives the game one frame at the new window size before the popup opens.
        game.Step();
        Generic.OpenQuitPopup();
        StepUntilIdle(game, Generic.PopupManager!);

        // The points lie 3 units inside the window's edges: for 1200 by 700 they are (3, 3),
        // (1197, 350) and (600, 697). The first two then fall in the strips beside the portrait
        // layout.
        foreach (var corner in new[] { new Vector2(3f, 3f), new Vector2(width - 3f, height / 2f), new Vector2(width / 2f, height - 3f) })
        {
            var hit = EventSystem.For(game.Host).Raycast(corner);
            Assert.NotNull(hit);
            // The ray may hit a child of the popup, such as its background, so the popup is looked
            // for among the parents.
            Assert.NotNull(hit.SceneObject.GetComponentInParent<Popup_Quit>());
        }
    }
}
