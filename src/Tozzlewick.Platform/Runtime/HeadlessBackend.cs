using Tozzlewick.Platform.Input;

namespace Tozzlewick.Platform.Runtime;

/// <summary>No window and no drawing: frames advance by a fixed delta, so runs repeat exactly.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public const double DefaultFrameDelta = 1.0 / 120.0;

    public HeadlessBackend(int width = 540, int height = 960, double frameDelta = DefaultFrameDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameDelta);
        ScreenWidth = width;
        ScreenHeight = height;
        Delta = frameDelta;
    }

    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public double Delta { get; set; }

    /// <summary>Whether the pretend window has the focus; tests take it away to send the game to the background.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Input a test or script wants seen on the next frame.</summary>
    public Action<InputState>? InputFeeder { get; set; }

    public double FrameDelta() => Delta;

    public void PollInput(InputState input) => InputFeeder?.Invoke(input);

    public void Render(GameHost host)
    {
    }

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
    }

    public void Dispose()
    {
    }
}
