namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// A texture's smaller copies, each half the one before (down to one pixel), averaged 2 × 2 and
/// stored after the full-size pixels in one array, as GL takes them. Made with the pixels (often
/// off the main thread), so uploading a texture in a frame asks the driver for no mipmap work: on
/// the software renderer that took 8 to 60 ms for a sky.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a texture this size has, the full size counted.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of RGBA that hold every level.</summary>
    public static int Length(int width, int height)
    {
        int total = 0;
        for (int level = 0; level < LevelCount(width, height); level++)
        {
            total += LevelWidth(width, level) * LevelWidth(height, level) * 4;
        }

        return total;
    }

    /// <summary>A level's width (or height): half the one before, at least 1.</summary>
    public static int LevelWidth(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Fills every level after the first from the one before it.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        int levels = LevelCount(width, height);
        int from = 0;
        int w = width;
        int h = height;
        for (int level = 1; level < levels; level++)
        {
            int to = from + (w * h * 4);
            int nw = LevelWidth(width, level);
            int nh = LevelWidth(height, level);
            Halve(chain.Slice(from, w * h * 4), w, h, chain.Slice(to, nw * nh * 4), nw, nh);
            from = to;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int w, int h, Span<byte> target, int nw, int nh)
    {
        // A side of one pixel has nothing to pair with: its samples repeat.
        int dx = w > 1 ? 1 : 0;
        int dy = h > 1 ? 1 : 0;
        for (int y = 0; y < nh; y++)
        {
            int row0 = y * 2 * w;
            int row1 = row0 + (dy * w);
            for (int x = 0; x < nw; x++)
            {
                int x0 = x * 2;
                int a = (row0 + x0) * 4;
                int b = (row0 + x0 + dx) * 4;
                int c = (row1 + x0) * 4;
                int d = (row1 + x0 + dx) * 4;
                int o = ((y * nw) + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    target[o + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
                }
            }
        }
    }
}
