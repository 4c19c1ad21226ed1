/*
 * Draws canvases in the shared window and checks the saved picture. A test builds its widgets on a
 * fresh host, Capture renders one frame to a PNG and loads it again, and AssertNear compares bytes
 * at chosen pixels. Widgets are laid out in canvas units and read in screen pixels, so each
 * expected position is half the layout value. The nested Screenshot, which hides the namespace's
 * type of that name, holds a native image and must be disposed.
 */
using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Tests.Ui;
using Tozzlewick.Platform.Ui;
using Color = Tozzlewick.Platform.Rendering.Color;

namespace Tozzlewick.Platform.Tests.Window;

[Collection(WindowCollection.Name)]
public class UiWindowTests(WindowFixture window)
{
    // The shared window is 540 × 960: half a pixel per canvas unit.
    private static readonly (byte R, byte G, byte B) Background = (31, 36, 51);

    [SkippableFact]
    public void Render_RoundedPanel_FillsItsRectangleAndLeavesItsCornersClear()
    {
        using var host = window.CreateHost();
        var canvas = Canvas.Create(host, "c");
        var panel = UiFixture.Panel(canvas.Root, "panel", new Rect(100f, 100f, 400f, 300f));
        panel.Color = Color.FromHex("#E4473D");
        panel.CornerRadius = 60f;

        using var shot = Capture(host, "ui-rounded-panel.png");

        // On screen the panel is (50, 50) to (250, 200) with 30-pixel corners.
        AssertNear((228, 71, 61), shot.At(150, 125), "panel middle");
        AssertNear((228, 71, 61), shot.At(52, 125), "left edge, away from the corners");
        // The corner's arc has its centre at (80, 80) and a radius of 30. This pixel is 29 away on
        // both axes, about 41 in all, so it lies outside the arc.
        AssertNear(Background, shot.At(51, 51), "top-left corner");
        AssertNear(Background, shot.At(248, 198), "bottom-right corner");
        AssertNear(Background, shot.At(260, 125), "beside the panel");
    }

    [SkippableFact]
    public void Render_Label_DrawsGlyphPixelsInsideItsRectangleOnly()
    {
        using var host = window.CreateHost();
        var canvas = Canvas.Create(host, "c");
        var label = canvas.Root.CreateChild("label").Place(Vector2.Zero, new Vector2(100f, 800f), new Vector2(880f, 200f)).SceneObject.AddComponent<Text>();
        label.Value = "Hello 123";
        label.FontSize = 120f;

        using var shot = Capture(host, "ui-label.png");

        // The label's box is (50, 400) to (490, 500) on screen.
        int inside = shot.CountBright(50, 400, 440, 100);
        // The bands above and below stop ten rows short of the box. The background is far darker
        // than the brightness limit, so it adds nothing to the count.
        int outside = shot.CountBright(0, 0, 540, 390) + shot.CountBright(0, 510, 540, 450);
        Assert.True(inside > 1500, "white glyph pixels inside the label: " + inside);
        Assert.True(inside < 440 * 100 / 2, "a label is letters, not a filled box: " + inside);
        Assert.Equal(0, outside);
        Assert.Equal(0, host.Log.WarningCount);
    }

    [SkippableFact]
    public void Render_RadialFill_ShowsOnlyTheSweptQuarter()
    {
        using var host = window.CreateHost();
        var canvas = Canvas.Create(host, "c");
        var timer = UiFixture.Panel(canvas.Root, "timer", new Rect(600f, 100f, 300f, 300f));
        timer.Color = Color.FromHex("#4DD0E1");
        // Half the panel's side, which rounds the square into a disc.
        timer.CornerRadius = 150f;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.25f;

        using var shot = Capture(host, "ui-radial-fill.png");

        // A disc around (375, 125) of radius 75: the quarter from twelve to three o'clock is filled.
        AssertNear((77, 208, 225), shot.At(405, 95), "top-right quarter");
        AssertNear(Background, shot.At(345, 95), "top-left quarter");
        AssertNear(Background, shot.At(405, 155), "bottom-right quarter");
    }

