/*
 * Checks where LinearLayout and GridLayout put child widgets, by building a small canvas, running
 * a frame and comparing the resulting rectangles. Layout takes effect during RunFrame, so children
 * and settings have to be in place before it. The fixed cases fill the box made by Container; the
 * randomised one goes through Arrange, which builds a box of a given size and returns its
 * children's rectangles. Rectangles are in canvas units, with Y growing downwards.
 */
using System.Numerics;
using CsCheck;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// firstX is measured from the box's left edge. Padding leaves 1000 units of width and the
    /// children need 100 + 200 + 100 plus two gaps of 10 = 420, so centring gives 20 + 290 = 310
    /// and right alignment 600.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, 20f)]
    [InlineData(HorizontalAlignment.Center, 20f + ((1000f - 420f) / 2f))]
    [InlineData(HorizontalAlignment.Right, 20f + 1000f - 420f)]
    public void Row_Alignment_PlacesTheRowAndSpacesTheChildren(HorizontalAlignment alignment, float firstX)
    {
        using var ui = new UiFixture();
        var row = Container(ui);
        var layout = row.SceneObject.AddComponent<LinearLayout>();
        layout.Padding = new Padding(20f, 10f, 20f, 10f);
        layout.Spacing = 10f;
        layout.ChildAlignment = alignment;
        layout.ChildVerticalAlignment = VerticalAlignment.Bottom;
        var a = Child(row, "a", new Vector2(100f, 50f));
        var b = Child(row, "b", new Vector2(200f, 80f));
        // An inactive child takes neither width nor a gap; if it did, c would move 510 units along
        // in the left-aligned case.
        Child(row, "hidden", new Vector2(500f, 50f)).SceneObject.SetActive(false);
        var c = Child(row, "c", new Vector2(100f, 30f));

        ui.Host.RunFrame();

        // The row is 1040 × 200 at (20, 100); 420 units of children with 10 between; bottoms at 290.
        Assert.Equal(new Rect(20f + firstX, 290f - 50f, 100f, 50f), a.Rect);
        // One child and one gap come before b: 100 + 10 = 110. For c it is 110 + 200 + 10 = 320.
        Assert.Equal(new Rect(20f + firstX + 110f, 290f - 80f, 200f, 80f), b.Rect);
        Assert.Equal(new Rect(20f + firstX + 320f, 290f - 30f, 100f, 30f), c.Rect);
    }

    [Fact]
    public void Column_Centred_StacksChildrenTopToBottom()
    {
        using var ui = new UiFixture();
        var column = Container(ui);
        // Padding and both alignments keep their defaults here, so the expected rectangles pin
        // those too: no padding, centred on both axes.
        var layout = column.SceneObject.AddComponent<LinearLayout>();
        layout.Axis = LayoutAxis.Vertical;
        layout.Spacing = 20f;
        var a = Child(column, "a", new Vector2(300f, 50f));
        var b = Child(column, "b", new Vector2(100f, 70f));

        ui.Host.RunFrame();

        // 1040 × 200 at (20, 100); 140 units tall in all, so 30 free above.
        Assert.Equal(new Rect(20f + 370f, 130f, 300f, 50f), a.Rect);
        // Across, each child is centred by itself: (1040 - 100) / 2 = 470. Down, b starts at 130 +
        // 50 + 20 = 200.
        Assert.Equal(new Rect(20f + 470f, 200f, 100f, 70f), b.Rect);
    }

    [Fact]
    public void Column_ChildWithStretchAnchors_KeepsTheSizeItHad()
    {
        using var ui = new UiFixture();
        var column = Container(ui);
        var layout = column.SceneObject.AddComponent<LinearLayout>();
        layout.Axis = LayoutAxis.Vertical;
        layout.ChildVerticalAlignment = VerticalAlignment.Top;
        var bar = column.CreateChild("bar");
        // The anchors span the box's full width, so SizeDelta is relative to it: 1040 - 40 = 1000
        // wide, but a plain 60 high because both anchors share a Y.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.SizeDelta = new Vector2(-40f, 60f);

        // The second frame catches a layout that feeds on its own result: taking another 40 off
        // would give 960.
        ui.Host.RunFrame();
        ui.Host.RunFrame();

        Assert.Equal(new Rect(40f, 100f, 1000f, 60f), bar.Rect);
    }

    /// <summary>Any box, padding, spacing, alignment and children: a row and a column are the same layout with X and Y swapped.</summary>
    [Fact]
    public void Row_AndTheColumnOfItsMirrorImage_PlaceEveryChildMirrored()
    {
        // Along and Across are each cast to both alignment enums, so the test relies on the two
        // numbering their positions in the same order. There may be no children at all, or more
        // than fit the box.
        var cases =
            from box in Gen.Select(Gen.Float[40f, 900f], Gen.Float[40f, 900f])
            from padding in Gen.Float[0f, 30f].Array[4]
            from spacing in Gen.Float[0f, 40f]
            from along in Gen.Int[0, 2]
            from across in Gen.Int[0, 2]
            from children in Gen.Select(Gen.Float[1f, 300f], Gen.Float[1f, 300f]).Array[0, 6]
            select (Box: new Vector2(box.Item1, box.Item2), Padding: padding, Spacing: spacing, Along: along, Across: across, Children: children);

        cases.Sample(
            c =>
            {
                var row = Arrange(LayoutAxis.Horizontal, c.Box, new Padding(c.Padding[0], c.Padding[1], c.Padding[2], c.Padding[3]), c.Spacing, (HorizontalAlignment)c.Along, (VerticalAlignment)c.Across, c.Children);
                // Padding runs left, top, right, bottom, so mirroring swaps the first two and the
                // last two. The alignments trade places, and so do each child's width and height.
                var column = Arrange(LayoutAxis.Vertical, Swap(c.Box), new Padding(c.Padding[1], c.Padding[0], c.Padding[3], c.Padding[2]), c.Spacing, (HorizontalAlignment)c.Across, (VerticalAlignment)c.Along, Array.ConvertAll(c.Children, s => (s.Item2, s.Item1)));
                for (int i = 0; i < row.Length; i++)
                {
                    Assert.Equal(row[i].Size, Swap(column[i].Size));
                    // Positions are taken relative to each box's corner, with a small tolerance
                    // because the boxes start at different coordinates and round differently.
                    Assert.True(Vector2.Distance(row[i].Min - new Vector2(20f, 100f), Swap(column[i].Min - new Vector2(100f, 20f))) < 1e-3f, row[i] + " against " + column[i]);
                    if (i > 0)
                    {
                        // The mirror comparison can't see an error both axes share, so the gap is
                        // checked on its own. It must hold even when the children overflow the
                        // box.
                        Assert.True(MathF.Abs(row[i - 1].XMax + c.Spacing - row[i].X) < 1e-3f, row[i - 1] + " then " + row[i]);
                    }
                }
            },
            iter: 150,
            threads: 1);
    }

    /// <summary>
    /// With Columns at 0 the count comes from the width: 3 × 300 + 2 × 10 = 920 fits in 1020, while
    /// a fourth cell would need 1230.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void GridLayout_Columns_FillRowsFromTheTopLeft(int columns, int perRow)
    {
        using var ui = new UiFixture();
        var grid = Container(ui);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.Padding = new Padding(10f);
        layout.CellSize = new Vector2(300f, 50f);
        layout.Spacing = new Vector2(10f, 5f);
        layout.Columns = columns;
        layout.ChildAlignment = HorizontalAlignment.Left;
        layout.ChildVerticalAlignment = VerticalAlignment.Top;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
        {
            // The children's own 10 × 10 must give way to the cell size.
            cells.Add(Child(grid, "cell" + i, new Vector2(10f, 10f)));
        }

        ui.Host.RunFrame();

        // The content is 1020 wide: three 300-unit cells with 10 between fit in a row.
        for (int i = 0; i < cells.Count; i++)
        {
            int row = i / perRow;
            int column = i % perRow;
            // Steps are cell plus spacing, from the padded corner at (30, 110). With three per
            // row, cell 4 is in row 1, column 1, at (340, 165).
            Assert.Equal(new Rect(30f + (column * 310f), 110f + (row * 55f), 300f, 50f), cells[i].Rect);
        }
    }

    /// <summary>Where a layout on the given axis puts children of these sizes in a box of this size at (20, 100), or (100, 20) for a column.</summary>
    private static Rect[] Arrange(LayoutAxis axis, Vector2 box, Padding padding, float spacing, HorizontalAlignment horizontal, VerticalAlignment vertical, (float W, float H)[] sizes)
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var at = axis == LayoutAxis.Horizontal ? new Vector2(20f, 100f) : new Vector2(100f, 20f);
        var container = canvas.Root.CreateChild("box").Place(Vector2.Zero, at, box);
        var layout = container.SceneObject.AddComponent<LinearLayout>();
        layout.Axis = axis;
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ChildAlignment = horizontal;
        layout.ChildVerticalAlignment = vertical;
        var children = new RectTransform[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            children[i] = Child(container, "child" + i, new Vector2(sizes[i].W, sizes[i].H));
            // Replaces the pivot Child set. The column gets the swapped pair, so that the pivots
            // are mirrored as well.
            children[i].Pivot = axis == LayoutAxis.Horizontal ? new Vector2(0.3f, 0.6f) : new Vector2(0.6f, 0.3f);
        }

        ui.Host.RunFrame();
        // The rectangles are read while the fixture is still alive; it is disposed on return.
        return Array.ConvertAll(children, c => c.Rect);
    }

    private static Vector2 Swap(Vector2 v) => new(v.Y, v.X);

    /// <summary>A 1040 × 200 box at (20, 100) on a canvas.</summary>
    private static RectTransform Container(UiFixture ui)
    {
        var canvas = ui.AddCanvas("c");
        var box = canvas.Root.CreateChild("box").Place(Vector2.Zero, new Vector2(20f, 100f), new Vector2(1040f, 200f));
        box.SceneObject.AddComponent<Image>();
        return box;
    }

    private static RectTransform Child(RectTransform parent, string name, Vector2 size)
    {
        var child = parent.CreateChild(name);
        child.SizeDelta = size;
        // With an off-centre pivot, a layout that took the position for a corner or the centre
        // would misplace the child: in a 100 × 50 one the pivot lies at (30, 30).
        child.Pivot = new Vector2(0.3f, 0.6f);
        child.SceneObject.AddComponent<Image>();
        return child;
    }
}
