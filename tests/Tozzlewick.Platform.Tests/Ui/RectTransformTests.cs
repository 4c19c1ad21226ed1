/*
 * Checks how anchors, pivot, size and position become a rectangle, and how a canvas maps that
 * rectangle to window pixels and hit tests. The arithmetic is tested directly through the static
 * RectTransform.Compute; the other tests build a canvas with UiFixture, then read rectangles or
 * raycast. Two kinds of coordinates meet here: Rect is in canvas units while Raycast takes window
 * pixels, and the two agree only where the scale is 1. Y grows downwards, so an anchor of (0, 0)
 * is the top-left corner.
 */
using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public class RectTransformTests
{
    private static readonly Rect Parent = new(0f, 0f, 1000f, 2000f);

    /// <summary>
    /// Columns are name, anchor min, anchor max, pivot, size delta, position and result. The size
    /// is the span between the anchors plus the size delta. The pivot point lies at the pivot's
    /// fraction of that span, shifted by the position, and the rectangle is laid around it. In the
    /// last row the point is (500, 1000), so the corner is 500 - 0.25 × 100 = 475 and 1000 - 1 × 40
    /// = 960.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { "centred point", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), Vector2.Zero, new Rect(450f, 975f, 100f, 50f) },
        { "top-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200f, 100f), new(10f, 20f), new Rect(10f, 20f, 200f, 100f) },
        { "bottom-right corner", Vector2.One, Vector2.One, Vector2.One, new(200f, 100f), new(-10f, -20f), new Rect(790f, 1880f, 200f, 100f) },
        { "bottom-left, pivot at its own corner", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(100f, 100f), new(5f, -5f), new Rect(5f, 1895f, 100f, 100f) },
        { "stretched with an inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40f, -60f), Vector2.Zero, new Rect(20f, 30f, 960f, 1940f) },
        { "top bar across", Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0f, 150f), Vector2.Zero, new Rect(0f, 0f, 1000f, 150f) },
        { "right half, moved down", new(0.5f, 0f), Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(0f, 100f), new Rect(500f, 100f, 500f, 2000f) },
        { "off-centre pivot keeps the pivot on the anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.25f, 1f), new(100f, 40f), Vector2.Zero, new Rect(475f, 960f, 100f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Compute_AnchorsPivotSizeAndPosition_GiveTheRectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, Rect expected)
    {
        var rect = RectTransform.Compute(Parent, anchorMin, anchorMax, pivot, sizeDelta, position);

        AssertRect(expected, rect, name);
    }

    [Fact]
    public void Compute_ParentAwayFromOrigin_IsRelativeToThatParent()
    {
        // The parent's centre is (100 + 200, 200 + 200) = (300, 400); going back half of 100 × 50
        // gives (250, 375).
        var rect = RectTransform.Compute(new Rect(100f, 200f, 400f, 400f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), Vector2.Zero);

        AssertRect(new Rect(250f, 375f, 100f, 50f), rect, "offset parent");
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.8f)]
    public void Stretch_AnyPivot_KeepsTheInsetFree(float pivotX, float pivotY)
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        var rt = canvas.Root.CreateChild("panel");
        rt.Pivot = new Vector2(pivotX, pivotY);

        // With anchors on the parent's corners, these insets take a position of (10, 20) for a
        // top-left pivot but (-10, -10) for a centred one, so the pivot must be accounted for.
        rt.Stretch(new Padding(10f, 20f, 30f, 40f));

        // 10 + 30 = 40 units go from the width and 20 + 40 = 60 from the height of the 1080 × 1920
        // canvas.
        AssertRect(new Rect(10f, 20f, 1080f - 40f, 1920f - 60f), rt.Rect, "stretched");
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 800 × 800 that is 800 /
    /// 1920, so the canvas is 1920 units square and the button starts 20 + 200 = 220 units left of
    /// its right edge.
    /// </summary>
    public static TheoryData<int, int, float, Vector2, Rect> Windows => new()
    {
        // Window, pixels per unit, the canvas's size in units, a 200 × 100 button 20 units from the right and 30 from the top.
        { 540, 960, 0.5f, new Vector2(1080f, 1920f), new Rect(430f, 15f, 100f, 50f) },
        { 1080, 1920, 1f, new Vector2(1080f, 1920f), new Rect(860f, 30f, 200f, 100f) },

        // Wide: height sets the scale, the extra units go across, the button keeps to the window's corner.
        { 1920, 1080, 0.5625f, new Vector2(1920f / 0.5625f, 1920f), new Rect(1796.25f, 16.875f, 112.5f, 56.25f) },

        // Tall and narrow: width sets the scale so the whole reference width shows, the extra units go down.
        { 400, 1000, 400f / 1080f, new Vector2(1080f, 2700f), new Rect(860f * (400f / 1080f), 30f * (400f / 1080f), 200f * (400f / 1080f), 100f * (400f / 1080f)) },
        { 800, 800, 800f / 1920f, new Vector2(1920f, 1920f), new Rect(800f - (220f * (800f / 1920f)), 30f * (800f / 1920f), 200f * (800f / 1920f), 100f * (800f / 1920f)) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_WindowSize_FitsTheReferenceByTheSmallerRatio_AndCoversTheWindow(int width, int height, float scale, Vector2 canvasSize, Rect buttonOnScreen)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.AddCanvas("c");
        // Place puts the pivot on the given anchor too, so it is the button's right edge that ends
        // 20 units from the canvas's right edge.
        var button = canvas.Root.CreateChild("button").Place(new Vector2(1f, 0f), new Vector2(-20f, 30f), new Vector2(200f, 100f));
        var image = button.SceneObject.AddComponent<Image>();

        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(canvasSize.X, canvas.Size.X, 1);
        Assert.Equal(canvasSize.Y, canvas.Size.Y, 1);
        // The canvas may exceed the reference on one axis but not fall short on either; the 0.01
        // absorbs float rounding.
        Assert.True(canvas.Size.X >= 1080f - 0.01f && canvas.Size.Y >= 1920f - 0.01f, "the whole reference layout fits");
        AssertRect(new Rect(0f, 0f, width, height), canvas.ScreenRect, "canvas");
        var rect = button.Rect;
        // Rect is in canvas units, so its corners are converted before being compared with pixels
        // and used for raycasts.
        var onScreen = Rect.FromMinMax(canvas.CanvasToScreen(rect.Min), canvas.CanvasToScreen(rect.Max));
        AssertRect(buttonOnScreen, onScreen, "button");

        // The laid-out widget is hit exactly there: inside its corners, not just outside them.
        Assert.Same(image, ui.Events.Raycast(onScreen.Center));
        Assert.Same(image, ui.Events.Raycast(onScreen.Min + new Vector2(0.5f, 0.5f)));
        // Half a pixel beyond the corner on both axes. No other widget lies there and the canvas
        // itself is no target, so the result is null.
        Assert.Null(ui.Events.Raycast(onScreen.Min - new Vector2(0.5f, 0.5f)));
        Assert.Null(ui.Events.Raycast(onScreen.Max + new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Canvas_ScreenToCanvas_InvertsCanvasToScreen()
    {
        // At this size the scale is 0.5625, so (123, 456) maps to about (69.19, 256.5). A window
        // with scale 1 would hide a conversion that was left out.
        using var ui = new UiFixture(1920, 1080);
        var canvas = ui.AddCanvas("c");
        var point = new Vector2(123f, 456f);

        var back = canvas.ScreenToCanvas(canvas.CanvasToScreen(point));

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void Rect_NestedWidgets_FollowTheirParents()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas("c");
        // Centred in 1080 × 1920, the panel starts at (540 - 300, 960 - 200) = (240, 760) and ends
        // at (840, 1160).
        var panel = canvas.Root.CreateChild("panel").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
        // Anchored to the panel's bottom-right corner, not the canvas's: (840 - 10 - 50, 1160 - 10
        // - 50) = (780, 1100).
        var child = panel.CreateChild("child").Place(Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 50f));

        AssertRect(new Rect(240f, 760f, 600f, 400f), panel.Rect, "panel");
        AssertRect(new Rect(780f, 1100f, 50f, 50f), child.Rect, "child");
    }

    [Fact]
    public void Scale_AboutThePivot_ShrinksWhatIsDrawnAndHit()
    {
        // This window makes the scale 1, so canvas units can serve as raycast pixels below.
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.AddCanvas("c");
        var rt = canvas.Root.CreateChild("button").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot from corner to centre would shift the square by half its size, so the
        // position is set again to keep it at 100 to 300 on both axes.
        rt.AnchoredPosition = new Vector2(200f, 200f);
        var image = rt.SceneObject.AddComponent<Image>();

        rt.LocalScale = new Vector2(0.5f, 0.5f);

        // 200 × 200 around (200, 200) becomes 100 × 100 around the same centre.
        Assert.Same(image, ui.Events.Raycast(new Vector2(160f, 160f)));
        // Inside the unscaled square but outside the scaled one, which covers 150 to 250.
        Assert.Null(ui.Events.Raycast(new Vector2(130f, 130f)));
        // At zero scale nothing is left to hit, not even at the pivot itself.
        rt.LocalScale = Vector2.Zero;
        Assert.Null(ui.Events.Raycast(new Vector2(200f, 200f)));
    }

    [Fact]
    public void Rotation_QuarterTurn_TurnsTheHitArea()
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.AddCanvas("c");
        var rt = canvas.Root.CreateChild("bar").Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 40f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(500f, 500f);
        var image = rt.SceneObject.AddComponent<Image>();
        // Lying flat, the bar covers x 300 to 700 and y 480 to 520. This hit before the turn shows
        // that the later miss comes from the rotation.
        Assert.Same(image, ui.Events.Raycast(new Vector2(650f, 500f)));

        rt.Rotation = 90f;

        Assert.Equal(90f, rt.Rotation, 3);
        // After the quarter turn the bar covers x 480 to 520 and y 300 to 700, so the point that
        // hit now misses and its mirror image hits.
        Assert.Null(ui.Events.Raycast(new Vector2(650f, 500f)));
        Assert.Same(image, ui.Events.Raycast(new Vector2(500f, 650f)));
    }

    /// <summary>
    /// Allows each value to be off by less than 0.01, since scales such as 400 / 1080 are not exact
    /// floats. A NaN fails too, because comparing it gives false.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual, string what)
    {
        const float Tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            what + ": expected " + expected + ", got " + actual);
    }
}
