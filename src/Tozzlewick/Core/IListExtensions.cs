using Tozzlewick.Platform.Services;

namespace Tozzlewick.Core;

public static class IListExtensions
{
    /// <summary>In-place Fisher–Yates shuffle from the front: for each i, swap with a uniform j in [i, count).</summary>
    public static void Shuffle<T>(this IList<T> list, RandomSource random)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
