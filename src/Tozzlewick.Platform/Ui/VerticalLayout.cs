/*
 * Sums the children's heights in a first pass to align the column as a whole, then places each
 * child in a second.
 */
using System.Numerics;

namespace Tozzlewick.Platform.Ui;

/// <summary>Children in a column, top to bottom, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    internal override void Arrange(Rect rect)
    {
        var content = Content(rect);
        // Starting one spacing below zero cancels the one added after the last child: heights 10
        // and 20 with spacing 5 give 35. With no children it stays at -Spacing, hence the Max
        // below.
        float total = -Spacing;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out var child))
            {
                total += SizeOf(child, rect).Y + Spacing;
            }
        }

        float y = content.Y + Align(content.Height, Math.Max(0f, total), ChildVerticalAlignment);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out var child))
            {
                var size = SizeOf(child, rect);
                float x = content.X + Align(content.Width, size.X, ChildAlignment);
                Put(child, rect, new Vector2(x, y), size);
                y += size.Y + Spacing;
            }
        }
    }
}
