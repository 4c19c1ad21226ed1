using System.Diagnostics;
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

    /// <summary>Seconds of a bot run (with --dev) in which a day passes on the game's clock.</summary>
    public const double AutoplayDaySeconds = 180.0;
    private readonly CommandLine options;

    public GameRunner(CommandLine options)
    {
        this.options = options;
    }

    public int Run()
    {
        // While the window opens and the scene loads, the rest of the code is compiled on the side.
        MethodPreparer.StartInBackground(typeof(GameRunner).Assembly);
        SoundLibrary.MakeEffectsInBackground();
        if (!TryRead(options.ReplayPath, ReplayFile.Load, out var replay) || !TryRead(options.ScriptPath, ScriptedInput.Load, out var script))
        {
            return 2;
        }

        string dataDir = DataFolders.Data(options.DataDir, Environment.GetEnvironmentVariable);
        using var log = new Log();
        log.AddWriter(Console.Out);

        // A replay leaves the player's files alone, the log of their last real run included.
        if (replay is null)
        {
            TryAddLogFile(log, dataDir);
        }

        int width = replay?.Width ?? options.WindowWidth;
        int height = replay?.Height ?? options.WindowHeight;
        IPlatformBackend backend;
        AudioDevice? audio = null;
        if (options.Headless)
        {
            backend = new HeadlessBackend(width, height);
        }
        else
        {
            string title = replay is null ? Title : Title + " — replay";
            var window = RaylibBackend.TryOpen(
                new WindowSettings
                {
                    Title = title,
                    Width = width,
                    Height = height,
                    Fullscreen = options.Fullscreen,
                    Icon = Content.Screens.IconArt.Emblem().ToSprite(),
                    ScreenshotPath = options.ScreenshotPath,
                    ScreenshotAtSeconds = options.ScreenshotAt,
                    DrawCapturePath = options.DrawCapturePath,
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

        IKeyValueStore store = replay is null ? new JsonFileStore(dataDir, log.Warning) : MemoryStore.CopyOf(replay.Store);
        if (options.Fixture is null)
        {
            // The level the run starts in is in the store (or asked for): its theme is made while the scene loads.
            bool dev = replay?.Dev ?? options.Dev;
            int? asked = replay is null ? options.Level : replay.Level;
            LevelContent.PrepareThemeOfLevel(dev && asked is int level ? level : store.GetInt(SaveKeys.LevelInRotation, 1));
        }

        int seed = replay?.Seed ?? options.Seed ?? Environment.TickCount;
        var recording = replay is null && options.Fixture is null ? new InputRecording() : null;
        var startStore = recording is null ? null : new Dictionary<string, object>(store.Snapshot(), StringComparer.Ordinal);
        GameHost? clockHost = null;
        var ownClock = Clock(() => clockHost?.Time.UnscaledTimeAsDouble ?? 0.0);
        IClock? clock = recording is not null ? new RecordingClock(ownClock, recording)
            : replay is not null ? new ReplayClock(replay.Recording, new SystemClock().UtcNow)
            : ownClock;

        // A replay plays on copies: it leaves the event file and the game service's board alone.
        using var host = new GameHost(new GameHostOptions
        {
            Backend = backend,
            Audio = audio,
            Store = store,
            Seed = seed,
            Log = log,
            Clock = clock,
            Events = replay is null ? new JsonLinesEventLog(dataDir, log.Warning) : null,
            DataFolder = replay is null ? dataDir : null,
            CacheFolder = DataFolders.Cache(Environment.GetEnvironmentVariable),
            Clipboard = options.Headless ? null : new RaylibClipboard(),
            Rumble = options.Headless ? null : new RaylibRumble(),
        });
        clockHost = host;

        // A run that a script, a bot or a replay drives, or that ends by itself, is not a player's
        // window in the background: it keeps going whatever has the focus.
        host.FollowsWindowFocus = replay is null && script is null && !options.Autoplay && options.Seconds is null && options.Frames is null && options.ScreenshotPath is null;
        log.Message((replay is null ? "Tozzlewick starting; data in " + LogText.Outside(dataDir) : "Replaying " + LogText.Outside(options.ReplayPath)) + ", seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (script is not null)
        {
            host.Input.AddSource(script);
        }

        var autoplay = options.Autoplay ? new AutoplayInput(seed) : null;
        if (autoplay is not null)
        {
            host.Input.AddSource(autoplay);
        }

        // Last, so it writes down what every other source made of the frame.
        if (recording is not null)
        {
            host.Input.AddSource(new InputRecorder(recording));
        }

        var replayInput = replay is null ? null : new InputReplay(replay.Recording);
        if (replayInput is not null)
        {
            host.Input.AddSource(replayInput);
        }

        DevSettings.Current.DevMode = replay?.Dev ?? options.Dev;
        DevSettings.Current.StartLevel = replay is null ? options.Level : replay.Level;
        DevSettings.Current.AdsMode = replay?.Ads ?? options.Ads;
        DevSettings.Current.AskConsentAtFirstLaunch = true;

        ReplayFile RecordedSoFar() => new()
        {
            Seed = seed,
            Width = width,
            Height = height,
            Ads = DevSettings.Current.AdsMode,
            Dev = DevSettings.Current.DevMode,
            Level = DevSettings.Current.StartLevel,
            Store = startStore!,
            Recording = recording!,
        };

        if (recording is not null && !options.Headless)
        {
            string lastRun = Path.Combine(dataDir, ReplayFile.LastRunFileName);
            LastRunReplay.SetWatcher(() => WatchReplay(RecordedSoFar(), lastRun, log));
        }

        // The demo comes only to a player's own windowed game, never to a bot, a script or a replay.
        bool demoAsked = false;
        if (!options.Headless && replay is null && script is null && autoplay is null && options.Fixture is null)
        {
            AttractMode.SetStarter(() => demoAsked = true);
        }

        DemoSandbox? demo = null;
        SoundLibrary.Prepare(host.Audio);
        ThemeAssets.PrepareInBackground();
        Content.Knives.KnifeTemplates.PrepareInBackground();
        PlayScene.Register(host);
        Content.Fixtures.BenchFixtures.Register(host);
        host.Scenes.LoadNow(options.Fixture is null ? SceneController.IngameScene : Content.Fixtures.BenchFixtures.SceneName(options.Fixture));

        var stats = options.Bench ? new FrameStats() : null;
        StartupFigures startup = default;
        var hourly = options.Bench ? new HourlyBench(host) : null;
        long frames = 0;
        while (!host.QuitRequested && !Done(host, frames))
        {
            if (demoAsked)
            {
                demoAsked = false;
                demo = DemoSandbox.Start(host, Environment.TickCount);
            }

            if (demo is not null)
            {
                // The player's game waits, unstepped, while the demo has the window.
                demo.RunFrame(backend.FrameDelta());
                if (demo.PlayerReturned)
                {
                    demo.Dispose();
                    demo = null;
                }

                continue;
            }

            double delta;
            if (replay is not null)
            {
                if (frames >= replay.Recording.FrameCount)
                {
                    break;
                }

                delta = BeginReplayFrame(replay.Recording, (int)frames, replayInput!, backend as HeadlessBackend);
            }
            else
            {
                delta = backend.FrameDelta();
                recording?.BeginFrame(delta);
            }

            stats?.BeginFrame();
            host.RunFrame(delta);
            if (host.LastFrameInBackground)
            {
                // Nothing ran: a replay must not run a frame here either.
                recording?.DropOpenFrame();
            }

            stats?.EndFrame(host.LastLogicMilliseconds, host.LastRenderMilliseconds, host.LastFixedStepMilliseconds, RenderStats.For(host), host.Time.UnscaledTimeAsDouble, host.LastFrameNote);
            hourly?.AfterFrame(host);
            if (frames == 0 && stats is not null)
            {
                startup = StartupFigures.Now();
            }

            frames++;
        }

        demo?.Dispose();
        recording?.EndFrame();
        autoplay?.Wallet.Report(log);
        if (autoplay is not null)
        {
            log.Message(autoplay.Shopper.Report());
        }

        if (stats is not null)
        {
            Console.WriteLine(stats.Report(warmupFrames: Math.Min(240, stats.Count / 10)));
            Console.WriteLine(startup.Report());
            Console.WriteLine("bench: " + host.TakeCensus());
        }

        int exitCode = 0;
        if (options.DumpStorePath is not null && !DumpStore(host.Store, options.DumpStorePath, log))
        {
            exitCode = 1;
        }

        if (backend is RaylibBackend { ScreenshotFailed: true })
        {
            exitCode = 1;
        }

        if (recording is not null)
        {
            var file = RecordedSoFar();
            TryWriteReplay(file, Path.Combine(dataDir, ReplayFile.LastRunFileName), log);
            if (options.RecordPath is not null && !TryWriteReplay(file, options.RecordPath, log))
            {
                exitCode = 1;
            }
        }

        return exitCode;
    }

    /// <summary>Sets up the host's next frame as the recording had it; returns the frame's length.</summary>
    private static double BeginReplayFrame(InputRecording recording, int index, InputReplay input, HeadlessBackend? headless)
    {
        var frame = recording.Frame(index);
        input.FrameIndex = index;
        if (headless is not null)
        {
            for (int i = frame.FirstEvent; i < frame.FirstEvent + frame.EventCount; i++)
            {
                var e = recording.Event(i);
                if (e.Kind == RecordedEventKind.Size)
                {
                    headless.ScreenWidth = (int)e.Position.X;
                    headless.ScreenHeight = (int)e.Position.Y;
                }
            }
        }

        return frame.Delta;
    }

    /// <summary>Reads an input file named on the command line, if one is; a file that cannot be read or understood says why in one line.</summary>
    private static bool TryRead<T>(string? path, Func<string, T> read, out T? value)
        where T : class
    {
        value = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            value = read(path);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("error: " + LogText.Outside(e.Message));
            return false;
        }
    }

    private static bool TryWriteReplay(ReplayFile file, string path, Log log)
    {
        if (file.Recording.IsFull)
        {
            // Cut short, it could not end where the run ended.
            log.Warning("The run was longer than a replay keeps (an hour of frames); no replay was written to " + LogText.Outside(path) + ".");
            return false;
        }

        try
        {
            file.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("The replay could not be written to " + LogText.Outside(path) + ": " + LogText.Outside(e.Message));
            return false;
        }
    }

    /// <summary>Keeps the run so far as the last-run replay and plays it in a window of its own, beside the game.</summary>
    private static bool WatchReplay(ReplayFile file, string path, Log log)
    {
        if (!TryWriteReplay(file, path, log))
        {
            return false;
        }

        var start = new ProcessStartInfo { UseShellExecute = false };
        foreach (var part in DesktopEntry.ThisProgram().Skip(1))
        {
            start.ArgumentList.Add(part);
        }

        start.FileName = DesktopEntry.ThisProgram()[0];
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(path);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error("The replay could not be started: " + LogText.Outside(e.Message));
            return false;
        }
    }

    /// <summary>
    /// The game's clock: the machine's, or with --dev one that starts at --now and, for the bot, runs
    /// a day every <see cref="AutoplayDaySeconds"/> seconds of play, so daily rewards come in a long run.
    /// </summary>
    private IClock Clock(Func<double> playedSeconds)
    {
        var system = new SystemClock();
        if (!options.Dev || (options.Now is null && !options.Autoplay))
        {
            return system;
        }

        double rate = options.Autoplay ? Store.TimeManager.DayInSeconds / AutoplayDaySeconds : 1.0;
        return new RunningClock(options.Now ?? system.UtcNow, playedSeconds, rate);
    }

    /// <summary>
    /// An unset limit fails its pattern and never ends the run. The 1e-9 allowance absorbs
    /// rounding, so 120 steps of 1/120 s that add up to slightly under 1 still satisfy --seconds 1.
    /// </summary>
    private bool Done(GameHost host, long frames) =>
        (options.Frames is long maxFrames && frames >= maxFrames)
        || (options.Seconds is double seconds && host.Time.UnscaledTimeAsDouble >= seconds - 1e-9);

    private static void TryAddLogFile(Log log, string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);

            // Never through a link: a planted game.log link must not empty the file it points at.
            log.AddWriter(new StreamWriter(SafeFile.CreateNoFollow(Path.Combine(dataDir, "game.log"))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The log file could not be opened in " + LogText.Outside(dataDir) + ": " + LogText.Outside(e.Message));
        }
    }

    private static bool DumpStore(IKeyValueStore store, string path, Log log)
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
            writer.Flush();
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("The store could not be dumped to " + LogText.Outside(path) + ": " + LogText.Outside(e.Message));
            return false;
        }
    }
}
