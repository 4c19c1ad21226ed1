/*
 * Checks rendered sky images pixel by pixel: size, opacity, a seamless wrap, fog colour below the
 * horizon, stars, repeatability by seed, and rejected sizes. Pixels are read from a row-major RGBA
 * byte array, four bytes each with the top row first. BrightPixels counts stars, while ColumnStep
 * and MeanColumnStep measure how smoothly columns join, so that the wrap can be judged against the
 * sky's own variation.
 */
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;

namespace Tozzlewick.Tests.Content.Themes;

public sealed class SkyTextureTests
{
    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Render_Theme_IsOpaqueDefaultSizeAndWrapsWithoutASeam(Theme theme)
    {
        ThemeLook look = ThemeLooks.For(theme);
        SkyImage sky = SkyTexture.Render(look);

        Assert.Equal(SkyTexture.DefaultWidth, sky.Width);
        Assert.Equal(SkyTexture.DefaultHeight, sky.Height);
        Assert.Equal(sky.Width * sky.Height * 4, sky.Rgba.Length);
        ReadOnlySpan<byte> rgba = sky.Rgba;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            Assert.Equal(255, rgba[i]);
        }

        // The last column meets the first about as smoothly as any two neighbouring columns meet.
        Assert.True(ColumnStep(sky, sky.Width - 1, 0) <= (3 * MeanColumnStep(sky)) + 2, theme + "'s sky has a seam");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Render_SkyOverGround_IsTheFogColourBelowTheHorizonAndNotAbove(Theme theme)
    {
        ThemeLook look = ThemeLooks.For(theme);
        SkyImage sky = SkyTexture.Render(look);
        (byte r, byte g, byte b, _) = look.FogColor.ToBytes();
        // Rounding up gives the first row that starts at or below the horizon, so a row the
        // horizon cuts through is left out.
        int horizon = (int)MathF.Ceiling(SkyImage.HorizonV * sky.Height);
        // Skies with stars below the horizon have no flat fog band to compare, so for them only
        // the check near the top runs.
        if (!look.Sky.StarsBelowHorizon)
        {
            for (int y = horizon; y < sky.Height; y++)
            {
                // One column, number 7, stands for the whole row.
                int i = ((y * sky.Width) + 7) * 4;
                Assert.Equal((r, g, b), (sky.Rgba[i], sky.Rgba[i + 1], sky.Rgba[i + 2]));
            }
        }

        // This is the first pixel of row 3. The tuples differ as soon as one channel does.
        int top = 3 * sky.Width * 4;
        Assert.NotEqual((r, g, b), (sky.Rgba[top], sky.Rgba[top + 1], sky.Rgba[top + 2]));
    }

    [Fact]
    public void Render_StarrySkies_HaveStarsAndDaySkiesNone()
    {
        Assert.True(BrightPixels(SkyTexture.Render(ThemeLooks.For(Theme.Moon))) > 200);
        Assert.True(BrightPixels(SkyTexture.Render(ThemeLooks.For(Theme.Space))) > 200);
        Assert.Equal(0, BrightPixels(SkyTexture.Render(ThemeLooks.For(Theme.Desert))));
    }

    [Fact]
    public void Render_SameStyleAndSeed_SameBytes_OtherSeedOtherBytes()
    {
        // The arrays are compared by content, so a single differing byte makes two renders
        // unequal.
        SkyStyle style = ThemeLooks.For(Theme.Space).Sky;
        byte[] first = SkyTexture.Render(style, 128, 64, 5).Rgba.ToArray();
        byte[] again = SkyTexture.Render(style, 128, 64, 5).Rgba.ToArray();
        byte[] other = SkyTexture.Render(style, 128, 64, 6).Rgba.ToArray();
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Each case breaks one side only: too narrow, no height, too wide. The value 64 is a height
    /// the seed test renders successfully.
    /// </summary>
    [Theory]
    [InlineData(4, 64)]
    [InlineData(64, 0)]
    [InlineData(8192, 64)]
    public void Render_SizeOutOfRange_Throws(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SkyTexture.Render(ThemeLooks.For(Theme.Forest).Sky, width, height, 1));

    /// <summary>Pixels near white in every channel: stars (the palest clouds stay below this).</summary>
    private static int BrightPixels(SkyImage sky)
    {
        int count = 0;
        ReadOnlySpan<byte> rgba = sky.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // All three channels must pass, so a strongly coloured bright pixel is not taken for a
            // star.
            if (rgba[i] > 225 && rgba[i + 1] > 225 && rgba[i + 2] > 225)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The pair that wraps round is left out, so a seam cannot raise the mean it is judged by. With
    /// a mean of 0.5 the seam may step by up to 3.5; the added 2 gives a nearly flat sky some
    /// slack.
    /// </summary>
    private static float MeanColumnStep(SkyImage sky)
    {
        float sum = 0f;
        for (int x = 0; x + 1 < sky.Width; x++)
        {
            sum += ColumnStep(sky, x, x + 1);
        }

        return sum / (sky.Width - 1);
    }

    /// <summary>Mean channel difference between two columns above the horizon, each capped so a star counts little.</summary>
    private static float ColumnStep(SkyImage sky, int a, int b)
    {
        float sum = 0f;
        // Rows below the horizon are left out because flat fog would add zeros and dilute the
        // mean.
        int rows = (int)(SkyImage.HorizonV * sky.Height);
        ReadOnlySpan<byte> rgba = sky.Rgba;
        for (int y = 0; y < rows; y++)
        {
            for (int c = 0; c < 3; c++)
            {
                // A star 200 levels brighter than its neighbour adds only 24, so the result stays
                // between 0 and 24.
                sum += MathF.Min(24f, MathF.Abs(rgba[((y * sky.Width) + a) * 4 + c] - rgba[((y * sky.Width) + b) * 4 + c]));
            }
        }

        return sum / (rows * 3);
    }
}
