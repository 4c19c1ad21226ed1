namespace Tozzlewick.Platform.Services;

/// <summary>
/// The install-attribution service of this machine. It starts opted out: until the player has
/// answered, a connection says only that it was made. The key is never written anywhere; the
/// line tells only whether one of the service's form (32 upper-case letters and digits) was given.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string ServiceName = "attribution";

    private readonly ServiceEvents events;

    public LocalAttribution(IEventLog log, IClock clock) => events = new ServiceEvents(ServiceName, log, clock);

    public bool IsOptedIn { get; private set; }

    public int Connections { get; private set; }

    public static bool IsWellFormedKey(string? key)
    {
        if (key is null || key.Length != 32)
        {
            return false;
        }

        for (int i = 0; i < key.Length; i++)
        {
            if (!char.IsAsciiDigit(key[i]) && !char.IsAsciiLetterUpper(key[i]))
            {
                return false;
            }
        }

        return true;
    }

    public void Connect(string apiKey)
    {
        Connections++;
        events.Record("connect", EventField.Of("optedIn", IsOptedIn ? "yes" : "no"), EventField.Of("key", IsWellFormedKey(apiKey) ? "configured" : "malformed"));
    }

    public void OptIn()
    {
        IsOptedIn = true;
        events.Record("opt_in");
    }

    public void OptOut()
    {
        IsOptedIn = false;
        events.Record("opt_out");
    }
}
