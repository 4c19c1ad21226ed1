using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.TestSupport;

/// <summary>
/// Lends the window the tests share to one host without closing it when the host is disposed;
/// frames advance by a fixed delta, 1/60 s unless told.
/// </summary>
public sealed class SharedWindowBackend(RaylibBackend window, double frameSeconds = 1.0 / 60.0) : IPlatformBackend, IScreenCapture
{
    public RaylibBackend Window { get; } = window;

    public bool IsHeadless => false;

    public bool CloseRequested => false;

    public int ScreenWidth => Window.ScreenWidth;

    public int ScreenHeight => Window.ScreenHeight;

    public double FrameDelta() => frameSeconds;

    public void PollInput(InputState input)
    {
    }

    public void Render(GameHost host) => Window.Render(host);

    public void CaptureNextFrame(Action<CapturedImage?> done) => Window.CaptureNextFrame(done);

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
    }

    public void Dispose()
    {
    }
}
