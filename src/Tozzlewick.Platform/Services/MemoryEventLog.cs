namespace Tozzlewick.Platform.Services;

/// <summary>An event log kept in memory, for tests and for games with no data folder.</summary>
public sealed class MemoryEventLog : IEventLog
{
    private readonly List<EventRecord> records = new();

    public IReadOnlyList<EventRecord> Records => records;

    public void Record(EventRecord record) => records.Add(record);

    /// <summary>The records of one service and event name, oldest first.</summary>
    public List<EventRecord> Named(string service, string name)
    {
        var found = new List<EventRecord>();
        foreach (var r in records)
        {
            if (r.Service == service && r.Name == name)
            {
                found.Add(r);
            }
        }

        return found;
    }

    public void Close()
    {
    }
}
