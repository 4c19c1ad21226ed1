using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>
/// The front of the publisher's cross-promotion and consent plugin. The first call picks the
/// plugin of the running platform (the development one under --dev, the desktop one otherwise)
/// and starts it; every answer reaches the game as one of the events below, on the main thread.
/// </summary>
public static class QuorvanePromo
{
    public const string LogPrefix = "QuorvaneSDK > ";
    public const string VersionMessage = "Quorvane runtime SDK version : ";

    private static readonly HostLocal<QuorvanePromotionInterface?> Implementation = new(null);
    private static readonly HostLocal<Events?> EventSlot = new(null);

    public static event Action<OnGDPRResultArgs>? onGDPRResult
    {
        add => Listeners().GDPRResult += value;
        remove => Listeners().GDPRResult -= value;
    }

    public static event Action<OnPromotionResultArgs>? onPromotionResult
    {
        add => Listeners().PromotionResult += value;
        remove => Listeners().PromotionResult -= value;
    }

    public static event Action? onPromotionClosed
    {
        add => Listeners().PromotionClosed += value;
        remove => Listeners().PromotionClosed -= value;
    }

    public static event Action<OnErrorRaisedArgs>? onErrorRaised
    {
        add => Listeners().ErrorRaised += value;
        remove => Listeners().ErrorRaised -= value;
    }

    public static event Action? onSquareReady
    {
        add => Listeners().SquareReady += value;
        remove => Listeners().SquareReady -= value;
    }

    /// <summary>The plugin in use, or null before the first call.</summary>
    public static QuorvanePromotionInterface? QuorvanePromotion => Implementation.Value;

    /// <summary>Starts the plugin once; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (Implementation.Value is not null)
        {
            return;
        }

        LogMessage(VersionMessage + typeof(QuorvanePromo).Assembly.GetName().Version);
        var implementation = GetQuorvanePromotionInstance();
        Implementation.Value = implementation;
        MainThreadExecuter.Initialize();
        implementation.Initialize();
    }

    /// <summary>The plugin for this platform: the development one for the --dev host, the desktop one for a player.</summary>
    public static QuorvanePromotionInterface GetQuorvanePromotionInstance() =>
        DevSettings.Current.DevMode ? new QuorvanePromotionEditor() : new QuorvanePromotionDesktop();

    /// <summary>Uses <paramref name="implementation"/> instead of the platform's plugin (tests).</summary>
    public static void UseImplementation(QuorvanePromotionInterface implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        Implementation.Value = implementation;
        MainThreadExecuter.Initialize();
        implementation.Initialize();
    }

    public static void ShowGDPR()
    {
        Initialize();
        Implementation.Value!.ShowGDPR(RaiseGDPRResult);
    }

    public static bool IsInGDPRCountry()
    {
        Initialize();
        return Implementation.Value!.IsInGDPRCountry();
    }

    public static void RemoveSquare()
    {
        Initialize();
        Implementation.Value!.RemoveSquare();
    }

    /// <summary>Nothing is forwarded: the game never shows a square.</summary>
    public static void FetchSquare() => Initialize();

    public static void ShowSquare(Vector2 screenPosition) => Initialize();

    public static void ShowSquare(Vector3 worldPosition, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPosition);
        ShowSquare(new Vector2(screen.X, screen.Y));
    }

    public static void RequestQuorvanePromo()
    {
        Initialize();
        Implementation.Value!.ShowQuorvanePromo(RaisePromotionClosed, OnPromotionResult);
    }

    internal static void LogMessage(string text) => GameHost.Current.Log.Message(LogPrefix + text);

    internal static void LogWarning(string text) => GameHost.Current.Log.Warning(LogPrefix + text);

    internal static void LogError(string text) => GameHost.Current.Log.Error(LogPrefix + text);

    private static void OnPromotionResult(int code)
    {
        if (code == (int)PromotionResultEnum.__PROMOTION_GDPR_ACCEPTED || code == (int)PromotionResultEnum.__PROMOTION_GDRP_REFUSED)
        {
            RaiseGDPRResult(code == (int)PromotionResultEnum.__PROMOTION_GDPR_ACCEPTED);
        }

        Listeners().PromotionResult?.Invoke(new OnPromotionResultArgs((PromotionResultEnum)code));
    }

    private static void RaiseGDPRResult(bool accepted) => Listeners().GDPRResult?.Invoke(new OnGDPRResultArgs(accepted));

    private static void RaisePromotionClosed() => Listeners().PromotionClosed?.Invoke();

    private static Events Listeners() => EventSlot.Value ??= new Events();

    private sealed class Events
    {
        public Action<OnGDPRResultArgs>? GDPRResult;
        public Action<OnPromotionResultArgs>? PromotionResult;
        public Action? PromotionClosed;
        public Action<OnErrorRaisedArgs>? ErrorRaised;
        public Action? SquareReady;
    }
}
