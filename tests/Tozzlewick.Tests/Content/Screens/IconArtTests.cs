/*
 * Calls the icon painters directly and reads pixels from the rasters they return. The named
 * painters in one table serve both the probe theory, which checks opacity at chosen points, and
 * the contact sheet, which draws them side by side into a PNG for viewing by eye. The coin's
 * colours get a check of their own, since the probes look at alpha alone.
 */
using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Tests.CameraFx;

namespace Tozzlewick.Tests.Content.Screens;

public sealed class IconArtTests
{
    /// <summary>
    /// Keys must match the icon names in Probes, because a probe with an unknown name fails on the
    /// lookup. The values are delegates, so an icon is painted only when a test calls it.
    /// </summary>
    private static readonly Dictionary<string, Func<IconRaster>> Painters = new()
    {
        ["Coin"] = IconArt.Coin,
        ["Cross"] = IconArt.Cross,
        ["Star"] = IconArt.Star,
        ["Gear"] = IconArt.Gear,
        ["Play"] = IconArt.Play,
        ["Pause"] = IconArt.Pause,
        ["Knife"] = IconArt.Knife,
        ["Video"] = IconArt.Video,
        ["Trophy"] = IconArt.Trophy,
        ["Medal"] = IconArt.Medal,
        ["Share"] = IconArt.Share,
    };

    /// <summary>Points of each drawing in icon units (−1..1, Y down) that must be solid or empty.</summary>
    public static TheoryData<string, float, float, bool> Probes => new()
    {
        { "Coin", 0f, 0f, true },
        { "Coin", 0f, -0.9f, true },
        { "Coin", -0.9f, -0.9f, false },
        { "Cross", 0f, 0f, true },
        { "Cross", -0.55f, -0.55f, true },
        { "Cross", 0f, -0.6f, false },
        { "Star", 0f, -0.75f, true },
        { "Star", 0f, 0.1f, true },
        { "Star", -0.8f, 0.8f, false },
        { "Gear", 0f, 0f, false },
        { "Gear", 0.45f, 0f, true },
        { "Gear", 0f, -0.78f, true },
        { "Play", 0f, 0f, true },
        { "Play", 0.6f, -0.6f, false },
        { "Pause", -0.3f, 0f, true },
        { "Pause", 0f, 0f, false },
        { "Knife", 0.45f, -0.6f, true },
        { "Knife", -0.6f, -0.6f, false },
        { "Video", -0.2f, 0.2f, true },
        { "Video", 0.2f, -0.85f, false },
        { "Trophy", 0f, -0.5f, true },
        { "Trophy", 0f, 0.66f, true },
        { "Trophy", -0.8f, 0.4f, false },
        { "Medal", 0f, 0.3f, true },
        { "Medal", -0.3f, -0.8f, true },
        { "Medal", -0.85f, 0.85f, false },
        { "Share", -0.45f, 0f, true },
        { "Share", 0.45f, 0.5f, true },
        { "Share", -0.45f, -0.6f, false },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void Paint_Shape_IsSolidInsideAndEmptyOutside(string icon, float x, float y, bool solid)
    {
        var raster = Painters[icon]();
        // Maps −1..1 onto 0..Resolution and cuts off the fraction: 0 lands on Resolution / 2 and
        // −0.9 at a twentieth of the width. A coordinate of exactly 1 would give Resolution, one
        // past the last pixel, so probes must stay below it.
        int px = (int)((x + 1f) * 0.5f * IconArt.Resolution);
        int py = (int)((y + 1f) * 0.5f * IconArt.Resolution);

        float alpha = raster.At(px, py).A;

        // An alpha between 0.05 and 0.95 fails either way, so a probe has to sit clear of soft
        // edges.
        Assert.True(solid ? alpha > 0.95f : alpha < 0.05f, icon + " at (" + x + ", " + y + ") has alpha " + alpha);
    }

    [Fact]
    public void Coin_Face_IsGoldAndItsEdgeIsDark()
    {
        var coin = IconArt.Coin();
        // 0.775 of the height is y = 0.55 in icon units, below the centre.
        var face = coin.At(IconArt.Resolution / 2, (int)(0.775f * IconArt.Resolution));
        var edge = coin.At(IconArt.Resolution / 2, 2);

        Assert.True(face.R > 0.9f && face.G > 0.65f && face.B < 0.5f, "gold face, got " + face);
        Assert.True(edge.R + edge.G + edge.B < 0.6f, "dark outline, got " + edge);
    }

    [Fact]
    public void ContactSheet_AllIcons_WrittenAsPng()
    {
        const int cell = IconArt.Resolution;
        int width = cell * Painters.Count;
        var rgba = new byte[width * cell * 4];
        int column = 0;
        foreach (var (_, paint) in Painters)
        {
            var raster = paint();
            for (int y = 0; y < cell; y++)
            {
                for (int x = 0; x < cell; x++)
                {
                    // Over the sky blue the game shows most, so pale icons can be judged.
                    var c = raster.At(x, y);
                    // Rows span the whole sheet, so each icon is shifted by its column: the second
                    // icon's top left pixel starts at byte cell * 4.
                    int i = ((y * width) + (column * cell) + x) * 4;
                    // Blends by alpha over the background: a fully clear pixel becomes 140, 198,
                    // 229, and a solid one keeps its own colour.
                    rgba[i] = (byte)(255f * ((c.R * c.A) + (0.55f * (1f - c.A))));
                    rgba[i + 1] = (byte)(255f * ((c.G * c.A) + (0.78f * (1f - c.A))));
                    rgba[i + 2] = (byte)(255f * ((c.B * c.A) + (0.9f * (1f - c.A))));
                    rgba[i + 3] = 255;
                }
            }

            column++;
        }

        string path = Path.Combine(GameWindow.ScreenshotFolder(), "icons.png");
        PngWriter.Write(path, width, cell, rgba);
        Assert.True(File.Exists(path));
    }
}
