using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>
/// The way to watch the last run again: the program that runs the game installs it (a windowed
/// game that records its runs); elsewhere — tests, replays, headless runs — there is none.
/// </summary>
public static class LastRunReplay
{
    private static readonly HostLocal<Func<bool>?> Watcher = new(null);

    public static bool CanWatch => Watcher.Value is not null;

    public static void SetWatcher(Func<bool>? watcher) => Watcher.Value = watcher;

    /// <summary>Starts the replay; false when there is none or it could not be started.</summary>
    public static bool Watch() => Watcher.Value?.Invoke() ?? false;
}
