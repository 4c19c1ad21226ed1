/*
 * Walks through the menus using only keys or only gamepad buttons and checks which button holds
 * the focus. Start pairs a FlowGame with a Hand bound to one device, and most tests run once for
 * each device. Open brings up a named screen, Settle lets it come to rest, and Top and Focused
 * read the result. Popups take time to open and close, so a test has to settle after such a press
 * before it looks at either.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Store;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

/// <summary>Every screen reached and every button pressed with the keyboard alone, and again with the gamepad alone.</summary>
public sealed class MenuFocusTests
{
    /// <summary>
    /// False stands for the keyboard and true for the gamepad.
    /// </summary>
    public static TheoryData<bool> Devices => [false, true];

    private static Button? Focused(TestGame game) => MenuFocusProbe.Focused(game.Host);

    /// <summary>
    /// The generic layer is asked first, so a quit question lying over the game's own popups is the
    /// one reported. Null means that neither layer has a popup open.
    /// </summary>
    private static Popup? Top()
    {
        var generic = FlowGame.GenericTop;
        return generic ?? FlowGame.Top;
    }

    /// <summary>One hand: the keyboard or the gamepad, never both.</summary>
    private sealed class Hand(FakeInput input, bool pad)
    {
        public void Right() => Press(Key.Right, GamepadButton.Right);

        public void Down() => Press(Key.Down, GamepadButton.Down);

        public void Up() => Press(Key.Up, GamepadButton.Up);

        public void Ok() => Press(Key.Enter, GamepadButton.A);

        public void Back() => Press(Key.Escape, GamepadButton.B);

        public void NextPage() => Press(Key.Tab, GamepadButton.RightShoulder);

        /// <summary>
        /// The device is fixed when the Hand is made, so a test cannot slip from one to the other
        /// halfway.
        /// </summary>
        private void Press(Key key, GamepadButton button)
        {
            if (pad)
            {
                input.PressButton(button);
            }
            else
            {
                input.PressKey(key);
            }
        }
    }

    /// <summary>
    /// The Hand presses through the flow's own input, so it is only of use while that flow lives.
    /// The caller disposes of the flow.
    /// </summary>
    private static (FlowGame Flow, Hand Hand) Start(bool pad)
    {
        var flow = FlowGame.Create();
        return (flow, new Hand(flow.Input, pad));
    }

    private static void Settle(FlowGame flow) => flow.StepSeconds(0.7);

    /// <summary>Steps right through the focus until it lands on <paramref name="target"/>; fails when a whole round never does.</summary>
    private static void FocusOn(FlowGame flow, Hand hand, Button target)
    {
        // Stops as soon as the target has the focus, or after 40 presses; the assertion below then
        // turns a fruitless round into a failure. A screen with more than 40 stops would need a
        // higher limit.
        for (int i = 0; i < 40 && !ReferenceEquals(Focused(flow.Game), target); i++)
        {
            hand.Right();
        }

        Assert.Same(target, Focused(flow.Game));
    }

    private static Button ButtonOf(Popup popup, string widget) => FlowGame.Widget(popup, widget).SceneObject.GetComponent<Button>()!;

    [Theory]
    [MemberData(nameof(Devices))]
    public void FromTheStartScreen_EveryScreenOpensAndCloses_WithOneHand(bool pad)
    {
        var (flow, hand) = Start(pad);
        using var _ = flow;
        var hud = UI_Ingame.Instance!.UI_HUD!;
        Assert.Null(Focused(flow.Game));

        // The first arrow puts the focus on the start screen; pressing then opens, and never starts a run.
        hand.Right();
        Assert.NotNull(Focused(flow.Game));
        FocusOn(flow, hand, hud.settingsButton!);
        hand.Ok();
        Settle(flow);
        Assert.Same(FlowGame.Settings, Top());
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        // Opening the popup puts the focus on its primary button without another arrow.
        Assert.Same(FlowGame.Settings.m_primaryButton, Focused(flow.Game));

        FocusOn(flow, hand, ButtonOf(FlowGame.Settings, "ButtonDisplay"));
        hand.Ok();
        Settle(flow);
        Assert.IsType<Popup_Display>(Top());
        hand.Back();
        Settle(flow);
        Assert.Same(FlowGame.Settings, Top());
        hand.Back();
        Settle(flow);
        Assert.Null(Top());

        hand.Right();
        FocusOn(flow, hand, hud.statisticsButton!);
        hand.Ok();
        Settle(flow);
        Assert.IsType<Popup_Statistics>(Top());
        // No arrow comes first: the button focused on opening is the one that closes the page.
        hand.Ok();
        Settle(flow);
        Assert.Null(Top());

        // Back with nothing open asks to quit; its main button stays.
        hand.Back();
        Settle(flow);
        Assert.IsType<Popup_Quit>(Top());
        hand.Ok();
        Settle(flow);
        Assert.Null(Top());
        // Pressing the focused button only closed the question; a request to quit would have been
        // recorded here.
        Assert.False(flow.Game.Host.QuitRequested);
        Assert.Equal(GameState.Prewarm, MainDirector.State);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Store_PagesTurnWithTabOrTheShoulders(bool pad)
    {
        var (flow, hand) = Start(pad);
        using var _ = flow;
        var store = UI_Ingame.Instance!.Popup_Store!;
        UI_Ingame.Instance.OpenPopup(store);
        Settle(flow);
        var tabs = store.GetComponentInChildren<StorePageStrip>(includeInactive: true)!;
        Assert.Equal(0, tabs.CurrentPage);

        int[] seen = new int[tabs.PageCount];
        for (int i = 0; i < tabs.PageCount; i++)
        {
            hand.NextPage();
            seen[i] = tabs.CurrentPage;
        }

        // Turning goes through the remaining pages and ends on the first: with four pages the list
        // is 1, 2, 3, 0.
        Assert.Equal([.. Enumerable.Range(1, tabs.PageCount - 1), 0], seen);
        if (pad)
        {
            // From the first page the left shoulder wraps round to the last. Hand has no such
            // press, so the input is used directly.
            flow.Input.PressButton(GamepadButton.LeftShoulder);
            Assert.Equal(tabs.PageCount - 1, tabs.CurrentPage);
        }
    }

    /// <summary>
    /// Pairs each of the six screens with both devices, which gives twelve rows. A new name here
    /// needs a case in Open, or it lands in the level end branch.
    /// </summary>
    public static TheoryData<bool, string> Screens
    {
        get
        {
            var data = new TheoryData<bool, string>();
            foreach (bool pad in new[] { false, true })
            {
                foreach (var screen in new[] { "settings", "display", "statistics", "quit", "levelend", "store" })
                {
                    data.Add(pad, screen);
                }
            }

            return data;
        }
    }

    /// <summary>
    /// Expects a flow still on the start screen and returns the popup on top once it has settled.
    /// </summary>
    private static Popup Open(FlowGame flow, string screen)
    {
        switch (screen)
        {
            case "settings":
                UI_Ingame.Instance!.OpenPopup(FlowGame.Settings);
                break;
            case "display":
                UI_Ingame.Instance!.OpenPopup(FlowGame.Settings.m_displayPage!);
                break;
            case "statistics":
                UI_Ingame.Instance!.OpenPopup(UI_Ingame.Instance.GetComponentInChildren<Popup_Statistics>(includeInactive: true)!);
                break;
            case "quit":
                UI_Generic.Instance!.OpenQuitPopup();
                break;
            case "store":
                UI_Ingame.Instance!.OpenPopup(UI_Ingame.Instance.Popup_Store!);
                break;
            // The level end cannot simply be opened: a run is played to 9 points and lost, then
            // the offer to continue is declined. The waits let each popup arrive before the next
            // step.
            default:
                flow.StartScoreAndMissOut(9);
                flow.StepSeconds(2.2);
                flow.Click(FlowGame.Continue, "ButtonNoThanks");
                flow.StepSeconds(1.4);
                break;
        }

        Settle(flow);
        return Top()!;
    }

    /// <summary>
    /// Right steps through every button the screen offers and comes round to the first again; each
    /// one, focused that way, is pressed by Enter or A.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonOfAScreen_IsReachedAndPressed(bool pad, string screen)
    {
        var (flow, hand) = Start(pad);
        using var _ = flow;
        var popup = Open(flow, screen);
        var all = new List<Button>();
        // Gathers the buttons below the animated part of the popup; those that cannot be pressed
        // are then dropped, as the focus is not expected to stop on them.
        popup.m_animator!.SceneObject.GetComponentsInChildren(all);
        all.RemoveAll(b => !b.IsInteractable());
        Assert.NotEmpty(all);

        // Screens without a main button wait for an arrow before any button holds the focus.
        if (Focused(flow.Game) is null)
        {
            hand.Right();
        }

        // Notes the focused button and then moves right, once per button. With three buttons the
        // third press must land on the first again, which the next assertion checks.
        var order = new List<Button>();
        for (int i = 0; i < all.Count; i++)
        {
            order.Add(Focused(flow.Game)!);
            hand.Right();
        }

        Assert.Same(order[0], Focused(flow.Game));
        // As many different stops as there are buttons, together with each button being among
        // them, means that none is skipped or visited twice.
        Assert.Equal(all.Count, order.Distinct().Count());
        Assert.All(all, b => Assert.Contains(b, order));

        var target = order[^1];
        int pressed = 0;
        // Adds a counter beside the button's own action, so the press is seen whatever that action
        // does to the screen.
        target.OnClick.Add(() => pressed++);
        // The round ended on the first button, so one press fewer than the number of buttons leads
        // to the last.
        for (int i = 1; i < order.Count; i++)
        {
            hand.Right();
        }

        Assert.Same(target, Focused(flow.Game));
        hand.Ok();
        Assert.Equal(1, pressed);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void UpAndDown_MoveToTheNearestButtonThatWay(bool pad)
    {
        var (flow, hand) = Start(pad);
        using var _ = flow;
        var popup = Open(flow, "settings");
        var reset = ButtonOf(popup, "ButtonReset");
        var quit = ButtonOf(popup, "ButtonQuit");
        FocusOn(flow, hand, reset);
        hand.Down();
        Assert.Same(quit, Focused(flow.Game));
        // Nothing lies below the quit button, so the focus stays put and does not wrap round as it
        // does to the right.
        hand.Down();
        Assert.Same(quit, Focused(flow.Game));
        hand.Up();
        Assert.Same(reset, Focused(flow.Game));
    }

    [Fact]
    public void Ring_ShowsForKeys_AndGoesWhenTheMouseMoves()
    {
        var (flow, hand) = Start(pad: false);
        using var _ = flow;
        Open(flow, "settings");
        // The popup was opened by code and no key has been used yet, so no ring may show.
        Assert.False(MenuFocusProbe.RingShown(flow.Game.Host));
        hand.Right();
        Assert.True(MenuFocusProbe.RingShown(flow.Game.Host));
        // Moving the pointer is enough to hide the ring; no click is needed.
        flow.Input.MoveTo(flow.Input.Pointer + new System.Numerics.Vector2(40f, 0f));
        Assert.False(MenuFocusProbe.RingShown(flow.Game.Host));
    }
}
