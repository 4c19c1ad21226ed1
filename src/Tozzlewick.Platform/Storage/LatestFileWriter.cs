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
    private readonly WriterThread writer;
    private byte[]? pending;
    private byte[]? taken;
    private bool failureReported;

    public LatestFileWriter(string path, Action<string> warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(warn);
        this.path = Path.GetFullPath(path);
        tempPath = this.path + ".tmp";
        this.warn = warn;
        writer = new WriterThread("File writer " + Path.GetFileName(path), () => pending != null, TakePending, WriteTaken);
    }

    /// <summary>Queues <paramref name="content"/>, replacing content still waiting; never waits on the disk.</summary>
    public void Hand(byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        lock (writer.Gate)
        {
            if (writer.IsStopping)
            {
                return;
            }

            pending = content;
            writer.Signal();
        }
    }

    /// <summary>Blocks until the handed content is on disk (or failed).</summary>
    public void Drain() => writer.Drain();

    /// <summary>Writes what is queued, then ends the thread.</summary>
    public void Dispose() => writer.Stop();

    private void TakePending()
    {
        taken = pending;
        pending = null;
    }

    private void WriteTaken()
    {
        Write(taken!);
        taken = null;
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
