using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Scenes;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// Objects made by a template are assembled first and come to life (Awake, OnEnable) together.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer index; names come from the host's layer table.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>False from the moment it is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Survives scene loads.</summary>
    public bool IsKeptAlive { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    internal bool IsSpawned { get; set; }

    internal bool IsDestroyQueued { get; set; }

    internal bool IsTornDown { get; set; }

    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this object (made a root if it was not) across scene loads.</summary>
    public void KeepAlive()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, worldPositionStays: true);
        }

        IsKeptAlive = true;
    }

    /// <summary>Adds a component. On a living object it wakes at once; inside a template it wakes when the template is finished.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        Attach(component);
        return component;
    }

    /// <summary>A new child object; inside a template it joins the template's assembly.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Host, name);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        if (IsSpawned)
        {
            Host.Lifecycle.Spawn(child);
        }

        return child;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first match on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal List<Component> Components => components;

    internal void MarkDead()
    {
        IsAlive = false;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].MarkDead();
        }
    }

    internal void MarkDeadTree()
    {
        MarkDead();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.MarkDeadTree();
        }
    }

    internal void OnParentChanged(bool wasRoot, bool isRoot)
    {
        // The host's root list is what scene loads destroy and searches walk: a root that became
        // a child must leave it (or it outlives its new parent), a child made a root must join it.
        if (IsSpawned && !IsTornDown && wasRoot != isRoot)
        {
            if (isRoot)
            {
                Host.AddRoot(this);
            }
            else
            {
                Host.RemoveRoot(this);
            }
        }

        RefreshActiveInHierarchy();
    }

    private void Attach(Component component)
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        component.SceneObject = this;
        component.Hooks = ComponentHookTable.For(component.GetType());
        components.Add(component);
        if (IsSpawned)
        {
            Host.Lifecycle.ComponentAdded(component);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        // Flags of the whole subtree change first, so hooks see a consistent hierarchy.
        var changed = Host.Lifecycle.RentList();
        CollectActiveChanges(changed);
        if (IsSpawned)
        {
            for (int i = 0; i < changed.Count; i++)
            {
                var obj = changed[i];
                if (!obj.IsAlive)
                {
                    continue;
                }

                if (obj.ActiveInHierarchy)
                {
                    Host.Lifecycle.Activated(obj);
                }
                else
                {
                    Host.Lifecycle.Deactivated(obj);
                }
            }
        }

        Host.Lifecycle.ReturnList(changed);
    }

    private void CollectActiveChanges(List<SceneObject> changed)
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        changed.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.CollectActiveChanges(changed);
        }
    }
}
