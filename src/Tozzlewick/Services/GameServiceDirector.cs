using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>
/// Signs the player in to the game service at start unless they signed out, and back in from the
/// settings. After every sign-in it reports what was missed while signed out: the stored best
/// score and the throw achievements already passed. Runs the service's answers each frame, so
/// they reach the game on the main thread.
/// </summary>
public sealed class GameServiceDirector : KeptAliveSingletonBehaviour<GameServiceDirector>
{
    public const string DebugLogMessage = "Game service: local player profile, debug log on.";
    public const string SignedInMessage = "Game service: signed in as ";
    public const string SignedOutMessage = "Game service: signed out.";

    private static readonly HostLocal<IGameService?> ServiceSlot = new(null);

    /// <summary>The game service: on the desktop the local profile, board and achievements in the data folder.</summary>
    public static IGameService Service
    {
        get
        {
            var service = ServiceSlot.Value;
            if (service is null)
            {
                var host = GameHost.Current;
                var local = new LocalGameService(host.DataFolder, host.Clock, host.Log.Warning, Environment.UserName);
                host.Own(local);
                service = local;
                ServiceSlot.Value = service;
            }

            return service;
        }

        set => ServiceSlot.Value = value;
    }

    public static bool IsSignedIn => Service.IsAuthenticated;

    /// <summary>Signs in (the settings' sign-in control, and the start-up); on success the missed reports follow.</summary>
    public static void SignIn() => Service.Authenticate(OnSignedIn);

    /// <summary>Signs out; later starts do not sign in on their own.</summary>
    public static void SignOut()
    {
        Service.SignOut();
        Save.SetInt(SaveKeys.GooglePlaySignInStatus, 0);
        GameHost.Current.Log.Message(SignedOutMessage);
    }

    /// <summary>
    /// A store without the sign-in status (a first launch, or after a full reset) gets 1; status 1
    /// signs in unless the player already is. <paramref name="answered"/> hears the sign-in's answer.
    /// </summary>
    public static void ApplySignInStatus(Action<bool>? answered = null)
    {
        if (!Save.HasKey(SaveKeys.GooglePlaySignInStatus))
        {
            Save.SetInt(SaveKeys.GooglePlaySignInStatus, 1);
        }

        if (Save.GetInt(SaveKeys.GooglePlaySignInStatus) == 1 && !IsSignedIn)
        {
            Service.Authenticate(success =>
            {
                OnSignedIn(success);
                answered?.Invoke(success);
            });
        }
    }

    protected override void Start()
    {
        Host.Log.Message(DebugLogMessage);
        ApplySignInStatus();
    }

    protected override void Update() => Service.Update();

    private static void OnSignedIn(bool success)
    {
        if (!success)
        {
            return;
        }

        Save.SetInt(SaveKeys.GooglePlaySignInStatus, 1);
        GameHost.Current.Log.Message(SignedInMessage + Service.PlayerName);
        LeaderboardManager.CatchUp(Save.GetInt(SaveKeys.BestScore, 0));
        AchievementManager.CatchUpThrows(Save.GetInt(SaveKeys.KnivesThrownTotal, 0));
    }
}
