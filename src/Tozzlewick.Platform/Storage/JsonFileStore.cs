using System.Globalization;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Storage;

/// <summary>
/// A store kept in <c>save.json</c> in a data folder, as one JSON object with a section per type:
/// <code>
/// {
///   "int": { "coins": 120 },
///   "float": { "volume": 0.8, "odd": "NaN" },
///   "string": { "name": "Zoë \"the knife\"" }
/// }
/// </code>
/// Keys are sorted within each section. Floats JSON cannot hold are the strings <c>"NaN"</c>,
/// <c>"Infinity"</c> and <c>"-Infinity"</c>, so every float comes back exactly as it was set.
/// <para>
/// Opening never throws on saved data. A missing folder is created and a missing file is an empty
/// store. A file that is not a JSON object is moved aside as
/// <c>save.json.corrupt-yyyyMMddTHHmmssZ</c> (UTC) and the store starts empty. A file with some
/// unusable entries (unknown section, wrong type, a key twice) keeps its good entries, is moved
/// aside the same way, and the good entries are written back at the next flush. The only copy is
/// never overwritten: if it cannot be moved aside, this run does not save.
/// </para>
/// <para>
/// <see cref="Flush"/> hands a copy of the values to one background writer and returns at once;
/// <see cref="Close"/> waits until the last copy is on disk. A failed write warns and keeps the
/// values in memory for the next flush or the close. The store is used from one thread; the
/// warning callback may also be called from the writer thread, so it must be safe to call from
/// any thread.
/// </para>
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    public const string FileName = "save.json";

    /// <summary>Far more than the game ever writes; a bigger file did not come from it and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    // Names a few skipped entries in the warning; a garbled file could hold thousands.
    private const int SkippedNamesShown = 5;

    private readonly MemoryStore values = new();
    private readonly Action<string> warn;
    private readonly SnapshotWriter? writer;
    private bool closed;

    public JsonFileStore(string folder, Action<string> warn)
        : this(folder, warn, beforeWrite: null)
    {
    }

    /// <summary><paramref name="beforeWrite"/> runs on the writer thread before each write, so tests can hold a write back.</summary>
    internal JsonFileStore(string folder, Action<string> warn, Action? beforeWrite)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(warn);
        this.warn = warn;
        FolderPath = Path.GetFullPath(folder);
        FilePath = Path.Combine(FolderPath, FileName);
        if (Load())
        {
            writer = new SnapshotWriter(FolderPath, FilePath, warn, beforeWrite);
        }
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    public bool IsDirty => values.IsDirty;

    public bool HasKey(string key) => values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        ThrowIfClosed();
        values.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfClosed();
        values.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        ThrowIfClosed();
        values.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        ThrowIfClosed();
        values.DeleteKey(key);
    }

    public void DeleteAll()
    {
        ThrowIfClosed();
        values.DeleteAll();
    }

    /// <summary>Queues the values for the writer thread when something changed; never waits on the disk.</summary>
    public void Flush()
    {
        ThrowIfClosed();
        if (values.IsDirty)
        {
            writer?.Hand(values);
            values.Flush();
        }
    }

    /// <summary>Waits until every queued snapshot is on disk or has failed (for tests).</summary>
    internal void WaitForWrites() => writer?.Drain();

    /// <summary>
    /// Waits for queued writes, writes again if anything changed or the last write failed, and
    /// stops the writer thread. Later writes throw; reads go on working. Closing twice does nothing.
    /// </summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (writer == null)
        {
            values.Flush();
            return;
        }

        writer.Drain();
        if (values.IsDirty || writer.LastWriteFailed)
        {
            writer.Hand(values);
            values.Flush();
        }

        writer.Stop();
    }

    public IReadOnlyDictionary<string, object> Snapshot() => values.Snapshot();

    /// <summary>Reads the save file into memory; false when this run must not write it.</summary>
    private bool Load()
    {
        try
        {
            Directory.CreateDirectory(FolderPath);
        }
        catch (Exception e)
        {
            warn("Could not create the data folder " + LogText.Outside(FolderPath) + ": " + LogText.Outside(e.Message) + " Starting from defaults.");
            return true;
        }

        if (!Path.Exists(FilePath) && new FileInfo(FilePath).LinkTarget is null)
        {
            return true;
        }

        if (!SafeFile.TryReadRegular(FilePath, MaxFileBytes, out var bytes, out var problem))
        {
            return SetAside(problem, "starting from defaults");
        }

        var skipped = new List<string>();
        bool parsed;
        try
        {
            parsed = SaveFileFormat.TryRead(bytes, values, skipped);
        }
        catch (Exception)
        {
            // Whatever the reader missed: a save never stops the game from starting.
            parsed = false;
        }

        if (!parsed)
        {
            values.DeleteAll();
            values.Flush();
            return SetAside("is not a valid save file", "starting from defaults");
        }

        values.Flush();
        if (skipped.Count == 0)
        {
            return true;
        }

        var reason = "has " + skipped.Count.ToString(CultureInfo.InvariantCulture)
            + " unusable entries of unknown or wrong type, too long or not valid text (" + NameSome(skipped) + ")";
        if (!SetAside(reason, "keeping the other entries"))
        {
            return false;
        }

        // The file on disk is gone; write the good entries back at the next flush.
        values.MarkDirty();
        return true;
    }

    /// <summary>Moves the save file to a new corrupt- name; false when it had to stay in place.</summary>
    private bool SetAside(string problem, string outcome)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var asidePath = FilePath + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(asidePath) || Directory.Exists(asidePath); n++)
        {
            asidePath = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (Directory.Exists(FilePath) && new DirectoryInfo(FilePath).LinkTarget is null)
            {
                Directory.Move(FilePath, asidePath);
            }
            else
            {
                File.Move(FilePath, asidePath, overwrite: false);
            }
        }
        catch (Exception e)
        {
            warn("The save file " + LogText.Outside(FilePath) + " " + problem + " and could not be kept aside as " + LogText.Outside(asidePath)
                + " (" + LogText.Outside(e.Message) + "); " + outcome + " and not saving this run, so the file stays as it is.");
            return false;
        }

        warn("The save file " + LogText.Outside(FilePath) + " " + problem + "; kept it as " + LogText.Outside(asidePath) + ", " + outcome + ".");
        return true;
    }

    private static string NameSome(List<string> names)
    {
        var shown = Math.Min(names.Count, SkippedNamesShown);
        var text = LogText.Escape(string.Join(", ", names.GetRange(0, shown)));
        return shown < names.Count
            ? text + " and " + (names.Count - shown).ToString(CultureInfo.InvariantCulture) + " more"
            : text;
    }

    private void ThrowIfClosed() => ObjectDisposedException.ThrowIf(closed, this);
}
