namespace Tozzlewick.Platform.Rendering;

/// <summary>How the game window opens.</summary>
public sealed class WindowSettings
{
    public string Title { get; init; } = "Game";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; }

    /// <summary>The picture the desktop shows for the window (task bar, switcher); null for the system's default.</summary>
    public Ui.Sprite? Icon { get; init; }

    /// <summary>Save a PNG of the window once this much game time (unscaled seconds) has passed; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAtSeconds { get; init; }

    /// <summary>Write what the frame drew at <see cref="ScreenshotAtSeconds"/> for the bare raylib replay; null for none.</summary>
    public string? DrawCapturePath { get; init; }
}
