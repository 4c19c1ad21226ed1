namespace Tozzlewick.Platform.Services;

/// <summary>A social network's app events: app activation and named events with a value to sum.</summary>
public interface IAppEventsService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="completed"/> runs once it answered, initialised or not.</summary>
    void Initialize(Action completed);

    void ActivateApp();

    void LogEvent(string name, float valueToSum);
}
