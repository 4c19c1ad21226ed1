using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.TestSupport;

/// <summary>
/// Lends the window the tests share to one host without closing it when the host is disposed;
/// frames advance by a fixed delta, 1/60 s unless told. Without <paramref name="deviceInput"/> the
/// host sees no device input and paces itself; with it, the window's own keys, pointer and focus
/// reach the host and the frame rate it asks for holds (until the host lets the window go).
/// </summary>
public sealed class SharedWindowBackend(RaylibBackend window, double frameSeconds = 1.0 / 60.0, bool deviceInput = false) : IPlatformBackend, IScreenCapture
{
    public RaylibBackend Window { get; } = window;

    public bool IsHeadless => false;

    public bool CloseRequested => false;

    public int ScreenWidth => Window.ScreenWidth;

    public int ScreenHeight => Window.ScreenHeight;

    public double FrameDelta() => frameSeconds;

    public bool IsFocused => !deviceInput || Window.IsFocused;

    public void PollInput(InputState input)
    {
        if (deviceInput)
        {
            Window.PollInput(input);
        }
    }

    public void Render(GameHost host) => Window.Render(host);

    public void CaptureNextFrame(Action<CapturedImage?> done) => Window.CaptureNextFrame(done);

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
        if (deviceInput)
        {
            Window.ApplyTargetFrameRate(framesPerSecond);
        }
    }

    public void Dispose()
    {
        if (deviceInput)
        {
            Window.ApplyTargetFrameRate(0);
        }
    }
}
