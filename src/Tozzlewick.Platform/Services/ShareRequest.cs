namespace Tozzlewick.Platform.Services;

/// <summary>What a share sheet is handed: an optional subject, a text and attached files.</summary>
public sealed record ShareRequest(string? Subject, string Text, IReadOnlyList<string> Files);
