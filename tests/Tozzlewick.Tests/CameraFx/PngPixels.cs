/*
 * Decodes a PNG file into a flat RGBA array and lets tests read or count its pixels. Read walks
 * the file's chunks, takes the size and format from the header, joins the compressed data and
 * inflates it; Unfilter then undoes the per-row prediction. The result is not changed after
 * construction. Checksums are skipped rather than verified.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tozzlewick.Tests.CameraFx;

/// <summary>
/// The pixels of a PNG as written by the window's screenshots (8-bit RGB or RGBA, not interlaced),
/// so tests can check what was drawn without a graphics library.
/// </summary>
internal sealed class PngPixels
{
    /// <summary>
    /// Four bytes a pixel, rows from the top down with no padding, whatever the file's own channel
    /// count.
    /// </summary>
    private readonly byte[] rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    /// <summary>Whether a pixel is within a few levels of a colour on every channel.</summary>
    public static bool Near((byte R, byte G, byte B) c, Tozzlewick.Platform.Rendering.Color colour, int tolerance = 10)
    {
        // The comparison is strict, so a tolerance of 10 accepts differences up to 9. Alpha is
        // ignored.
        var (r, g, b, _) = colour.ToBytes();
        return Math.Abs(c.R - r) < tolerance && Math.Abs(c.G - g) < tolerance && Math.Abs(c.B - b) < tolerance;
    }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Only the array's bounds are checked, so x must stay below Width to remain in row y;
            // Count clips its rectangle before coming here.
            int i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static PngPixels Read(string path)
    {
        var file = File.ReadAllBytes(path);
        // Skips the eight-byte PNG signature.
        int at = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (at < file.Length)
        {
            // A chunk is a four-byte length, a four-byte type, the data and a four-byte checksum.
            // The length covers the data alone, hence the 12 added below: a 13-byte header chunk
            // at 8 puts the next one at 33.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA) and byte
                // 12 the interlace method. Unfilter relies on this check, as it assumes one byte
                // per channel and rows in order.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new NotSupportedException("Only 8-bit RGB or RGBA PNGs without interlacing are read here.");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // Image data may be split over several chunks that form one zlib stream, so they
                // are joined before inflating.
                compressed.Write(data);
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>How many pixels of a rectangle are near a colour (each channel within the tolerance).</summary>
    public int Count(int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        // The rectangle is clipped to the image, so one partly or wholly outside counts only what
        // overlaps, possibly nothing.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            {
                if (match(this[x, y]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so the decoded row becomes the one above.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one byte naming its filter, so rows lie stride + 1 bytes
            // apart.
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // The neighbour is the same channel of the previous pixel, hence the step of
                // channels bytes; the first pixel has none and uses 0.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int value = raw[row + 1 + i];
                // Filter sums wrap modulo 256, which the cast does by keeping the low byte: 200 +
                // 100 becomes 44.
                current[i] = (byte)(filter switch
                {
                    1 => value + left,
                    2 => value + up,
                    3 => value + ((left + up) / 2),
                    4 => value + Paeth(left, up, upLeft),
                    _ => value,
                });
            }

            for (int x = 0; x < width; x++)
            {
                int o = ((y * width) + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[(x * channels) + 1];
                rgba[o + 2] = current[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return rgba;
    }

    /// <summary>
    /// Returns whichever of left, up and upper-left is nearest to left + up - upper-left, with ties
    /// going to left, then up. For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6,
    /// and the result is 20. The tie order must match the PNG encoder's or the pixels drift.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
