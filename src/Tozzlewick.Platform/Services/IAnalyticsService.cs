namespace Tozzlewick.Platform.Services;

/// <summary>An analytics service with progression events: a status, a progression name and an optional score.</summary>
public interface IAnalyticsService
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression, int? score);
}
