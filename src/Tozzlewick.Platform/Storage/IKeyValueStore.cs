namespace Tozzlewick.Platform.Storage;

/// <summary>
/// A flat persistent store of typed values by case-sensitive key. Reading a key that is absent,
/// or that holds a value of another type, gives the caller's default. Writes may throw
/// <see cref="StoreException"/> when the backing store fails.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True when something changed since the last <see cref="Flush"/>.</summary>
    bool IsDirty { get; }

    /// <summary>Hands the current values to the backing medium (may complete in the background).</summary>
    void Flush();

    /// <summary>Flushes and waits until everything handed over is on the medium.</summary>
    void Close();

    /// <summary>A copy of every key and its value (int, float or string), for dumps and tests.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
