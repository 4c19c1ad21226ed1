using System.Numerics;

namespace Tozzlewick.Platform.Ui;

/// <summary>A press, release or click of the pointer, in window pixels; <see cref="PressPosition"/> is where the press began.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition);
