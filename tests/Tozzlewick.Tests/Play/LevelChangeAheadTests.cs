using Tozzlewick.Content;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Tests.Content;

namespace Tozzlewick.Tests.Play;

/// <summary>
/// The level change with everything made ahead. It runs apart from other games: the themes' assets
/// are shared by the process, and a game playing beside it would let the next theme go.
/// </summary>
[Collection(ThemeAssetCollection.Name)]
public sealed class LevelChangeAheadTests
{
    /// <summary>
    /// The level change still places the next level's thirteen or so targets in its frame (about
    /// 17 KB each); what it must no longer do is make a boss or scenery (2 to 3 MB).
    /// </summary>
    private const long LevelChangeBudget = 512 * 1024;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(11)]
    public void LevelChange_WithTheWorkAheadDone_MakesNoModelInItsFrames(int level)
    {
        using var game = BossFight.Start(level: level);
        var director = PlayDirector.Instance!;
        director.CheatNextStage();
        game.Host.StepSeconds(1);
        BossFight.WaitForWorkAhead(director);
        var next = director.levels[level == 11 ? 1 : level + 1]!;
        next.LevelPrefab?.WaitUntilPrepared();

        // The theme's scenery, sky and music, which the background makes while the level before is played.
        _ = ThemeAssets.Scenery(next.levelTheme);
        _ = ThemeAssets.Sky(next.levelTheme);
        _ = SoundLibrary.Music(next.levelTheme);

        long change = BossFight.FrameAllocation(director.PresentSequenceComplete);
        long worst = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            worst = Math.Max(worst, BossFight.FrameAllocation(() => game.Step()));
        }

        Assert.Same(next, director.CurrentLevel);
        Assert.InRange(change, 0, LevelChangeBudget);
        Assert.InRange(worst, 0, BossFight.FrameBudget);
    }
}
