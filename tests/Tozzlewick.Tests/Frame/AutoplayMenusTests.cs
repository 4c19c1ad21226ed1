using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

public sealed class AutoplayMenusTests
{
    /// <summary>A lost run, answered by the bot: whichever way its coin flips fall, the run goes on or starts over.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bot_RunLost_AnswersTheOfferAndTheLevelEnd_AndPlaysOn(int seed)
    {
        using var game = ReadyGame.Create(seed);
        game.Host.Input.AddSource(new AutoplayInput(seed));
        game.Host.StepSeconds(2);
        Assert.Equal(GameState.Ingame, MainDirector.State);
        // Read once play has begun, so a later restart shows as exactly one more round.
        int rounds = game.Store.GetInt("PlayedRounds");

        var director = PlayDirector.Instance!;
        while (MainDirector.State != GameState.LevelEnd)
        {
            director.ProjectileMissed();
        }

        // The offer waits a second and shows its refusal a second later; a video runs about six.
        bool offered = false;
        // The bound is 4800 steps, 40 seconds at 120 frames a second; the loop ends earlier once
        // the state leaves LevelEnd.
        for (int frame = 0; frame < 120 * 40 && MainDirector.State == GameState.LevelEnd; frame++)
        {
            // Collected over all frames, because the popup may be gone when the loop ends. A
            // missing UI gives a null count, which compares as false.
            offered |= UI_Ingame.Instance?.PopupManager?.Popups.Count > 0;
            game.Step();
        }

        Assert.True(offered);
        Assert.False(AdManager.IsShowingVideo);
        bool continued = game.Store.GetInt("HasContinued") == 1;
        bool restarted = game.Store.GetInt("PlayedRounds") == rounds + 1;
        // Exactly one must hold: both true or both false fails.
        Assert.True(continued ^ restarted, "continued " + continued + ", restarted " + restarted);
        Assert.NotEqual(GameState.LevelEnd, MainDirector.State);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    /// <summary>Over a few seeds the bot both takes and skips the multiplying video, and each prize reaches the wallet once.</summary>
    [Fact]
    public void Bot_CoinRewardShown_SometimesMultipliesThenCollects_PaidOnce()
    {
        var gains = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var game = ReadyGame.Create(seed);
            game.Host.Input.AddSource(new AutoplayInput(seed));
            int before = ResourceManager.Currency;

            CoinRewardUI.Instance!.ShowCoinRewardUI(RewardType.DailyReward, 100);
            for (int frame = 0; frame < 120 * 30 && CoinRewardUI.Instance.IsShown; frame++)
            {
                game.Step();
            }

            Assert.False(CoinRewardUI.Instance.IsShown);
            gains.Add(ResourceManager.Currency - before);
        }

        // A plain collect pays 100 and a multiplied one 200. Set equality needs both to turn up
        // within six seeds and rejects other gains, such as 300 from a prize paid twice.
        Assert.Equal(new HashSet<int> { 100, 200 }, gains);
    }

    [Fact]
    public void WalletAudit_BalanceChangedBehindTheWallet_IsReportedAsAnError()
    {
        using var game = ReadyGame.Create();
        game.ExpectError("Wallet does not add up");
        var audit = new WalletAudit();
        audit.Watch(game.Log);
        ResourceManager.AddCurrency(40);
        ResourceManager.DeductCurrency(15);
        Assert.True(audit.Report(game.Log));

        game.Store.SetInt("CurrencyCount", ResourceManager.Currency + 5);
        Assert.False(audit.Report(game.Log));
        Assert.True(game.Log.Contains("Wallet does not add up", Tozzlewick.Platform.Runtime.LogLevel.Error));
    }

    [Fact]
    public void WalletAudit_BalanceBelowZero_IsReportedOnce()
    {
        using var game = ReadyGame.Create();
        game.ExpectError("The coin balance went below zero");
        var audit = new WalletAudit();
        audit.Watch(game.Log);
        // The wallet itself stops at zero; only a store changed behind its back goes below,
        // which the final report also names.
        game.ExpectError("Wallet does not add up");
        game.Store.SetInt("CurrencyCount", -1);
        audit.Watch(game.Log);
        audit.Watch(game.Log);

        Assert.Equal(1, game.Log.ErrorCount);
        Assert.False(audit.Report(game.Log));
    }
}
