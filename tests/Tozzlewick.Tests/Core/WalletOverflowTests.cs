using Tozzlewick.Core;

namespace Tozzlewick.Tests.Core;

/// <summary>From a full wallet a credit wrapped the balance to about −2.1 billion; an overdraft went negative.</summary>
public sealed class WalletOverflowTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue, 0)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue, 5)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, 0)]
    [InlineData(10, 20, 30, 20)]
    public void AddCurrency_NearTheTop_HoldsAtIntMaxValue(int balance, int credit, int after, long credited)
    {
        using var game = new TestGame();
        game.Store.SetInt(SaveKeys.CurrencyCount, balance);
        long before = ResourceManager.CreditedSinceStart;

        ResourceManager.AddCurrency(credit);

        Assert.Equal(after, ResourceManager.Currency);
        Assert.Equal(credited, ResourceManager.CreditedSinceStart - before);
    }

    [Theory]
    [InlineData(10, 30, 0, 10)]
    [InlineData(0, int.MaxValue, 0, 0)]
    [InlineData(50, 20, 30, 20)]
    public void DeductCurrency_MoreThanTheBalance_StopsAtZero(int balance, int debit, int after, long debited)
    {
        using var game = new TestGame();
        game.Store.SetInt(SaveKeys.CurrencyCount, balance);
        long before = ResourceManager.DebitedSinceStart;

        ResourceManager.DeductCurrency(debit);

        Assert.Equal(after, ResourceManager.Currency);
        Assert.Equal(debited, ResourceManager.DebitedSinceStart - before);
    }
}
