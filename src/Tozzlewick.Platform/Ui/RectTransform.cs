using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Where a widget sits inside its parent, in canvas units with Y down (anchor (0, 0) is the parent's
/// top-left corner, (1, 1) its bottom-right). The anchors pick a point or a stretched area of the
/// parent's rectangle; <see cref="SizeDelta"/> is added to that area's size and
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> from its place in it. Scale and rotation
/// turn the widget and its children about the pivot; they live on the object's <see cref="Transform"/>
/// (X and Y scale, rotation about Z), so whatever animates transforms animates widgets too.
/// An object inside a canvas without a RectTransform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;

    public Vector2 AnchorMax { get; set; } = Centre;

    public Vector2 Pivot { get; set; } = Centre;

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 LocalScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }

        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Degrees, clockwise on screen, about the pivot.</summary>
    public float Rotation
    {
        get
        {
            var q = Transform.LocalRotation;
            return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }

        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>This widget's rectangle in its parent's space, from the parents' current rectangles; a canvas's own is the whole canvas.</summary>
    public Rect Rect => OwnRect(SceneObject);

    /// <summary>Extra scale of a pressed button's look, on top of <see cref="LocalScale"/>.</summary>
    internal float PressScale { get; set; } = 1f;

    /// <summary>The rectangle a widget with these values takes inside <paramref name="parent"/>.</summary>
    public static Rect Compute(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var areaMin = parent.Min + (anchorMin * parent.Size);
        var areaSize = (anchorMax - anchorMin) * parent.Size;
        var size = areaSize + sizeDelta;
        var pivotAt = areaMin + (areaSize * pivot) + anchoredPosition;
        var min = pivotAt - (size * pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    public Rect Compute(Rect parent) => Compute(parent, AnchorMin, AnchorMax, Pivot, SizeDelta, AnchoredPosition);

    /// <summary>Fills the parent, keeping <paramref name="inset"/> free inside its edges.</summary>
    public RectTransform Stretch(Padding inset = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        AnchoredPosition = new Vector2(inset.Left, inset.Top) - (new Vector2(inset.Horizontal, inset.Vertical) * Pivot);
        return this;
    }

    /// <summary>
    /// A fixed size pinned to one point of the parent: <paramref name="anchor"/> (also the pivot) is
    /// where on the parent and on the widget, <paramref name="offset"/> moves it from there.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>A new child object with its own RectTransform (centred, 100 × 100 until set).</summary>
    public RectTransform CreateChild(string name) => SceneObject.CreateChild(name).AddComponent<RectTransform>();

    /// <summary>Maps this widget's own space (where its rectangle lies) into its parent's: scale and rotation about the pivot.</summary>
    internal Matrix3x2 LocalMatrix(Rect rect)
    {
        var scale = LocalScale * PressScale;
        float degrees = Rotation;
        if (scale == Vector2.One && degrees == 0f)
        {
            return Matrix3x2.Identity;
        }

        var pivotAt = rect.Min + (rect.Size * Pivot);
        var m = Matrix3x2.CreateScale(scale, pivotAt);
        if (degrees != 0f)
        {
            m *= Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivotAt);
        }

        return m;
    }

    /// <summary>The rectangle a child of <paramref name="obj"/> is laid out in: the canvas's, a RectTransform's, or the parent's own for plain objects.</summary>
    internal static Rect OwnRect(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null)
        {
            return canvas.CanvasRect;
        }

        var rt = obj.GetComponent<RectTransform>();
        var parent = ParentRect(obj);
        return rt is null ? parent : rt.Compute(parent);
    }

    private static Rect ParentRect(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent is null ? default : OwnRect(parent.SceneObject);
    }
}
