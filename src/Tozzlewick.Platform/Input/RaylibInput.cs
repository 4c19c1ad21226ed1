/*
 * Samples what is held at the moment of the call and copies it into InputState, which works out
 * presses and releases by comparing with the frame before. Poll therefore belongs after
 * BeginFrame, which saves the previous state, and before FinishPoll, which lets sources override
 * the devices and settles taps. Nothing is queued here, so a press and release that both fall
 * between two polls leave no trace.
 */
using System.Numerics;
using Raylib_cs;

namespace Tozzlewick.Platform.Input;

/// <summary>Reads the keyboard, mouse, touch screen and first gamepad through raylib into the frame's input state.</summary>
internal static class RaylibInput
{
    /// <summary>
    /// Poll writes a state for each row, so a second row for the same Key would overwrite the
    /// first; a Key without a row is left untouched.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Code)[] Map =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.D, KeyboardKey.D), (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O),
        (Key.P, KeyboardKey.P), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.S, KeyboardKey.S), (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.W, KeyboardKey.W), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z), (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
    ];

    /// <summary>How far the left stick must lean to count as a press of the pad that way.</summary>
    private const float StickPush = 0.6f;

    public static void Poll(InputState state)
    {
        for (int i = 0; i < Map.Length; i++)
        {
            state.SetKey(Map[i].Key, Raylib.IsKeyDown(Map[i].Code));
        }

        // With no gamepad every button below is written as false, so unplugging one while a button
        // is held shows up as a release.
        bool pad = Raylib.IsGamepadAvailable(0);
        // The raylib enum is qualified because the plain name GamepadButton means this namespace's
        // own.
        state.SetGamepadButton(GamepadButton.A, pad && Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceDown));
        state.SetGamepadButton(GamepadButton.B, pad && Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceRight));
        float stickX = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float stickY = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        // The stick's Y axis is negative upwards: -0.7 presses Up, while exactly -0.6 does not. A
        // diagonal lean can press two directions at once, such as Down and Right at 0.7 on both
        // axes.
        state.SetGamepadButton(GamepadButton.Up, pad && (Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceUp) || stickY < -StickPush));
        state.SetGamepadButton(GamepadButton.Down, pad && (Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceDown) || stickY > StickPush));
        state.SetGamepadButton(GamepadButton.Left, pad && (Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceLeft) || stickX < -StickPush));
        state.SetGamepadButton(GamepadButton.Right, pad && (Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceRight) || stickX > StickPush));
        state.SetGamepadButton(GamepadButton.LeftShoulder, pad && Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftTrigger1));
        state.SetGamepadButton(GamepadButton.RightShoulder, pad && Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightTrigger1));

        // Capped so the loop stays within the two fixed-size buffers.
        int count = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        Span<int> ids = stackalloc int[InputState.MaxTouches];
        Span<Vector2> positions = stackalloc Vector2[InputState.MaxTouches];
        for (int i = 0; i < count; i++)
        {
            ids[i] = Raylib.GetTouchPointId(i);
            positions[i] = Raylib.GetTouchPosition(i);
        }

        // Runs even with no fingers, since the empty call is what releases the pointer after the
        // last one lifts.
        state.SetTouches(ids[..count], positions[..count]);
        // The mouse is read only without touches. Otherwise an unpressed left button would release
        // the pointer that the first finger had just pressed, and the mouse position would replace
        // the finger's.
        if (count == 0)
        {
            state.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        }
    }
}
