namespace Tozzlewick.Platform.Storage;

/// <summary>
/// A store that lives in memory only. Each key holds one typed value; setting a key with another
/// type replaces it. Only real changes make the store dirty: setting the value a key already
/// holds, or deleting an absent key, does not. Reads allocate nothing. Not thread-safe: one
/// thread uses it.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.Kind == StoredKind.Int ? value.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.Kind == StoredKind.Float ? value.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.Kind == StoredKind.String ? value.String! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Memory is the medium: flushing only clears <see cref="IsDirty"/>.</summary>
    public void Flush() => IsDirty = false;

    public void Close() => Flush();

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            copy.Add(key, value.ToObject());
        }

        return copy;
    }

    /// <summary>Appends every entry to <paramref name="target"/> without allocating once it has room.</summary>
    internal void CopyTo(List<KeyValuePair<string, StoredValue>> target)
    {
        foreach (var entry in values)
        {
            target.Add(entry);
        }
    }

    /// <summary>Marks the store as needing a write although no value changed.</summary>
    internal void MarkDirty() => IsDirty = true;

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    /// <summary>A store holding a copy of <paramref name="values"/> (ints, floats and texts by key, as a snapshot gives them).</summary>
    public static MemoryStore CopyOf(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var store = new MemoryStore();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case string text:
                    store.SetString(key, text);
                    break;
            }
        }

        return store;
    }
}
