using Tozzlewick.Core;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>The analytics event wrapper: a progression start when a run starts, a complete with the final score when it ends for good.</summary>
public sealed class EventAnalytics : KeptAliveSingletonBehaviour<EventAnalytics>
{
    public const string Progression = "game";

    public static void ReportStartGame() => AnalyticsService.Service.ProgressionEvent(ProgressionStatus.Start, Progression, null);

    public static void ReportFinishGame(int score) => AnalyticsService.Service.ProgressionEvent(ProgressionStatus.Complete, Progression, score);
}
