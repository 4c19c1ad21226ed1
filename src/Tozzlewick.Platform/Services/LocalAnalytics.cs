/*
 * Turns analytics calls into named events with fields and passes them to a ServiceEvents built
 * over the given log and clock.
 */
namespace Tozzlewick.Platform.Services;

/// <summary>The analytics service of this machine: every progression event is a line of the event log.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly ServiceEvents events;

    public LocalAnalytics(IEventLog log, IClock clock) => events = new ServiceEvents(ServiceName, log, clock);

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        // Repeated calls record nothing more, so one instance logs a single "initialize" event.
        if (!IsInitialized)
        {
            IsInitialized = true;
            events.Record("initialize");
        }
    }

    public void ProgressionEvent(ProgressionStatus status, string progression, int? score)
    {
        var statusText = status switch
        {
            ProgressionStatus.Start => "start",
            ProgressionStatus.Complete => "complete",
            _ => "fail",
        };
        // Without a score the field is left out rather than written as 0, so
        // EventRecord.Number("score") gives null and a real score of 0 stays distinguishable.
        if (score is int value)
        {
            events.Record("progression", EventField.Of("status", statusText), EventField.Of("progression", progression), EventField.Of("score", value));
        }
        else
        {
            events.Record("progression", EventField.Of("status", statusText), EventField.Of("progression", progression));
        }
    }
}
