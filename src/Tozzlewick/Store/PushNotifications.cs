using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Store;

/// <summary>
/// The game's reminders: the next daily reward, asked for when a day lights up, and two inactivity
/// reminders set whenever the game goes to the background and taken back when it returns. They go
/// to the platform's notification service; with <see cref="m_debug"/> each request is also logged.
/// </summary>
public sealed class PushNotifications : SingletonBehaviour<PushNotifications>
{
    public const string Inactivity2DaysTitle = "Throw some knives!";
    public const string Inactivity2DaysBody = "And get the high score!";
    public const string Inactivity7DaysTitle = "Throw some knives!";
    public const string Inactivity7DaysBody = "And get the high score!";
    public const string DailyRewardTitle = "Daily Reward!";
    public const string DailyRewardBody = "Get your daily reward now!";

    public const string ScheduledLinePrefix = "NOTIFICATION: Scheduled local notification with title: ";
    public const string RemindersLine = "NOTIFICATIONS: Scheduled inactivity reminders.";

    /// <summary>The service's names for the three reminders.</summary>
    public const string DailyRewardId = "DailyReward";
    public const string Inactivity2DaysId = "Inactivity2Days";
    public const string Inactivity7DaysId = "Inactivity7Days";

    private static readonly HostLocal<INotificationService?> ServiceSlot = new(null);

    /// <summary>Write a log line for each scheduling request.</summary>
    public bool m_debug;

    private readonly Action clearNotifications;
    private readonly Action scheduleReminders;

    public PushNotifications()
    {
        clearNotifications = ClearNotifications;
        scheduleReminders = ScheduleReminders;
    }

    /// <summary>The platform's reminders: the desktop's own unless a test hands in another.</summary>
    public static INotificationService Service
    {
        get
        {
            var host = GameHost.Current;
            return ServiceSlot.Value ??= new LocalNotifications(host.Clock, host.Log.Message, showOnDesktop: !host.IsHeadless);
        }

        set => ServiceSlot.Value = value;
    }

    public static void ScheduleDailyReward() => ScheduleNotification(DailyRewardTitle, DailyRewardBody, TimeManager.DayInSeconds, DailyRewardId);

    public static void ScheduleNotification(string title, string body, float delayInSeconds) =>
        ScheduleNotification(title, body, delayInSeconds, title);

    /// <summary>The iOS delivery: this desktop build goes through <see cref="Service"/> instead.</summary>
    public static void ScheduleForIOS(string title, string body, float delayInSeconds)
    {
    }

    public static void PromptNotifications() => Service.Prompt();

    /// <summary>On return to the game: the inactivity reminders go; the daily-reward one stays, since that reward is still to come.</summary>
    public static void ClearNotifications()
    {
        Service.Clear(Inactivity2DaysId);
        Service.Clear(Inactivity7DaysId);
    }

    public static void ClearAllNotifications()
    {
        ClearNotifications();
        Service.Clear(DailyRewardId);
    }

    /// <summary>On leaving the game: a reminder after two days of no play, another after seven.</summary>
    public static void ScheduleReminders()
    {
        if (Instance is { m_debug: true } debug)
        {
            debug.Host.Log.Message(RemindersLine);
        }

        Service.Schedule(Inactivity2DaysId, Inactivity2DaysTitle, Inactivity2DaysBody, TimeSpan.FromSeconds(2 * TimeManager.DayInSeconds));
        Service.Schedule(Inactivity7DaysId, Inactivity7DaysTitle, Inactivity7DaysBody, TimeSpan.FromSeconds(7 * TimeManager.DayInSeconds));
    }

    protected override void OnEnable()
    {
        TimeManager.OnApplicationUnpaused += clearNotifications;
        TimeManager.OnApplicationPaused += scheduleReminders;
    }

    protected override void OnDisable()
    {
        TimeManager.OnApplicationUnpaused -= clearNotifications;
        TimeManager.OnApplicationPaused -= scheduleReminders;
    }

    protected override void Update() => Service.Poll();

    private static void ScheduleNotification(string title, string body, float delayInSeconds, string id)
    {
        if (Instance is { m_debug: true } debug)
        {
            debug.Host.Log.Message(ScheduledLinePrefix + title + " to fire after " + delayInSeconds.ToString(CultureInfo.InvariantCulture) + " seconds.");
        }

        Service.Schedule(id, title, body, TimeSpan.FromSeconds(delayInSeconds));
    }
}
