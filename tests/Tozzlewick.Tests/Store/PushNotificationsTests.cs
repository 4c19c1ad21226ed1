using Tozzlewick.Platform.Services;
using Tozzlewick.Store;

namespace Tozzlewick.Tests.Store;

public sealed class PushNotificationsTests
{
    [Fact]
    public void Pause_SchedulesTheInactivityRemindersOnce_AndResumeClearsOnlyThem()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000));
        daily.Game.Step(300);
        var service = (LocalNotifications)PushNotifications.Service;
        Assert.True(service.HasPending(PushNotifications.DailyRewardId));

        daily.Game.Host.SetApplicationPaused(true);
        Assert.Equal(1, daily.Game.Log.CountOf(PushNotifications.RemindersLine));
        Assert.True(service.HasPending(PushNotifications.Inactivity2DaysId));
        Assert.True(service.HasPending(PushNotifications.Inactivity7DaysId));

        daily.Game.Host.SetApplicationPaused(false);
        Assert.False(service.HasPending(PushNotifications.Inactivity2DaysId));
        Assert.False(service.HasPending(PushNotifications.Inactivity7DaysId));
        Assert.True(service.HasPending(PushNotifications.DailyRewardId));
    }

    [Fact]
    public void DailyReward_SchedulesOneReminderADayAhead_WithTheLogLine()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000));
        daily.Game.Step(300);
        Assert.Equal(1, daily.Game.Log.CountOf("NOTIFICATION: Scheduled local notification with title: Daily Reward! to fire after 86400 seconds."));
    }

    [Fact]
    public void SeventhDay_ThatGivesTheLastRewardKnife_SchedulesNoReminder()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000), day: 6, setUp: store =>
        {
            var rewards = Tozzlewick.Content.Knives.KnifeCatalogue.Rewards;
            for (int i = 1; i < rewards.Count; i++)
            {
                store.SetInt(rewards[i].Name, 1);
            }
        });
        daily.Game.Step(300);
        Assert.True(daily.Popup.Button_Close!.ActiveSelf);
        Assert.Equal(0, daily.Game.Log.CountOf(PushNotifications.ScheduledLinePrefix));
        Assert.False(((LocalNotifications)PushNotifications.Service).HasPending(PushNotifications.DailyRewardId));
    }

    [Fact]
    public void Reminder_ComesDueOnTheClock_AndIsDeliveredOnce()
    {
        var clock = new ManualClock(DailyGame.Start);
        var lines = new List<string>();
        var service = new LocalNotifications(clock, lines.Add, showOnDesktop: false);
        service.Schedule("a", "Daily Reward!", "Get your daily reward now!", TimeSpan.FromSeconds(86400));
        service.Schedule("a", "Daily Reward!", "Get your daily reward now!", TimeSpan.FromSeconds(86400));
        Assert.Equal(1, service.PendingCount);

        clock.Advance(TimeSpan.FromSeconds(86399));
        service.Poll();
        Assert.Equal(1, service.PendingCount);

        clock.Advance(TimeSpan.FromSeconds(1));
        service.Poll();
        service.Poll();
        Assert.Equal(0, service.PendingCount);
        Assert.Single(lines, l => l.Contains("Get your daily reward now!", StringComparison.Ordinal));
    }
}
