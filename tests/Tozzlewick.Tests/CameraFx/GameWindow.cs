using Tozzlewick.Content;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.CameraFx;

/// <summary>Window tests of the game run one at a time: raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindowCollection
{
    public const string Name = "GameWindow";
}

/// <summary>
/// The whole game in a real 540 × 960 window, at a fixed 1/60 s a frame, with no device input:
/// the test drives it and the window saves one screenshot at a given game time, under
/// artifacts/screenshots/ for a person to look at.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly RaylibBackend window;

    private GameWindow(RaylibBackend window, string screenshotPath, IKeyValueStore store)
    {
        this.window = window;
        ScreenshotPath = screenshotPath;
        Host = new GameHost(new GameHostOptions { Backend = new FixedStep(window), Store = store, Seed = 1 });
        PlayScene.Register(Host);
        Host.Scenes.LoadNow(SceneController.IngameScene);
    }

    public GameHost Host { get; }

    public string ScreenshotPath { get; }

    /// <summary>Opens the game in a window that saves <paramref name="name"/> at <paramref name="shotAtSeconds"/>; skips the test without a display.</summary>
    public static GameWindow Open(string name, double shotAtSeconds, IKeyValueStore store)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (DISPLAY is not set). Run the tests under xvfb-run to include window tests.");
        string path = Path.Combine(ScreenshotFolder(), name);
        File.Delete(path);
        var window = RaylibBackend.TryOpen(
            new WindowSettings { Title = "game window tests", Width = 540, Height = 960, ScreenshotPath = path, ScreenshotAtSeconds = shotAtSeconds },
            out string error);
        Skip.If(window is null, "No window: " + error);
        return new GameWindow(window!, path, store);
    }

    /// <summary>Runs frames until the game clock reaches <paramref name="seconds"/>.</summary>
    public void RunUntil(double seconds)
    {
        while (Host.Time.UnscaledTimeAsDouble < seconds - 1e-9)
        {
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        window.Dispose();
    }

    private static string ScreenshotFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tozzlewick.sln")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return folder;
    }

    private sealed class FixedStep(RaylibBackend window) : IPlatformBackend
    {
        public bool IsHeadless => false;

        public bool CloseRequested => false;

        public int ScreenWidth => window.ScreenWidth;

        public int ScreenHeight => window.ScreenHeight;

        public double FrameDelta() => FrameSeconds;

        public void PollInput(InputState input)
        {
        }

        public void Render(GameHost host) => window.Render(host);

        public void ApplyTargetFrameRate(int framesPerSecond)
        {
        }

        public void Dispose()
        {
        }
    }
}
