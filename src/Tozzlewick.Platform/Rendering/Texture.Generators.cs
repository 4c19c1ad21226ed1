/*
 * Computes gradient and noise textures pixel by pixel on the CPU. Each generator checks its
 * arguments, fills a Color array in rows from the top and passes it to FromPixels, which turns it
 * into bytes. The gradients clamp at their edges, while Noise repeats. Noise layers two calls of
 * ValueNoise, which blends four hashed corner values from Lattice; Puff draws its lumps from the
 * same ValueNoise.
 */
using Tozzlewick.Platform.Animation;

namespace Tozzlewick.Platform.Rendering;

public sealed partial class Texture
{
    /// <summary>A one-pixel-wide strip from <paramref name="bottom"/> to <paramref name="top"/>, clamped at its ends (a sky).</summary>
    public static Texture VerticalGradient(Color bottom, Color top, int height = 64)
    {
        // Two rows at least, because the loop divides by height - 1.
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2);
        var pixels = new Color[height];
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the top of the image, so the blend runs from top to bottom: 5 rows give 0,
            // 0.25, 0.5, 0.75 and 1.
            pixels[y] = Color.Lerp(top, bottom, y / (float)(height - 1));
        }

        return FromPixels(1, height, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>A strip with the gradient's time 0 at the bottom and time 1 at the top.</summary>
    public static Texture VerticalGradient(Gradient gradient, int height = 64)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2);
        var pixels = new Color[height];
        for (int y = 0; y < height; y++)
        {
            // Inverted because rows run downwards: row 0 reads the gradient at time 1, the last
            // row at time 0.
            pixels[y] = gradient.Evaluate(1f - (y / (float)(height - 1)));
        }

        return FromPixels(1, height, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>A square disc: <paramref name="centre"/> in the middle fading smoothly to <paramref name="edge"/> at the rim and beyond.</summary>
    public static Texture RadialGradient(int size, Color centre, Color edge)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        var pixels = new Color[size * size];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from pixel centres, which keeps the disc
                // symmetric: at size 4 the columns lie at -0.75, -0.25, 0.25 and 0.75.
                float dx = (x + 0.5f - half) / half;
                float dy = (y + 0.5f - half) / half;
                // Corners lie further out than 1; the cap gives them the plain edge colour.
                float r = MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
                float t = r * r * (3f - (2f * r));
                pixels[(y * size) + x] = Color.Lerp(centre, edge, t);
            }
        }

        return FromPixels(size, size, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>
    /// Soft, tileable value noise between two colours: blobs about <paramref name="cellSize"/>
    /// pixels across with a finer layer on top. The same seed gives the same pixels.
    /// </summary>
    public static Texture Noise(int width, int height, Color low, Color high, float cellSize, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Written as a negation so that NaN is rejected too.
        if (!(cellSize >= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Noise cells must be at least one pixel across.");
        }

        var pixels = new Color[width * height];
        // A whole number of cells must fit or the pattern would not tile, so cellSize is only
        // approximate: width 100 with cells of 30 gives 3 cells of about 33 pixels. Cells larger
        // than the image still leave one.
        int coarseX = Math.Max(1, (int)MathF.Round(width / cellSize));
        int coarseY = Math.Max(1, (int)MathF.Round(height / cellSize));
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width;
                float v = y / (float)height;
                // The weights add up to 1, keeping n in 0..1. The finer layer doubles its period
                // along with its coordinates, so it wraps at the same image edge.
                float n = (ValueNoise(u * coarseX, v * coarseY, coarseX, coarseY, seed) * 0.7f)
                    + (ValueNoise(u * coarseX * 2f, v * coarseY * 2f, coarseX * 2, coarseY * 2, seed + 1) * 0.3f);
                pixels[(y * width) + x] = Color.Lerp(low, high, n);
            }
        }

        // Relies on the default Repeat wrap, which the tiling is made for.
        return FromPixels(width, height, pixels);
    }

    /// <summary>Smoothly interpolated lattice values in 0..1 that wrap every period cells.</summary>
    private static float ValueNoise(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        // Eases the fractions so the slope is zero at cell borders, hiding creases between cells.
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float a = Lattice(x0, y0, periodX, periodY, seed);
        float b = Lattice(x0 + 1, y0, periodX, periodY, seed);
        float c = Lattice(x0, y0 + 1, periodX, periodY, seed);
        float d = Lattice(x0 + 1, y0 + 1, periodX, periodY, seed);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    private static float Lattice(int x, int y, int periodX, int periodY, int seed)
    {
        // Wraps into 0..period - 1, negatives included: -1 with period 4 becomes 3. Corner x0 + 1
        // in the last cell becomes 0, which joins the opposite edges.
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE3Du;
        h *= 0x27D4EB2Fu;
        h ^= h >> 15;
        // 24 bits fit a float exactly, so the result spans 0 to 1, both included.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
