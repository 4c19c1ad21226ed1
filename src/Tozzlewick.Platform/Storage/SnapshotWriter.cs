namespace Tozzlewick.Platform.Storage;

/// <summary>
/// Owns the one thread that puts save snapshots on disk. The game thread hands over a snapshot
/// and goes on; a snapshot not yet taken by the writer is overwritten by the next one, so only
/// the newest state is ever queued. Each write goes to a temp file in the same folder, is flushed
/// to disk and then renamed over the save file, so a crash leaves the old file or the new one,
/// never half of one. A failed write is reported and the next snapshot tries again.
/// </summary>
internal sealed class SnapshotWriter
{
    private readonly string folder;
    private readonly string path;
    private readonly string tempPath;
    private readonly Action<string> warn;
    private readonly Action? beforeWrite;
    private readonly Thread thread;
    private readonly object gate = new();

    // Guarded by gate. Buffers cycle between the game thread (filling), pending and the writer,
    // and come back as spare, so handing over a snapshot allocates nothing once warmed up.
    private List<KeyValuePair<string, StoredValue>>? pending;
    private List<KeyValuePair<string, StoredValue>>? spare;
    private bool writing;
    private bool stopping;
    private bool lastWriteFailed;

    // Writer thread only: a failing disk warns once, not on every snapshot.
    private bool failureReported;

    /// <summary><paramref name="beforeWrite"/> runs on the writer thread before each write, so tests can hold a write back.</summary>
    public SnapshotWriter(string folder, string path, Action<string> warn, Action? beforeWrite)
    {
        this.folder = folder;
        this.path = path;
        tempPath = path + ".tmp";
        this.warn = warn;
        this.beforeWrite = beforeWrite;
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <summary>True when the newest finished write failed, so memory holds data the disk does not.</summary>
    public bool LastWriteFailed
    {
        get
        {
            lock (gate)
            {
                return lastWriteFailed;
            }
        }
    }

    /// <summary>Copies the values of <paramref name="source"/> and queues them; never waits on the disk.</summary>
    public void Hand(MemoryStore source)
    {
        lock (gate)
        {
            var buffer = pending ?? spare ?? [];
            if (buffer == spare)
            {
                spare = null;
            }

            buffer.Clear();
            source.CopyTo(buffer);
            pending = buffer;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every handed snapshot has been written or has failed.</summary>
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

    /// <summary>Writes what is still queued, then ends the thread.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            List<KeyValuePair<string, StoredValue>> buffer;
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

                buffer = pending;
                pending = null;
                writing = true;
            }

            var written = TryWrite(buffer);
            buffer.Clear();
            lock (gate)
            {
                spare ??= buffer;
                writing = false;
                lastWriteFailed = !written;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool TryWrite(List<KeyValuePair<string, StoredValue>> entries)
    {
        try
        {
            beforeWrite?.Invoke();

            // Recreates a data folder removed while the game runs.
            Directory.CreateDirectory(folder);
            // Made new each time: a link planted under the temp name is removed, never written through.
            using (var stream = SafeFile.CreateFresh(tempPath))
            {
                SaveFileFormat.Write(stream, entries);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
            SafeFile.SyncFolder(folder);
            failureReported = false;
            return true;
        }
        catch (Exception e)
        {
            DeleteTempFile();
            if (!failureReported)
            {
                failureReported = true;
                warn("Could not write the save file " + Runtime.LogText.Outside(path) + ": " + Runtime.LogText.Outside(e.Message)
                    + " The old file is kept, the values stay in memory and the next change tries again.");
            }

            return false;
        }
    }

    private void DeleteTempFile()
    {
        try
        {
            if (File.Exists(tempPath))
            {
                File.Delete(tempPath);
            }
        }
        catch (Exception)
        {
            // The temp file is never read; a leftover one is replaced by the next write.
        }
    }
}
