namespace Tozzlewick.Platform.Storage;

/// <summary>
/// A stand-in for tests of code that must survive a store refusing writes: while
/// <see cref="FailWrites"/> is true every Set and Delete throws <see cref="StoreException"/> and
/// changes nothing. Reads, flush and close always pass through to the wrapped store.
/// </summary>
public sealed class FailingStore : IKeyValueStore
{
    private readonly MemoryStore inner;

    public FailingStore()
        : this(new MemoryStore())
    {
    }

    public FailingStore(MemoryStore inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        this.inner = inner;
    }

    public bool FailWrites { get; set; }

    public bool IsDirty => inner.IsDirty;

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        ThrowIfFailing(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfFailing(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        ThrowIfFailing(key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        ThrowIfFailing(key);
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        ThrowIfFailing(null);
        inner.DeleteAll();
    }

    public void Flush() => inner.Flush();

    public void Close() => inner.Close();

    public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();

    private void ThrowIfFailing(string? key)
    {
        if (FailWrites)
        {
            throw new StoreException(key == null ? "The store refuses writes." : "The store refuses to write '" + key + "'.");
        }
    }
}
