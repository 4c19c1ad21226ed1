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

    /// <summary>Adds coins; the balance holds at int.MaxValue instead of wrapping, and the total counts what was really added.</summary>
    public static void AddCurrency(int count)
    {
        int before = Currency;
        int after = (int)Math.Clamp((long)before + count, 0, int.MaxValue);
        Save.SetInt(SaveKeys.CurrencyCount, after);
        Credited.Value += after - before;
        Statistics.CoinsEarned(after - before);
        Changed.Value?.Invoke();
    }

    /// <summary>
    /// Takes coins without refusing an overdraft (callers compare <see cref="Currency"/> with the
    /// price first), but never below zero; the total counts what was really taken.
    /// </summary>
    public static void DeductCurrency(int count)
    {
        int before = Currency;
        int after = (int)Math.Clamp((long)before - count, 0, int.MaxValue);
        Save.SetInt(SaveKeys.CurrencyCount, after);
        Debited.Value += before - after;
        Statistics.CoinsSpent(before - after);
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
