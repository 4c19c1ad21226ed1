using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Scenes;

/// <summary>
/// A reusable recipe for an object tree: the builder adds components, sets their designer values
/// and creates children on a fresh root. Everything it builds comes to life together when the
/// builder returns.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;
    private Task? ahead;
    private Exception? aheadFailure;
    private int aheadFailureLogged;

    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>True once <see cref="PrepareAhead"/> was asked.</summary>
    public bool IsPreparedAhead => Volatile.Read(ref ahead) is not null;

    /// <summary>
    /// Builds the template once now, on a worker thread, on a scratch headless host that is then
    /// thrown away, and works out the outline hulls of the meshes it outlines: whatever the builder
    /// makes once per process and shares between copies (meshes, clips, controllers) is then ready
    /// before a frame has to show a copy. A copy made while that build still runs waits for it
    /// rather than making the same things again. Asking again does nothing.
    /// </summary>
    public void PrepareAhead()
    {
        if (Volatile.Read(ref ahead) is not null)
        {
            return;
        }

        var task = new Task(BuildOnScratchHost);
        if (Interlocked.CompareExchange(ref ahead, task, null) is null)
        {
            task.Start(TaskScheduler.Default);
        }
    }

    /// <summary>Waits until a build asked by <see cref="PrepareAhead"/> has finished; at once when none was asked.</summary>
    public void WaitUntilPrepared()
    {
        // Never run the scratch build inline on the waiting thread: the game's thread would make
        // the scratch host its current one.
        if (Volatile.Read(ref ahead) is { IsCompleted: false } task)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }
    }

    internal void Build(SceneObject root)
    {
        if (Volatile.Read(ref ahead) is not null)
        {
            WaitUntilPrepared();
            if (aheadFailure is { } failure && Interlocked.Exchange(ref aheadFailureLogged, 1) == 0)
            {
                root.Host.Log.Warning("Making " + Name + " ahead failed (" + failure.Message + "); its parts are made as it is built.");
            }
        }

        build(root);
    }

    public override string ToString() => Name;

    private void BuildOnScratchHost()
    {
        try
        {
            // Built as Instantiate builds, but never brought to life: no component wakes up on the
            // worker thread.
            using var scratch = new GameHost();
            var root = new SceneObject(scratch, Name);
            build(root);
            var outlines = new List<Outline>();
            root.GetComponentsInChildren(outlines, includeInactive: true);
            for (int i = 0; i < outlines.Count; i++)
            {
                var renderers = outlines[i].GetRenderers();
                for (int k = 0; k < renderers.Count; k++)
                {
                    renderers[k].Mesh?.PrepareOutline();
                }
            }
        }
        catch (Exception e)
        {
            aheadFailure = e;
        }
    }
}
