using Tozzlewick.Content;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Tests.Content;

namespace Tozzlewick.Tests.Regression;

/// <summary>
/// Objects made per level or per throw must go with their level: a long autoplay session grew by
/// a few dozen dead scene objects a level until throughput fell to a fifth. Levels and themes'
/// assets are built and made near the run and let go behind it, so only a few are alive at once.
/// </summary>
[Collection(ThemeAssetCollection.Name)]
public sealed class LongSessionLeakTests
{
    private const int Levels = 50;

    [Fact]
    public void Autoplay_FiftyLevels_SceneStaysBounded()
    {
        using var game = new TestGame(seed: 3);

        // One physics step per frame: the same game in half the frames.
        ((HeadlessBackend)game.Host.Backend).Delta = 1.0 / 60.0;
        game.Host.Input.AddSource(new AutoplayInput(3));
        int level = game.Store.GetInt(SaveKeys.PlayerLevel);
        SceneCensus? first = null;
        int firstRoots = 0;
        for (int done = 0, frames = 0; done < Levels; frames += 30)
        {
            Assert.True(frames < 600_000, "autoplay stopped finishing levels after " + done);
            game.Step(30);
            if (game.Store.GetInt(SaveKeys.PlayerLevel) == level)
            {
                continue;
            }

            level = game.Store.GetInt(SaveKeys.PlayerLevel);
            done++;
            var census = game.Host.TakeCensus();
            if (first is null)
            {
                first = census;
                firstRoots = game.Host.RootCount;
            }

            // A level's content varies with its theme and targets, never by a third.
            Assert.True(census.Objects < first.Value.Objects * 4 / 3, "level " + done + ": " + census + ", at first " + first);
            Assert.True(census.Components < first.Value.Components * 4 / 3, "level " + done + ": " + census + ", at first " + first);
            Assert.True(census.RigidBodies < first.Value.RigidBodies * 2, "level " + done + ": " + census + ", at first " + first);
            Assert.True(game.Host.RootCount <= firstRoots + 10, "level " + done + ": " + game.Host.RootCount + " roots, at first " + firstRoots);
            Assert.InRange(BuiltLevels(), 1, 3);
            Assert.InRange(ThemeAssetKeeper.ThemesAlive, 1, 3);
        }
    }

    private static int BuiltLevels()
    {
        int built = 0;
        foreach (var level in PlayDirector.Instance!.levels)
        {
            if (level is { playpoints.Count: > 0 })
            {
                built++;
            }
        }

        return built;
    }
}
