/*
 * Feeds recorded input into InputState during FinishPoll, after the devices have been read and
 * before taps, touches and consumers see the frame. Apply folds the frame's events into key, pad
 * and pointer fields that persist between calls, then writes that whole state over the devices'.
 * Because events hold only changes, frames must be applied in order from the first.
 */
using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// Plays a recording back: each frame the keys, gamepad and pointer become exactly what they were
/// in the recorded frame, whatever the devices say. Set <see cref="FrameIndex"/> before each frame.
/// </summary>
public sealed class InputReplay : IInputSource
{
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly int PadCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    private readonly InputRecording recording;
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] pads = new bool[PadCount];
    private Vector2 pointer;
    private bool pointerHeld;

    public InputReplay(InputRecording recording)
    {
        this.recording = recording;
    }

    /// <summary>The recorded frame the host is about to run.</summary>
    public int FrameIndex { get; set; }

    public void Apply(InputState input, double unscaledTime)
    {
        // Edges start false on each call while held state carries over, so an index outside the
        // recording repeats what was held, with no new press.
        bool down = false;
        bool up = false;
        if (FrameIndex >= 0 && FrameIndex < recording.FrameCount)
        {
            var frame = recording.Frame(FrameIndex);
            for (int i = frame.FirstEvent; i < frame.FirstEvent + frame.EventCount; i++)
            {
                var e = recording.Event(i);
                switch (e.Kind)
                {
                    case RecordedEventKind.KeyDown or RecordedEventKind.KeyUp when e.Code >= 0 && e.Code < KeyCount:
                        keys[e.Code] = e.Kind == RecordedEventKind.KeyDown;
                        break;
                    case RecordedEventKind.PadDown or RecordedEventKind.PadUp when e.Code >= 0 && e.Code < PadCount:
                        pads[e.Code] = e.Kind == RecordedEventKind.PadDown;
                        break;
                    case RecordedEventKind.Pointer:
                        pointer = e.Position;
                        // Code 3 is a press still held; code 6 is a press and release within the
                        // frame, leaving nothing held.
                        pointerHeld = (e.Code & 1) != 0;
                        down = (e.Code & 2) != 0;
                        up = (e.Code & 4) != 0;
                        break;
                }
            }
        }

        for (int i = 0; i < KeyCount; i++)
        {
            input.SetKey((Key)i, keys[i]);
        }

        for (int i = 0; i < PadCount; i++)
        {
            input.SetGamepadButton((GamepadButton)i, pads[i]);
        }

        // Must precede RestorePointer: clearing device touches can release the pointer and set its
        // up edge, which the recorded values then overwrite.
        input.SetTouches([], []);
        input.RestorePointer(pointer, pointerHeld, down, up);
    }
}
