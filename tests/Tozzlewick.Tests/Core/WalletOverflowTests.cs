/*
 * Drives credits and debits at both ends of the balance range and checks that the balance and the
 * running totals agree on the amount that really moved.
 */
using Tozzlewick.Core;

namespace Tozzlewick.Tests.Core;

/// <summary>From a full wallet a credit wrapped the balance to about −2.1 billion; an overdraft went negative.</summary>
public sealed class WalletOverflowTests
{
    /// <summary>
    /// With room for only 5, a credit of 100 counts as 5; a debit of 30 from 10 counts as 10.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue, 0)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue, 5)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, 0)]
    [InlineData(10, 20, 30, 20)]
    [InlineData(10, -30, 0, 10)]
    [InlineData(0, -int.MaxValue, 0, 0)]
    [InlineData(50, -20, 30, 20)]
    public void Change_NearTheEdges_StaysWithinZeroAndIntMaxValueAndCountsWhatMoved(int balance, int change, int after, long moved)
    {
        using var game = new TestGame();
        game.Store.SetInt(SaveKeys.CurrencyCount, balance);
        long before = change > 0 ? ResourceManager.CreditedSinceStart : ResourceManager.DebitedSinceStart;

        if (change > 0)
        {
            ResourceManager.AddCurrency(change);
        }
        else
        {
            // The lowest row is -int.MaxValue because int.MinValue has no positive counterpart in
            // an int.
            ResourceManager.DeductCurrency(-change);
        }

        Assert.Equal(after, ResourceManager.Currency);
        Assert.Equal(moved, (change > 0 ? ResourceManager.CreditedSinceStart : ResourceManager.DebitedSinceStart) - before);
    }
}
