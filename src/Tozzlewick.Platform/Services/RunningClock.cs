namespace Tozzlewick.Platform.Services;

/// <summary>
/// A clock that starts at a chosen time and runs with a count of elapsed seconds, optionally
/// faster: a development start date, or days that pass in minutes for a long bot run.
/// </summary>
public sealed class RunningClock : IClock
{
    private readonly DateTime start;
    private readonly Func<double> elapsedSeconds;
    private readonly double rate;

    public RunningClock(DateTime start, Func<double> elapsedSeconds, double rate = 1.0)
    {
        ArgumentNullException.ThrowIfNull(elapsedSeconds);
        if (!(rate > 0.0) || double.IsInfinity(rate))
        {
            throw new ArgumentOutOfRangeException(nameof(rate), rate, "The clock's rate must be a finite number above 0.");
        }

        this.start = start.Kind == DateTimeKind.Local ? start.ToUniversalTime() : DateTime.SpecifyKind(start, DateTimeKind.Utc);
        this.elapsedSeconds = elapsedSeconds;
        this.rate = rate;
    }

    public DateTime UtcNow => start.AddSeconds(elapsedSeconds() * rate);
}
