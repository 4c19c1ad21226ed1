/*
 * Starts games from stores holding out-of-range or extreme values and checks what start-up and
 * play make of them. Each test begins with ReadyStore, whose values raise no warning, and
 * overwrites the keys it is about, so a warning can be traced to those keys. Two tests look at the
 * state just after start-up, and two let the autoplay bot run to show that the game still plays
 * and that full counters hold.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Regression;

/// <summary>
/// Stored values the game never writes made it unplayable (a rank of −2³¹ spun the knife at 1°/s,
/// perks at int.MaxValue raised physics exceptions); counters at int.MaxValue wrapped negative.
/// </summary>
public sealed class SavedValueRangeTests
{
    /// <summary>
    /// Each row gives a key, the stored value and the nearest allowed one: a perk level of 1000
    /// comes down to PerksMaxLevel, and -1 comes up to 0. For the two knife rows the last value is
    /// not compared exactly.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.Rank, int.MinValue, 1)]
    [InlineData(SaveKeys.Rank, 0, 1)]
    [InlineData(SaveKeys.PlayerLevel, -7, 1)]
    [InlineData(SaveKeys.PerkLevelBiggerKnives, int.MaxValue, Perks.PerksMaxLevel)]
    [InlineData(SaveKeys.PerkLevelMoreCoins, 1000, Perks.PerksMaxLevel)]
    [InlineData(SaveKeys.PerkLevelBonusLevels, -1, 0)]
    [InlineData(SaveKeys.PerkLevelFreeContinues, int.MinValue, 0)]
    [InlineData(SaveKeys.CurrencyCount, -500, 0)]
    [InlineData(KnifeState.DefaultKnifeName, 99, KnifeState.ForSale)]
    [InlineData(KnifeState.DefaultKnifeName, -3, KnifeState.Locked)]
    public void Start_ValueOutsideItsRange_ReadsAsNearestWithOneWarningAndIsWrittenBack(string key, int stored, int repaired)
    {
        var store = ReadyStore();
        store.SetInt(key, stored);

        using var game = new TestGame(store);
        game.Step(2);

        // A count of exactly one also shows that the repair is not reported again on the second
        // step and that no other key was out of range.
        Assert.Equal(1, game.Log.WarningCount);
        Assert.True(game.Log.Contains(key + " " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + " -> "));
        if (key != KnifeState.DefaultKnifeName)
        {
            Assert.Equal(repaired, game.Store.GetInt(key));
        }
        else
        {
            // Repaired first, then the catalogue's own rule applies (the default knife is always owned).
            Assert.InRange(game.Store.GetInt(key), KnifeState.Locked, KnifeState.ForSale);
        }
    }

    [Fact]
    public void Start_ValuesInRange_NoWarning()
    {
        using var game = new TestGame(ReadyStore());
        game.Step(2);

        Assert.Equal(0, game.Log.WarningCount);
    }

    [Fact]
    public void Autoplay_PerksAndRankOutOfRange_PlaysWithoutErrors()
    {
        var store = ReadyStore();
        store.SetInt(SaveKeys.Rank, int.MinValue);
        store.SetInt(SaveKeys.PerkLevelBiggerKnives, int.MaxValue);
        store.SetInt(SaveKeys.PerkLevelMoreCoins, 1000);
        using var game = new TestGame(store);
        game.Host.Input.AddSource(new AutoplayInput(2));

        game.Step(3000);

        Assert.Equal(0, game.Log.ErrorCount);
        Assert.True(game.Store.GetInt(SaveKeys.KnivesThrownTotal) > 5, "the bot hardly threw");
    }

    [Fact]
    public void Autoplay_CountersAtIntMaxValue_HoldThereInsteadOfWrapping()
    {
        var store = ReadyStore();
        // These four must stay exactly at int.MaxValue. The coin balance is kept out of the list
        // because spending may lower it.
        string[] counters = [SaveKeys.PlayerLevel, SaveKeys.KnivesThrownTotal, SaveKeys.LaunchTime, SaveKeys.PlayedRounds];
        store.SetInt(SaveKeys.CurrencyCount, int.MaxValue);
        foreach (var key in counters)
        {
            store.SetInt(key, int.MaxValue);
        }

        using var game = new TestGame(store);
        game.Host.Input.AddSource(new AutoplayInput(2));
        int level = game.Store.GetInt(SaveKeys.LevelInRotation);
        // Progress is read from LevelInRotation because PlayerLevel is pinned at int.MaxValue and
        // cannot show it. The limit is 400 × 30 = 12,000 frames, and the assert after the loop
        // fails if no level was finished by then.
        for (int i = 0; i < 400 && game.Store.GetInt(SaveKeys.LevelInRotation) == level; i++)
        {
            game.Step(30);
        }

        Assert.NotEqual(level, game.Store.GetInt(SaveKeys.LevelInRotation));
        foreach (var key in counters)
        {
            // A plain increment would wrap int.MaxValue to int.MinValue; testing for equality also
            // catches a reset or a small drop.
            Assert.True(game.Store.GetInt(key) == int.MaxValue, key + " moved off int.MaxValue to " + game.Store.GetInt(key));
        }

        // The bot spends coins in the store and on perks now, so the balance moves down; it must never wrap.
        Assert.True(game.Store.GetInt(SaveKeys.CurrencyCount) > int.MaxValue - 1_000_000, "the coins wrapped to " + game.Store.GetInt(SaveKeys.CurrencyCount));

        Assert.Equal(0, game.Log.ErrorCount);
    }

    /// <summary>
    /// The baseline has to stay inside every checked range: a bad value here would add a warning
    /// and break the exact counts in the tests above.
    /// </summary>
    private static MemoryStore ReadyStore()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutorialCompleted, 1);
        store.SetInt(SaveKeys.StartCurrency, 1);
        store.SetInt(SaveKeys.PlayerLevel, 3);
        store.SetInt(SaveKeys.LevelInRotation, 3);
        store.SetInt(SaveKeys.Rank, 3);
        return store;
    }
}
