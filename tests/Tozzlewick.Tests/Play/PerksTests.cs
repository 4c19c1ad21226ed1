/*
 * Checks what each perk level is worth, how the shop row sells a level, and when the badge points
 * the player to the shop. Perk levels are static but are read from the running game's store, so a
 * test creates its game before it touches Perks. Tests of plain numbers start only the services.
 * Tests of rows, knives and the badge run the whole game and step frames before they look up scene
 * objects.
 */
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Services;
using Tozzlewick.Tests.Frame;

namespace Tozzlewick.Tests.Play;

public sealed class PerksTests
{
    /// <summary>
    /// Columns follow the level in straight lines: knives gain 8 % a level, coins 20 %, the two
    /// half-rate perks 10 %, the price is 200 + 200 × level and the bonus comes at a counter of 10
    /// - level. Level 3 gives 0.24, 0.6, +30 %, 800 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, "0/5", "+0%", "+0%", "+0%", 200, 10)]
    [InlineData(1, 0.08f, 0.2f, "1/5", "+8%", "+20%", "+10%", 400, 9)]
    [InlineData(2, 0.16f, 0.4f, "2/5", "+16%", "+40%", "+20%", 600, 8)]
    [InlineData(3, 0.24f, 0.6f, "3/5", "+24%", "+60%", "+30%", 800, 7)]
    [InlineData(4, 0.32f, 0.8f, "4/5", "+32%", "+80%", "+40%", 1000, 6)]
    [InlineData(5, 0.4f, 1f, "5/5", "+40%", "+100%", "+50%", 1200, 5)]
    public void EveryPerk_AtEachLevel_HasItsEffectLabelsPriceAndBonusSchedule(
        int level, float knives, float coins, string levelText, string knivesText, string coinsText, string halfText, int price, int bonusCounter)
    {
        using var game = new TestGame(servicesOnly: true);
        Perks.PerkLevelBiggerKnives = level;
        Perks.PerkLevelMoreCoins = level;
        Perks.PerkLevelBonusLevels = level;

        Assert.Equal(knives, Perks.BiggerKnivesMultiplier, 5);
        Assert.Equal(coins, Perks.MoreCoinsMultiplier, 5);
        Assert.Equal(levelText, UI_PerkDisplay.LevelText(level));
        Assert.Equal(knivesText, UI_PerkDisplay.PercentText(level, Perks.BiggerKnivesMaxPercentage));
        Assert.Equal(coinsText, UI_PerkDisplay.PercentText(level, Perks.MoreCoinsMaxPercentage));
        Assert.Equal(halfText, UI_PerkDisplay.PercentText(level, Perks.BonusLevelsMaxPercentage));
        Assert.Equal(halfText, UI_PerkDisplay.PercentText(level, Perks.FreeContinuesMaxPercentage));
        Assert.Equal(price, UI_PerkDisplay.Price(level));
        // Both sides of the threshold are tried: at level 3 a counter of 6 is too low and 7 is
        // enough.
        Assert.False(Perks.HasBonusLevel(bonusCounter - 1));
        Assert.True(Perks.HasBonusLevel(bonusCounter));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void BonusLevel_ForALevelOutsideTheRange_NeverComes(int level)
    {
        using var game = new TestGame(servicesOnly: true);
        Perks.PerkLevelBonusLevels = level;
        // A counter of 100 is far past the highest threshold, 10, so only the level can be the
        // reason for the refusal.
        Assert.False(Perks.HasBonusLevel(100));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(3, 30)]
    [InlineData(5, 50)]
    public void FreeRevive_FiresWithLevelTimesTenPercent(int level, int percent)
    {
        using var game = new TestGame(servicesOnly: true);
        Perks.PerkLevelFreeContinues = level;
        // A fixed seed makes the rolls repeat from run to run.
        var random = new RandomSource(11);
        int fired = 0;
        const int rolls = 20000;
        for (int i = 0; i < rolls; i++)
        {
            fired += Perks.HasFreeRevive(random) ? 1 : 0;
        }

        // At 50 %, the standard deviation over 20000 rolls is about 0.35 points, so a margin of
        // 1.5 is wide for chance yet narrow enough to tell neighbouring levels apart.
        Assert.InRange(fired * 100.0 / rolls, percent - 1.5, percent + 1.5);
    }

    [Fact]
    public void Levels_AfterAReset_ReadZero()
    {
        using var game = new TestGame(servicesOnly: true);
        Perks.PerkLevelBiggerKnives = 4;
        Perks.PerkLevelFreeContinues = 5;
        // Nothing sets the levels back by hand: they read zero because their stored values are
        // gone.
        Save.DeleteSaveData();
        Assert.Equal(0, Perks.PerkLevelBiggerKnives);
        Assert.Equal(0, Perks.PerkLevelFreeContinues);
        Assert.Equal(0f, Perks.BiggerKnivesMultiplier);
    }

    /// <summary>
    /// With 199 coins the purchase is refused and nothing is taken; with 200 the exact price is
    /// paid and 0 coins remain.
    /// </summary>
    [Theory]
    [InlineData(199, 0, 199)]
    [InlineData(200, 1, 0)]
    public void UpgradeWithCoins_AtTheEdgeOfThePrice_BuysOnlyWhenEnough(int coins, int levelAfter, int coinsAfter)
    {
        using var game = ReadyGame.Create();
        game.Store.SetInt("CurrencyCount", coins);
        OpenPerks(game);
        var row = game.FindAll<UI_PerkDisplay>().Single(r => r.m_perk == PerkType.MoreCoins);

        row.TryUpgradeWithCoin();

        Assert.Equal(levelAfter, Perks.PerkLevelMoreCoins);
        // The default of -1 keeps a missing balance from passing as a balance of zero.
        Assert.Equal(coinsAfter, game.Store.GetInt("CurrencyCount", -1));
        // No frame runs after the purchase, so the row must refresh its label within the call
        // itself.
        Assert.Equal(levelAfter == 1 ? "1/5" : "0/5", row.m_textLevel!.Value);
    }

    [Fact]
    public void Row_AtTheTopLevel_ShowsMaxInsteadOfTheButtons()
    {
        using var game = ReadyGame.Create();
        OpenPerks(game);
        var row = game.FindAll<UI_PerkDisplay>().Single(r => r.m_perk == PerkType.BonusLevels);

        row.SetLevel(5);

        Assert.False(row.m_buttonUpgradeCoins!.ActiveSelf);
        Assert.False(row.m_buttonUpgradeRV!.ActiveSelf);
        Assert.True(row.m_maxLevelContent!.ActiveSelf);
        // The price formula still answers at the top level, 200 + 200 × 5, although the buttons
        // are hidden.
        Assert.Equal(1200, row.m_currentPrice);
        Assert.Equal("+50%", row.m_textPercent!.Value);
    }

    [Fact]
    public void BiggerKnives_Upgrade_ReplacesTheWaitingKnifeAtItsNewSize()
    {
        using var game = ReadyGame.Create();
        OpenPerks(game);
        var before = PlayerDirector.Instance!.currentProjectile;
        var row = game.FindAll<UI_PerkDisplay>().Single(r => r.m_perk == PerkType.BiggerKnives);

        // The ad path raises the level without any coins; the waiting knife was built at the old
        // size, so it has to be replaced by a new object.
        row.OnAdSuccess();
        game.Step(2);

        Assert.Equal(1, Perks.PerkLevelBiggerKnives);
        Assert.NotSame(before, PlayerDirector.Instance.currentProjectile);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void Badge_ShowsFromTheSecondStartUntilPressed(int starts, bool shownBefore, bool badge)
    {
        var store = new Tozzlewick.Platform.Storage.MemoryStore();
        // The start under test counts itself, so one less is stored: a stored 1 makes this the
        // second start.
        store.SetInt("PlayedRounds", starts - 1);
        if (shownBefore)
        {
            store.SetInt("PerksNotificationShown", 1);
        }

        using var game = new TestGame(store);
        game.Step(2);
        var button = game.Find<Button_OpenPerks>(includeInactive: true)!;
        Assert.Equal(badge, button.m_notification!.ActiveSelf);

        button.OnPress();
        Assert.False(button.m_notification.ActiveSelf);
        // The press is remembered in the store, and that same flag keeps the badge hidden in the
        // third case.
        Assert.Equal(1, game.Store.GetInt("PerksNotificationShown", 0));
    }

    /// <summary>
    /// Needs a game whose in-game screen already exists. The 60 frames, half a second, let the
    /// perks screen open before its rows are searched for.
    /// </summary>
    private static void OpenPerks(TestGame game)
    {
        Tozzlewick.Ui.UI_Ingame.Instance!.OpenPerksUI();
        game.Step(60);
    }
}
