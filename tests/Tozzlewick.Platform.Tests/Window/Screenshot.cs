/*
 * Wraps a row-by-row array of four bytes a pixel and returns platform colours. At and Average
 * round a projected point and read through the indexer, while Brightness and Distance turn colours
 * into numbers that tests can compare.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>Pixels read back from the window, top-left origin.</summary>
internal sealed class Screenshot(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Color this[int x, int y]
    {
        get
        {
            // Coordinates outside the picture take the nearest edge pixel. At width 540, pixel (3,
            // 2) starts at byte (1080 + 3) * 4 = 4332.
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
            int i = ((y * Width) + x) * 4;
            return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public Color At(Vector3 screenPoint) => this[(int)MathF.Round(screenPoint.X), (int)MathF.Round(screenPoint.Y)];

    /// <summary>The mean colour of a square of pixels round a point.</summary>
    public Color Average(Vector3 screenPoint, int radius = 2)
    {
        float r = 0, g = 0, b = 0, a = 0;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
        {
            for (int dx = -radius; dx <= radius; dx++)
            {
                var c = this[(int)MathF.Round(screenPoint.X) + dx, (int)MathF.Round(screenPoint.Y) + dy];
                r += c.R;
                g += c.G;
                b += c.B;
                a += c.A;
                n++;
            }
        }

        return new Color(r / n, g / n, b / n, a / n);
    }

    public static float Brightness(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    /// <summary>
    /// The largest difference in red, green or blue; alpha is ignored. Red against (0.5, 0, 0.5)
    /// gives 0.5.
    /// </summary>
    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
