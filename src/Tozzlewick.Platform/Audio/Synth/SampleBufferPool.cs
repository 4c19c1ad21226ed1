namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>
/// The few big sample arrays that mixing songs throws away, kept for the next mix: a loop's mix
/// and its effect tracks then reuse the last loop's storage instead of asking the large-object
/// heap for tens of megabytes again. Arrays are held weakly, so a kept one costs nothing once the
/// collector wants the memory back, and made at the exact length asked, so nothing is wasted on
/// rounding up.
/// </summary>
internal static class SampleBufferPool
{
    private const int Kept = 4;

    private static readonly WeakReference<float[]>?[] KeptArrays = new WeakReference<float[]>?[Kept];

    /// <summary>An array of at least <paramref name="length"/> samples, the first <paramref name="length"/> of them zero.</summary>
    public static float[] Rent(int length)
    {
        float[]? best = null;
        int bestSlot = -1;
        lock (KeptArrays)
        {
            for (int i = 0; i < Kept; i++)
            {
                if (KeptArrays[i] is { } kept && kept.TryGetTarget(out var array) && array.Length >= length && (best is null || array.Length < best.Length))
                {
                    best = array;
                    bestSlot = i;
                }
            }

            if (bestSlot >= 0)
            {
                KeptArrays[bestSlot] = null;
            }
        }

        if (best is null)
        {
            return new float[length];
        }

        Array.Clear(best, 0, length);
        return best;
    }

    /// <summary>Keeps <paramref name="array"/> for a later <see cref="Rent"/>; it must not be used any more.</summary>
    public static void Return(float[] array)
    {
        lock (KeptArrays)
        {
            int slot = -1;
            int smallest = int.MaxValue;
            for (int i = 0; i < Kept; i++)
            {
                if (KeptArrays[i] is not { } kept || !kept.TryGetTarget(out var held))
                {
                    slot = i;
                    break;
                }

                if (held.Length < smallest)
                {
                    smallest = held.Length;
                    slot = i;
                }
            }

            if (KeptArrays[slot] is { } occupied && occupied.TryGetTarget(out var current) && current.Length >= array.Length)
            {
                return;
            }

            KeptArrays[slot] = new WeakReference<float[]>(array);
        }
    }
}
