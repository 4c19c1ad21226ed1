using Tozzlewick.Play;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Frame;

/// <summary>A game past its tutorial, prepared and waiting for the first tap with a knife ready.</summary>
internal static class ReadyGame
{
    public static TestGame Create(int seed = 1, Platform.Runtime.GameHostOptions? services = null)
    {
        var store = new MemoryStore();
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("LevelInRotation", 1);
        store.SetInt("Rank", 2);
        var game = new TestGame(store, seed, services: services);

        // Past the daily-reward check at 0.2 s, which holds touches off until it has run.
        game.Step(30);
        return game;
    }

    public static ProjectileDirector Knife() => PlayerDirector.Instance!.currentProjectile!.GetComponent<ProjectileDirector>()!;
}
