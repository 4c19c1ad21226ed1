/*
 * Loads the scene at a saved level and counts play points frame by frame: the current level's four
 * come first, then the next level's four, at most one a frame. Levels other than those two must
 * have none.
 */
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Play;

/// <summary>The first frame needs only the level the run starts in; the next one is built while it plays.</summary>
public sealed class LevelsOnDemandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(11)]
    public void SceneLoad_BuildsOnlyTheCurrentLevel_ThenTheNextOneAPlayPointAFrame(int startLevel)
    {
        var store = new Tozzlewick.Platform.Storage.MemoryStore();
        store.SetInt(Tozzlewick.Core.SaveKeys.PlayerLevel, startLevel);
        store.SetInt(Tozzlewick.Core.SaveKeys.LevelInRotation, startLevel);
        using var game = new TestGame(store);
        game.Step(1);
        var director = PlayDirector.Instance!;
        int current = director.currentLevelinRotation;
        int next = director.LevelAfter(current);
        Assert.Equal(startLevel, current);
        // Level 11 is followed by level 1.
        Assert.Equal(startLevel == 11 ? 1 : startLevel + 1, next);

        int points = game.FindAll<PlayPoint>().Count;
        // Four belong to the current level; a fifth is allowed because the next level may already
        // have begun.
        Assert.InRange(points, 4, 5);
        Assert.True(director.CurrentLevel.IsBuilt);
        // Going from 4 to 8 takes four frames at one a frame, so six leave room to spare and also
        // show that building stops at 8.
        for (int frame = 0; frame < 6; frame++)
        {
            game.Step(1);
            int now = game.FindAll<PlayPoint>().Count;
            Assert.InRange(now - points, 0, 1);
            points = now;
        }

        Assert.Equal(8, points);
        for (int i = 0; i < director.levels.Length; i++)
        {
            if (director.levels[i] is { } level)
            {
                Assert.Equal(i == current || i == next ? 4 : 0, level.playpoints.Count);
            }
        }
    }
}
