namespace Tozzlewick.Platform.Storage;

/// <summary>
/// Puts a small file on disk from a background thread, newest content first: the game thread hands
/// over the bytes and goes on; content not yet written is replaced by newer content. Each write goes
/// to a temp file in the same folder, is flushed to disk and renamed over the file, so a crash
/// leaves the old file or the new one. A failed write warns once; the next content tries again.
/// </summary>
public sealed class LatestFileWriter : IDisposable
{
    private readonly string path;
    private readonly string tempPath;
    private readonly Action<string> warn;
    private readonly Thread thread;
    private readonly object gate = new();
    private byte[]? pending;
    private bool writing;
    private bool stopping;
    private bool failureReported;

    public LatestFileWriter(string path, Action<string> warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(warn);
        this.path = Path.GetFullPath(path);
        tempPath = this.path + ".tmp";
        this.warn = warn;
        thread = new Thread(Run) { IsBackground = true, Name = "File writer " + Path.GetFileName(path) };
        thread.Start();
    }

    /// <summary>Queues <paramref name="content"/>, replacing content still waiting; never waits on the disk.</summary>
    public void Hand(byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            pending = content;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until the handed content is on disk (or failed).</summary>
    public void Drain()
    {
        lock (gate)
        {
            while (pending != null || writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Writes what is queued, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] content;
            lock (gate)
            {
                while (pending == null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (pending == null)
                {
                    return;
                }

                content = pending;
                pending = null;
                writing = true;
            }

            Write(content);
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Write(byte[] content)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                warn("Could not write " + path + ": " + e.Message + " The next change tries again.");
            }
        }
    }
}
