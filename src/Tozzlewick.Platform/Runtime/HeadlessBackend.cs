using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Runtime;

/// <summary>No window and no drawing: frames advance by a fixed delta, so runs repeat exactly.</summary>
public sealed class HeadlessBackend : IPlatformBackend, IScreenCapture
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

    private readonly List<Action<CapturedImage?>> pendingCaptures = new();

    public bool IsHeadless => true;

    public bool CloseRequested => false;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public double Delta { get; set; }

    /// <summary>Input a test or script wants seen on the next frame.</summary>
    public Action<InputState>? InputFeeder { get; set; }

    public double FrameDelta() => Delta;

    public void PollInput(InputState input) => InputFeeder?.Invoke(input);

    public void CaptureNextFrame(Action<CapturedImage?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        pendingCaptures.Add(done);
    }

    /// <summary>Nothing is drawn; a capture asked for is a frame of the window's size in the clear colour.</summary>
    public void Render(GameHost host)
    {
        if (pendingCaptures.Count == 0)
        {
            return;
        }

        var rgba = new byte[ScreenWidth * ScreenHeight * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 31;
            rgba[i + 1] = 36;
            rgba[i + 2] = 51;
            rgba[i + 3] = 255;
        }

        var image = new CapturedImage(ScreenWidth, ScreenHeight, rgba);
        var taken = pendingCaptures.ToArray();
        pendingCaptures.Clear();
        foreach (var done in taken)
        {
            done(image);
        }
    }

    public void ApplyTargetFrameRate(int framesPerSecond)
    {
    }

    public void Dispose()
    {
    }
}
