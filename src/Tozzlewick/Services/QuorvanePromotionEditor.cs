/*
 * Answers requests by logging and invoking any callback at once, on the caller's stack, so the
 * answer is heard before the method returns; the desktop plugin queues its answers for a later
 * frame instead.
 */
using System.Numerics;

namespace Tozzlewick.Services;

/// <summary>The development host's plugin: it only logs, and answers every question with yes.</summary>
public sealed class QuorvanePromotionEditor : QuorvanePromotionInterface
{
    public const string GDPRShownMessage = "GDPR Shown and accepted. GDPR Optin will always return true in the editor.";
    public const string CountryMessage = "GDPR Country is true. Will always return true in the editor.";

    public void Initialize() => QuorvanePromo.LogWarning("No native SDK to debug.");

    public void ShowQuorvanePromo(Action closed, Action<int> result)
    {
        QuorvanePromo.LogMessage("Promotion shown.");
        // The result comes before the close, the same order the desktop plugin keeps.
        result((int)PromotionResultEnum.PROMOTION_LOADED);
        closed();
    }

    public void ShowSquare(Vector2 screenPosition) => QuorvanePromo.LogMessage("Square shown.");

    public void FetchSquare(Action squareReady)
    {
        QuorvanePromo.LogMessage("Square fetched.");
        squareReady();
    }

    public void RemoveSquare() => QuorvanePromo.LogMessage("Square Removed");

    public bool IsInGDPRCountry()
    {
        QuorvanePromo.LogMessage(CountryMessage);
        return true;
    }

    public void ShowGDPR(Action<bool> callback)
    {
        QuorvanePromo.LogMessage(GDPRShownMessage);
        // This plugin does not call ConsentAnswer.Store; the answer goes to the callback alone.
        callback(true);
    }
}
