using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// Paints an icon into pixels, layer over layer: each layer is a shape given by its signed distance
/// (<see cref="IconShapes"/>) filled with a colour, its edge smoothed over one pixel so the icon
/// stays crisp when the interface scales it. Used once per icon, at start-up, never per frame.
/// </summary>
internal sealed class IconRaster
{
    private readonly int size;

    // Premultiplied colour and coverage, so layers stack with a plain "over".
    private readonly float[] pixels;

    public IconRaster(int size)
    {
        this.size = size;
        pixels = new float[size * size * 4];
    }

    /// <summary>Fills a shape with one colour.</summary>
    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Fills a shape with a colour that depends on the point (a gradient, a sheen).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> shade)
    {
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((((x + 0.5f) * 2f) / size) - 1f, (((y + 0.5f) * 2f) / size) - 1f);
                float coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = shade(p);
                float a = c.A * coverage;
                int i = ((y * size) + x) * 4;
                pixels[i] = (c.R * a) + (pixels[i] * (1f - a));
                pixels[i + 1] = (c.G * a) + (pixels[i + 1] * (1f - a));
                pixels[i + 2] = (c.B * a) + (pixels[i + 2] * (1f - a));
                pixels[i + 3] = a + (pixels[i + 3] * (1f - a));
            }
        }
    }

    /// <summary>A shape grown by <paramref name="width"/> in one colour: drawn first, it becomes the outline of what is drawn over it.</summary>
    public void Outline(Func<Vector2, float> distance, float width, Color color) => Fill(p => distance(p) - width, color);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> between heights −<paramref name="reach"/> and <paramref name="reach"/>.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float reach = 1f) =>
        p => Color.Lerp(top, bottom, Math.Clamp((p.Y + reach) / (2f * reach), 0f, 1f));

    public Sprite ToSprite()
    {
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = pixels[i + 3];
            if (a <= 0f)
            {
                continue;
            }

            rgba[i] = ToByte(pixels[i] / a);
            rgba[i + 1] = ToByte(pixels[i + 1] / a);
            rgba[i + 2] = ToByte(pixels[i + 2] / a);
            rgba[i + 3] = ToByte(a);
        }

        return new Sprite(size, size, rgba);
    }

    /// <summary>The straight (not premultiplied) colour at a pixel, for tests.</summary>
    public Color At(int x, int y)
    {
        int i = ((y * size) + x) * 4;
        float a = pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
