using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Runtime;

/// <summary>How a host is set up. Anything left null gets a default (memory store, system clock, headless backend, silent audio).</summary>
public sealed class GameHostOptions
{
    public IPlatformBackend? Backend { get; init; }

    public AudioDevice? Audio { get; init; }

    public IKeyValueStore? Store { get; init; }

    public IClock? Clock { get; init; }

    public int Seed { get; init; }

    public Log? Log { get; init; }

    /// <summary>Where the outside services record what they send; kept in memory when not given.</summary>
    public IEventLog? Events { get; init; }

    /// <summary>The folder of saved data, for services that keep their own files; null keeps them in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder for throwaway files (screen captures to share); a folder under the temp path when not given.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>The system clipboard; a memory one when not given.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The gamepad's rumble; none when not given.</summary>
    public IRumble? Rumble { get; init; }
}
