using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Window;

internal static class WindowFixtureExtensions
{
    /// <summary>Runs one frame of a host in the shared window and returns what it drew (saved as NAME.png).</summary>
    public static Screenshot Grab(this WindowFixture window, GameHost host, string name) =>
        FrameGrabber.For(window.Backend!).Grab(host, name);
}
