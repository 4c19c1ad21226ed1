using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>Lends the shared window to one host without closing it when the host is disposed; frames advance by a fixed delta.</summary>
internal sealed class SharedWindowBackend(RaylibBackend window) : IPlatformBackend
{
    public RaylibBackend Window { get; } = window;

    public bool IsHeadless => false;

    public bool CloseRequested => false;

    public int ScreenWidth => Window.ScreenWidth;

    public int ScreenHeight => Window.ScreenHeight;

    public double FrameDelta() => 1.0 / 60.0;

    public void PollInput(InputState input)
    {
    }

    public void Render(GameHost host) => Window.Render(host);

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
    }

    public void Dispose()
    {
    }
}
