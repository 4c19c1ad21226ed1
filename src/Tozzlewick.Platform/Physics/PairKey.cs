namespace Tozzlewick.Platform.Physics;

/// <summary>Two shape ids, smaller first unless the order is Jitter's own (arbiter keys keep theirs).</summary>
internal readonly record struct PairKey(ulong A, ulong B)
{
    public static PairKey Ordered(ulong x, ulong y) => x < y ? new PairKey(x, y) : new PairKey(y, x);
}
