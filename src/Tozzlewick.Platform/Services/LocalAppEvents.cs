namespace Tozzlewick.Platform.Services;

/// <summary>The social network's app events on this machine: lines of the event log. It starts at once.</summary>
public sealed class LocalAppEvents : IAppEventsService
{
    public const string ServiceName = "app_events";

    private readonly ServiceEvents events;

    public LocalAppEvents(IEventLog log, IClock clock) => events = new ServiceEvents(ServiceName, log, clock);

    public bool IsInitialized { get; private set; }

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        IsInitialized = true;
        completed();
    }

    public void ActivateApp() => events.Record("activate_app");

    public void LogEvent(string name, float valueToSum) => events.Record(name, EventField.Of("valueToSum", valueToSum));
}
