using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Store;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Store;

/// <summary>A game past its tutorial on a manual clock, with daily-reward keys set as a test needs.</summary>
internal sealed class DailyGame : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 5, 10, 0, 0, DateTimeKind.Utc);

    public DailyGame(int playedBefore = 10, string? stamp = null, int? day = null, Action<MemoryStore>? setUp = null)
    {
        Clock = new ManualClock(Start);
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        store.SetInt("PlayedRounds", playedBefore);
        if (stamp is not null)
        {
            store.SetString("DailyRewardTimeStamp", stamp);
        }

        if (day is not null)
        {
            store.SetInt("DailyRewardDay", day.Value);
        }

        setUp?.Invoke(store);
        Game = new TestGame(store, clock: Clock);

        // Past the start-of-scene check, 0.2 s in.
        Game.Step(40);
    }

    public ManualClock Clock { get; }

    public TestGame Game { get; }

    public bool PopupShown => UI_DailyReward.Instance!.PopupManager!.Popups.Count > 0;

    public Popup_DailyReward Popup => UI_DailyReward.Instance!.Popup_DailyReward!;

    /// <summary>A stamp <paramref name="secondsAgo"/> before the start, in the stored form.</summary>
    public static string Ago(int secondsAgo) => TimeManager.ToStampText(Start.AddSeconds(-secondsAgo));

    /// <summary>The app goes to the background for <paramref name="away"/> and comes back.</summary>
    public void Resume(TimeSpan away)
    {
        Game.Host.MakeCurrent();
        Game.Host.SetApplicationPaused(true);
        Clock.Advance(away);
        Game.Host.SetApplicationPaused(false);
        Game.Step(2);
    }

    /// <summary>Waits for the day to light and the close button to come, then closes.</summary>
    public void Collect()
    {
        Game.Step(300);
        Popup.ButtonClose();
        Game.Step(60);
    }

    public int CoinRewardShown => CoinRewardUI.Instance!.IsShown ? CoinRewardUI.Instance.AmountOfCoins : 0;

    public void Dispose() => Game.Dispose();
}
