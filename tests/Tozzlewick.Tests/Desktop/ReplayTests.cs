/*
 * Runs the game without a window inside the test process, through the same command line a player
 * would use, and compares the files it leaves behind. A bot's run is recorded and played back, and
 * the store dumps, the save and the log are compared as text; damaged replays must be refused.
 * Further tests exercise the recording's text form, the watch button at the end of a level and the
 * options that clash with a replay. Tests that write files share one temporary folder, deleted in
 * Dispose.
 */
using System.Numerics;
using Tozzlewick.Platform.Input;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Services;
using Tozzlewick.Tests.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Desktop;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and the
    /// fixed names below cannot collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tozzlewick-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Returns the runner's exit code. A refused command line fails the test here with the parser's
    /// message, so an exit code a test compares comes from the run itself and not from parsing.
    /// </summary>
    private static int Run(params string[] args)
    {
        var options = CommandLine.Parse(args, out string error);
        Assert.True(options is not null, error);
        return new GameRunner(options!).Run();
    }

    /// <summary>A bot's run, recorded, then played back on a copy of the store it started from: the store ends the same, key for key.</summary>
    [Fact]
    public void RecordedRun_ReplaysToTheSameStore_AndLeavesThePlayersFilesAlone()
    {
        Assert.Equal(0, Run("--headless", "--autoplay", "--seed", "11", "--seconds", "30", "--data-dir", In("data"), "--record", In("run.replay"), "--dump-store", In("recorded.json")));
        Assert.True(File.Exists(In("data/last-run.replay")), "every run keeps its replay in the data folder");
        Assert.Equal(File.ReadAllText(In("run.replay")), File.ReadAllText(In("data/last-run.replay")));
        // Read after the recording and before the playback, because both use the same data folder:
        // a playback that wrote its own save or log there would show up as a difference.
        string saveBefore = File.ReadAllText(In("data/save.json"));
        string logBefore = File.ReadAllText(In("data/game.log"));

        // Neither seed nor bot is named here; the replay file has to supply both the start and the
        // input.
        Assert.Equal(0, Run("--headless", "--replay", In("run.replay"), "--data-dir", In("data"), "--dump-store", In("replayed.json")));

        string recorded = File.ReadAllText(In("recorded.json"));
        // Two dumps without any progress would also be equal, so this first makes sure the bot
        // threw knives.
        Assert.Contains("\"KnivesThrownTotal\"", recorded, StringComparison.Ordinal);
        Assert.Equal(recorded, File.ReadAllText(In("replayed.json")));
        Assert.Equal(saveBefore, File.ReadAllText(In("data/save.json")));
        Assert.Equal(logBefore, File.ReadAllText(In("data/game.log")));
        Assert.Equal(File.ReadAllText(In("run.replay")), File.ReadAllText(In("data/last-run.replay")));
    }

    /// <summary>
    /// The middle value is the text put into the file; "cut" and "header" do not use it. A cut file
    /// is only held to the general wording, not to the checksum part.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        // what is done to a good file → what the error says
        { "seed", "seed 5\n", "was changed or is damaged: its checksum does not match" },
        { "frame", "=\n", "was changed or is damaged: its checksum does not match" },
        { "cut", string.Empty, "was changed or is damaged" },
        { "header", string.Empty, "is not a Tozzlewick replay" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ChangedFile_IsRefusedWithOneClearLine_ExitTwo(string damage, string with, string expected)
    {
        Assert.Equal(0, Run("--headless", "--autoplay", "--seed", "3", "--seconds", "3", "--data-dir", In("data"), "--record", In("run.replay")));
        string text = File.ReadAllText(In("run.replay"));
        // The seed case relies on the run above using --seed 3. The frame case adds 1 to step past
        // the newline it found, so "\n=\n" becomes "\n=\n=\n": one more frame line that is well
        // formed in itself. The last case pushes the real header down to the second line.
        text = damage switch
        {
            "seed" => text.Replace("seed 3\n", with, StringComparison.Ordinal),
            "frame" => text.Insert(text.IndexOf("\n=\n", StringComparison.Ordinal) + 1, with),
            "cut" => text[..(text.Length / 2)],
            _ => "something else\n" + text,
        };
        File.WriteAllText(In("run.replay"), text);

        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the old writer is put back even when the
        // assertion throws.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Run("--headless", "--replay", In("run.replay"), "--data-dir", In("data")));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains(expected, error.ToString(), StringComparison.Ordinal);
        // The closing newline is trimmed, so "text\n" counts as one line. Empty output would also
        // split into one piece; the check above rules that out.
        Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, true, Popup_LevelEnd.WatchStartedText)]
    [InlineData(true, false, Popup_LevelEnd.WatchFailedText)]
    public void LevelEnd_OffersTheLastRunOnlyWhereRunsAreRecorded(bool recorded, bool starts, string? toast)
    {
        using var flow = FlowGame.Create();
        int asked = 0;
        if (recorded)
        {
            LastRunReplay.SetWatcher(() =>
            {
                asked++;
                return starts;
            });
        }

        flow.StartScoreAndMissOut(8);
        flow.StepSeconds(2.2);
        // The offer to continue has to be declined before the level-end popup appears.
        flow.Click(FlowGame.Continue, "ButtonNoThanks");
        flow.StepSeconds(1.4);
        Assert.True(FlowGame.IsShown(FlowGame.LevelEnd));

        Assert.Equal(recorded, FlowGame.IsShown(FlowGame.LevelEnd.m_buttonWatch));
        if (recorded)
        {
            flow.Click(FlowGame.LevelEnd, "ButtonWatch");
            Assert.Equal(1, asked);
            Assert.Equal(toast, Toast.Instance!.m_text!.Value);
            Assert.Same(FlowGame.LevelEnd, FlowGame.Top);
        }
    }

    [Fact]
    public void Recording_ReadsBackEventForEvent()
    {
        var recording = new InputRecording();
        // Added before the first frame begins, so an event ahead of all frames has to survive the
        // round trip too.
        recording.Add(new RecordedEvent(RecordedEventKind.Clock, 0, default, 638_700_000_000_000_000));
        recording.BeginFrame(1.0 / 120.0);
        recording.Add(new RecordedEvent(RecordedEventKind.Size, 0, new Vector2(540, 960), 0));
        recording.Add(new RecordedEvent(RecordedEventKind.KeyDown, (int)Key.Space, default, 0));
        recording.BeginFrame(1.0 / 120.0);
        // Rounding to a few decimals would turn 1e-7 into 0, so this position shows whether the
        // text keeps small values exactly.
        recording.Add(new RecordedEvent(RecordedEventKind.Pointer, 7, new Vector2(12.25f, 1e-7f), 0));
        recording.Add(new RecordedEvent(RecordedEventKind.PadUp, (int)GamepadButton.B, default, 0));
        // This frame has no events and a different length from the others. It is the only one
        // closed by EndFrame; the earlier ones are followed directly by the next BeginFrame.
        recording.BeginFrame(0.0173);
        recording.EndFrame();

        var text = new StringWriter();
        recording.WriteFrames(text);
        var back = new InputRecording();
        foreach (var line in text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            back.ParseFrame(line);
        }

        Assert.Equal(3, back.FrameCount);
        for (int f = 0; f < 3; f++)
        {
            Assert.Equal(recording.Frame(f), back.Frame(f));
        }

        // Five events in the order they were added: clock, size, key, pointer and pad.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(recording.Event(i), back.Event(i));
        }

        // The time must come from the recorded clock event; a clock that ignored it could fall
        // back to the Unix epoch passed in.
        Assert.Equal(new DateTime(638_700_000_000_000_000, DateTimeKind.Utc), new ReplayClock(back, DateTime.UnixEpoch).UtcNow);
    }

    /// <summary>
    /// Assert.Throws accepts exactly FormatException, so an index or overflow error escaping from
    /// the parser fails the case.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("= k+1")]
    [InlineData("0.1 q7")]
    [InlineData("0.1 p1,2")]
    [InlineData("0.1 s0,5")]
    [InlineData("-1")]
    public void BadFrameLine_SaysWhatIsWrong(string line) => Assert.Throws<FormatException>(() => new InputRecording().ParseFrame(line));

    [Theory]
    [InlineData("--replay r --seed 3")]
    [InlineData("--replay r --autoplay")]
    [InlineData("--replay r --script s")]
    [InlineData("--replay r --record s")]
    [InlineData("--replay r --ads fail")]
    public void Replay_TakesItsOptionsFromTheFile(string line)
    {
        // The command line checks that the files it reads exist.
        var file = Path.GetTempFileName();
        // Both placeholders become the same existing file, so a missing file cannot be the reason
        // for the refusal. Only whole words are swapped, which leaves "--replay" intact.
        var args = Array.ConvertAll(line.Split(' '), word => word is "r" or "s" ? file : word);

        Assert.Null(CommandLine.Parse(args, out var error));
        File.Delete(file);
        Assert.StartsWith("--replay takes its seed", error, StringComparison.Ordinal);
    }
}
