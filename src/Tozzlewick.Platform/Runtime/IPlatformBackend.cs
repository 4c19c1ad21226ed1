using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Runtime;

/// <summary>What a host needs from the machine: frame pacing, input, drawing and a window (or none).</summary>
public interface IPlatformBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Seconds since the previous frame (fixed when headless).</summary>
    double FrameDelta();

    void PollInput(InputState input);

    /// <summary>Draws the frame: the scene first, the interface on top.</summary>
    void Render(GameHost host);

    void ApplyTargetFrameRate(int framesPerSecond);

    /// <summary>Waits for the display's refresh before showing a frame, or not.</summary>
    void ApplyVSync(bool on)
    {
    }

    /// <summary>
    /// Saves a PNG of the frame being drawn now to <paramref name="path"/>, then tells
    /// <paramref name="written"/> whether it worked. Without a window there is nothing to capture.
    /// </summary>
    void RequestScreenshot(string path, Action<bool> written) => written(false);
}
