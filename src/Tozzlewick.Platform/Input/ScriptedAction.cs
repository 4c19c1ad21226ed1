namespace Tozzlewick.Platform.Input;

public enum ScriptedAction
{
    /// <summary>A pointer tap at the window's centre.</summary>
    Tap,

    /// <summary>The back key (Escape).</summary>
    Back,

    /// <summary>A named key.</summary>
    Key,

    /// <summary>A pointer tap at a position in window pixels.</summary>
    Click,
}
