using System.Text.Json;
using Tozzlewick.Content;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick;

/// <summary>Sets up a host for the command line's options and runs the game until it is told to stop.</summary>
internal sealed class GameRunner
{
    public const string Title = "Tozzlewick";
    private readonly CommandLine options;

    public GameRunner(CommandLine options)
    {
        this.options = options;
    }

    public int Run()
    {
        ScriptedInput? script = null;
        if (options.ScriptPath is not null)
        {
            try
            {
                script = ScriptedInput.Load(options.ScriptPath);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("error: " + e.Message);
                return 2;
            }
        }

        string dataDir = DataFolders.Data(options.DataDir, Environment.GetEnvironmentVariable);
        using var log = new Log();
        log.AddWriter(Console.Out);
        TryAddLogFile(log, dataDir);

        IPlatformBackend backend;
        AudioDevice? audio = null;
        if (options.Headless)
        {
            backend = new HeadlessBackend(options.WindowWidth, options.WindowHeight);
        }
        else
        {
            var window = RaylibBackend.TryOpen(
                new WindowSettings
                {
                    Title = Title,
                    Width = options.WindowWidth,
                    Height = options.WindowHeight,
                    Fullscreen = options.Fullscreen,
                    ScreenshotPath = options.ScreenshotPath,
                    ScreenshotAtSeconds = options.ScreenshotAt,
                },
                out string error);
            if (window is null)
            {
                Console.Error.WriteLine("error: cannot open a window: " + error + "; run with --headless to play without one");
                return 1;
            }

            window.Caption = Title;
            backend = window;
            audio = RaylibAudioDevice.TryOpen(out string audioError);
            if (audio is null)
            {
                log.Warning("Sound is off: " + audioError + ".");
            }
        }

        var store = new JsonFileStore(dataDir, log.Warning);
        int seed = options.Seed ?? Environment.TickCount;
        using var host = new GameHost(new GameHostOptions
        {
            Backend = backend,
            Audio = audio,
            Store = store,
            Seed = seed,
            Log = log,
            Events = new JsonLinesEventLog(dataDir, log.Warning),
            DataFolder = dataDir,
            CacheFolder = DataFolders.Cache(Environment.GetEnvironmentVariable),
            Clipboard = options.Headless ? null : new RaylibClipboard(),
            Rumble = options.Headless ? null : new RaylibRumble(),
        });
        log.Message("Tozzlewick starting; data in " + dataDir + ", seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (script is not null)
        {
            host.Input.AddSource(script);
        }

        var autoplay = options.Autoplay ? new AutoplayInput(seed) : null;
        if (autoplay is not null)
        {
            host.Input.AddSource(autoplay);
        }

        DevSettings.Current.DevMode = options.Dev;
        DevSettings.Current.StartLevel = options.Level;
        DevSettings.Current.AdsMode = options.Ads;
        DevSettings.Current.AskConsentAtFirstLaunch = true;

        SoundLibrary.Prepare(host.Audio);
        ThemeAssets.PrepareInBackground();
        PlayScene.Register(host);
        Content.Fixtures.BenchFixtures.Register(host);
        host.Scenes.LoadNow(options.Fixture is null ? SceneController.IngameScene : Content.Fixtures.BenchFixtures.SceneName(options.Fixture));

        var stats = options.Bench ? new FrameStats() : null;
        long frames = 0;
        while (!host.QuitRequested && !Done(host, frames))
        {
            stats?.BeginFrame();
            host.RunFrame();
            stats?.EndFrame(host.LastLogicMilliseconds, host.LastRenderMilliseconds, host.LastFixedStepMilliseconds, RenderStats.For(host).DrawCalls);
            frames++;
        }

        autoplay?.Wallet.Report(log);
        if (stats is not null)
        {
            Console.WriteLine(stats.Report(warmupFrames: Math.Min(240, stats.Count / 10)));
        }

        if (options.DumpStorePath is not null)
        {
            DumpStore(host.Store, options.DumpStorePath, log);
        }

        return 0;
    }

    private bool Done(GameHost host, long frames) =>
        (options.Frames is long maxFrames && frames >= maxFrames)
        || (options.Seconds is double seconds && host.Time.UnscaledTimeAsDouble >= seconds - 1e-9);

    private static void TryAddLogFile(Log log, string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            log.AddWriter(new StreamWriter(Path.Combine(dataDir, "game.log"), append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The log file could not be opened in " + dataDir + ": " + e.Message);
        }
    }

    private static void DumpStore(IKeyValueStore store, string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var stream = File.Create(full);
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            writer.WriteStartObject();
            foreach (var (key, value) in store.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value)
                {
                    case int i:
                        writer.WriteNumber(key, i);
                        break;
                    case float f when float.IsFinite(f):
                        writer.WriteNumber(key, f);
                        break;
                    default:
                        writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            writer.WriteEndObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("The store could not be dumped to " + path + ": " + e.Message);
        }
    }
}
