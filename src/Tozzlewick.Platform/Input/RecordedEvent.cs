using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>One change a frame of a recording brings.</summary>
public readonly record struct RecordedEvent(RecordedEventKind Kind, int Code, Vector2 Position, long Ticks);
