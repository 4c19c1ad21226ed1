namespace Tozzlewick.Platform.Services;

/// <summary>An install-attribution service: a connection with the app's key, and the player's opt-in or opt-out.</summary>
public interface IAttributionService
{
    /// <summary>True once the player opted in; a service with no answer yet counts as opted out.</summary>
    bool IsOptedIn { get; }

    void Connect(string apiKey);

    void OptIn();

    void OptOut();
}
