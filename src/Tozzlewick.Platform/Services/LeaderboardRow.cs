namespace Tozzlewick.Platform.Services;

/// <summary>One score of a leaderboard and when it was set.</summary>
public sealed record LeaderboardRow(long Score, DateTime UtcDate);
