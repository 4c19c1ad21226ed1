/*
 * Lets the autoplay bot play whole headless games and then checks its own tallies against the
 * game's state. The shopping test fills a store before the game is built on it, so the bot begins
 * with coins and unlocked progress; the other starts with a daily reward on offer. The bot has to
 * be added as an input source before time is stepped, since it acts only through the frames that
 * follow.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Tests.Store;

namespace Tozzlewick.Tests.Frame;

public sealed class AutoplayShopperTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Bot_WithCoins_BuysADrawOnEachShopAndPerkLevels_ThenPlays_AndTheWalletAddsUp(int seed)
    {
        var store = new Tozzlewick.Platform.Storage.MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        store.SetInt("StartCurrency", 1);
        store.SetInt("CurrencyCount", 3000);
        using var game = new TestGame(store, seed);
        var bot = new AutoplayInput(seed);
        game.Host.Input.AddSource(bot);

        game.Host.StepSeconds(60);

        Assert.True(bot.Shopper.DrawsBought >= 2, bot.Shopper.Report());
        Assert.True(bot.Shopper.PerksUpgraded >= 1, bot.Shopper.Report());
        // The seeded store holds no perk levels, so the four levels together must equal the
        // upgrades the bot counted; one counted but not applied, or applied twice, breaks the
        // match.
        int perkLevels = Perks.PerkLevelBiggerKnives + Perks.PerkLevelMoreCoins + Perks.PerkLevelBonusLevels + Perks.PerkLevelFreeContinues;
        Assert.Equal(bot.Shopper.PerksUpgraded, perkLevels);
        Assert.NotEqual(GameState.Prewarm, MainDirector.State);
        Assert.True(bot.Wallet.Report(game.Log));
        Assert.True(ResourceManager.Currency >= 0);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void Bot_OnADailyReward_WaitsForTheCollectButton_AndTakesTheCoins()
    {
        using var daily = new DailyGame(stamp: DailyGame.Ago(90000));
        var bot = new AutoplayInput(4);
        daily.Game.Host.Input.AddSource(bot);

        daily.Game.Host.StepSeconds(8);

        Assert.Equal(1, bot.Shopper.DailyRewardsCollected);
        Assert.False(daily.PopupShown);
        Assert.Equal(1, daily.Game.Store.GetInt("DailyRewardDay", -1));
    }
}
