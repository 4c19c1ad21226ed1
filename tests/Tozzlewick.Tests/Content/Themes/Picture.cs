using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>An RGBA picture in memory: a part cut from a screenshot, or a sheet that parts are pasted on.</summary>
internal sealed class Picture
{
    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The middle <paramref name="width"/> × <paramref name="height"/> of a screenshot, shrunk by a whole factor (each pixel the mean of a square).</summary>
    public static Picture CutMiddle(Tozzlewick.Tests.CameraFx.PngPixels shot, int width, int height, int shrink)
    {
        var part = new Picture(width / shrink, height / shrink);
        int left = (shot.Width - width) / 2;
        int top = (shot.Height - height) / 2;
        for (int y = 0; y < part.Height; y++)
        {
            for (int x = 0; x < part.Width; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int dy = 0; dy < shrink; dy++)
                {
                    for (int dx = 0; dx < shrink; dx++)
                    {
                        var c = shot[left + (x * shrink) + dx, top + (y * shrink) + dy];
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                }

                int n = shrink * shrink;
                int i = ((y * part.Width) + x) * 4;
                part.Pixels[i] = (byte)(r / n);
                part.Pixels[i + 1] = (byte)(g / n);
                part.Pixels[i + 2] = (byte)(b / n);
                part.Pixels[i + 3] = 255;
            }
        }

        return part;
    }

    public void Paste(Picture part, int left, int top)
    {
        for (int y = 0; y < part.Height; y++)
        {
            Array.Copy(part.Pixels, y * part.Width * 4, Pixels, (((top + y) * Width) + left) * 4, part.Width * 4);
        }
    }

    public void Save(string path) => PngWriter.Write(path, Width, Height, Pixels);
}
