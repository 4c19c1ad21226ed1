using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Places the active children of its object (those with a RectTransform, in child order) inside
/// its rectangle less <see cref="Padding"/>, every frame before they are drawn or touched. Children
/// keep their size and pivot; their anchors and position are set by the layout.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    /// <summary>Where the children as a block sit across, when they take less room than there is.</summary>
    public HorizontalAlignment ChildAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment ChildVerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Sets the children's positions for the rectangle <paramref name="rect"/> of this object.</summary>
    internal abstract void Arrange(Rect rect);

    /// <summary>Offset of <paramref name="used"/> within <paramref name="room"/> by an alignment: 0, half or all of what is left.</summary>
    protected static float Align(float room, float used, HorizontalAlignment alignment) => AlignmentMath.Offset(room, used, alignment);

    protected static float Align(float room, float used, VerticalAlignment alignment) => AlignmentMath.Offset(room, used, alignment);

    /// <summary>The content area: the rectangle less the padding.</summary>
    protected Rect Content(Rect rect) =>
        new(rect.X + Padding.Left, rect.Y + Padding.Top, rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);

    /// <summary>The object's child at <paramref name="index"/> when the layout places it: active, with a RectTransform.</summary>
    protected bool TryChild(int index, [NotNullWhen(true)] out RectTransform? child)
    {
        var obj = Transform.GetChild(index).SceneObject;
        child = obj.ActiveSelf ? obj.GetComponent<RectTransform>() : null;
        return child is not null;
    }

    protected int PlacedChildCount()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out _))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Pins a child's top-left corner to <paramref name="topLeft"/> (in this object's rectangle's space) with the given size.</summary>
    protected static void Put(RectTransform child, Rect parent, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft - parent.Min + (size * child.Pivot);
    }

    /// <summary>A child's size as its own values give it in <paramref name="parent"/>.</summary>
    protected static Vector2 SizeOf(RectTransform child, Rect parent) => child.Compute(parent).Size;
}
