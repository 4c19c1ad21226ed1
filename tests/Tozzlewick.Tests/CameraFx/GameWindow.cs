using Tozzlewick.Content;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.CameraFx;

/// <summary>Window tests of the game run one at a time: raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindowCollection : ICollectionFixture<GameWindowCloser>
{
    public const string Name = "GameWindow";
}

/// <summary>Closes the shared window once the collection's tests are done.</summary>
public sealed class GameWindowCloser : IDisposable
{
    public void Dispose() => GameWindow.CloseShared();
}

/// <summary>
/// The whole game in a real 540 × 960 window, at a fixed 1/60 s a frame, with no device input:
/// the test drives it and the window saves one screenshot at a given game time, under
/// artifacts/screenshots/ for a person to look at. Every test of the process draws into one
/// window, opened on first use and left open: raylib keeps its GPU objects for the process, so
/// a second window would draw with the first one's stale handles.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly ErrorLines errors = new();

    public const double FrameSeconds = 1.0 / 60.0;

    private static readonly Lock Gate = new();
    private static RaylibBackend? shared;
    private static string? sharedError;

    private readonly RaylibBackend window;
    private readonly double shotAtSeconds;
    private bool shotRequested;

    private GameWindow(RaylibBackend window, string screenshotPath, double shotAtSeconds, IKeyValueStore store)
    {
        this.window = window;
        this.shotAtSeconds = shotAtSeconds;
        ScreenshotPath = screenshotPath;
        Host = new GameHost(new GameHostOptions { Backend = new SharedWindowBackend(window, FrameSeconds), Store = store, Seed = 1 });
        Host.Log.AddWriter(errors);
        PlayScene.Register(Host);
        Host.Scenes.LoadNow(SceneController.IngameScene);
    }

    public GameHost Host { get; }

    public string ScreenshotPath { get; }

    /// <summary>A store of a player past the tutorial, at the first level of the rotation: the usual start of a screenshot.</summary>
    public static MemoryStore PastTutorial()
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        return store;
    }

    /// <summary>Gives the scene's camera its view if the scene has none yet, so the world and the pop-ups are drawn.</summary>
    public static Camera SceneCamera()
    {
        var obj = Tozzlewick.CameraFx.CameraDirector.Instance!.GetMainCamera()!;
        return obj.GetComponent<Camera>() ?? obj.AddComponent<Camera>();
    }

    /// <summary>Opens the game in a window that saves <paramref name="name"/> at <paramref name="shotAtSeconds"/>; skips the test without a display.</summary>
    public static GameWindow Open(string name, double shotAtSeconds, IKeyValueStore store)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (DISPLAY is not set). Run the tests under xvfb-run to include window tests.");
        string path = Path.Combine(ScreenshotFolder(), name);
        File.Delete(path);
        return new GameWindow(SharedWindow(), path, shotAtSeconds, store);
    }

    /// <summary>The process's one window; skips the calling test when none can be opened.</summary>
    public static RaylibBackend SharedWindow()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (DISPLAY is not set). Run the tests under xvfb-run to include window tests.");
        lock (Gate)
        {
            if (shared is null && sharedError is null)
            {
                shared = RaylibBackend.TryOpen(new WindowSettings { Title = "game window tests", Width = 540, Height = 960 }, out string error);
                sharedError = shared is null ? error : null;
            }
        }

        Skip.If(shared is null, "No window: " + sharedError);
        return shared!;
    }

    /// <summary>The shared window lent to a host: disposing the host leaves the window open.</summary>
    public static IPlatformBackend LendSharedWindow() => new SharedWindowBackend(SharedWindow(), FrameSeconds);

    /// <summary>Closes the process's window, if one was opened.</summary>
    public static void CloseShared()
    {
        lock (Gate)
        {
            shared?.Dispose();
            shared = null;
        }
    }

    /// <summary>Takes the level's targets away, for pictures whose checks must not meet their colours.</summary>
    public void RemoveTargets()
    {
        var targets = new List<Tozzlewick.Play.Target>();
        Host.FindObjectsOfType(targets, includeInactive: true);
        foreach (var target in targets)
        {
            Host.Destroy(target.SceneObject);
        }
    }

    /// <summary>Runs frames until the game clock reaches <paramref name="seconds"/>.</summary>
    public void RunUntil(double seconds)
    {
        while (Host.Time.UnscaledTimeAsDouble < seconds - 1e-9)
        {
            if (!shotRequested && Host.Time.UnscaledTimeAsDouble + FrameSeconds >= shotAtSeconds - 1e-9)
            {
                shotRequested = true;
                window.CaptureNextFrame(ScreenshotPath);
            }

            Host.RunFrame();
        }
    }

    /// <summary>Error lines containing <paramref name="text"/> are what the test is about.</summary>
    public void ExpectError(string text) => errors.Expect(text);

    public void Dispose()
    {
        Host.Dispose();
        errors.ThrowOnUnexpected();
    }

    public static string ScreenshotFolder() => Repository.ArtifactFolder("screenshots");
}
