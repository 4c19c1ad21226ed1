/*
 * Follows the credited and debited totals through a series of balance changes in one host, then
 * opens a second host on the same store to see them start again.
 */
using Tozzlewick.Core;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Core;

public sealed class ResourceManagerTotalsTests
{
    [Fact]
    public void Totals_AccountForTheBalance_AndStartAtZeroInEveryHost()
    {
        var store = new MemoryStore();
        store.SetInt("StartCurrency", 1);
        store.SetInt("CurrencyCount", 40);
        using (var game = new TestGame(store))
        {
            game.Step(3);
            ResourceManager.AddCurrency(25);
            ResourceManager.DeductCurrency(10);
            ResourceManager.TryPurchase(50, null, null);
            ResourceManager.AddCurrency(0);

            Assert.Equal(25, ResourceManager.CreditedSinceStart);
            // The balance is 40 + 25 - 10 = 55 when the purchase of 50 comes, so it succeeds and
            // the debits are 10 + 50.
            Assert.Equal(60, ResourceManager.DebitedSinceStart);
            Assert.Equal(40 + 25 - 60, ResourceManager.Currency);
        }

        using var next = new TestGame(store);
        Assert.Equal(0, ResourceManager.CreditedSinceStart);
        Assert.Equal(0, ResourceManager.DebitedSinceStart);
    }
}
