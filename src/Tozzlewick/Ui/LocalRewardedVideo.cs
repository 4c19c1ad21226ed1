using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The desktop's rewarded-video service: a "video" in a full-window overlay, with a countdown and a
/// close button. Whether a video is ready and how showing it ends follow <see cref="DevSettings.AdsMode"/>,
/// read at every request. Everything runs on the main thread, so its events do too.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService
{
    public const string StartedMessage = "Rewarded video: the local service started; videos play in an overlay of the window.";
    public const string BadKeyWarning = "Rewarded video: the app key is not 8 hexadecimal characters; the local service starts anyway.";
    public const string NotStartedWarning = "Rewarded video: the local service was not started, so no video is ever ready.";
    public const string IntegrationMessage = "Rewarded video: the local service is wired up.";
    public const string AlreadyPlayingMessage = "Rewarded video: one is already playing; it goes on.";
    public const string ConsentGivenMessage = "Rewarded video: the player consented to personalised ads.";
    public const string ConsentRefusedMessage = "Rewarded video: the player declined personalised ads.";

    private readonly GameHost host;
    private readonly Template screen;
    private LocalVideoOverlay? overlay;
    private bool started;
    private bool paused;

    // Random mode: the outcome drawn when readiness was last asked, used by the show that follows.
    private AdsMode? drawn;

    /// <param name="host">The game the videos play in.</param>
    /// <param name="screen">The video's screen: a template whose root carries a <see cref="LocalVideoOverlay"/>.</param>
    public LocalRewardedVideo(GameHost host, Template screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(screen);
        this.host = host;
        this.screen = screen;
    }

    public event Action? Rewarded;

    public event Action? ShowFailed;

    public event Action? Closed;

    /// <summary>The placement name of the latest show.</summary>
    public string PlacementName { get; private set; } = string.Empty;

    public bool IsShowingVideo => overlay is { IsAlive: true, IsPlaying: true };

    /// <summary>True while a video plays (a new show continues it); otherwise by the mode, a new draw each time in random mode.</summary>
    public bool IsRewardedVideoAvailable
    {
        get
        {
            if (!started)
            {
                return false;
            }

            if (IsShowingVideo)
            {
                return true;
            }

            var mode = DevSettings.Current.AdsMode;
            if (mode == AdsMode.Random)
            {
                drawn = Draw();
                mode = drawn.Value;
            }

            return mode != AdsMode.Unavailable;
        }
    }

    public void Start(string appKey)
    {
        if (!IsWellFormedKey(appKey))
        {
            host.Log.Warning(BadKeyWarning);
        }

        started = true;
        host.Log.Message(StartedMessage);
    }

    public void ValidateIntegration() => host.Log.Message(started ? IntegrationMessage : NotStartedWarning);

    public void ShowRewardedVideo(string placementName)
    {
        PlacementName = placementName ?? string.Empty;
        if (IsShowingVideo)
        {
            host.Log.Message(AlreadyPlayingMessage);
            return;
        }

        var mode = DevSettings.Current.AdsMode;
        if (mode == AdsMode.Random)
        {
            mode = drawn ?? Draw();
        }

        drawn = null;
        if (!started || mode == AdsMode.Unavailable)
        {
            // Asked to show a video that is not there: the show fails.
            ShowFailed?.Invoke();
            return;
        }

        Overlay().Play(PlacementName, fails: mode == AdsMode.Fail);
    }

    public void SetConsent(bool consented) => host.Log.Message(consented ? ConsentGivenMessage : ConsentRefusedMessage);

    /// <summary>A video holds still while the game is in the background.</summary>
    public void SetPaused(bool paused)
    {
        this.paused = paused;
        if (overlay is { IsAlive: true })
        {
            overlay.Paused = paused;
        }
    }

    private static bool IsWellFormedKey(string? key)
    {
        if (key is null || key.Length != 8)
        {
            return false;
        }

        for (int i = 0; i < key.Length; i++)
        {
            if (!char.IsAsciiHexDigit(key[i]))
            {
                return false;
            }
        }

        return true;
    }

    private AdsMode Draw() => host.Random.Range(0, 3) switch
    {
        0 => AdsMode.Ready,
        1 => AdsMode.Unavailable,
        _ => AdsMode.Fail,
    };

    /// <summary>The overlay, made on first use and kept for the whole game.</summary>
    private LocalVideoOverlay Overlay()
    {
        if (overlay is { IsAlive: true })
        {
            return overlay;
        }

        var root = host.Instantiate(screen);
        root.KeepAlive();
        overlay = root.GetComponent<LocalVideoOverlay>()!;
        overlay.Paused = paused;
        overlay.Rewarded += RaiseRewarded;
        overlay.ShowFailed += RaiseShowFailed;
        overlay.Closed += RaiseClosed;
        return overlay;
    }

    private void RaiseRewarded() => Rewarded?.Invoke();

    private void RaiseShowFailed() => ShowFailed?.Invoke();

    private void RaiseClosed() => Closed?.Invoke();
}
