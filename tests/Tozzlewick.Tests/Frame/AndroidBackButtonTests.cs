/*
 * Tests what a press of Escape or gamepad B does: run the latest registered callback, open the
 * quit popup if none is registered, or nothing while the back button is not allowed. Each test
 * creates a ready game and sends input through FakeInput, then reads counters and the popup stack.
 * AndroidBackButton is driven through static calls, so a test registers its callbacks only after
 * the game has been created.
 */
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

public sealed class AndroidBackButtonTests
{
    /// <summary>
    /// The last two rows cover the blocked state: neither the callback nor the popup may react,
    /// whichever button is used.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, bool> Presses => new()
    {
        // callback set, allowed, gamepad B instead of Escape → callback runs, quit popup opened
        { false, true, false, 0, true },
        { true, true, false, 1, false },
        { false, true, true, 0, true },
        { true, true, true, 1, false },
        { false, false, false, 0, false },
        { true, false, true, 0, false },
    };

    private static bool QuitPopupIsOpen()
    {
        var generic = UI_Generic.Instance!;
        // Only the top of the stack counts, and TryPeek returns false on an empty stack, so no
        // popup at all also means not open.
        return generic.PopupManager!.Popups.TryPeek(out var top) && top == generic.Popup_Quit;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void BackKey_RunsTheCallbackOrAsksToQuit_OnlyWhileAllowed(bool withCallback, bool allowed, bool gamepad, int callbacks, bool asksToQuit)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        int called = 0;
        if (withCallback)
        {
            AndroidBackButton.SetCallback(() => called++);
        }

        AndroidBackButton.SetBackButtonAllowed(allowed);

        if (gamepad)
        {
            input.PressButton(GamepadButton.B);
        }
        else
        {
            input.PressKey(Key.Escape);
        }

        Assert.Equal(callbacks, called);
        Assert.Equal(asksToQuit, QuitPopupIsOpen());
    }

    [Fact]
    public void BackKey_HeldDown_ActsOnce_AndANewCallbackReplacesTheOld()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        int first = 0;
        int second = 0;
        AndroidBackButton.SetCallback(() => first++);
        AndroidBackButton.SetCallback(() => second++);

        // The key stays down for ten steps, yet the callback may run only once: the press counts,
        // not the time held.
        input.HoldKey(Key.Escape, true);
        game.Step(10);
        input.HoldKey(Key.Escape, false);
        game.Step();

        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    /// <summary>
    /// The row "a b a -a" gives "b": registering a again moves it to the top without leaving a
    /// second entry, so one removal takes it out and b is next. Removing c, which was never
    /// registered, changes nothing.
    /// </summary>
    public static TheoryData<string, string> Registrations => new()
    {
        // registrations in order ("-x" takes x back) → what one back press runs ("quit" for the quit popup)
        { "a b", "b" },
        { "a b -b", "a" },
        { "a b -a", "b" },
        { "a b a", "a" },
        { "a b a -a", "b" },
        { "a -a", "quit" },
        { "a b -c", "b" },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void BackKey_RunsTheLatestRegistration_AndEachOwnerTakesBackOnlyItsOwn(string steps, string runs)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var ran = new List<string>();
        // Registration and removal both take their delegate from here, so a removal passes the
        // same object that was registered.
        var callbacks = new Dictionary<string, Action>
        {
            ["a"] = () => ran.Add("a"),
            ["b"] = () => ran.Add("b"),
            ["c"] = () => ran.Add("c"),
        };
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith('-'))
            {
                // The range drops the leading minus, so "-a" looks up "a".
                AndroidBackButton.RemoveCallback(callbacks[step[1..]]);
            }
            else
            {
                AndroidBackButton.SetCallback(callbacks[step]);
            }
        }

        input.PressKey(Key.Escape);

        // Comparing the whole list also proves that one press runs one callback, once.
        Assert.Equal(runs == "quit" ? [] : [runs], ran);
        Assert.Equal(runs == "quit", QuitPopupIsOpen());
    }

    [Fact]
    public void Reload_KeepsTheOneHandler_DropsTheCallback_AndTheKeyStillWorks()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        var handler = AndroidBackButton.Instance;
        // Both settings are moved away from their starting state, so that the checks below can
        // tell that the reload reset them.
        AndroidBackButton.SetCallback(() => { });
        AndroidBackButton.SetBackButtonAllowed(false);

        game.Reload();

        Assert.Same(handler, AndroidBackButton.Instance);
        // The handler outlives the reload, so this guards against the reloaded scene adding a
        // second one, which could answer the same press again.
        Assert.Single(game.FindAll<AndroidBackButton>());
        Assert.False(AndroidBackButton.HasCallback);
        Assert.True(AndroidBackButton.IsBackButtonAllowed);
        input.PressKey(Key.Escape);
        Assert.True(QuitPopupIsOpen());
    }

    [Fact]
    public void GameStart_AllowsTheBackKeyAgain()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        AndroidBackButton.SetBackButtonAllowed(false);

        // The press of Space stands for the game start here, and the block set just before must be
        // gone after it.
        input.PressKey(Key.Space);

        Assert.True(AndroidBackButton.IsBackButtonAllowed);
    }
}
