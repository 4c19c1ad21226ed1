/*
 * Takes components from Awake to OnDestroy and calls their per-frame hooks. Spawning, activation
 * and enabling lead to WakeAndEnable; disabling and destruction lead to Disable or Teardown.
 * Besides calling hooks, these set flags on the component and fill pendingTicks and startQueue.
 * ApplyPending later edits the three tick lists and runs Start, so a newly enabled component is
 * not ticked until it has run. Hooks can call back into this class, which is why a flag is set
 * before the hook it guards.
 */
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Scenes;

/// <summary>
/// Runs component hooks and keeps the lists of ticked components. Additions to the tick lists and
/// removals from them take effect at one point per frame (<see cref="ApplyPending"/>), so iteration
/// never sees a half-changed list. A hook that throws is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost host;
    private readonly List<Component> updates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> pendingTicks = new();
    private readonly List<Component> startQueue = new();
    private readonly Stack<List<SceneObject>> listPool = new();
    private bool removalsPending;

    public Lifecycle(GameHost host)
    {
        this.host = host;
    }

    /// <summary>
    /// A component counts once for each list it is in, and one that stopped ticking still counts
    /// until the next ApplyPending.
    /// </summary>
    public int TickedCount => updates.Count + fixedUpdates.Count + lateUpdates.Count;

    /// <summary>
    /// Hooks run while a rented list is in use and may spawn or destroy other trees, so each caller
    /// needs its own list and hands it back through ReturnList.
    /// </summary>
    public List<SceneObject> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<SceneObject>();

    public void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        listPool.Push(list);
    }

    /// <summary>Brings an assembled object tree to life: Awake and OnEnable of each active component, parents first.</summary>
    public void Spawn(SceneObject root)
    {
        var all = RentList();
        CollectTree(root, all);
        // The whole tree is marked before any hook runs, so that a component or child added to one
        // of these objects by an Awake comes to life at once instead of being left out.
        for (int i = 0; i < all.Count; i++)
        {
            all[i].IsSpawned = true;
        }

        if (root.Transform.Parent is null)
        {
            host.AddRoot(root);
        }

        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (obj.IsAlive && obj.ActiveInHierarchy)
            {
                Activated(obj);
            }
        }

        ReturnList(all);
    }

    public void ComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
        {
            WakeAndEnable(component);
        }
    }

    public void Activated(SceneObject obj)
    {
        var list = obj.Components;
        // The list is read live, so a component added by a hook is visited too; the flags in
        // WakeAndEnable make a repeat visit do nothing.
        for (int i = 0; i < list.Count; i++)
        {
            if (!obj.IsAlive)
            {
                return;
            }

            WakeAndEnable(list[i]);
        }
    }

    public void Deactivated(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Disable(list[i]);
            // Deactivation ends routines, while setting Enabled to false goes through
            // RefreshEnabled and leaves them running.
            host.Routines.StopAll(list[i]);
        }
    }

    public void RefreshEnabled(Component component)
    {
        if (!component.SceneObject.IsSpawned || !component.SceneObject.ActiveInHierarchy || !component.IsAlive)
        {
            return;
        }

        if (component.Enabled)
        {
            WakeAndEnable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>The one point per frame where tick lists change and new components start.</summary>
    public void ApplyPending()
    {
        if (removalsPending)
        {
            Compact(updates);
            Compact(fixedUpdates);
            Compact(lateUpdates);
            removalsPending = false;
        }

        for (int i = 0; i < pendingTicks.Count; i++)
        {
            var c = pendingTicks[i];
            // A component switched off and on since the last pass is still Listed, and adding it
            // again would tick it twice per frame. One switched off after it was queued is no
            // longer Ticking.
            if (c.Listed || !c.Ticking)
            {
                continue;
            }

            c.Listed = true;
            if ((c.Hooks & ComponentHooks.Update) != 0)
            {
                updates.Add(c);
            }

            if ((c.Hooks & ComponentHooks.FixedUpdate) != 0)
            {
                fixedUpdates.Add(c);
            }

            if ((c.Hooks & ComponentHooks.LateUpdate) != 0)
            {
                lateUpdates.Add(c);
            }
        }

        // Cleared before the starts run, because a Start hook may enable components whose entries
        // must survive until the next pass.
        pendingTicks.Clear();
        RunStarts();
    }

    public void RunStarts()
    {
        // Starts may create components that need starting too; they join the same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // A component disabled before its turn is dropped here; WakeAndEnable queues it again
            // at its next enabling, since Started is still false.
            if (c.IsAlive && c.EnabledCalled && !c.Started)
            {
                c.Started = true;
                Call(c, Hook.Start);
            }
        }

        startQueue.Clear();
    }

    public void RunFixedUpdate() => Tick(fixedUpdates, Hook.FixedUpdate);

    public void RunUpdate() => Tick(updates, Hook.Update);

    public void RunLateUpdate() => Tick(lateUpdates, Hook.LateUpdate);

    /// <summary>Tears down an object tree now: OnDisable, OnDestroy, routines stopped, detached.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsTornDown)
        {
            return;
        }

        var all = RentList();
        CollectTree(root, all);
        // All flags are set before any hook runs, so teardown hooks see the whole tree as dead,
        // and a nested DestroyNow on any object in it returns at once.
        for (int i = 0; i < all.Count; i++)
        {
            all[i].MarkDead();
            all[i].IsTornDown = true;
        }

        // Children go first, as their parents may still be needed in their OnDestroy.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var list = all[i].Components;
            for (int j = 0; j < list.Count; j++)
            {
                Teardown(list[j]);
            }
        }

        var parent = root.Transform.Parent;
        if (parent is null)
        {
            host.RemoveRoot(root);
        }
        else
        {
            parent.DetachChildForDestroy(root.Transform);
        }

        ReturnList(all);
    }

    public void DestroyComponentNow(Component component)
    {
        component.MarkDead();
        Teardown(component);
        component.SceneObject.Components.Remove(component);
    }

    /// <summary>
    /// OnDisable runs only if the component is currently enabled, and OnDestroy only if Awake was
    /// called, so a component on an object that was never active gets neither.
    /// </summary>
    private void Teardown(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            StopTicking(c);
            Call(c, Hook.OnDisable);
        }

        host.Routines.StopAll(c);
        if (c.Awoken)
        {
            c.Awoken = false;
            Call(c, Hook.OnDestroy);
        }
    }

    private void WakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, Hook.Awake);
            // Awake may have destroyed the component or deactivated its object, and OnEnable must
            // not follow then.
            if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.EnabledCalled && c.IsAlive)
        {
            c.EnabledCalled = true;
            if (c.Hooks != ComponentHooks.None)
            {
                // Set before OnEnable runs, so that a component that disables itself in OnEnable
                // has its ticking switched off again by StopTicking.
                c.Ticking = true;
                pendingTicks.Add(c);
            }

            if (!c.Started)
            {
                startQueue.Add(c);
            }

            Call(c, Hook.OnEnable);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = false;
        StopTicking(c);
        Call(c, Hook.OnDisable);
    }

    private void StopTicking(Component c)
    {
        if (c.Ticking)
        {
            // Tick skips the component from now on; its list entries stay until ApplyPending, so a
            // running loop keeps its indexes.
            c.Ticking = false;
            removalsPending = true;
        }
    }

    private void Tick(List<Component> list, Hook hook)
    {
        // Entries added this frame wait for the next ApplyPending; the count is read once.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Ticking && c.IsAlive)
            {
                Call(c, hook);
            }
        }
    }

    private static void Compact(List<Component> list)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c.Ticking)
            {
                list[write++] = c;
            }
            else
            {
                // Clearing Listed lets a later enabling add the component again. Those kept close
                // up in order: [A, off, C] becomes [A, C].
                c.Listed = false;
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>
    /// Parents come before their children: A with children B and D, and C under B, gives A, B, C,
    /// D. Spawn wakes objects in that order and DestroyNow walks it backwards.
    /// </summary>
    private static void CollectTree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectTree(obj.Transform.GetChild(i).SceneObject, into);
        }
    }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    c.Awake();
                    break;
                case Hook.OnEnable:
                    c.OnEnable();
                    break;
                case Hook.Start:
                    c.Start();
                    break;
                case Hook.FixedUpdate:
                    c.FixedUpdate();
                    break;
                case Hook.Update:
                    c.Update();
                    break;
                case Hook.LateUpdate:
                    c.LateUpdate();
                    break;
                case Hook.OnDisable:
                    c.OnDisable();
                    break;
                case Hook.OnDestroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            // Flags set before the hook stay set, so a component whose Awake threw still counts as
            // awoken and, if enabled, goes on to OnEnable.
            host.Log.Exception(e, c.GetType().Name + "." + hook.ToString());
        }
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }
}
