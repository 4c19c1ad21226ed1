namespace Tozzlewick.Content.Themes.Building;

/// <summary>Seeded smooth value noise for hills, colour patches and skies. Same inputs, same output.</summary>
internal static class SceneryNoise
{
    /// <summary>Smooth noise in [0, 1] with features about one unit apart.</summary>
    public static float Value(float x, float y, int seed) => Value(x, y, seed, 0);

    /// <summary>
    /// Smooth noise in [0, 1] that repeats every <paramref name="periodX"/> units along x (no
    /// repeat when it is zero or less): a sky texture wraps around its cylinder without a seam.
    /// </summary>
    public static float Value(float x, float y, int seed, int periodX)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        int x1 = x0 + 1;
        if (periodX > 0)
        {
            x0 = Wrap(x0, periodX);
            x1 = Wrap(x1, periodX);
        }

        float a = Hash(x0, y0, seed);
        float b = Hash(x1, y0, seed);
        float c = Hash(x0, y0 + 1, seed);
        float d = Hash(x1, y0 + 1, seed);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Octaves of <see cref="Value(float, float, int, int)"/>, each twice as fine and half as strong, normalised to [0, 1].</summary>
    public static float Fractal(float x, float y, int seed, int octaves, int periodX = 0)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int scale = 1 << o;
            sum += Value(x * scale, y * scale, seed + (o * 7919), periodX * scale) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A number in [0, 1) fixed by three integers.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return (h >> 8) / 16777216f;
        }
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static int Wrap(int value, int period)
    {
        int m = value % period;
        return m < 0 ? m + period : m;
    }
}
