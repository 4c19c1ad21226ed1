using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Themes;

/// <summary>Paints sky textures for the sky cylinder from a <see cref="SkyStyle"/>.</summary>
public static class SkyTexture
{
    public const int DefaultWidth = 1024;

    public const int DefaultHeight = 512;

    /// <summary>The sky of a theme at the default size, seeded by the theme so it never changes.</summary>
    public static SkyImage Render(ThemeLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return Render(look.Sky, DefaultWidth, DefaultHeight, 101 + (int)look.Theme);
    }

    /// <summary>
    /// Paints <paramref name="style"/> into a <paramref name="width"/> × <paramref name="height"/>
    /// texture (each 8 to 4096 pixels). Clouds and nebulae repeat across the width, so the
    /// texture wraps around the cylinder without a seam.
    /// </summary>
    public static SkyImage Render(SkyStyle style, int width, int height, int seed)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 8);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, 4096);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 8);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, 4096);

        var pixels = new Color[width * height];
        float horizon = SkyImage.HorizonV * height;
        for (int y = 0; y < height; y++)
        {
            // 0 at the horizon, 1 at the top row. The rows under the horizon row are the band
            // closest to the horizon on the dome (which mirrors them below it): the horizon's own colour.
            bool below = y + 0.5f >= horizon;
            float up = below ? 0f : Math.Clamp((horizon - (y + 0.5f)) / horizon, 0f, 1f);
            for (int x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = below && !style.StarsBelowHorizon ? style.Horizon : SkyAt(style, (x + 0.5f) / width, up, seed);
            }
        }

        if (style.Stars > 0f)
        {
            AddStars(style, pixels, width, height, horizon, seed);
        }

        if (style.Planet is not null)
        {
            AddPlanet(style.Planet, pixels, width, height, horizon);
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            (byte r, byte g, byte b, _) = pixels[i].ToBytes();
            rgba[(i * 4) + 0] = r;
            rgba[(i * 4) + 1] = g;
            rgba[(i * 4) + 2] = b;
            rgba[(i * 4) + 3] = 255;
        }

        return new SkyImage(width, height, rgba);
    }

    private static Color SkyAt(SkyStyle style, float u, float up, int seed)
    {
        float blend = MathF.Pow(up, 0.7f);
        Color color = Color.Lerp(style.Horizon, style.Zenith, blend * blend * (3f - (2f * blend)));
        if (style.HorizonGlow > 0f)
        {
            color = Color.Lerp(color, style.GlowColor, style.HorizonGlow * MathF.Exp(-up * 5f));
        }

        if (style.Nebula > 0f)
        {
            float cloud = SceneryNoise.Fractal(u * 6f, up * 3f, seed + 17, 4, 6);
            float band = MathF.Max(0f, 1f - (MathF.Abs(up - 0.45f) * 1.8f));
            float amount = Math.Clamp((cloud - 0.45f) * 2.5f, 0f, 1f) * band * style.Nebula;
            color = Color.Lerp(color, style.NebulaColor, amount * 0.8f);
        }

        if (style.Clouds > 0f)
        {
            // Long flat clouds, thickest a little above the horizon and gone near the top.
            float noise = SceneryNoise.Fractal(u * 8f, up * 5f, seed + 5, 4, 8);
            float threshold = 1f - (0.55f * style.Clouds);
            float density = Math.Clamp((noise - threshold) * 6f, 0f, 1f) * Math.Clamp((0.75f - up) * 3f, 0f, 1f) * Math.Clamp(up * 12f, 0f, 1f);
            color = Color.Lerp(color, style.CloudColor, density * 0.85f);
        }

        return color;
    }

    private static void AddStars(SkyStyle style, Color[] pixels, int width, int height, float horizon, int seed)
    {
        int count = (int)(style.Stars * width * height * 0.012f * (style.StarsBelowHorizon ? 1.6f : 1f));
        for (int i = 0; i < count; i++)
        {
            int x = (int)(SceneryNoise.Hash(i, 1, seed) * width);
            float reach = style.StarsBelowHorizon ? height : horizon * 0.97f;
            int y = (int)(SceneryNoise.Hash(i, 2, seed) * reach);
            float brightness = 0.35f + (0.65f * SceneryNoise.Hash(i, 3, seed));
            // Low in the sky the dome spreads a row over far less than a column, so a lone pixel
            // reads as a dash; stars there are drawn taller to come out round.
            int tall = Math.Clamp((int)MathF.Round(RowsPerDegree(y, horizon) / (width / 360f)), 1, 4);
            for (int k = 0; k < tall; k++)
            {
                Blend(pixels, width, x, Math.Min(height - 1, y + k - (tall / 2)), style.StarColor, brightness);
            }

            if (brightness > 0.97f)
            {
                // The brightest few get a small cross so they read at a glance.
                Blend(pixels, width, x + 1, y, style.StarColor, brightness * 0.5f);
                Blend(pixels, width, x - 1, y, style.StarColor, brightness * 0.5f);
                Blend(pixels, width, x, Math.Max(0, y - 1), style.StarColor, brightness * 0.5f);
                Blend(pixels, width, x, Math.Min(height - 1, y + 1), style.StarColor, brightness * 0.5f);
            }
        }
    }

    private static void AddPlanet(SkyPlanet planet, Color[] pixels, int width, int height, float horizon)
    {
        float cx = planet.U * width;
        float cy = planet.V * height;
        float radius = MathF.Max(1f, planet.Radius * height);
        // Pixels per degree across (360° over the width) against down, where the planet sits.
        float stretch = width / 360f / RowsPerDegree(cy, horizon);
        var light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
        int reach = (int)MathF.Ceiling(radius * 2.2f);
        int reachX = (int)MathF.Ceiling(radius * 2.2f * stretch);
        for (int dy = -reach; dy <= reach; dy++)
        {
            int y = (int)cy + dy;
            if (y < 0 || y + 0.5f >= horizon)
            {
                continue;
            }

            for (int dx = -reachX; dx <= reachX; dx++)
            {
                int x = (int)cx + dx;
                float px = (x + 0.5f - cx) / stretch;
                float py = y + 0.5f - cy;
                float distance = MathF.Sqrt((px * px) + (py * py)) / radius;
                if (planet.RingColor is { } ring)
                {
                    // A tilted ellipse; the half behind the planet is hidden by it.
                    float rx = ((px * 0.94f) + (py * 0.34f)) / radius;
                    float ry = ((-px * 0.34f) + (py * 0.94f)) / (radius * 0.28f);
                    float ellipse = MathF.Sqrt((rx * rx) + (ry * ry));
                    bool behind = ry < 0f && distance < 1f;
                    if (ellipse > 1.45f && ellipse < 2.05f && !behind)
                    {
                        Blend(pixels, width, x, y, ring, 0.85f);
                        continue;
                    }
                }

                if (distance < 1f)
                {
                    float nz = MathF.Sqrt(1f - (distance * distance));
                    float lit = Math.Clamp(((px / radius * light.X) + (py / radius * light.Y) + (nz * 0.5f)) * 1.1f, 0f, 1f);
                    Blend(pixels, width, x, y, Color.Lerp(planet.Shadow, planet.Color, lit), distance > 0.92f ? 0.7f : 1f);
                }
            }
        }
    }

    /// <summary>Texture rows per degree of elevation at a row above the horizon: the dome runs rows by the sine of elevation.</summary>
    private static float RowsPerDegree(float row, float horizon)
    {
        float up = Math.Clamp((horizon - row) / horizon, 0f, 0.98f);
        return horizon * MathF.Sqrt(1f - (up * up)) * MathF.PI / 180f;
    }

    private static void Blend(Color[] pixels, int width, int x, int y, Color color, float amount)
    {
        x = ((x % width) + width) % width;
        int i = (y * width) + x;
        if (i < 0 || i >= pixels.Length)
        {
            return;
        }

        pixels[i] = Color.Lerp(pixels[i], color, amount);
    }
}
