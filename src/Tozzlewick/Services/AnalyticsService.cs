namespace Tozzlewick.Services;

/// <summary>The analytics service the event wrapper reports to; started before the start-up component's first frame.</summary>
public static class AnalyticsService
{
    public static void Initialize()
    {
    }
}
