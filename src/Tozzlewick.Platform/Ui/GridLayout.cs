using System.Numerics;

namespace Tozzlewick.Platform.Ui;

/// <summary>Children in equal cells, row by row from the top left; every child takes <see cref="CellSize"/>.</summary>
public sealed class GridLayout : LayoutGroup
{
    private int columns;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gaps between columns (X) and rows (Y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 puts as many in a row as the width holds.</summary>
    public int Columns
    {
        get => columns;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            columns = value;
        }
    }

    internal override void Arrange(Rect rect)
    {
        var content = Content(rect);
        int count = PlacedChildCount();
        if (count == 0)
        {
            return;
        }

        int perRow = columns > 0
            ? columns
            : Math.Max(1, (int)MathF.Floor((content.Width + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));
        perRow = Math.Min(perRow, count);
        int rows = (count + perRow - 1) / perRow;
        float blockWidth = (perRow * CellSize.X) + ((perRow - 1) * Spacing.X);
        float blockHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        float left = content.X + Align(content.Width, blockWidth, ChildAlignment);
        float top = content.Y + Align(content.Height, blockHeight, ChildVerticalAlignment);
        int placed = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!TryChild(i, out var child))
            {
                continue;
            }

            int row = placed / perRow;
            int column = placed % perRow;
            placed++;
            var topLeft = new Vector2(left + (column * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)));
            Put(child, rect, topLeft, CellSize);
        }
    }
}
