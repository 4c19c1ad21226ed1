using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>
/// Watches the coin wallet over a long bot run: the balance must never go below zero, and at the
/// end it must equal the balance at the start plus every credit minus every debit.
/// </summary>
public sealed class WalletAudit
{
    private bool started;
    private int startBalance;
    private long creditedBefore;
    private long debitedBefore;
    private bool reportedNegative;

    /// <summary>Called every frame: the first call takes the starting figures.</summary>
    public void Watch(Log log)
    {
        int balance = ResourceManager.Currency;
        if (!started)
        {
            started = true;
            startBalance = balance;
            creditedBefore = ResourceManager.CreditedSinceStart;
            debitedBefore = ResourceManager.DebitedSinceStart;
            return;
        }

        if (balance < 0 && !reportedNegative)
        {
            reportedNegative = true;
            log.Error("The coin balance went below zero: " + balance.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Whether the end balance accounts for the start balance and the wallet's moves; logs the figures.</summary>
    public bool Report(Log log)
    {
        if (!started)
        {
            return true;
        }

        long credited = ResourceManager.CreditedSinceStart - creditedBefore;
        long debited = ResourceManager.DebitedSinceStart - debitedBefore;
        long expected = startBalance + credited - debited;
        int end = ResourceManager.Currency;
        string figures = "start " + startBalance.ToString(CultureInfo.InvariantCulture)
            + " + credits " + credited.ToString(CultureInfo.InvariantCulture)
            + " - debits " + debited.ToString(CultureInfo.InvariantCulture)
            + " = " + expected.ToString(CultureInfo.InvariantCulture)
            + ", end balance " + end.ToString(CultureInfo.InvariantCulture);
        if (expected != end)
        {
            log.Error("Wallet does not add up: " + figures);
            return false;
        }

        log.Message("Wallet adds up: " + figures);
        return !reportedNegative;
    }
}
