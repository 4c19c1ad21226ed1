namespace Tozzlewick.Platform.Input;

/// <summary>The gamepad buttons the game reads (face buttons of the first pad, in the common layout).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: a tap.</summary>
    A,

    /// <summary>The right face button: back.</summary>
    B,
}
