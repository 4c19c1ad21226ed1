using System.Numerics;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Particle shapes: white everywhere, the shape in the alpha channel, so a particle's colour tints
/// it and the edges fade instead of darkening. All clamp at their edges.
/// </summary>
public sealed partial class Texture
{
    /// <summary>
    /// A round disc fading to nothing at its rim: <paramref name="hardness"/> 0 fades from the very
    /// centre (glows, smoke), towards 1 the disc stays solid almost to its rim (dots).
    /// </summary>
    public static Texture SoftDisc(int size = 64, float hardness = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        if (!(hardness >= 0f && hardness < 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(hardness), hardness, "Hardness lies in 0..1 (1 excluded).");
        }

        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = RadiusAt(x, y, size);
                pixels[(y * size) + x] = WhiteWithAlpha(1f - SmoothStep(hardness, 1f, r));
            }
        }

        return FromPixels(size, size, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>
    /// A star of <paramref name="points"/> points with a faint glow round it (sparkles, pickups);
    /// <paramref name="innerRatio"/> is the radius between points over the radius of the points.
    /// </summary>
    public static Texture Star(int size = 64, int points = 5, float innerRatio = 0.45f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(points, 32);
        if (!(innerRatio > 0f && innerRatio <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(innerRatio), innerRatio, "The inner ratio lies in 0..1 (0 excluded).");
        }

        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            // The first point faces up.
            float angle = (MathF.PI * 0.5f) + (MathF.PI * i / points);
            float radius = i % 2 == 0 ? 0.92f : 0.92f * innerRatio;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        const int Samples = 4;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Rows run down the image; the star's y runs up.
                        var p = new Vector2(
                            ((x + ((sx + 0.5f) / Samples)) / size * 2f) - 1f,
                            1f - ((y + ((sy + 0.5f) / Samples)) / size * 2f));
                        if (Inside(outline, p))
                        {
                            inside++;
                        }
                    }
                }

                float glow = 0.25f * (1f - SmoothStep(0f, 1f, RadiusAt(x, y, size)));
                float cover = inside / (float)(Samples * Samples);
                pixels[(y * size) + x] = WhiteWithAlpha(cover + (glow * (1f - cover)));
            }
        }

        return FromPixels(size, size, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>A solid square with slightly rounded, smooth edges (confetti, pixels of debris).</summary>
    public static Texture Square(int size = 32, float cornerRadius = 0.15f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        if (!(cornerRadius >= 0f && cornerRadius <= 0.5f))
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, "The corner radius lies in 0..0.5 of the side.");
        }

        // One texel of clear border, so the smooth edge lies inside the texture.
        float half = (size * 0.5f) - 1f;
        float radius = cornerRadius * 2f * half;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x + 0.5f - (size * 0.5f)) - (half - radius);
                float dy = MathF.Abs(y + 0.5f - (size * 0.5f)) - (half - radius);
                float outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dy, 0f)).Length() + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
                pixels[(y * size) + x] = WhiteWithAlpha(Math.Clamp(0.5f - outside, 0f, 1f));
            }
        }

        return FromPixels(size, size, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>
    /// A cloudy blob, soft at its rim and lumpy inside (smoke, dust); other seeds give other
    /// lumps, so a few puffs side by side do not look stamped.
    /// </summary>
    public static Texture Puff(int size = 64, int seed = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new Color[size * size];
        const int Cells = 4;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                float v = y / (float)size;
                float lumps = SmoothStep(0.15f, 0.85f, (ValueNoise(u * Cells, v * Cells, Cells, Cells, seed) * 0.6f)
                    + (ValueNoise(u * Cells * 2f, v * Cells * 2f, Cells * 2, Cells * 2, seed + 1) * 0.4f));

                // The rim wobbles with the lumps, so the outline is not a perfect circle.
                float r = RadiusAt(x, y, size) / (0.7f + (0.3f * lumps));
                float body = MathF.Sqrt(1f - SmoothStep(0.1f, 1f, r));
                pixels[(y * size) + x] = WhiteWithAlpha(body * (0.45f + (0.55f * lumps)));
            }
        }

        return FromPixels(size, size, pixels, TextureWrapMode.Clamp);
    }

    /// <summary>Distance of a pixel's centre from the middle of the image, 1 at the middle of an edge.</summary>
    private static float RadiusAt(int x, int y, int size)
    {
        float half = size * 0.5f;
        float dx = (x + 0.5f - half) / half;
        float dy = (y + 0.5f - half) / half;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static Color WhiteWithAlpha(float alpha) => new(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Even-odd point-in-polygon test.</summary>
    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
