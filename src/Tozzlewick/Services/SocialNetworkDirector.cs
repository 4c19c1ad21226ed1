namespace Tozzlewick.Services;

/// <summary>The social network's app events. For now a stand-in that reports nothing.</summary>
public static class SocialNetworkDirector
{
    public static void LogLevelAchieved(int level)
    {
    }
}
