namespace Tozzlewick.Platform.Services;

/// <summary>The platform's local reminders: delivered after a delay, even when the caller has gone quiet.</summary>
public interface INotificationService
{
    /// <summary>Asks for a reminder <paramref name="delay"/> from now; one asked earlier under the same <paramref name="id"/> is replaced.</summary>
    void Schedule(string id, string title, string body, TimeSpan delay);

    /// <summary>Removes the pending reminder of <paramref name="id"/>, if any.</summary>
    void Clear(string id);

    /// <summary>Asks the user's permission to show reminders.</summary>
    void Prompt();

    /// <summary>Delivers the reminders that have come due; called once a frame, allocating nothing while none has.</summary>
    void Poll();
}
