namespace Tozzlewick.Platform.Storage;

/// <summary>One typed value as a store keeps it: a key holds exactly one of these.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public StoredKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    /// <summary>Set when <see cref="Kind"/> is <see cref="StoredKind.String"/>.</summary>
    public string? String { get; }

    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>
    /// Exact equality: floats compare by bits, so NaN equals NaN and 0 differs from -0, which is
    /// what "would saving this change the file" needs.
    /// </summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => Int == other.Int,
        StoredKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };

    /// <summary>The value boxed as int, float or string, for dumps.</summary>
    public object ToObject() => Kind switch
    {
        StoredKind.Int => Int,
        StoredKind.Float => Float,
        _ => String!,
    };
}
