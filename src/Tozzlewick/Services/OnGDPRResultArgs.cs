namespace Tozzlewick.Services;

/// <summary>A consent answer.</summary>
public sealed record OnGDPRResultArgs(bool HasBeenAccepted);
