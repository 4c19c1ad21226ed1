namespace Tozzlewick.Platform.Input;

/// <summary>The gamepad buttons the game reads (face buttons of the first pad, in the common layout).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: a tap.</summary>
    A,

    /// <summary>The right face button: back.</summary>
    B,

    /// <summary>The directional pad (the left stick pushed far counts too): moves the menu focus.</summary>
    Up,

    Down,

    Left,

    Right,

    /// <summary>The front buttons over the triggers: turn a tabbed popup's pages.</summary>
    LeftShoulder,

    RightShoulder,
}
