/*
 * Exercises JsonLinesEventLog, which writes one JSON object per line to a file in the folder it is
 * given. Most of the tests record events, close the log so that the lines are on disk, then read
 * FilePath back; one formats a single line without any file. Each test gets its own folder name,
 * and the log creates the folder itself when it needs to.
 */
using System.Text.Json;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Tests.Services;

public sealed class JsonLinesEventLogTests : IDisposable
{
    private static readonly DateTime At = new(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tozzlewick-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The formatting test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Close_WritesEveryRecordedLine_InOrder_EachAValidObject()
    {
        var log = new JsonLinesEventLog(folder, _ => { });
        for (int i = 0; i < 2000; i++)
        {
            // The score carries the loop index, so reading it back at the same line number proves
            // both that nothing was lost and that the order held.
            log.Record(new EventRecord(At.AddSeconds(i), "analytics", "progression", [EventField.Of("score", i), EventField.Of("status", "complete")]));
        }

        log.Close();

        var lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(2000, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            Assert.Equal(i, doc.RootElement.GetProperty("score").GetInt32());
        }
    }

    [Fact]
    public void Line_HoldsTimeServiceEventAndFields_TextsEscaped()
    {
        var line = JsonLinesEventLog.Line(new EventRecord(At, "app_events", "fb_mobile_level_achieved", [EventField.Of("valueToSum", 2), EventField.Of("note", "a \"quoted\"\nline")]));

        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal("2027-01-02T10:00:00.000Z", root.GetProperty("time").GetString());
        Assert.Equal("app_events", root.GetProperty("service").GetString());
        Assert.Equal("fb_mobile_level_achieved", root.GetProperty("event").GetString());
        Assert.Equal(2, root.GetProperty("valueToSum").GetDouble());
        Assert.Equal("a \"quoted\"\nline", root.GetProperty("note").GetString());
        // The note contains a line break; unless it is escaped, one event would spread over two
        // lines and break the one-object-per-line rule.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void Reopened_AppendsToTheLinesOfEarlierRuns()
    {
        var first = new JsonLinesEventLog(folder, _ => { });
        first.Record(new EventRecord(At, "analytics", "initialize", []));
        first.Close();
        // A second log on the same folder stands for the next run; two lines at the end mean it
        // added to the file and did not start it afresh.
        var second = new JsonLinesEventLog(folder, _ => { });
        second.Record(new EventRecord(At, "analytics", "initialize", []));
        second.Close();

        Assert.Equal(2, File.ReadAllLines(second.FilePath).Length);
    }

    [Fact]
    public void UnwritableFolder_WarnsOnce_AndRecordingGoesOn()
    {
        Directory.CreateDirectory(folder);
        // A plain file is used as the parent of the log folder, so creating that folder must fail
        // whatever the user's rights are.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "not a folder");
        var warnings = new List<string>();
        var log = new JsonLinesEventLog(Path.Combine(blocker, "sub"), w =>
        {
            // The lock allows for the warning arriving on a thread other than the test's.
            lock (warnings)
            {
                warnings.Add(w);
            }
        });

        for (int i = 0; i < 3; i++)
        {
            log.Record(new EventRecord(At, "analytics", "initialize", []));
            // Draining inside the loop keeps the three records from being handled as one batch, so
            // a single warning has to hold across repeated failures.
            log.Drain();
        }

        log.Close();
        Assert.Single(warnings);
    }
}
