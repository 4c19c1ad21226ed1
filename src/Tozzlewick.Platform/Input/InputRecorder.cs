/*
 * Compares each frame's input with the values kept from the last call and adds a RecordedEvent for
 * each difference. Apply checks screen size, keys, gamepad buttons, then pointer, updating the
 * kept copy as it goes. Events join the frame open in the InputRecording, or the next one if none
 * is; frames are not opened or closed here.
 */
using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// Writes down, every frame, what the input settled to once the devices and every other source had
/// their say: add it as the last source. Only changes are written, so a still frame costs nothing.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    /// <summary>
    /// Arrays are indexed by enum value, so they need the highest value plus one, not the number of
    /// names.
    /// </summary>
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly int PadCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] pads = new bool[PadCount];
    /// <summary>
    /// NaN equals nothing, so the first Apply writes a pointer event even at (0, 0).
    /// </summary>
    private Vector2 pointer = new(float.NaN);
    private bool pointerHeld;
    private int width;
    private int height;

    public InputRecorder(InputRecording recording)
    {
        Recording = recording;
    }

    public InputRecording Recording { get; }

    public void Apply(InputState input, double unscaledTime)
    {
        if (input.ScreenWidth != width || input.ScreenHeight != height)
        {
            width = input.ScreenWidth;
            height = input.ScreenHeight;
            Recording.Add(new RecordedEvent(RecordedEventKind.Size, 0, new Vector2(width, height), 0));
        }

        for (int i = 0; i < KeyCount; i++)
        {
            bool held = input.GetKey((Key)i);
            if (held != keys[i])
            {
                keys[i] = held;
                Recording.Add(new RecordedEvent(held ? RecordedEventKind.KeyDown : RecordedEventKind.KeyUp, i, default, 0));
            }
        }

        for (int i = 0; i < PadCount; i++)
        {
            bool held = input.GetGamepadButton((GamepadButton)i);
            if (held != pads[i])
            {
                pads[i] = held;
                Recording.Add(new RecordedEvent(held ? RecordedEventKind.PadDown : RecordedEventKind.PadUp, i, default, 0));
            }
        }

        // Down and up are tested too, since a press and release within one frame can leave
        // position and held unchanged.
        if (input.PointerPosition != pointer || input.PointerHeld != pointerHeld || input.PointerDown || input.PointerUp)
        {
            pointer = input.PointerPosition;
            pointerHeld = input.PointerHeld;
            // A press still held gives 1 + 2 = 3; ParseEvent accepts flags only below 8.
            int flags = (input.PointerHeld ? 1 : 0) | (input.PointerDown ? 2 : 0) | (input.PointerUp ? 4 : 0);
            Recording.Add(new RecordedEvent(RecordedEventKind.Pointer, flags, pointer, 0));
        }
    }
}
