/*
 * Exercises Save against the store of the running TestGame: how booleans are read, what a failing
 * store does to a write, and what deletion leaves behind. FailingStore refuses writes only while
 * FailWrites is set, so a test can prepare values first and switch the failure on afterwards.
 */
using Tozzlewick.Core;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Core;

public sealed class SaveTests
{
    /// <summary>
    /// The null row never writes the key, and only there does the default decide. A stored 2 or -1
    /// reads as false even when the default is true.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, true)]
    [InlineData(1, true, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void GetBool_ReadsTrueOnlyForOne(int? stored, bool plain, bool withFalseDefault, bool withTrueDefault)
    {
        using var game = new TestGame();
        if (stored is int v)
        {
            game.Store.SetInt("Flag", v);
        }

        Assert.Equal(plain, Save.GetBool("Flag"));
        Assert.Equal(withFalseDefault, Save.GetBool("Flag", false));
        Assert.Equal(withTrueDefault, Save.GetBool("Flag", true));
    }

    [Fact]
    public void SetBool_OnFailingStore_ReturnsFalseAndChangesNothing()
    {
        var store = new FailingStore();
        using var game = new TestGame(store);
        game.Step();
        // Stored while writes still work, so the 0 read after the refused write is the old value
        // and not a missing key.
        store.SetInt("Haptics", 0);
        store.FailWrites = true;

        Assert.False(Save.SetBool("Haptics", true));
        Assert.Equal(0, Save.GetInt("Haptics"));
        store.FailWrites = false;
        Assert.True(Save.SetBool("Haptics", true));
        Assert.Equal(1, Save.GetInt("Haptics"));
    }

    [Fact]
    public void OtherWrites_OnFailingStore_PassTheErrorOn()
    {
        var store = new FailingStore();
        using var game = new TestGame(store);
        store.FailWrites = true;
        // SetInt lets the exception reach its caller, where SetBool turns the same failure into a
        // false result.
        Assert.Throws<StoreException>(() => Save.SetInt("Rank", 2));
    }

    [Fact]
    public void DeleteSaveData_RemovesEveryKey()
    {
        using var game = new TestGame();
        game.Step();
        Save.SetString("DailyRewardTimeStamp", "2026-01-01");
        Save.SetFloat("Some", 1.5f);
        Save.DeleteSaveData();
        foreach (var key in SaveKeys.All)
        {
            // The key is passed as the message so that a failure names the entry that survived.
            Assert.False(Save.HasKey(key), key);
        }

        Assert.Equal(string.Empty, Save.GetString("DailyRewardTimeStamp"));
        Assert.Equal(3, Save.GetInt("Rank", 3));
    }

    [Fact]
    public void KeyCatalogue_HoldsThirtyDistinctKeys()
    {
        Assert.Equal(30, SaveKeys.All.Distinct(StringComparer.Ordinal).Count());
        // Catches a repeated name that the count above would miss: 30 distinct keys plus one
        // duplicate give 31 against 30.
        Assert.Equal(SaveKeys.All.Count, SaveKeys.All.Distinct(StringComparer.Ordinal).Count());
    }
}
