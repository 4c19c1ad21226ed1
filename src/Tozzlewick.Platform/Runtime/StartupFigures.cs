using System.Diagnostics;
using System.Globalization;

namespace Tozzlewick.Platform.Runtime;

/// <summary>What start-up cost, taken right after the first frame: time since the process started, bytes allocated, full collections.</summary>
public readonly record struct StartupFigures(double MillisecondsToFirstFrame, long AllocatedBytes, int Gen2Collections)
{
    public static StartupFigures Now()
    {
        using var process = Process.GetCurrentProcess();
        return new StartupFigures((DateTime.Now - process.StartTime).TotalMilliseconds, GC.GetTotalAllocatedBytes(), GC.CollectionCount(2));
    }

    /// <summary>The start-up line and the process's peak memory so far, for --bench.</summary>
    public string Report()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"bench: start-up     first frame {MillisecondsToFirstFrame:F0} ms after the process started, {AllocatedBytes / 1048576.0:F1} MB allocated, {Gen2Collections} gen-2 collections; peak memory {process.PeakWorkingSet64 / 1048576.0:F0} MB");
    }
}
