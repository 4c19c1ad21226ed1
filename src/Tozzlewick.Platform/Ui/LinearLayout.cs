using System.Numerics;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Children one after another along an axis, <see cref="Spacing"/> apart: a row left to right, or a
/// column top to bottom. The block sits along the axis by its alignment on that axis; each child
/// sits across by the other.
/// </summary>
public sealed class LinearLayout : LayoutGroup
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Horizontal;

    public float Spacing { get; set; }

    internal override void Arrange(Rect rect)
    {
        var content = Content(rect);
        int along = (int)Axis;
        int across = 1 - along;
        var origin = content.Min;
        var room = content.Size;
        float total = -Spacing;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out var child))
            {
                total += SizeOf(child, rect)[along] + Spacing;
            }
        }

        float cursor = origin[along] + AlignOn(along, room[along], Math.Max(0f, total));
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out var child))
            {
                var size = SizeOf(child, rect);
                var topLeft = Vector2.Zero;
                topLeft[along] = cursor;
                topLeft[across] = origin[across] + AlignOn(across, room[across], size[across]);
                Put(child, rect, topLeft, size);
                cursor += size[along] + Spacing;
            }
        }
    }

    /// <summary>The offset on one axis (0 across the screen, 1 down it) by that axis's alignment.</summary>
    private float AlignOn(int axis, float room, float used) =>
        axis == 0 ? Align(room, used, ChildAlignment) : Align(room, used, ChildVerticalAlignment);
}
