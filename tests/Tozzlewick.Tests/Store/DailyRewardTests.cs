using Tozzlewick.Core;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Store;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Store;

public sealed class DailyRewardTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void FirstReward_ComesFromTheFourthStartOn_WhileNoStampExists(int playedBefore, bool shown)
    {
        using var daily = new DailyGame(playedBefore);
        Assert.Equal(shown, daily.PopupShown);
        Assert.Equal(shown, daily.Game.Store.HasKey("DailyRewardTimeStamp"));
    }

    [Fact]
    public void FourthStart_AResumeDuringTheSameLife_DoesNotShowItAgain()
    {
        using var daily = new DailyGame(3);
        daily.Collect();
        Assert.False(daily.PopupShown);

        daily.Resume(TimeSpan.FromHours(2));
        Assert.False(daily.PopupShown);
        Assert.Equal(1, daily.Game.Store.GetInt("DailyRewardDay", -1));
    }

    [Theory]
    [InlineData(86399, false)]
    [InlineData(86400, false)]
    [InlineData(86401, true)]
    [InlineData(10 * 86400, true)]
    public void TimeRule_MoreThanADaySinceTheLastShowing(int secondsAgo, bool shown)
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(secondsAgo));
        Assert.Equal(shown, daily.PopupShown);
    }

    [Fact]
    public void Resume_AfterMoreThanADay_ShowsTheNextDay_AndThePopupCanOpenTwiceInOneLife()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000), day: 2);
        Assert.True(daily.PopupShown);
        daily.Collect();

        daily.Resume(TimeSpan.FromSeconds(86400));
        Assert.False(daily.PopupShown);
        daily.Resume(TimeSpan.FromSeconds(2));
        Assert.True(daily.PopupShown);
        Assert.Equal(4, daily.Game.Store.GetInt("DailyRewardDay", -1));
    }

    [Fact]
    public void Day_LightsAfterASecond_AndTheCloseButtonComesASecondLater()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000), day: 2);
        var popup = daily.Popup;
        Assert.Equal(3, popup._day);
        Assert.True(popup.rewardButtons[1].IsUnlocked);
        Assert.False(popup.rewardButtons[2].IsUnlocked);

        daily.Game.Step(130);
        Assert.True(popup.rewardButtons[2].IsUnlocked);
        Assert.False(popup.Button_Close!.ActiveSelf);

        daily.Game.Step(130);
        Assert.True(popup.Button_Close.ActiveSelf);
    }

    [Fact]
    public void SeventhDay_GivesTheFirstLockedKnife_Owned_AndStill100Coins()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000), day: 6);
        var rewards = PlayDirector.Instance!.projectilesDataListRewards;

        Assert.Equal(0, daily.Game.Store.GetInt("DailyRewardDay", -1));
        Assert.Equal(KnifeState.Owned, daily.Game.Store.GetInt(rewards[0].Name, -1));
        Assert.Equal(KnifeState.Locked, daily.Game.Store.GetInt(rewards[1].Name, -1));
        Assert.Equal(KnifeState.Equipped, daily.Game.Store.GetInt("ProjectileDefaultKnife", -1));

        daily.Collect();
        Assert.Equal(100, daily.CoinRewardShown);
        Assert.Equal(RewardType.DailyReward, CoinRewardUI.Instance!.ShownRewardType);
    }

    [Fact]
    public void AllRewardKnivesOwned_NoPopupEver()
    {
        using var daily = new DailyGame(3, setUp: store =>
        {
            foreach (var design in Tozzlewick.Content.Knives.KnifeCatalogue.Rewards)
            {
                store.SetInt(design.Name, KnifeState.Owned);
            }
        });
        Assert.False(daily.PopupShown);
        daily.Resume(TimeSpan.FromDays(30));
        Assert.False(daily.PopupShown);
    }

    [Fact]
    public void ClockSetBack_AStampLessThanADayAhead_Waits_AndOneFurtherAheadIsRewrittenAsNow()
    {
        using (var near = new DailyGame(stamp: DailyGame.Ago(-3600)))
        {
            Assert.False(near.PopupShown);
            Assert.Equal(DailyGame.Ago(-3600), near.Game.Store.GetString("DailyRewardTimeStamp", ""));
        }

        using var far = new DailyGame(stamp: DailyGame.Ago(-30 * 86400));
        Assert.False(far.PopupShown);
        Assert.Equal(DailyGame.Ago(0), far.Game.Store.GetString("DailyRewardTimeStamp", ""));
        Assert.True(far.Game.Log.Contains(DailyReward.FutureStampWarning, LogLevel.Warning));

        // No longer blocked for a month: a day and a second later it comes.
        far.Resume(TimeSpan.FromSeconds(86401));
        Assert.True(far.PopupShown);
    }

    [Theory]
    [InlineData("2027-01-04T09:59:59Z", true)]
    [InlineData("01/04/2027 09:59:59", true)]
    [InlineData("2027-01-04 10:00:00", false)]
    public void Stamp_ReadsTheInvariantFormAndOlderGeneralForms(string stamp, bool due)
    {
        using var daily = new DailyGame(stamp: stamp);
        Assert.Equal(due, daily.PopupShown);
        if (due)
        {
            Assert.Equal("2027-01-05T10:00:00Z", daily.Game.Store.GetString("DailyRewardTimeStamp", ""));
        }
    }

    [Fact]
    public void Stamp_ThatCannotBeRead_CountsAsNow_AndTouchesComeBack()
    {
        using var daily = new DailyGame(stamp: "not a time");
        Assert.False(daily.PopupShown);
        Assert.True(daily.Game.Log.Contains(TimeManager.UnreadableStampWarning, LogLevel.Warning));
        Assert.True(UI_Ingame.Instance!.GraphicRaycaster!.Enabled);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(99)]
    public void StoredDay_OutsideTheWeek_ReadsAsZero(int stored)
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000), day: stored);
        Assert.Equal(1, daily.Popup._day);
        Assert.Equal(1, daily.Game.Store.GetInt("DailyRewardDay", -1));
        Assert.True(daily.Game.Log.Contains(Popup_DailyReward.DayOutOfRangeWarning, LogLevel.Warning));
        daily.Game.Step(300);
        Assert.True(daily.Popup.Button_Close!.ActiveSelf);
    }

    [Fact]
    public void BackKey_DoesNothingBeforeTheCloseButton_ThenCollectsAsItWould()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000));
        var input = new FakeInput(daily.Game);

        input.PressKey(Tozzlewick.Platform.Input.Key.Escape);
        daily.Game.Step(3);
        Assert.True(daily.PopupShown);
        Assert.Equal(0, daily.CoinRewardShown);

        daily.Game.Step(300);
        input.PressKey(Tozzlewick.Platform.Input.Key.Escape);
        daily.Game.Step(3);
        Assert.False(daily.PopupShown);
        Assert.Equal(100, daily.CoinRewardShown);
    }

    [Fact]
    public void Resume_DuringAKnifeDraw_LeavesTouchesBlocked()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(0), setUp: store => store.SetInt("CurrencyCount", 1000));
        StoreGame.OpenStore(daily.Game);
        StoreGame.Page(1).Button_PurchasePressed();
        daily.Game.Step(10);

        daily.Resume(TimeSpan.FromSeconds(86401));

        Assert.True(daily.PopupShown);
        Assert.False(UI_Ingame.Instance!.GraphicRaycaster!.Enabled);
        daily.Game.Step(120 * 6);
        Assert.True(UI_Ingame.Instance.GraphicRaycaster.Enabled);
    }

    [Fact]
    public void Resume_OverABossRewardScreen_QueuesTheDailyPrizeBehindIt_AndTheRoundCarriesOn()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(0));
        var reward = CoinRewardUI.Instance!;
        reward.ShowCoinRewardUI(RewardType.BossReward, 100);
        daily.Game.Step(30);

        daily.Resume(TimeSpan.FromSeconds(86401));
        Assert.True(daily.PopupShown);
        daily.Collect();

        Assert.Equal(RewardType.BossReward, reward.ShownRewardType);
        Assert.Equal(1, reward.WaitingPrizes);
        int before = ResourceManager.Currency;
        daily.Game.Step(200);
        reward.ButtonCollect();
        daily.Game.Step(400);

        Assert.True(reward.IsShown);
        Assert.Equal(RewardType.DailyReward, reward.ShownRewardType);
        Assert.Equal(100, reward.AmountOfCoins);
        Assert.True(ResourceManager.Currency > before);

        // The boss prize handed back to the round as before: the present after the chest has begun.
        Assert.True(daily.Game.Store.HasKey("UnlockProgress"));
    }
}
