using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Play;

/// <summary>A game past its tutorial whose level has a bonus stage, played up to that stage's start.</summary>
internal static class BonusGame
{
    /// <summary>A returning player's store with a bonus level due at the next level generated.</summary>
    public static MemoryStore DueStore(int bonusCounter = 10, int perkLevel = 0)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        store.SetInt("BonusLevelCounter", bonusCounter);
        store.SetInt("PerkLevelBonusLevels", perkLevel);
        return store;
    }

    /// <summary>Starts the run and clears stages (as the development key does) until the camera has arrived at the bonus stage.</summary>
    public static TestGame AtBonusStage(int seed = 1)
    {
        var game = new TestGame(DueStore(), seed);
        game.Step(3);
        MainDirector.Instance!.StartGame();
        var d = PlayDirector.Instance!;
        int bonusStage = d.stageDataList.FindIndex(s => s.isBonusStage);
        while (d.stage < bonusStage)
        {
            d.CheatNextStage();
            WaitForArrival(game);
        }

        Assert.True(d.IsBonusLevelRunning, "the bonus level started when the camera arrived");
        return game;
    }

    /// <summary>Steps until the camera has arrived at the current play point.</summary>
    public static void WaitForArrival(TestGame game)
    {
        var d = PlayDirector.Instance!;
        for (int i = 0; i < 1200 && d.AreAllTargetsDestroyed(); i++)
        {
            game.Step();
        }

        Assert.False(d.AreAllTargetsDestroyed(), "the camera arrived at the next play point");
    }

    /// <summary>Hits a bonus target with a knife stuck in it, as a throw would.</summary>
    public static void Hit(GameHost host, Target target) =>
        target.HitTarget(TargetRig.KnifeIn(host, target), target.Transform.Position, false);
}
