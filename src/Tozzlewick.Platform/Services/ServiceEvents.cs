namespace Tozzlewick.Platform.Services;

/// <summary>Records events of one local service in the event log, stamped with the device clock.</summary>
public sealed class ServiceEvents
{
    private readonly IEventLog log;
    private readonly IClock clock;

    public ServiceEvents(string service, IEventLog log, IClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(service);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        Service = service;
        this.log = log;
        this.clock = clock;
    }

    public string Service { get; }

    public void Record(string name, params EventField[] fields) => log.Record(new EventRecord(clock.UtcNow, Service, name, fields));
}
