using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Core;

/// <summary>
/// The coin wallet. The balance lives only in the store ("CurrencyCount"), read afresh on every
/// access; every change raises <see cref="OnCurrencyCountChanged"/> synchronously, listeners in the
/// order they were added.
/// </summary>
public static class ResourceManager
{
    private static readonly HostLocal<Action?> Changed = new(null);
    private static readonly HostLocal<long> Credited = new(0L);
    private static readonly HostLocal<long> Debited = new(0L);

    public static event Action OnCurrencyCountChanged
    {
        add => Changed.Value += value;
        remove => Changed.Value -= value;
    }

    public static int Currency => Save.GetInt(SaveKeys.CurrencyCount, 0);

    /// <summary>Coins added since this game host started: with <see cref="DebitedSinceStart"/>, the start balance accounts for the end balance.</summary>
    public static long CreditedSinceStart => Credited.Value;

    /// <summary>Coins taken since this game host started.</summary>
    public static long DebitedSinceStart => Debited.Value;

    public static void AddCurrency(int count)
    {
        Save.SetInt(SaveKeys.CurrencyCount, Currency + count);
        Credited.Value += count;
        Statistics.CoinsEarned(count);
        Changed.Value?.Invoke();
    }

    /// <summary>Takes coins without refusing an overdraft: callers compare <see cref="Currency"/> with the price first.</summary>
    public static void DeductCurrency(int count)
    {
        Save.SetInt(SaveKeys.CurrencyCount, Currency - count);
        Debited.Value += count;
        Statistics.CoinsSpent(count);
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
