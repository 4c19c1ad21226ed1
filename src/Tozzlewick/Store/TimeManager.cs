using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Store;

/// <summary>
/// The daily reward's time stamp on the host's clock, and the app's trips to the background as two
/// events. The stamp is written in one culture-invariant form (ISO 8601 in UTC, ending in "Z");
/// stamps written earlier in the device's own date format still read.
/// </summary>
public sealed class TimeManager : SingletonBehaviour<TimeManager>
{
    public const int TenSeconds = 10;
    public const int MinuteInSeconds = 60;
    public const int HourInSeconds = 3600;
    public const int DayInSeconds = 86400;
    public const int WeekInSeconds = 604800;

    /// <summary>The form every stamp is written in.</summary>
    public const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public const string UnreadableStampWarning = "The daily reward's time stamp could not be read; it counts as now: ";

    private static readonly HostLocal<Action?> Paused = new(null);
    private static readonly HostLocal<Action?> Unpaused = new(null);

    public static event Action OnApplicationPaused
    {
        add => Paused.Value += value;
        remove => Paused.Value -= value;
    }

    public static event Action OnApplicationUnpaused
    {
        add => Unpaused.Value += value;
        remove => Unpaused.Value -= value;
    }

    public static DateTime Now => GameHost.Current.Clock.UtcNow;

    public static DateTime DailyRewardTimeStamp => ConvertStringToDateTime(Save.GetString(SaveKeys.DailyRewardTimeStamp));

    public static int SecondsSinceDailyReward => SecondsBetweenNowAndStamp(DailyRewardTimeStamp);

    /// <summary>Now minus <paramref name="dt"/> in whole seconds, toward zero; negative for a stamp in the future.</summary>
    public static int SecondsBetweenNowAndStamp(DateTime dt)
    {
        double seconds = (Now - dt).TotalSeconds;
        return (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
    }

    public static void SaveDailyRewardStamp() => Save.SetString(SaveKeys.DailyRewardTimeStamp, ToStampText(Now));

    public static string ToStampText(DateTime utc) => utc.ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The stamp's time: now for an empty text; the invariant form, else the device's own format or
    /// the invariant general one (how older stamps were written), as UTC; now, with a warning, for a
    /// text none of them reads.
    /// </summary>
    public static DateTime ConvertStringToDateTime(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return Now;
        }

        const DateTimeStyles utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParseExact(str, StampFormat, CultureInfo.InvariantCulture, utc, out var stamp)
            || DateTime.TryParse(str, CultureInfo.CurrentCulture, utc, out stamp)
            || DateTime.TryParse(str, CultureInfo.InvariantCulture, utc, out stamp))
        {
            return DateTime.SpecifyKind(stamp, DateTimeKind.Utc);
        }

        GameHost.Current.Log.Warning(UnreadableStampWarning + str);
        return Now;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Paused.Value?.Invoke();
        }
        else
        {
            Unpaused.Value?.Invoke();
        }
    }
}
