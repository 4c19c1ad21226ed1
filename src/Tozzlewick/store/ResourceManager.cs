using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Store;

/// <summary>
/// The coin wallet. The balance lives only in the store ("CurrencyCount"), read afresh on every
/// access; every change raises <see cref="OnCurrencyCountChanged"/> synchronously, listeners in the
/// order they were added.
/// </summary>
public static class ResourceManager
{
    private static readonly HostLocal<Action?> Changed = new(null);

    public static event Action OnCurrencyCountChanged
    {
        add => Changed.Value += value;
        remove => Changed.Value -= value;
    }

    public static int Currency => Save.GetInt(SaveKeys.CurrencyCount, 0);

    public static void AddCurrency(int count)
    {
        Save.SetInt(SaveKeys.CurrencyCount, Currency + count);
        Changed.Value?.Invoke();
    }

    /// <summary>Takes coins without refusing an overdraft: callers compare <see cref="Currency"/> with the price first.</summary>
    public static void DeductCurrency(int count)
    {
        Save.SetInt(SaveKeys.CurrencyCount, Currency - count);
        Changed.Value?.Invoke();
    }

    public static void TryPurchase(int cost, Action? success, Action? fail)
    {
        if (Currency >= cost)
        {
            DeductCurrency(cost);
            success?.Invoke();
        }
        else
        {
            fail?.Invoke();
        }
    }
}
