using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Another host's window, lent to a second host for a while (a demo in a sandbox): everything
/// passes through, except that disposing the borrower leaves the window open for its owner.
/// </summary>
public sealed class BorrowedBackend : IPlatformBackend
{
    private readonly IPlatformBackend owner;

    public BorrowedBackend(IPlatformBackend owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    public bool IsHeadless => owner.IsHeadless;

    public bool CloseRequested => owner.CloseRequested;

    public int ScreenWidth => owner.ScreenWidth;

    public int ScreenHeight => owner.ScreenHeight;

    public double FrameDelta() => owner.FrameDelta();

    public void PollInput(InputState input) => owner.PollInput(input);

    public void Render(GameHost host) => owner.Render(host);

    public void ApplyTargetFrameRate(int framesPerSecond) => owner.ApplyTargetFrameRate(framesPerSecond);

    public void ApplyVSync(bool on) => owner.ApplyVSync(on);

    public void RequestScreenshot(string path, Action<bool> written) => owner.RequestScreenshot(path, written);

    public void Dispose()
    {
    }
}
