using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Owns one game: its scene, clocks, input, store, random source, log and backend, and runs its
/// frames. A frame runs: input → physics steps (FixedUpdate, the step, contact callbacks) → Start of
/// new components → Update → routines → LateUpdate → end-of-frame routines → deferred destroys →
/// deferred scene load → store flush → drawing. Sounds move on by the frame's real time as it begins.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly List<SceneObject> roots = new();
    private readonly List<IFixedStepSystem> fixedSystems = new();
    private readonly List<IDisposable> ownedServices = new();
    private bool disposed;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Backend = options.Backend ?? new HeadlessBackend();
        Audio = options.Audio ?? new SilentAudioDevice();
        Store = options.Store ?? new MemoryStore();
        Clock = options.Clock ?? new SystemClock();
        Random = new RandomSource(options.Seed);
        Log = options.Log ?? new Log();
        Events = options.Events ?? new MemoryEventLog();
        DataFolder = options.DataFolder;
        CacheFolder = options.CacheFolder ?? Path.Combine(Path.GetTempPath(), "tozzlewick-cache-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Clipboard = options.Clipboard ?? new MemoryClipboard();
        Rumble = options.Rumble ?? new NoRumble();
        Log.UseClock(() => Time.Time);
        Audio.Attach(Log);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        current = this;
    }

    /// <summary>The host running on this thread (the last one created or stepped here).</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host runs on this thread.");

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public IPlatformBackend Backend { get; }

    /// <summary>Sound output; silent unless a real device was given.</summary>
    public AudioDevice Audio { get; }

    public bool IsHeadless => Backend.IsHeadless;

    public IKeyValueStore Store { get; }

    public IClock Clock { get; }

    public RandomSource Random { get; }

    public Log Log { get; }

    /// <summary>What the outside services sent, as this machine records it.</summary>
    public IEventLog Events { get; }

    /// <summary>The folder of saved data, or null when the game keeps everything in memory.</summary>
    public string? DataFolder { get; }

    /// <summary>The folder for files the game can always make again.</summary>
    public string CacheFolder { get; }

    public IClipboard Clipboard { get; }

    public IRumble Rumble { get; }

    public SceneManager Scenes { get; }

    /// <summary>Set by <see cref="Quit"/> or a closed window; the run loop stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the app is in the background (the window lost focus).</summary>
    public bool IsApplicationPaused { get; private set; }

    public int RootCount => roots.Count;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal HostLocalTable Locals { get; } = new();

    /// <summary>Makes this host the current one on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public SceneObject GetRoot(int index) => roots[index];

    public void Quit() => QuitRequested = true;

    /// <summary>Tells every active component that the app went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
        {
            return;
        }

        IsApplicationPaused = paused;
        var all = new List<Component>();
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(all);
        }

        foreach (var c in all)
        {
            if (c.IsActiveAndEnabled)
            {
                try
                {
                    c.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    Log.Exception(e, c.GetType().Name + ".OnApplicationPause");
                }
            }
        }
    }

    /// <summary>Hands a service to the host, which disposes it when the game ends, before the store closes.</summary>
    public void Own(IDisposable service)
    {
        ArgumentNullException.ThrowIfNull(service);
        ownedServices.Add(service);
    }

    internal void AddFixedStepSystem(IFixedStepSystem system) => fixedSystems.Add(system);

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Stores what is left to write and releases the backend.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        for (int i = ownedServices.Count - 1; i >= 0; i--)
        {
            try
            {
                ownedServices[i].Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "closing a service");
            }
        }

        try
        {
            Store.Close();
        }
        catch (Exception e)
        {
            Log.Exception(e, "closing the store");
        }

        try
        {
            Events.Close();
        }
        catch (Exception e)
        {
            Log.Exception(e, "closing the event log");
        }

        // Systems holding native memory (the physics world) release it with the host.
        for (int i = 0; i < fixedSystems.Count; i++)
        {
            (fixedSystems[i] as IDisposable)?.Dispose();
        }

        Audio.Dispose();
        Backend.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
