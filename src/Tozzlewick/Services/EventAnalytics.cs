using Tozzlewick.Core;

namespace Tozzlewick.Services;

/// <summary>The analytics event wrapper. For now only the calls the round flow makes exist; they report nothing yet.</summary>
public sealed class EventAnalytics : KeptAliveSingletonBehaviour<EventAnalytics>
{
    public static void ReportStartGame()
    {
    }

    public static void ReportFinishGame(int score)
    {
    }
}
