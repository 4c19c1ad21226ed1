/*
 * Checks the level sizes and byte totals of MipChain, the averaging done by Fill, and that a
 * Texture still returns the pixels it was made from. A chain is one flat array of four bytes per
 * pixel, largest level first. The caller writes the top level, then Fill computes the rest in
 * place.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Rendering;

/// <summary>
/// The mip chain is uploaded whole, so its levels must be the sizes GL expects (each half the one
/// before, at least one pixel, down to 1 × 1) and each the average of the level above it.
/// </summary>
public sealed class MipChainTests
{
    /// <summary>
    /// The longer side sets the level count, and each side halves rounding down but stops at 1: 5
    /// gives 2, then 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, (4 + 1) * 4)]
    [InlineData(4, 1, 3, (4 + 2 + 1) * 4)]
    [InlineData(1, 5, 3, (5 + 2 + 1) * 4)]
    [InlineData(96, 60, 7, ((96 * 60) + (48 * 30) + (24 * 15) + (12 * 7) + (6 * 3) + (3 * 1) + 1) * 4)]
    [InlineData(1024, 512, 11, 2796204)]
    public void Sizes_HalveDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.Length(width, height));
        Assert.Equal(1, MipChain.LevelWidth(width, levels - 1));
        // LevelWidth halves a single dimension, so it serves for the height as well.
        Assert.Equal(1, MipChain.LevelWidth(height, levels - 1));
    }

    [Fact]
    public void Fill_EachLevelIsTheRoundedAverageOfTheOneAbove()
    {
        // 2 × 2: red, green / blue, white, with alphas 0, 255, 255, 255.
        var chain = new byte[MipChain.Length(2, 2)];
        byte[] top = [255, 0, 0, 0, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        top.CopyTo(chain, 0);

        MipChain.Fill(chain, 2, 2);

        Assert.Equal(top, chain[..16]);
        // Each colour channel sums to 510, and 510 / 4 = 127.5 rounds up to 128; alpha is 765 / 4
        // = 191.25, so 191. The red pixel counts in full despite its zero alpha, as colour is not
        // weighted by it.
        Assert.Equal(new byte[] { 128, 128, 128, 191 }, chain[16..]);
    }

    [Fact]
    public void Fill_OnePixelTallStrip_PairsAlongItsLengthOnly()
    {
        var chain = new byte[MipChain.Length(4, 1)];
        byte[] strip = [0, 0, 0, 0, 100, 100, 100, 100, 200, 200, 200, 200, 40, 40, 40, 40];
        strip.CopyTo(chain, 0);

        MipChain.Fill(chain, 4, 1);

        // With one row there are only two pixels to average: (0 + 100) / 2 = 50 and (200 + 40) / 2
        // = 120. The last level is made from these: (50 + 120) / 2 = 85.
        Assert.Equal(new byte[] { 50, 50, 50, 50, 120, 120, 120, 120 }, chain[16..24]);
        Assert.Equal(new byte[] { 85, 85, 85, 85 }, chain[24..]);
    }

    [Fact]
    public void Texture_KeepsItsPixelsWithTheChainAfterThem()
    {
        var pixels = new Color[6 * 3];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The index ends at 17, so 170 and 85 still fit a byte and no two pixels are alike; a
            // swapped row or column would show.
            pixels[i] = Color.FromBytes((byte)(i * 10), (byte)(255 - (i * 10)), 7, 255);
        }

        var texture = Texture.FromPixels(6, 3, pixels);

        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 6; x++)
            {
                Assert.Equal(pixels[(y * 6) + x], texture.GetPixel(x, y));
            }
        }
    }
}
