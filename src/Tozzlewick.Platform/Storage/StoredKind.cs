namespace Tozzlewick.Platform.Storage;

/// <summary>The type a stored value was written with.</summary>
internal enum StoredKind : byte
{
    Int,
    Float,
    String,
}
