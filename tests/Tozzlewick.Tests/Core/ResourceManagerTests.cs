/*
 * Checks the currency rules through the static ResourceManager, which acts on the TestGame created
 * last. Each test builds its own game, prepares a balance through the store or a credit, makes one
 * call and compares the balance, the stored key and the change event.
 */
using Tozzlewick.Core;

namespace Tozzlewick.Tests.Core;

public sealed class ResourceManagerTests
{
    [Fact]
    public void AddCurrency_Zero_StillWritesAndRaises()
    {
        using var game = new TestGame();
        int raised = 0;
        ResourceManager.OnCurrencyCountChanged += () => raised++;
        Assert.False(game.Store.HasKey("CurrencyCount"));

        // The key is absent before this call, so finding it afterwards proves that a zero credit
        // is still written.
        ResourceManager.AddCurrency(0);

        Assert.True(game.Store.HasKey("CurrencyCount"));
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// A balance equal to the cost is enough: 50 against 50 succeeds and leaves 0, while 49 against
    /// 50 fails and keeps 49.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    [InlineData(120, 50, true, 70)]
    [InlineData(0, 0, true, 0)]
    public void TryPurchase_ComparesBalanceWithCost(int balance, int cost, bool succeeds, int after)
    {
        using var game = new TestGame();
        game.Store.SetInt("CurrencyCount", balance);
        bool success = false;
        bool fail = false;

        ResourceManager.TryPurchase(cost, () => success = true, () => fail = true);

        Assert.Equal(succeeds, success);
        Assert.Equal(!succeeds, fail);
        Assert.Equal(after, ResourceManager.Currency);
        // Null callbacks have to be accepted on a refusal too: a cost of 50 becomes 50001 here,
        // and a cost of 0 becomes 1 against an empty balance.
        ResourceManager.TryPurchase(cost * 1000 + 1, null, null);
    }

    [Fact]
    public void DeductCurrency_DoesNotRefuseAnOverdraftButStopsAtZero_ListenersRunInOrder()
    {
        using var game = new TestGame();
        ResourceManager.AddCurrency(10);
        var order = new List<string>();
        // Reading the balance inside the listener shows that it has already changed when the event
        // is raised.
        ResourceManager.OnCurrencyCountChanged += () => order.Add("first:" + ResourceManager.Currency);
        ResourceManager.OnCurrencyCountChanged += () => order.Add("second");

        ResourceManager.DeductCurrency(15);

        Assert.Equal(0, ResourceManager.Currency);
        Assert.Equal(["first:0", "second"], order);
    }

    [Fact]
    public void ChangeEvent_BelongsToOneGame()
    {
        using var a = new TestGame();
        int raisedInA = 0;
        ResourceManager.OnCurrencyCountChanged += () => raisedInA++;
        // Building the second game makes it the current one, though the first is still alive with
        // its listener attached.
        using var b = new TestGame();
        ResourceManager.AddCurrency(5);
        Assert.Equal(0, raisedInA);
        Assert.Equal(0, a.Store.GetInt("CurrencyCount"));
    }
}
