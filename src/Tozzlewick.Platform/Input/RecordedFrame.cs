namespace Tozzlewick.Platform.Input;

/// <summary>One frame of a recording: how long it lasted and where its events lie in the event list.</summary>
public readonly record struct RecordedFrame(double Delta, int FirstEvent, int EventCount);
