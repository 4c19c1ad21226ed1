/*
 * Checks textures built from gradients, noise and raw pixels by reading pixels back. Row 0 is the
 * top of the image, which decides the rows the gradient test looks at. The noise test also treats
 * the texture as a repeating tile and compares its opposite edges.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void VerticalGradient_TopAndBottomRows_HoldTheEndColours()
    {
        var bottom = Color.FromHex("#9FD3C7");
        var top = Color.FromHex("#5FA8A0");
        using var texture = Texture.VerticalGradient(bottom, top, 16);

        // Compared as bytes, so tiny float differences from blending do not matter.
        Assert.Equal(top.ToBytes(), texture.GetPixel(0, 0).ToBytes());
        Assert.Equal(bottom.ToBytes(), texture.GetPixel(0, 15).ToBytes());
        Assert.Equal(TextureWrapMode.Clamp, texture.Wrap);
    }

    [Fact]
    public void RadialGradient_CentreAndCorner_HoldTheCentreAndEdgeColours()
    {
        using var texture = Texture.RadialGradient(32, Color.White, Color.Clear);

        // A side of 32 pixels has no middle pixel; (16, 16) is one of four around the centre, so
        // alpha need only come close to 1.
        Assert.True(texture.GetPixel(16, 16).A > 0.98f);
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
    }

    [Fact]
    public void Noise_SameSeed_SamePixelsAndTilesAcrossItsEdges()
    {
        using var a = Texture.Noise(64, 64, Color.Black, Color.White, 8f, seed: 7);
        using var b = Texture.Noise(64, 64, Color.Black, Color.White, 8f, seed: 7);
        using var c = Texture.Noise(64, 64, Color.Black, Color.White, 8f, seed: 8);

        int differentSeedDiffers = 0;
        float worstSeam = 0f;
        for (int i = 0; i < 64; i++)
        {
            Assert.Equal(a.GetPixel(i, i), b.GetPixel(i, i));
            if (a.GetPixel(i, 5) != c.GetPixel(i, 5))
            {
                differentSeedDiffers++;
            }

            // Columns 63 and 0 become neighbours when the texture repeats, and so do rows 63 and
            // 0. Red is enough, since black to white gives greys.
            worstSeam = MathF.Max(worstSeam, MathF.Abs(a.GetPixel(63, i).R - a.GetPixel(0, i).R));
            worstSeam = MathF.Max(worstSeam, MathF.Abs(a.GetPixel(i, 63).R - a.GetPixel(i, 0).R));
        }

        Assert.True(differentSeedDiffers > 32, "another seed gives other noise");
        Assert.True(worstSeam < 0.1f, "the texture repeats without a visible seam (worst step " + worstSeam + ")");
    }

    [Fact]
    public void FromPixels_WrongPixelCount_Throws()
    {
        Assert.Throws<ArgumentException>(() => Texture.FromPixels(4, 4, new Color[15]));
        // Zero times four is zero, which matches the empty span, so a check of the pixel count
        // alone would let this size through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Texture.FromPixels(0, 4, ReadOnlySpan<Color>.Empty));
    }
}
