using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>One finger (or the held mouse, on a desktop without a touch screen), in window pixels from the top-left corner.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
