using Tozzlewick.Frame;

namespace Tozzlewick.Services;

/// <summary>Reports achievements to the game service. For now a stand-in that reports nothing.</summary>
public sealed class AchievementManager : SingletonBehaviour<AchievementManager>
{
    public const string Knives100 = "achievement_100_knives";
    public const string Knives1000 = "achievement_1000_knives";

    public static void ReportProgress(string id, double progress)
    {
    }
}
