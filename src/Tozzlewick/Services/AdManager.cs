using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>
/// The game's one front to the rewarded-video service: starts it once, shows a video for a
/// placement and turns the service's events into exactly one of the caller's two callbacks — or
/// neither, when the player closes the video early. Sound is held silent while a video plays:
/// whoever plays sound listens to <see cref="SoundHeld"/>.
/// </summary>
public sealed class AdManager : KeptAliveSingletonBehaviour<AdManager>
{
    public const string NoServiceWarning = "Rewarded video: this game was given no video service, so no video is ever ready.";

    private static readonly HostLocal<IRewardedVideoService?> ServiceSlot = new(null);
    private static readonly HostLocal<string> AppKey = new(string.Empty);
    private static readonly HostLocal<bool> Initialized = new(false);
    private static readonly HostLocal<Action?> StoredSuccess = new(null);
    private static readonly HostLocal<Action?> StoredFailed = new(null);
    private static readonly HostLocal<bool> ConsentOpenedThroughSettings = new(false);
    private static readonly HostLocal<Action<bool>?> SoundHold = new(null);

    /// <summary>Sound must go silent (true) while a video plays, and may come back (false) after it.</summary>
    public static event Action<bool>? SoundHeld
    {
        add => SoundHold.Value += value;
        remove => SoundHold.Value -= value;
    }

    /// <summary>
    /// The rewarded-video service of this game, handed in by the code that builds the scene (on the
    /// desktop, the local window overlay); null when none was.
    /// </summary>
    public static IRewardedVideoService? Service => ServiceSlot.Value;

    /// <summary>A video is on the screen: nothing under it should take input.</summary>
    public static bool IsShowingVideo => Service?.IsShowingVideo ?? false;

    /// <summary>The consent window was opened from the settings, so its answer counts even after the first start.</summary>
    public static bool GDPROpenedThroughSettings
    {
        get => ConsentOpenedThroughSettings.Value;
        set => ConsentOpenedThroughSettings.Value = value;
    }

    /// <summary>Gives a game its rewarded-video service, once, before its first scene starts.</summary>
    public static void UseService(GameHost host, IRewardedVideoService service, string appKey)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(service);
        ServiceSlot.Set(host, service);
        AppKey.Set(host, appKey);
    }

    /// <summary>Starts the ad service once per game; called at every load of the play scene.</summary>
    public static void Initialize()
    {
        if (Initialized.Value)
        {
            return;
        }

        Initialized.Value = true;
        var service = Service;
        if (service is null)
        {
            GameHost.Current.Log.Warning(NoServiceWarning);
            return;
        }

        service.Start(AppKey.Value);
        service.ValidateIntegration();
    }

    /// <summary>
    /// Shows a rewarded video; exactly one callback runs later, or neither when the player closes it
    /// early. With no video ready, <paramref name="failed"/> runs before this returns. A new request
    /// replaces the callbacks of one still waiting.
    /// </summary>
    public static void ShowRewardedAd(Placement placement, Action success, Action failed)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(failed);

        // No development shortcut on the desktop: the local video plays, so every path is seen.
        SetTemporaryMuted(true);
        StoredSuccess.Value = success;
        StoredFailed.Value = failed;
        var service = Service;
        if (service is { IsRewardedVideoAvailable: true })
        {
            service.ShowRewardedVideo(Placements.GetPlacementID(placement));
            return;
        }

        SetTemporaryMuted(false);
        Forget();
        failed();
    }

    /// <summary>A round started: the promotion square goes.</summary>
    public static void OnRoundStart() => QuorvanePromo.RemoveSquare();

    /// <summary>
    /// The player's consent answer: passed to the ad service and the attribution wrapper only on
    /// the first start or when the consent window was opened from the settings; otherwise ignored.
    /// </summary>
    public static void OnGDPRResult(OnGDPRResultArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (Save.GetInt(SaveKeys.LaunchTime, 0) < 2 || GDPROpenedThroughSettings)
        {
            Service?.SetConsent(args.HasBeenAccepted);
            AttributionAnalytics.SetGDPR(args.HasBeenAccepted);
        }
    }

    protected override void Awake()
    {
        if (!TryRegisterKeptAlive())
        {
            return;
        }

        QuorvanePromo.onGDPRResult += OnGDPRResult;
        var service = Service;
        if (service is null)
        {
            return;
        }

        service.Rewarded += OnRewarded;
        service.ShowFailed += OnShowFailed;
        service.Closed += OnClosed;
    }

    protected override void OnApplicationPause(bool paused) => Service?.SetPaused(paused);

    private static void SetTemporaryMuted(bool muted) => SoundHold.Value?.Invoke(muted);

    /// <summary>Takes the stored callback and forgets both, so a callback may start the next request.</summary>
    private static Action? Take(HostLocal<Action?> slot)
    {
        var callback = slot.Value;
        Forget();
        return callback;
    }

    private static void Forget()
    {
        StoredSuccess.Value = null;
        StoredFailed.Value = null;
    }

    private void OnRewarded()
    {
        SetTemporaryMuted(false);
        Take(StoredSuccess)?.Invoke();
    }

    private void OnShowFailed()
    {
        Host.Time.TimeScale = 1f;
        SetTemporaryMuted(false);
        Take(StoredFailed)?.Invoke();
    }

    // The player may close early: no callback, and the stored pair waits for the next request.
    private void OnClosed() => SetTemporaryMuted(false);
}
