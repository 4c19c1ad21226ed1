using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Tests;

/// <summary>Headless hosts for tests: fixed 1/120 s frames, a memory store, a readable log.</summary>
internal static class TestHosts
{
    public static GameHost Create(int seed = 1, double frameDelta = 1.0 / 120.0) =>
        new(new GameHostOptions
        {
            Backend = new HeadlessBackend(frameDelta: frameDelta),
            Store = new MemoryStore(),
            Seed = seed,
        });
}
