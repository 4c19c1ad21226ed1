/*
 * Hands out slot numbers shared by the whole process, while each table keeps its own values under
 * them.
 */
namespace Tozzlewick.Platform.Runtime;

/// <summary>The per-host slots behind <see cref="HostLocal{T}"/>.</summary>
internal sealed class HostLocalTable
{
    private static int nextSlot;
    private object?[] slots = new object?[64];

    public static int AllocateSlot() => Interlocked.Increment(ref nextSlot) - 1;

    /// <summary>
    /// A slot past the end reads as null, like an unset one, so only Set grows the array.
    /// </summary>
    public object? Get(int slot) => slot < slots.Length ? slots[slot] : null;

    public void Set(int slot, object value)
    {
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }

        slots[slot] = value;
    }
}
