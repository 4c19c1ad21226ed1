/*
 * Funnels each message, warning and error through Write, which stamps it with the clock, counts
 * it, keeps it in a bounded queue and echoes it to the writers. Searches and Entries see only the
 * kept lines, while the counters go on rising after old lines fall out. One lock covers writing
 * and reading the queue.
 */
namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// The game log: messages, warnings and errors. Keeps the most recent lines for tests and
/// diagnostics, counts every line by level, and echoes to optional writers (console, file).
/// </summary>
public sealed class Log : IDisposable
{
    public const int KeptLines = 4096;

    private readonly Queue<LogEntry> entries = new();
    private readonly List<TextWriter> writers = new();
    /// <summary>
    /// Indexed by the numeric value of LogLevel, so a new level needs a longer array.
    /// </summary>
    private readonly int[] counts = new int[3];
    private readonly Lock gate = new();
    private Func<float>? clock;

    public int MessageCount => counts[(int)LogLevel.Message];

    public int WarningCount => counts[(int)LogLevel.Warning];

    public int ErrorCount => counts[(int)LogLevel.Error];

    /// <summary>Echo every line to a writer; the log disposes writers it was given ownership of.</summary>
    public void AddWriter(TextWriter writer) => writers.Add(writer);

    internal void UseClock(Func<float> time) => clock = time;

    public void Message(string text) => Write(LogLevel.Message, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// Counts as an error; the exception's own text brings its type, message and stack trace.
    /// </summary>
    public void Exception(Exception e, string where) => Write(LogLevel.Error, "Exception in " + where + ": " + e);

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                // A copy, so the caller can walk it while new lines arrive.
                return entries.ToArray();
            }
        }
    }

    public bool Contains(string text, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (var e in entries)
            {
                if ((level is null || e.Level == level) && e.Text.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Matches the whole text exactly, unlike Contains, which accepts a part of it.
    /// </summary>
    public int CountOf(string text)
    {
        int n = 0;
        lock (gate)
        {
            foreach (var e in entries)
            {
                if (e.Text == text)
                {
                    n++;
                }
            }
        }

        return n;
    }

    public void Dispose()
    {
        foreach (var w in writers)
        {
            // The console streams belong to the process and must outlive the log; other writers
            // are closed here.
            if (w != Console.Out && w != Console.Error)
            {
                w.Dispose();
            }
        }

        writers.Clear();
    }

    private void Write(LogLevel level, string text)
    {
        // Lines written before UseClock get time 0.
        var entry = new LogEntry(level, text, clock?.Invoke() ?? 0f);
        lock (gate)
        {
            counts[(int)level]++;
            entries.Enqueue(entry);
            // One line enters per call, so removing one is enough to hold the limit.
            if (entries.Count > KeptLines)
            {
                entries.Dequeue();
            }

            for (int i = 0; i < writers.Count; i++)
            {
                writers[i].WriteLine(Prefix(level) + text);
                // Flushing per line gets the text out of the writer's buffer even if the game
                // stops abruptly.
                writers[i].Flush();
            }
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => string.Empty,
    };
}
