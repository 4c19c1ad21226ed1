using System.Diagnostics;
using Tozzlewick.Content;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Tests.CameraFx;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

/// <summary>
/// Real X input into the game's window through xdotool, at a slow 20 frames a second so that a
/// click or key press lasting no time at all falls between two frames: every one counts, once.
/// The test waits on the game's own frames (a bounded number after xdotool is done), never on the clock.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class QuickPressWindowTests
{
    private const int Presses = 20;
    private const int SlowFrameRate = 20;

    /// <summary>Frames the game gets after xdotool is done to take what queued up (one press a frame), with room to spare.</summary>
    private const int FramesAfterInput = (Presses * 3) + 30;

    /// <summary>The most frames the test runs while xdotool works; far more than 20 quick presses need.</summary>
    private const int MaxFramesWhileTyping = 2000;

    [SkippableFact]
    public void ZeroHoldClicksOnAToggle_FlipItOncePerClick()
    {
        using var game = OpenGame();
        var ingame = UI_Ingame.Instance!;
        ingame.OpenPopup(ingame.Popup_Settings!);
        RunUntil(game, () => !ingame.PopupManager!.PopupActing && ingame.PopupManager.Popups.Count == 1);

        var toggles = new List<PersistentToggle>();
        game.Host.FindObjectsOfType(toggles, includeInactive: false);
        var toggle = toggles.Find(t => t.m_type == PersistentToggleType.SFX)!;
        var widget = LaidOutScreenWidget(game.Host, toggle);
        bool mutedBefore = Tozzlewick.Audio.AudioManager.IsSFXMuted();
        int flips = 0;
        toggle.GetComponent<Platform.Ui.Button>()!.OnClick.Add(() => flips++);

        RunXdotool(game, "mousemove", "--window", WindowId(), ((int)widget.X).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)widget.Y).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "click", "--repeat", Presses.ToString(System.Globalization.CultureInfo.InvariantCulture), "--delay", "15", "1");

        Assert.Equal(Presses, flips);
        Assert.Equal(mutedBefore, Tozzlewick.Audio.AudioManager.IsSFXMuted());
        Assert.Equal(!mutedBefore, toggle.GetComponent<ToggleButton>()!.IsOn);
    }

    [SkippableFact]
    public void ZeroHoldEscapePresses_AreOneBackPressEach()
    {
        using var game = OpenGame();
        int backs = 0;
        RunXdotool(game, () => backs += game.Host.Input.BackPressed ? 1 : 0, "key", "--delay", "15", "--repeat", Presses.ToString(System.Globalization.CultureInfo.InvariantCulture), "Escape");

        Assert.Equal(Presses, backs);
    }

    private static WindowGame OpenGame()
    {
        Skip.If(FindXdotool() is null, "xdotool is not installed");
        var game = new WindowGame(GameWindow.LendSharedWindow(deviceInput: true));
        game.Host.Step(30);
        game.Host.Time.TargetFrameRate = SlowFrameRate;
        RunXdotoolNow("windowfocus", WindowId());
        game.Host.Step(10);
        return game;
    }

    private static System.Numerics.Vector2 LaidOutScreenWidget(GameHost host, PersistentToggle toggle)
    {
        foreach (var w in Ui.LaidOutScreen.Of(host).Widgets)
        {
            if (w.Graphic.SceneObject == toggle.SceneObject)
            {
                return w.Bounds.Center;
            }
        }

        throw new InvalidOperationException("the toggle is not on screen");
    }

    private static void RunUntil(WindowGame game, Func<bool> done)
    {
        for (int i = 0; i < 600 && !done(); i++)
        {
            game.Host.RunFrame();
        }

        Assert.True(done(), "the screen did not settle");
    }

    private static void RunXdotool(WindowGame game, params string[] arguments) => RunXdotool(game, static () => { }, arguments);

    /// <summary>Starts xdotool and runs the game's frames while it types and for a bounded number after, calling <paramref name="afterFrame"/> after each.</summary>
    private static void RunXdotool(WindowGame game, Action afterFrame, params string[] arguments)
    {
        using var xdotool = Process.Start(StartInfo(arguments))!;
        int frames = 0;
        while (!xdotool.HasExited && frames < MaxFramesWhileTyping)
        {
            game.Host.RunFrame();
            afterFrame();
            frames++;
        }

        Assert.True(xdotool.HasExited, "xdotool did not finish within " + MaxFramesWhileTyping + " frames");
        Assert.Equal(0, xdotool.ExitCode);
        for (int i = 0; i < FramesAfterInput; i++)
        {
            game.Host.RunFrame();
            afterFrame();
        }
    }

    private static void RunXdotoolNow(params string[] arguments)
    {
        using var xdotool = Process.Start(StartInfo(arguments))!;
        xdotool.WaitForExit();
    }

    private static string WindowId()
    {
        var info = StartInfo("search", "--pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.RedirectStandardOutput = true;
        using var search = Process.Start(info)!;
        string output = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Skip.If(lines.Length == 0, "xdotool found no window of this process");
        return lines[^1];
    }

    private static ProcessStartInfo StartInfo(params string[] arguments)
    {
        var info = new ProcessStartInfo(FindXdotool()!) { UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    /// <summary>The game on the shared window, reading the window's own input.</summary>
    private sealed class WindowGame : IDisposable
    {
        public WindowGame(IPlatformBackend backend)
        {
            Host = new GameHost(new GameHostOptions { Backend = backend, Store = GameWindow.PastTutorial(), Seed = 1 });
            PlayScene.Register(Host);
            Host.Scenes.LoadNow(SceneController.IngameScene);
        }

        public GameHost Host { get; }

        public void Dispose() => Host.Dispose();
    }

    private static string? FindXdotool()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
        {
            var path = Path.Combine(dir, "xdotool");
            if (dir.Length > 0 && File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
