using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>
/// The one raylib window of the test process (raylib allows one per process), shared by every
/// window test. Tests that need it skip with the reason when no display is available.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        Backend = RaylibBackend.TryOpen(new WindowSettings { Title = "window tests", Width = 540, Height = 960 }, out var error);
        SkipReason = Backend is null ? "No window: " + error + ". Run the tests under xvfb-run to include window tests." : null;
    }

    public RaylibBackend? Backend { get; }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public string? SkipReason { get; }

    /// <summary>Where window tests save what they drew, for a person to look at.</summary>
    public static string ScreenshotFolder => Repository.ArtifactFolder("screenshots");

    /// <summary>A host drawing into the shared window; skips the calling test when there is no window.</summary>
    public GameHost CreateHost(int seed = 1)
    {
        Skip.If(SkipReason is not null, SkipReason);
        return new GameHost(new GameHostOptions { Backend = new SharedWindowBackend(Backend!), Seed = seed });
    }

    public void Dispose() => Backend?.Dispose();
}
