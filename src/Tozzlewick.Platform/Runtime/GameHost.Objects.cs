/*
 * Creates, finds and destroys the scene's objects for the host. New objects are parented and built
 * first and handed to Lifecycle.Spawn last. Destroy only marks its target dead and queues it, or
 * sets a due time; ProcessDestroys does the teardown, which RunFrame calls after the update and
 * routine phases and before a pending scene load. Background frames return before that point, so
 * the queues wait until the app is active again.
 */
using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Runtime;

public sealed partial class GameHost
{
    private readonly List<SceneObject> pendingDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    /// <summary>
    /// Targets here are still alive and unmarked; Due is in game time, on the same clock as
    /// Time.TimeAsDouble.
    /// </summary>
    private readonly List<(SceneObject Target, double Due)> timedDestroys = new();

    /// <summary>A new, living object (a root unless a parent is given).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null)
        {
            // With worldPositionStays false the object keeps its local pose and so moves with the
            // parent's frame.
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        Lifecycle.Spawn(obj);
        return obj;
    }

    /// <summary>Builds a template at a world pose, under an optional parent, and brings it to life.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = Assemble(template, parent);
        // The pose is set after the parent, since it is a world pose, and before Spawn, so the
        // object comes to life already in place.
        obj.Transform.SetPositionAndRotation(position, rotation);
        Lifecycle.Spawn(obj);
        return obj;
    }

    /// <summary>Builds a template with its own local pose under an optional parent, and brings it to life.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var obj = Assemble(template, parent);
        Lifecycle.Spawn(obj);
        return obj;
    }

    /// <summary>Destroys an object and its children at the end of this frame (or after a delay in game time). It counts as absent at once.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.IsAlive)
        {
            return;
        }

        // A delay of 2.5 at game time 10 falls due in the first frame whose time reaches 12.5.
        // Zero or a negative delay queues the target at once.
        if (delaySeconds > 0f)
        {
            timedDestroys.Add((target, Time.TimeAsDouble + delaySeconds));
            return;
        }

        target.MarkDeadTree();
        // The flag keeps an object from entering the queue twice.
        if (!target.IsDestroyQueued)
        {
            target.IsDestroyQueued = true;
            pendingDestroys.Add(target);
        }
    }

    /// <summary>
    /// Marks just this component dead and leaves its object alive; the teardown waits for
    /// ProcessDestroys.
    /// </summary>
    public void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.IsAlive)
        {
            return;
        }

        target.MarkDead();
        pendingComponentDestroys.Add(target);
    }

    /// <summary>The first living component of a type in the scene, depth first over the roots.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Passes the same list to each root in turn and does not empty it first.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Counts the objects, components and rigid bodies in the scene, inactive ones included.</summary>
    public SceneCensus TakeCensus()
    {
        var census = default(SceneCensus);
        for (int i = 0; i < roots.Count; i++)
        {
            census = CountTree(roots[i], census);
        }

        return census;
    }

    /// <summary>
    /// Takes the tally so far and returns it with this object and its subtree added. A root with 3
    /// components, one a rigid body, and a child with 2 plain ones gives 2 objects, 5 components
    /// and 1 body.
    /// </summary>
    private static SceneCensus CountTree(SceneObject obj, SceneCensus census)
    {
        int bodies = 0;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is Physics.Rigidbody)
            {
                bodies++;
            }
        }

        census = new SceneCensus(census.Objects + 1, census.Components + obj.ComponentCount, census.RigidBodies + bodies);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            census = CountTree(obj.Transform.GetChild(i).SceneObject, census);
        }

        return census;
    }

    /// <summary>
    /// Finishes queued destroys first, then tears down each root not kept alive. Timed destroys of
    /// surviving objects stay scheduled.
    /// </summary>
    internal void DestroyAllButKeptAlive()
    {
        ProcessDestroys();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            // Teardown can remove further roots, so the index is checked against the current count
            // again.
            if (i < roots.Count && !roots[i].IsKeptAlive)
            {
                Lifecycle.DestroyNow(roots[i]);
            }
        }

        timedDestroys.RemoveAll(static d => !d.Target.IsAlive);
    }

    /// <summary>
    /// Leaves the object unspawned; the caller must pass it to Lifecycle.Spawn.
    /// </summary>
    private SceneObject Assemble(Template template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = new SceneObject(this, template.Name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        template.Build(obj);
        return obj;
    }

    private void ProcessDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            double now = Time.TimeAsDouble;
            // Going backwards, RemoveAt shifts only entries already visited. Due targets join
            // pendingDestroys and are torn down further down in this same call.
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = timedDestroys[i];
                if (!target.IsAlive)
                {
                    timedDestroys.RemoveAt(i);
                }
                else if (due <= now)
                {
                    timedDestroys.RemoveAt(i);
                    Destroy(target);
                }
            }
        }

        // Teardown may destroy more; those join this pass.
        for (int i = 0; i < pendingComponentDestroys.Count; i++)
        {
            Lifecycle.DestroyComponentNow(pendingComponentDestroys[i]);
        }

        // Components go first, so objects they destroy are caught by the loop below. A component
        // destroyed during that loop stays queued for the next call.
        pendingComponentDestroys.Clear();
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var obj = pendingDestroys[i];
            // Skips an object already torn down by another route, so its teardown does not run
            // twice.
            if (!obj.IsTornDown)
            {
                Lifecycle.DestroyNow(obj);
            }
        }

        pendingDestroys.Clear();
    }
}
