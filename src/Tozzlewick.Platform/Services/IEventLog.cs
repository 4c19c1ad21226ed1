namespace Tozzlewick.Platform.Services;

/// <summary>
/// Where the outside services' events go on this machine: analytics, attribution and app events
/// each record what they would have sent. Recording never waits on a disk.
/// </summary>
public interface IEventLog
{
    void Record(EventRecord record);

    /// <summary>Writes everything recorded so far and stops; later records are dropped.</summary>
    void Close();
}
