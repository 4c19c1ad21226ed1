using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

/// <summary>A game past its tutorial taken to the boss stage of a chosen level, with the fight running.</summary>
internal static class BossFight
{
    /// <summary>The most a frame the player watches may allocate.</summary>
    public const long FrameBudget = 256 * 1024;

    /// <summary>Level 1 of the rotation is the forest; <paramref name="level"/> picks another theme's level.</summary>
    public static TestGame Start(int rank = 2, int level = 1, int seed = 1, bool startFight = true)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", level);
        store.SetInt("Rank", rank);
        var game = new TestGame(store, seed);
        game.Step(3);
        if (startFight)
        {
            var director = PlayDirector.Instance!;
            while (director.stage < PlayDirector.BossStage)
            {
                director.CheatNextStage();
                game.Host.StepSeconds(2.6);
            }

            // The boss shows 0.5 s after the camera arrives and fights from 1 s.
            game.Host.StepSeconds(1.1);
        }

        return game;
    }

    public static BossDirector Boss() => PlayDirector.Instance!.currentBoss!;

    /// <summary>Lets the work asked ahead (bosses, chests, presents, curtains) finish, as it does while a stage is played.</summary>
    public static void WaitForWorkAhead(PlayDirector director)
    {
        foreach (var row in director.currentBoss!.bossDataList)
        {
            row.bossPrefab?.WaitUntilPrepared();
        }

        foreach (var point in director.CurrentLevel.playpoints)
        {
            WaitFor(point.chestParentPrefab);
            WaitFor(point.presentParentPrefab);
            WaitFor(point.CurtainsPrefab);
        }
    }

    private static void WaitFor(Template? template) => template?.WaitUntilPrepared();

    public static long FrameAllocation(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