    [SkippableFact]
    public void Render_Sprite_IsDrawnUprightAndTinted()
    {
        using var host = window.CreateHost();
        var canvas = Canvas.Create(host, "c");
        // Red, green, blue and alpha for each texel, top row first: red and green above blue and
        // white. Four different colours reveal a flip in either direction.
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 255, 255, 255, 255,
        ];
        using var sprite = new Sprite(2, 2, pixels);
        UiFixture.Panel(canvas.Root, "plain", new Rect(100f, 1000f, 400f, 400f)).Sprite = sprite;
        var tinted = UiFixture.Panel(canvas.Root, "tinted", new Rect(600f, 1000f, 400f, 400f));
        tinted.Sprite = sprite;
        tinted.Color = new Color(0.5f, 0.5f, 0.5f);

        using var shot = Capture(host, "ui-sprite.png");

        // Each texel covers a 100-pixel square; its middle shows the texel's own colour.
        AssertNear((255, 0, 0), shot.At(100, 550), "top-left texel");
        AssertNear((0, 255, 0), shot.At(200, 550), "top-right texel");
        AssertNear((0, 0, 255), shot.At(100, 650), "bottom-left texel");
        AssertNear((255, 255, 255), shot.At(200, 650), "bottom-right texel");
        // White times a tint of 0.5 is 127.5, or 128 as a byte.
        AssertNear((128, 128, 128), shot.At(450, 650), "tinted white texel");
        // One pixel inside the sprite. Filtering that wrapped round would mix in green and blue
        // from the opposite edges here.
        AssertNear((255, 0, 0), shot.At(51, 501), "the corner, not blended with the far edge");
    }

    [SkippableFact]
    public void Render_SampleScreen_DrawsFortyWidgetsWithoutAllocating()
    {
        using var host = window.CreateHost();
        var screen = SampleScreen.Build(host);
        // These steps let first-use allocations happen before the measurement starts.
        host.Step(60);

        long allocated = Allocations.Measure(() =>
        {
            host.Step(120);
        });

        // Captured after the measurement, because file work and strings allocate.
        using var shot = Capture(host, "ui-sample-screen.png");
        Assert.Equal(SampleScreen.GraphicCount, screen.Canvas.Nodes.Count);
        Assert.Equal(0, allocated);
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
        Assert.False(host.IsApplicationPaused, "a window that never lost focus does not pause the app");
        AssertNear((46, 58, 89), shot.At(40, 150), "the panel's colour at its left edge");
    }

    /// <summary>
    /// Runs one frame with a capture requested beforehand and returns the saved picture, which the
    /// caller disposes.
    /// </summary>
    private Screenshot Capture(GameHost host, string name)
    {
        var path = Path.Combine(WindowFixture.ScreenshotFolder, name);
        // Removes the picture of an earlier run, so that the check below proves this frame was
        // written. Deleting a file that does not exist is no error.
        File.Delete(path);
        window.Backend!.CaptureNextFrame(path);
        host.RunFrame();
        Assert.True(File.Exists(path), "the frame was saved to " + path);
        return new Screenshot(path);
    }

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where)
    {
        // Leaves room for rounding and blending: an expected 228 accepts 222 to 234. The channels
        // are checked separately, and the byte differences are computed as int, so they cannot
        // wrap.
        const int Tolerance = 6;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance,
            where + ": expected " + expected + ", got " + actual);
    }

    /// <summary>A saved frame, read back for its pixels.</summary>
    private sealed class Screenshot(string path) : IDisposable
    {
        private Raylib_cs.Image image = Raylib.LoadImage(path);

        public (byte R, byte G, byte B) At(int x, int y)
        {
            var c = Raylib.GetImageColor(image, x, y);
            return (c.R, c.G, c.B);
        }

        /// <summary>Near-white pixels in a rectangle.</summary>
        public int CountBright(int x, int y, int width, int height)
        {
            int count = 0;
            for (int j = y; j < y + height; j++)
            {
                for (int i = x; i < x + width; i++)
                {
                    var (r, g, b) = At(i, j);
                    // All three channels must exceed 200, so the soft edges of glyphs count only
                    // where they are nearly white.
                    if (r > 200 && g > 200 && b > 200)
                    {
                        count++;
                    }
                }
            }

            return count;
        }

        /// <summary>
        /// Frees the native pixels; At and CountBright must not be called afterwards.
        /// </summary>
        public void Dispose() => Raylib.UnloadImage(image);
    }
}
