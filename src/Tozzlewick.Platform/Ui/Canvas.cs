using System.Numerics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A screen layer of widgets. Its space is the reference resolution (1080 × 1920, portrait) fitted
/// inside the window by the smaller of the two ratios, so the whole reference layout always shows;
/// the canvas then covers the whole window, and the room left over goes to the long side (more
/// units across in a wide window, more units down in a tall one). Widgets anchored to the canvas's
/// corners stay in the window's corners; centred ones stay centred. Canvases draw in
/// <see cref="SortOrder"/> (higher on top; equal orders in the order they were enabled), and only
/// canvases with an enabled <see cref="GraphicRaycaster"/> take touches. A canvas below another
/// canvas's object is a layer of its own, laid out over the whole canvas area.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    public int SortOrder { get; set; }

    /// <summary>The canvas units across and down of a portrait window of the reference shape.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            }

            referenceResolution = value;
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            Fit(out float scale, out _);
            return scale;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Fit(out _, out var size);
            return size;
        }
    }

    /// <summary>The whole canvas in its own units: the rectangle its top widgets are laid out in.</summary>
    public Rect CanvasRect
    {
        get
        {
            var size = Size;
            return new Rect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>Where the canvas lies in the window, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Fit(out float scale, out var size);
            return new Rect(0f, 0f, size.X * scale, size.Y * scale);
        }
    }

    internal List<UiNode> Nodes { get; } = new();

    /// <summary>When this canvas joined its host's layers; breaks ties of <see cref="SortOrder"/>.</summary>
    internal long EnableSerial { get; set; }

    /// <summary>A new root object holding a canvas with a raycaster.</summary>
    public static Canvas Create(GameHost host, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        var obj = host.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>The root's RectTransform, to create widgets under.</summary>
    public RectTransform Root => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        Fit(out float scale, out _);
        return screen / scale;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        Fit(out float scale, out _);
        return canvasPoint * scale;
    }

    /// <summary>Canvas units to window pixels.</summary>
    internal Matrix3x2 ToScreen()
    {
        Fit(out float scale, out _);
        return Matrix3x2.CreateScale(scale);
    }

    /// <summary>Lays the widgets out for the window's current size and lists what they draw, in drawing order.</summary>
    internal void Rebuild() => CanvasWalker.Collect(this, Nodes);

    protected internal override void OnEnable() => EventSystem.For(Host).Register(this);

    protected internal override void OnDisable() => EventSystem.For(Host).Unregister(this);

    private void Fit(out float scale, out Vector2 size)
    {
        float width = Math.Max(1, Host.Backend.ScreenWidth);
        float height = Math.Max(1, Host.Backend.ScreenHeight);
        scale = Math.Min(width / referenceResolution.X, height / referenceResolution.Y);
        size = new Vector2(width / scale, height / scale);
    }
}
