namespace Tozzlewick.Platform.Runtime;

/// <summary>One line of the log, with the scaled game time it was written at.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, float Time);
