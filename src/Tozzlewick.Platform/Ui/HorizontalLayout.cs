/*
 * Measures the placed children in one pass and positions them in a second, because the row's start
 * depends on its total width.
 */
using System.Numerics;

namespace Tozzlewick.Platform.Ui;

/// <summary>Children in a row, left to right, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    internal override void Arrange(Rect rect)
    {
        var content = Content(rect);
        // Starts one gap short because each child adds one: widths 50 and 30 with spacing 10 give
        // -10 + 60 + 40 = 90.
        float total = -Spacing;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out var child))
            {
                total += SizeOf(child, rect).X + Spacing;
            }
        }

        // With no placed child the total is still -Spacing, hence the floor of 0.
        float x = content.X + Align(content.Width, Math.Max(0f, total), ChildAlignment);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TryChild(i, out var child))
            {
                var size = SizeOf(child, rect);
                float y = content.Y + Align(content.Height, size.Y, ChildVerticalAlignment);
                Put(child, rect, new Vector2(x, y), size);
                x += size.X + Spacing;
            }
        }
    }
}
