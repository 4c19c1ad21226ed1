using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>
/// Reports achievements to the game service. This machine has none, so each report is written to
/// the log and kept in the host's list of reported ids, where the achievements overlay and tests
/// read it.
/// </summary>
public sealed class AchievementManager : SingletonBehaviour<AchievementManager>
{
    public const string ForestBoss = "ForestBoss";
    public const string DesertBoss = "DesertBoss";
    public const string SwampBoss = "SwampBoss";
    public const string BeachBoss = "BeachBoss";
    public const string LavaBoss = "LavaBoss";
    public const string FarmBoss = "FarmBoss";
    public const string ArcticBoss = "ArcticBoss";
    public const string Knives100 = "Throw100Knives";
    public const string Knives1000 = "Throw1000Knives";

    private static readonly HostLocal<List<string>?> ReportedIds = new(null);

    /// <summary>Ids reported in this game, oldest first; a boss achievement appears again at every boss of its theme.</summary>
    public static IReadOnlyList<string> Reported => List();

    public static void ReportProgress(string id, double progress)
    {
        List().Add(id);
        GameHost.Current.Log.Message("Reported achievement with ID: " + id);
    }

    private static List<string> List()
    {
        var list = ReportedIds.Value;
        if (list is null)
        {
            list = new List<string>();
            ReportedIds.Value = list;
        }

        return list;
    }
}
