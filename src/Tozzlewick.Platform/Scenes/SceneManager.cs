using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Scenes;

/// <summary>
/// Scenes by name. A scene is a registered builder that creates its root objects. Loading is
/// deferred to the end of the frame; it destroys every object that is not kept alive.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<GameHost>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The name of the scene loaded last; empty before any load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>How many loads have completed; tests use it to see a reload happen.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => pending is not null;

    public void Register(string name, Action<GameHost> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame, replacing the current one.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            host.Log.Error("Scene '" + name + "' is not registered; it was not loaded.");
            return;
        }

        pending = name;
    }

    /// <summary>Loads at once; for start-up, before the first frame.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (pending is null)
        {
            return;
        }

        var name = pending;
        pending = null;
        host.NoteFrame("scene loaded");
        host.DestroyAllButKeptAlive();
        ActiveSceneName = name;
        try
        {
            builders[name](host);
        }
        catch (Exception e)
        {
            host.Log.Exception(e, "building scene " + name);
        }

        LoadCount++;
    }
}
