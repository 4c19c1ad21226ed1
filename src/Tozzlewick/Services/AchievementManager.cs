using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>
/// Reports achievements to the game service: the boss of each of seven themes, and the 100th and
/// 1000th knife thrown. Nothing is reported while signed out; a development host only logs.
/// </summary>
public sealed class AchievementManager : SingletonBehaviour<AchievementManager>
{
    public const int FirstThrowThreshold = 100;
    public const int SecondThrowThreshold = 1000;
    public const string DevReportMessage = "Reported achievement with ID: ";

    private static readonly HostLocal<List<AchievementIDs.ID>?> ReportedIds = new(null);

    /// <summary>Achievements reported in this game, oldest first; a boss achievement appears again at every boss of its theme.</summary>
    public static IReadOnlyList<AchievementIDs.ID> Reported => List();

    public static void ReportProgress(AchievementIDs.ID id, double progress)
    {
        if (!GameServiceDirector.IsSignedIn)
        {
            return;
        }

        List().Add(id);
        var log = GameHost.Current.Log;
        if (DevSettings.Current.DevMode)
        {
            log.Message(DevReportMessage + id);
            return;
        }

        GameServiceDirector.Service.ReportProgress(AchievementIDs.GetPlatformSpecificID(id), progress, success =>
            log.Message(success ? "Reported achievement: " + id + " with progress: " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Failed to report achievement: " + id));
    }

    public static void ShowAchievementsUI()
    {
        if (GameServiceDirector.IsSignedIn)
        {
            GameServiceDirector.Service.ShowAchievementsUI();
        }
    }

    /// <summary>After a sign-in: the throw achievements already passed while signed out.</summary>
    internal static void CatchUpThrows(int knivesThrown)
    {
        if (knivesThrown >= FirstThrowThreshold)
        {
            ReportProgress(AchievementIDs.ID.Throw100Knives, 100);
        }

        if (knivesThrown >= SecondThrowThreshold)
        {
            ReportProgress(AchievementIDs.ID.Throw1000Knives, 100);
        }
    }

    /// <summary>
    /// At every load of the play scene: signs in when not signed in, unless the player signed out
    /// (which the desktop honours), and restores the sign-in status a full reset erased.
    /// </summary>
    protected override void Start()
    {
        var log = Host.Log;
        GameServiceDirector.ApplySignInStatus(success => log.Message(success ? "Authentication successful" : "Authentication failed"));
    }

    private static List<AchievementIDs.ID> List() => ReportedIds.Value ??= new List<AchievementIDs.ID>();
}
