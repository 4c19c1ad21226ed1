/*
 * Checks how one frame's device state becomes taps, back presses and touches. Each step goes
 * through the Frame helper, which opens the frame, lets a callback set devices, then finishes the
 * poll, and the assertions read the result before the next frame begins. Device state carries over
 * between frames until it is set again, so an empty callback means that everything stays as it
 * was. Down and up flags last one frame, while held flags last as long as the press.
 */
using System.Numerics;
using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Half of the 540 by 960 size that Frame passes to FinishPoll; change the two together.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void TapDown_TapKey_TapsAtTheCentreUntilReleased(Key key)
    {
        var input = new InputState();
        // The pointer is parked away from the centre, so a key tap reported at the pointer would
        // be noticed.
        Frame(input, i => i.SetPointer(new Vector2(3f, 4f), false));

        Frame(input, i => i.SetKey(key, true));
        Assert.True(input.TapDown && input.TapHeld && !input.TapUp);
        Assert.Equal(Centre, input.TapPosition);

        Frame(input, i => { });
        Assert.True(!input.TapDown && input.TapHeld);

        Frame(input, i => i.SetKey(key, false));
        Assert.True(input.TapUp && !input.TapHeld);
        // The release frame still reports the centre, so a tap ends where it began; the pointer's
        // position returns one frame later.
        Assert.Equal(Centre, input.TapPosition);

        Frame(input, i => { });
        Assert.Equal(new Vector2(3f, 4f), input.TapPosition);
    }

    [Fact]
    public void TapDown_GamepadA_TapsAndGamepadBIsBack()
    {
        var input = new InputState();

        Frame(input, i => i.SetGamepadButton(GamepadButton.A, true));
        Assert.True(input.TapDown);
        Assert.Equal(Centre, input.TapPosition);
        Assert.False(input.BackPressed);

        // A is still held here, so back must work during a tap. B stays down in the next frame
        // too, where BackPressed has to be false again.
        Frame(input, i => i.SetGamepadButton(GamepadButton.B, true));
        Assert.True(input.BackPressed);
        Frame(input, i => { });
        Assert.False(input.BackPressed);
    }

    /// <summary>
    /// The switch covers gamepad A as well as the keys, and it stops only their taps: GetKeyDown
    /// still answers. A is still held when the pointer goes down, and that must not block the
    /// pointer's tap.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void TapDown_KeyTapsOff_KeysStillReadButTapNothing_ThePointerStillTaps(Key key)
    {
        var input = new InputState { KeyTapsEnabled = false };

        Frame(input, i => i.SetKey(key, true));
        Assert.True(input.GetKeyDown(key));
        Assert.False(input.TapDown || input.TapHeld);
        Frame(input, i => i.SetKey(key, false));
        Assert.False(input.TapUp);

        Frame(input, i => i.SetGamepadButton(GamepadButton.A, true));
        Assert.False(input.TapDown);

        Frame(input, i => i.SetPointer(new Vector2(10f, 20f), true));
        Assert.True(input.TapDown);
        Assert.Equal(new Vector2(10f, 20f), input.TapPosition);
    }

    /// <summary>
    /// The switch decides whether a tap may start. One already under way stays held and still gets
    /// its TapUp, otherwise code waiting for the release would hang.
    /// </summary>
    [Fact]
    public void TapUp_KeyTapsTurnedOffWhileAKeyTapIsHeld_StillEndsItOnRelease()
    {
        var input = new InputState();
        Frame(input, i => i.SetKey(Key.Space, true));
        Assert.True(input.TapDown);

        input.KeyTapsEnabled = false;
        Frame(input, i => { });
        Assert.True(input.TapHeld);
        Frame(input, i => i.SetKey(Key.Space, false));

        Assert.True(input.TapUp && !input.TapHeld);
    }

    [Fact]
    public void BackPressed_Escape_OnlyOnTheFrameItGoesDown()
    {
        var input = new InputState();

        Frame(input, i => i.SetKey(Key.Escape, true));
        Assert.True(input.BackPressed);
        Frame(input, i => { });
        Assert.False(input.BackPressed);
        Assert.True(input.GetKey(Key.Escape));
    }

    /// <summary>
    /// While the pointer holds the tap, Space neither starts a second one nor moves it to the
    /// centre. Space is still down when the pointer lifts, yet the tap ends, so a key pressed
    /// during a tap does not take it over.
    /// </summary>
    [Fact]
    public void TapDown_Pointer_FollowsThePointerAndIgnoresKeysMeanwhile()
    {
        var input = new InputState();

        Frame(input, i => i.SetPointer(new Vector2(10f, 20f), true));
        Assert.True(input.TapDown);
        Assert.Equal(new Vector2(10f, 20f), input.TapPosition);

        Frame(input, i =>
        {
            i.SetPointer(new Vector2(15f, 25f), true);
            i.SetKey(Key.Space, true);
        });
        Assert.False(input.TapDown);
        Assert.Equal(new Vector2(15f, 25f), input.TapPosition);

        Frame(input, i => i.SetPointer(new Vector2(15f, 25f), false));
        Assert.True(input.TapUp && !input.TapHeld);
    }

    /// <summary>
    /// A press and release between two polls must not be lost, so both flags are set in one frame
    /// and held is false.
    /// </summary>
    [Fact]
    public void TapDown_ClickWithinOneFrame_BeginsAndEndsThatFrame()
    {
        var input = new InputState();

        Frame(input, i => i.Click(new Vector2(7f, 8f)));

        Assert.True(input.TapDown && input.TapUp && !input.TapHeld);
        Assert.Equal(new Vector2(7f, 8f), input.TapPosition);
    }

    [Fact]
    public void Touches_MultiTouchSwitch_CountsOnlyThePrimaryWhenOff()
    {
        var input = new InputState();
        var two = new[] { new Vector2(10f, 10f), new Vector2(300f, 400f) };

        Frame(input, i => i.SetTouches([4, 9], two));
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Touch(4, two[0], TouchPhase.Began), input.GetTouch(0));
        Assert.Equal(new Touch(9, two[1], TouchPhase.Began), input.GetTouch(1));
        Assert.True(input.PointerDown);
        Assert.Equal(two[0], input.PointerPosition);

        // The switch acts at once, without a new poll. Finger 9 is hidden but still tracked, which
        // is why it comes back below as Held and not as Began.
        input.MultiTouchEnabled = false;
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(4, input.GetTouch(0).Id);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));

        input.MultiTouchEnabled = true;
        Frame(input, i => i.SetTouches([9], two.AsSpan(1)));
        // Fingers still down come first and lifted ones follow. A lifted finger keeps its last
        // position and is counted for one more frame, so finger 4 moves from index 0 to index 1.
        Assert.Equal([new Touch(9, two[1], TouchPhase.Held), new Touch(4, two[0], TouchPhase.Ended)], Touches(input));

        Frame(input, i => i.SetTouches([], []));
        Assert.Equal([new Touch(9, two[1], TouchPhase.Ended)], Touches(input));
        Assert.True(input.PointerUp);

        Frame(input, i => { });
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// With no touches reported, the pressed mouse stands in as a touch with id 0 and goes through
    /// the same three phases, including the one frame as Ended.
    /// </summary>
    [Fact]
    public void Touches_NoTouchScreen_TheHeldMouseIsTheOneFinger()
    {
        var input = new InputState();

        Frame(input, i => i.SetPointer(new Vector2(1f, 2f), true));
        Assert.Equal([new Touch(0, new Vector2(1f, 2f), TouchPhase.Began)], Touches(input));
        Frame(input, i => i.SetPointer(new Vector2(1f, 3f), true));
        Assert.Equal([new Touch(0, new Vector2(1f, 3f), TouchPhase.Held)], Touches(input));
        Frame(input, i => i.SetPointer(new Vector2(1f, 3f), false));
        Assert.Equal([new Touch(0, new Vector2(1f, 3f), TouchPhase.Ended)], Touches(input));
        Frame(input, i => { });
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// Runs one whole poll in the required order: devices may be set only between BeginFrame and
    /// FinishPoll. The time is 0 on each call, since nothing here depends on it.
    /// </summary>
    private static void Frame(InputState input, Action<InputState> devices)
    {
        input.BeginFrame();
        devices(input);
        input.FinishPoll(0, 540, 960);
    }

    /// <summary>
    /// Copies the frame's touches in index order, so that count, order and phases are compared in
    /// one assertion.
    /// </summary>
    private static Touch[] Touches(InputState input)
    {
        var all = new Touch[input.TouchCount];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = input.GetTouch(i);
        }

        return all;
    }
}
