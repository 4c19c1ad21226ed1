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
}
