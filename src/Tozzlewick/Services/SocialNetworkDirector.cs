/*
 * Sends app activations and reached levels to the app events service kept in a HostLocal slot.
 * Awake activates at once if the service is already initialised, and otherwise hands it a callback
 * that activates and logs the outcome. It also starts the routine that sets m_canPause, after
 * which OnApplicationPause activates again on a resume, initialising first if the service still
 * isn't ready.
 */
using System.Collections;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>
/// The social network's app events: an app activation when the game starts and whenever it comes
/// back from the background (not within its first second), and the level reached.
/// </summary>
public sealed class SocialNetworkDirector : KeptAliveSingletonBehaviour<SocialNetworkDirector>
{
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string StartedMessage = "Social network SDK initialised; app activated.";
    public const string FailedMessage = "Social network SDK failed to initialise.";
    public const float CanPauseAfterSeconds = 1f;

    private static readonly HostLocal<IAppEventsService?> ServiceSlot = new(null);

    /// <summary>False until a second after creation: a resume before that sends no activation.</summary>
    public bool m_canPause;

    public static IAppEventsService Service
    {
        get
        {
            var host = GameHost.Current;
            // Built on first read and then kept; setting the property to null makes the next read
            // build a new one.
            return ServiceSlot.Value ??= new LocalAppEvents(host.Events, host.Clock);
        }

        set => ServiceSlot.Value = value;
    }

    public static void LogLevelAchieved(int level) => Service.LogEvent(LevelAchievedEvent, level);

    protected override void Awake()
    {
        // An instance that fails to register starts no timer, so m_canPause is not raised here and
        // its resumes send nothing.
        if (!TryRegisterKeptAlive())
        {
            return;
        }

        var service = Service;
        if (service.IsInitialized)
        {
            service.ActivateApp();
        }
        else
        {
            service.Initialize(OnFirstInitialized);
        }

        StartRoutine(AllowPause());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !m_canPause)
        {
            return;
        }

        var service = Service;
        if (service.IsInitialized)
        {
            service.ActivateApp();
        }
        else
        {
            service.Initialize(service.ActivateApp);
        }
    }

    private void OnFirstInitialized()
    {
        // The callback carries no result, so success is read back from the service.
        if (Service.IsInitialized)
        {
            Service.ActivateApp();
            Host.Log.Message(StartedMessage);
        }
        else
        {
            Host.Log.Warning(FailedMessage);
        }
    }

    private IEnumerator AllowPause()
    {
        yield return new WaitForSeconds(CanPauseAfterSeconds);
        // Set once and not lowered here: a resume at 0.5 seconds is ignored, one at 5 seconds
        // activates.
        m_canPause = true;
    }
}
