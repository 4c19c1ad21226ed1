using Tozzlewick.Content.Screens;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Content;

/// <summary>
/// The demo: a second game in the same window, on a copy of the player's store kept in memory, that
/// the bot plays under a banner. The player's own game waits, untouched, until any key, button,
/// press or move of the pointer ends the demo and hands the window back.
/// </summary>
public sealed class DemoSandbox : IDisposable
{
    private readonly GameHost owner;
    private readonly DeviceActivity activity;
    private bool disposed;
    private bool playerSeen;

    private DemoSandbox(GameHost owner, int seed)
    {
        this.owner = owner;
        var store = MemoryStore.CopyOf(owner.Store.Snapshot());
        activity = new DeviceActivity(owner.Backend);
        Host = new GameHost(new GameHostOptions { Backend = new BorrowedBackend(owner.Backend), Store = store, Seed = seed, Clock = new SystemClock() });
        Host.Input.AddSource(new AutoplayInput(seed));
        PlayScene.Register(Host);
        Host.Scenes.LoadNow(SceneController.IngameScene);
        Host.Instantiate(DemoBanner.Template);
    }

    /// <summary>The demo's own game.</summary>
    public GameHost Host { get; }

    /// <summary>The player touched something: the demo should end.</summary>
    public bool PlayerReturned => playerSeen || Host.QuitRequested;

    public static DemoSandbox Start(GameHost owner, int seed) => new(owner, seed);

    public void RunFrame(double delta)
    {
        if (activity.Poll())
        {
            playerSeen = true;
            return;
        }

        Host.RunFrame(delta);
    }

    /// <summary>Ends the demo; the player's game takes the window back and ignores the press that ended it.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Host.Dispose();
        owner.MakeCurrent();
        owner.Input.IgnoreHeldInput();
    }
}
