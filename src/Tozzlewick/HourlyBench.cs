using System.Diagnostics;
using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick;

/// <summary>
/// For long --bench runs: one line per hour of game time with that hour's throws per wall-clock
/// second, the scene census and the memory in use, so a slow leak shows as a trend.
/// </summary>
internal sealed class HourlyBench
{
    public const double HourSeconds = 3600.0;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private int hour;
    private double wallAtHour;
    private int thrownAtHour;

    public HourlyBench(GameHost host)
    {
        thrownAtHour = host.Store.GetInt(SaveKeys.KnivesThrownTotal);
    }

    /// <summary>Call after each frame; prints when the game clock passed the next full hour.</summary>
    public void AfterFrame(GameHost host)
    {
        if (host.Time.UnscaledTimeAsDouble < (hour + 1) * HourSeconds)
        {
            return;
        }

        hour++;
        double now = wall.Elapsed.TotalSeconds;
        int thrown = host.Store.GetInt(SaveKeys.KnivesThrownTotal);
        double perSecond = (thrown - thrownAtHour) / Math.Max(now - wallAtHour, 1e-6);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"bench: hour {hour}: {thrown - thrownAtHour} throws, {perSecond:F1} per wall second, {host.TakeCensus()}, managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, working set {Environment.WorkingSet / 1048576.0:F0} MB"));
        wallAtHour = now;
        thrownAtHour = thrown;
    }
}
