namespace Tozzlewick.Platform.Input;

/// <summary>What changed in one event of a recording.</summary>
public enum RecordedEventKind : byte
{
    /// <summary>A key went down (code: the key).</summary>
    KeyDown,

    KeyUp,

    /// <summary>A gamepad button went down (code: the button).</summary>
    PadDown,

    PadUp,

    /// <summary>The pointer moved, was pressed or released (position; code: held, down, up as bits 0, 1, 2).</summary>
    Pointer,

    /// <summary>The window took a new size (position: width and height).</summary>
    Size,

    /// <summary>The game read the clock (ticks: the UTC time it was told).</summary>
    Clock,
}
