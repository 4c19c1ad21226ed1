namespace Tozzlewick.Platform.Services;

/// <summary>
/// A rewarded-video service: started once with an app key, asked whether a video is ready, told to
/// show one under a placement name. Outcomes arrive as events on the main thread; a video closed
/// before its end raises <see cref="Closed"/> only.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>The video was watched to the end: the viewer earned the reward.</summary>
    event Action? Rewarded;

    /// <summary>A video that was ready could not be shown.</summary>
    event Action? ShowFailed;

    /// <summary>The video left the screen, after its end or before it.</summary>
    event Action? Closed;

    /// <summary>A video could be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>A video is on the screen.</summary>
    bool IsShowingVideo { get; }

    /// <summary>Starts the service for the app with this key.</summary>
    void Start(string appKey);

    /// <summary>Checks and reports, in the log, whether the service is wired up properly.</summary>
    void ValidateIntegration();

    /// <summary>Shows a ready video under <paramref name="placementName"/>; the outcome arrives as events.</summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>The viewer's answer to the privacy-consent question.</summary>
    void SetConsent(bool consented);

    /// <summary>The app went to the background (true) or came back (false).</summary>
    void SetPaused(bool paused);
}
