using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Services;

/// <summary>One caller of the ad wrapper: counts how often each of its callbacks ran, and helpers to drive a video.</summary>
internal sealed class AdCalls
{
    /// <summary>Frames of 1/120 s that a video watched to the end takes, with a little to spare.</summary>
    public const int WholeVideoFrames = (int)((LocalVideoOverlay.RewardSeconds + LocalVideoOverlay.GrantedSeconds) * 120f) + 10;

    public int Successes { get; private set; }

    public int Failures { get; private set; }

    public void Request(Placement placement = Placement.Continue) =>
        AdManager.ShowRewardedAd(placement, () => Successes++, () => Failures++);

    public static LocalRewardedVideo Local => (LocalRewardedVideo)AdManager.Service!;

    /// <summary>Steps until no video shows (at most a whole video and a second).</summary>
    public static void RunOut(TestGame game)
    {
        for (int i = 0; i < WholeVideoFrames + 120 && AdManager.IsShowingVideo; i++)
        {
            game.Step();
        }
    }

    public static List<AudioSource> Sources(TestGame game) => Sources(game.Host);

    public static List<AudioSource> Sources(GameHost host)
    {
        var sources = new List<AudioSource>();
        host.FindObjectsOfType(sources, includeInactive: true);
        Assert.NotEmpty(sources);
        return sources;
    }
}
