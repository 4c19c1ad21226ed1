namespace Tozzlewick.TestSupport;

/// <summary>Measures what code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes <paramref name="body"/> allocates on this thread: the least of a few runs. A collection
    /// started by a test running in parallel can charge one run with part of an allocation context
    /// the measured code never used; code that really allocates does so in every run.
    /// </summary>
    public static long Measure(Action body, int runs = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
