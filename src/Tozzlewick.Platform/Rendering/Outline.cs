using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// A coloured line around the silhouette of the renderers on this object and its children. The
/// renderers are gathered when the outline is enabled and again after <see cref="Refresh"/>.
/// </summary>
public sealed class Outline : Component
{
    private readonly List<MeshRenderer> renderers = new();
    private float width = 4f;
    private bool needsRefresh = true;

    public OutlineMode Mode { get; set; } = OutlineMode.Visible;

    public Color OutlineColor { get; set; } = new(0.07f, 0.06f, 0.1f);

    /// <summary>Line width in pixels of a 960-pixel-tall view; it scales with the view's height.</summary>
    public float OutlineWidth
    {
        get => width;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The outline width must be zero or more pixels.");
            }

            width = value;
        }
    }

    /// <summary>Gathers the renderers again before the next draw (after children were added or removed).</summary>
    public void Refresh() => needsRefresh = true;

    /// <summary>The renderers outlined, gathered again first when a refresh is due.</summary>
    internal List<MeshRenderer> GetRenderers()
    {
        if (needsRefresh)
        {
            needsRefresh = false;
            renderers.Clear();
            SceneObject.GetComponentsInChildren(renderers);
        }

        return renderers;
    }

    protected internal override void OnEnable()
    {
        needsRefresh = true;
        RenderWorld.For(Host).Outlines.Add(this);
    }

    protected internal override void OnDisable() => RenderWorld.For(Host).Outlines.Remove(this);
}
