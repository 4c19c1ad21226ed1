using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tozzlewick.Platform.Storage;

/// <summary>
/// Reads and writes the save file: one JSON object with a section per type,
/// <c>{"int":{...},"float":{...},"string":{...}}</c>. Floats JSON cannot hold are written as the
/// strings <c>"NaN"</c>, <c>"Infinity"</c> and <c>"-Infinity"</c>, so every float round-trips.
/// </summary>
internal static class SaveFileFormat
{
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string StringSection = "string";

    /// <summary>Longest key the game ever writes, with room to spare.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>Longest text value the game ever writes (time stamps), with room to spare.</summary>
    public const int MaxTextLength = 4096;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly Comparer<KeyValuePair<string, StoredValue>> ByKey =
        Comparer<KeyValuePair<string, StoredValue>>.Create((a, b) => string.CompareOrdinal(a.Key, b.Key));

    /// <summary>Writes <paramref name="entries"/> sorted by key, so equal stores give equal files.</summary>
    public static void Write(Stream stream, List<KeyValuePair<string, StoredValue>> entries)
    {
        entries.Sort(ByKey);
        using var json = new Utf8JsonWriter(stream, WriterOptions);
        json.WriteStartObject();
        WriteSection(json, entries, StoredKind.Int, IntSection);
        WriteSection(json, entries, StoredKind.Float, FloatSection);
        WriteSection(json, entries, StoredKind.String, StringSection);
        json.WriteEndObject();
    }

    /// <summary>
    /// Loads a save file into <paramref name="target"/>. Returns false when the bytes are not a
    /// JSON object at all. Entries that cannot be used (unknown section, wrong type, a key seen
    /// twice, a key or text longer than the game writes, a key or text that is not valid Unicode)
    /// are left out and named in <paramref name="skipped"/>. Never throws.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, MemoryStore target, List<string> skipped)
    {
        // A hand-edited file may start with a byte order mark, which the JSON parser rejects.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var section in root.EnumerateObject())
            {
                var sectionName = NameOf(section);
                if (sectionName is not (IntSection or FloatSection or StringSection)
                    || section.Value.ValueKind != JsonValueKind.Object)
                {
                    skipped.Add(sectionName ?? "(a section whose name is not valid text)");
                    continue;
                }

                foreach (var entry in section.Value.EnumerateObject())
                {
                    var name = NameOf(entry);
                    if (name is null || name.Length > MaxKeyLength || target.HasKey(name) || !TryLoad(sectionName, name, entry.Value, target))
                    {
                        skipped.Add(sectionName + "." + Shown(name));
                    }
                }
            }
        }

        return true;
    }

    private static void WriteSection(
        Utf8JsonWriter json, List<KeyValuePair<string, StoredValue>> entries, StoredKind kind, string name)
    {
        json.WriteStartObject(name);
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredKind.Int:
                    json.WriteNumber(key, value.Int);
                    break;
                case StoredKind.Float when float.IsFinite(value.Float):
                    json.WriteNumber(key, value.Float);
                    break;
                case StoredKind.Float:
                    json.WriteString(key, NonFiniteName(value.Float));
                    break;
                default:
                    json.WriteString(key, value.String);
                    break;
            }
        }

        json.WriteEndObject();
    }

    // A lone surrogate escape or a byte that is not UTF-8 makes the name unreadable as text.
    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Shown(string? name) =>
        name is null ? "(a key that is not valid text)"
        : name.Length > 40 ? string.Concat(name.AsSpan(0, 40), "... (", name.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)")
        : name;

    private static bool TryLoad(string section, string name, JsonElement value, MemoryStore target)
    {
        try
        {
            switch (section)
            {
                case IntSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                    target.SetInt(name, i);
                    return true;
                case FloatSection when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                    target.SetFloat(name, f);
                    return true;
                case FloatSection when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var f):
                    target.SetFloat(name, f);
                    return true;
                case StringSection when value.ValueKind == JsonValueKind.String:
                    var text = value.GetString()!;
                    if (text.Length > MaxTextLength)
                    {
                        return false;
                    }

                    target.SetString(name, text);
                    return true;
                default:
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
