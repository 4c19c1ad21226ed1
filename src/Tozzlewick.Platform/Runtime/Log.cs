namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// The game log: messages, warnings and errors. Keeps the most recent lines for tests and
/// diagnostics, counts every line by level, and echoes to optional writers (console, file).
/// Logging never throws: a writer that fails (a full disk) is dropped with one warning on
/// standard error, and the game plays on.
/// </summary>
public sealed class Log : IDisposable
{
    public const int KeptLines = 4096;

    private readonly Queue<LogEntry> entries = new();
    private readonly List<TextWriter> writers = new();
    private readonly int[] counts = new int[3];
    private readonly Lock gate = new();
    private readonly TextWriter failureOut;
    private Func<float>? clock;

    public Log()
        : this(Console.Error)
    {
    }

    /// <summary><paramref name="failureOut"/> hears of a writer that failed and was dropped.</summary>
    public Log(TextWriter failureOut)
    {
        this.failureOut = failureOut;
    }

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
            if (w != Console.Out && w != Console.Error)
            {
                try
                {
                    w.Dispose();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The last lines could not be flushed; closing goes on.
                }
            }
        }

        writers.Clear();
    }

    private void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, clock?.Invoke() ?? 0f);
        lock (gate)
        {
            counts[(int)level]++;
            entries.Enqueue(entry);
            if (entries.Count > KeptLines)
            {
                entries.Dequeue();
            }

            for (int i = writers.Count - 1; i >= 0; i--)
            {
                try
                {
                    writers[i].WriteLine(Prefix(level) + text);
                    writers[i].Flush();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
                {
                    Drop(i, e);
                }
            }
        }
    }

    private void Drop(int index, Exception e)
    {
        var writer = writers[index];
        writers.RemoveAt(index);
        try
        {
            if (writer != Console.Out && writer != Console.Error)
            {
                writer.Dispose();
            }
        }
        catch (Exception)
        {
            // Disposing flushes again, into the same failure; the writer is gone either way.
        }

        if (writer == failureOut)
        {
            return;
        }

        try
        {
            failureOut.WriteLine("warning: the game log stops here (" + LogText.Outside(e.Message) + "); the game plays on.");
        }
        catch (Exception)
        {
            // Nowhere left to say it.
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => string.Empty,
    };
}
