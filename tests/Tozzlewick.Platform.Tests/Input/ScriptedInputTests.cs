/*
 * Checks the text scripts that play input events at set times. Parsing turns each line into an
 * event that remembers its line number, and rejects bad lines with a message naming the source and
 * line. A parsed script is then added to the input state as a source, which presses each event
 * when its time comes and releases it on the next frame. The last two tests run that path, once
 * through a whole host and once with a device poll competing for the pointer.
 */
using System.Numerics;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void Parse_GoodLines_ReadsEveryEventWithItsLine()
    {
        var script = ScriptedInput.Parse("0.5 tap\n# a comment\n\n  1 BACK \r\n1.25 key r\n2 click 10 20.5\n3 key F11\n");

        Assert.Equal(
            [
                new ScriptedEvent(0.5, ScriptedAction.Tap, Key.None, default, 1),
                new ScriptedEvent(1, ScriptedAction.Back, Key.None, default, 4),
                new ScriptedEvent(1.25, ScriptedAction.Key, Key.R, default, 5),
                new ScriptedEvent(2, ScriptedAction.Click, Key.None, new Vector2(10f, 20.5f), 6),
                new ScriptedEvent(3, ScriptedAction.Key, Key.F11, default, 7),
            ],
            script.Events);
    }

    /// <summary>
    /// A time must be a number of at least 0 and may not go back, though equal times are allowed.
    /// "None" and a bare number are refused as key names, although Enum.TryParse would accept both
    /// for an enum that has a None member.
    /// </summary>
    [Theory]
    [InlineData("abc tap", 1, "'abc' is not a time")]
    [InlineData("-1 tap", 1, "'-1' is not a time")]
    [InlineData("1", 1, "no action")]
    [InlineData("0 tap\n1 jump", 2, "unknown action 'jump'")]
    [InlineData("1 tap now", 1, "expected '<seconds> tap'")]
    [InlineData("1 back 2", 1, "expected '<seconds> back'")]
    [InlineData("1 key", 1, "expected '<seconds> key NAME'")]
    [InlineData("1 key Foo", 1, "unknown key 'Foo'")]
    [InlineData("1 key None", 1, "unknown key 'None'")]
    [InlineData("1 key 5", 1, "unknown key '5'")]
    [InlineData("1 click 10", 1, "expected '<seconds> click X Y'")]
    [InlineData("1 click x 5", 1, "'x' is not a window pixel coordinate")]
    [InlineData("1 click 5 -2", 1, "'-2' is not a window pixel coordinate")]
    [InlineData("# start\n2 tap\n\n1 tap", 4, "time 1 comes before the previous line's 2")]
    public void Parse_MalformedLine_ThrowsNamingTheLine(string text, int line, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text, "run.txt"));

        Assert.StartsWith("run.txt line " + line + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Load_File_NamesTheFileInErrors()
    {
        // The random name keeps runs going on at the same moment from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, "0 tap\noops\n");
        try
        {
            var e = Assert.Throws<FormatException>(() => ScriptedInput.Load(path));
            // Only the file name appears in the message, not the folder.
            Assert.StartsWith(Path.GetFileName(path) + " line 2: ", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Apply_HostFrames_PressesAtTheDueFrameReleasesOnTheNextAndQueuesWhatFallsDueTogether()
    {
        // Each frame moves time on by exactly 0.1 s, which makes the frame numbers below
        // predictable.
        using var host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend(540, 960, frameDelta: 0.1), Seed = 1 });
        var script = ScriptedInput.Parse("0.25 tap\n0.25 back\n0.5 key R\n0.95 click 30 40\n");
        host.Input.AddSource(script);
        var seen = new List<string>();

        // Twelve frames leave one after the last release, so a stray extra event would be recorded
        // too.
        for (int frame = 1; frame <= 12; frame++)
        {
            host.RunFrame();
            var input = host.Input;
            string at = frame + ":";
            if (input.TapDown)
            {
                seen.Add(at + "down " + input.TapPosition);
            }

            if (input.TapUp)
            {
                seen.Add(at + "up " + input.TapPosition);
            }

            if (input.BackPressed)
            {
                seen.Add(at + "back");
            }

            if (input.GetKeyDown(Key.R))
            {
                seen.Add(at + "R");
            }

            if (input.GetKeyUp(Key.R))
            {
                seen.Add(at + "R up");
            }
        }

        // Frames end at 0.1 s steps: the tap is due in frame 3, the back key waits for the tap's release.
        Assert.Equal(
            [
                "3:down <270, 480>", "4:up <270, 480>", "5:back", "7:R", "8:R up", "10:down <30, 40>", "11:up <30, 40>",
            ],
            seen);
        // The events run one at a time, each taking a press frame and a release frame. Back is
        // pressed in frame 5 and released in 6, so R, due at 0.5 s, has to wait until frame 7. The
        // click at 0.95 s is no longer held up and lands in frame 10, which ends at 1.0 s.
        Assert.True(script.Finished);
    }

    [Fact]
    public void Apply_ScriptOverDevicePolling_ReleasesWhereItPressed()
    {
        // A window reads the mouse every frame; the script's release must still land on its click.
        var input = new InputState();
        var script = ScriptedInput.Parse("0 click 100 200");
        input.AddSource(script);
        int frame = 0;
        // The script learns the time from FinishPoll, so it acts after SetPointer has put the
        // mouse at (5, 5). The first call passes 0, when the click is already due.
        void Frame()
        {
            input.BeginFrame();
            input.SetPointer(new Vector2(5f, 5f), false);
            input.FinishPoll(frame++ * 0.1, 540, 960);
        }

        Frame();
        Assert.True(input.TapDown);
        Assert.Equal(new Vector2(100f, 200f), input.TapPosition);
        Frame();
        Assert.True(input.TapUp);
        // The mouse was reported at (5, 5) again in this frame, but the release must use the
        // click's own position.
        Assert.Equal(new Vector2(100f, 200f), input.TapPosition);
        Frame();
        Assert.False(input.TapHeld || input.TapDown || input.TapUp);
    }
}
