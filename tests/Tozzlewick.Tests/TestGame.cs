using Tozzlewick.Content;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests;

/// <summary>
/// The whole game on a headless host in this process: step frames, read components and the store.
/// Disposing it fails the test when the game logged an error the test did not declare with
/// <see cref="ExpectError"/>.
/// </summary>
internal sealed class TestGame : IDisposable
{
    private readonly ErrorLines errors = new();

    /// <summary><paramref name="services"/> gives the outside services' pieces (event log, data and cache folders, clipboard, rumble).</summary>
    public TestGame(IKeyValueStore? store = null, int seed = 1, bool servicesOnly = false, Log? log = null, Platform.Services.IClock? clock = null, GameHostOptions? services = null)
    {
        Host = new GameHost(new GameHostOptions
        {
            Backend = new HeadlessBackend(),
            Store = store ?? new MemoryStore(),
            Seed = seed,
            Log = log,
            Clock = clock ?? services?.Clock,
            Events = services?.Events,
            DataFolder = services?.DataFolder,
            CacheFolder = services?.CacheFolder,
            Clipboard = services?.Clipboard,
            Rumble = services?.Rumble,
        });
        Host.Log.AddWriter(errors);
        if (servicesOnly)
        {
            // Only the start-up and the services it creates: no level, so nothing plays on its own.
            PlayScene.ProvideServices(Host);
            Host.Scenes.Register(SceneController.IngameScene, host =>
                host.Instantiate(new Template("Initializer", root => root.AddComponent<Initializer>().m_logicPrefabs = PlayScene.LogicPrefabs)));
        }
        else
        {
            PlayScene.Register(Host);
        }

        Host.Scenes.LoadNow(SceneController.IngameScene);
    }

    public GameHost Host { get; }

    public IKeyValueStore Store => Host.Store;

    public Log Log => Host.Log;

    /// <summary>Error lines containing <paramref name="text"/> are what the test is about.</summary>
    public void ExpectError(string text) => errors.Expect(text);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Reloads the play scene through the controller and lets the new scene start.</summary>
    public void Reload()
    {
        Host.MakeCurrent();
        SceneController.Restart();
        Host.Step(2);
    }

    public T? Find<T>(bool includeInactive = false)
        where T : class => Host.FindObjectOfType<T>(includeInactive);

    public List<T> FindAll<T>()
        where T : class
    {
        var list = new List<T>();
        Host.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    public void Dispose()
    {
        Host.Dispose();
        errors.ThrowOnUnexpected();
    }
}
