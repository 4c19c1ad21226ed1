using System.Numerics;

namespace Tozzlewick.Services;

/// <summary>What the cross-promotion and consent front needs of one platform's plugin.</summary>
public interface QuorvanePromotionInterface
{
    void Initialize();

    void ShowQuorvanePromo(Action closed, Action<int> result);

    void ShowSquare(Vector2 screenPosition);

    void FetchSquare(Action squareReady);

    void RemoveSquare();

    bool IsInGDPRCountry();

    /// <summary>Shows the consent window; the callback gets the answer on the main thread, or the plugin logs why there is none.</summary>
    void ShowGDPR(Action<bool> callback);
}
