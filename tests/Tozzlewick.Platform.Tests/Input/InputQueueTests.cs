using System.Numerics;
using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Tests.Input;

/// <summary>Presses a device queued as they happened: each counts once, however short, and a burst spreads over the following frames.</summary>
public class InputQueueTests
{
    private static readonly Vector2 At = new(100f, 200f);

    /// <summary>
    /// A burst of presses between two frames, as (key presses queued, whether the key is still held
    /// when the frame reads it): every press arrives on a frame of its own, and never twice.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(20, false)]
    public void QueueKeyPress_Burst_EachPressIsOneKeyDownOnItsOwnFrame(int presses, bool stillHeld)
    {
        var input = new InputState();
        int downs = 0;
        int backs = 0;
        Frame(input, i =>
        {
            i.SetKey(Key.Escape, stillHeld);
            for (int n = 0; n < presses; n++)
            {
                i.QueueKeyPress(Key.Escape);
            }
        });
        Count();
        for (int f = 0; f < presses + 5; f++)
        {
            Frame(input, i => i.SetKey(Key.Escape, stillHeld));
            Count();
        }

        Assert.Equal(presses, downs);
        Assert.Equal(presses, backs);

        void Count()
        {
            downs += input.GetKeyDown(Key.Escape) ? 1 : 0;
            backs += input.BackPressed ? 1 : 0;
        }
    }

    /// <summary>Quick presses of a confirm key: each is one whole tap at the centre and one confirm, also when the key was pressed again before a frame saw it let go.</summary>
    [Theory]
    [InlineData(Key.Space, 1, false)]
    [InlineData(Key.Enter, 4, false)]
    [InlineData(Key.Space, 2, true)]
    public void QueueKeyPress_ConfirmKey_EachPressIsOneTapAndOneConfirm(Key key, int presses, bool stillHeld)
    {
        var input = new InputState();
        int taps = 0;
        int ends = 0;
        int confirms = 0;
        Frame(input, i =>
        {
            i.SetKey(key, stillHeld);
            for (int n = 0; n < presses; n++)
            {
                i.QueueKeyPress(key);
            }
        });
        Count();
        for (int f = 0; f < (presses * 2) + 4; f++)
        {
            Frame(input, i => i.SetKey(key, f < presses * 2 && stillHeld));
            Count();
        }

        Assert.Equal(presses, taps);
        Assert.Equal(presses, ends);
        Assert.Equal(presses, confirms);
        Assert.False(input.TapHeld);

        void Count()
        {
            if (input.TapDown)
            {
                taps++;
                Assert.Equal(new Vector2(270f, 480f), input.TapPosition);
            }

            ends += input.TapUp ? 1 : 0;
            confirms += input.ConfirmPressed ? 1 : 0;
        }
    }

    [Fact]
    public void QueueKeyPress_HeldKeyAlsoSeenGoingDown_CountsOnce()
    {
        var input = new InputState();

        Frame(input, i =>
        {
            i.SetKey(Key.Enter, true);
            i.QueueKeyPress(Key.Enter);
        });
        Assert.True(input.GetKeyDown(Key.Enter) && input.ConfirmPressed && input.TapDown);
        Frame(input, i => i.SetKey(Key.Enter, true));
        Assert.False(input.GetKeyDown(Key.Enter) || input.ConfirmPressed || input.TapDown);
        Frame(input, i => i.SetKey(Key.Enter, false));
        Assert.True(input.TapUp);
    }

    [Fact]
    public void ConfirmPressed_GamepadA_IsTheSameActionAsEnterAndSpace()
    {
        var input = new InputState { KeyTapsEnabled = false };

        Frame(input, i => i.SetGamepadButton(GamepadButton.A, true));
        Assert.True(input.ConfirmPressed);
        Assert.False(input.TapDown);
        Frame(input, i => i.SetGamepadButton(GamepadButton.A, true));
        Assert.False(input.ConfirmPressed);
    }

    /// <summary>Clicks whose press and release both came between two frames: one whole tap per frame, as many as there were clicks.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(20)]
    public void QueuePointerButton_ClicksBetweenFrames_OneWholeTapPerClick(int clicks)
    {
        var input = new InputState();
        Frame(input, i =>
        {
            for (int n = 0; n < clicks; n++)
            {
                i.QueuePointerButton(true, At);
                i.QueuePointerButton(false, At);
            }
        });
        int taps = input.TapDown && input.TapUp ? 1 : 0;
        for (int f = 0; f < clicks + 3; f++)
        {
            Frame(input, i => i.MovePointer(new Vector2(5f, 5f)));
            if (input.TapDown)
            {
                Assert.True(input.TapUp, "a click begins and ends on its frame");
                Assert.Equal(At, input.TapPosition);
                taps++;
            }
        }

        Assert.Equal(clicks, taps);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void QueuePointerButton_PressHeldOverFrames_IsOnePressThenOneRelease()
    {
        var input = new InputState();

        Frame(input, i => i.QueuePointerButton(true, At));
        Assert.True(input.PointerDown && input.PointerHeld && input.TapDown && !input.TapUp);
        Frame(input, i => i.MovePointer(At + Vector2.One));
        Assert.True(input.PointerHeld && !input.PointerDown && !input.TapDown);

        // A press reported again without its release is the same press.
        Frame(input, i => i.QueuePointerButton(true, At));
        Assert.False(input.TapDown);

        Frame(input, i => i.QueuePointerButton(false, At));
        Assert.True(input.PointerUp && input.TapUp && !input.PointerHeld);

        // A release without a press is stale and changes nothing.
        Frame(input, i => i.QueuePointerButton(false, At));
        Assert.False(input.PointerUp || input.TapUp);
    }

    [Fact]
    public void DropQueuedPresses_ForgetsWhatWaited_AndLetsGoWithoutARelease()
    {
        var input = new InputState();
        Frame(input, i =>
        {
            i.QueuePointerButton(true, At);
            i.QueueKeyPress(Key.Escape);
            i.QueueKeyPress(Key.Escape);
        });
        Assert.True(input.PointerHeld && input.BackPressed);

        input.DropQueuedPresses();
        Frame(input, i => { });

        Assert.False(input.PointerHeld || input.PointerUp || input.TapUp || input.BackPressed);
    }

    private static void Frame(InputState input, Action<InputState> devices)
    {
        input.BeginFrame();
        devices(input);
        input.FinishPoll(0, 540, 960);
    }
}
