/*
 * Checks the particle textures that are drawn in code, by reading single pixels back. The shared
 * test holds what the shapes have in common: white colour, form carried by alpha, clear corners
 * and clamped wrapping. The other tests probe one shape at chosen pixels, where a wrong radius,
 * angle or seed would show in the alpha. Each texture is disposed by the test that made it.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class ParticleTexturesTests
{
    public static TheoryData<string> Shapes => ["soft disc", "hard disc", "star", "square", "puff"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generate_AnyShape_WhiteEverywhereShapeInAlphaClearAtTheCorners(string name)
    {
        using var texture = Make(name);

        int last = texture.Width - 1;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                // Clear pixels must be white too, since filtering mixes neighbouring colours and a
                // dark one would leave a fringe around the shape.
                Assert.True(c.R == 1f && c.G == 1f && c.B == 1f, name + ": a particle's colour tints it, so it is white at " + x + ", " + y);
            }
        }

        Assert.True(texture.GetPixel(texture.Width / 2, texture.Height / 2).A > 0.7f, name + " is solid in the middle");
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(last, last).A);
        Assert.Equal(TextureWrapMode.Clamp, texture.Wrap);
    }

    [Fact]
    public void SoftDisc_Hardness_KeepsTheDiscSolidFurtherOut()
    {
        // Pixel 56 of 64 lies about 0.77 of the way from the centre to the rim: within the solid
        // 0.8 of the hard disc, but well into the fade of the soft one.
        using var soft = Texture.SoftDisc(64, 0f);
        using var hard = Texture.SoftDisc(64, 0.8f);

        // Three quarters of the way to the rim.
        Assert.True(soft.GetPixel(56, 32).A < 0.2f, "a soft disc has faded: " + soft.GetPixel(56, 32).A);
        Assert.True(hard.GetPixel(56, 32).A > 0.95f, "a hard disc is still solid: " + hard.GetPixel(56, 32).A);
        Assert.True(soft.GetPixel(32, 32).A > 0.99f);
    }

    [Fact]
    public void Star_FivePoints_SolidOnAPointClearBetweenTwo()
    {
        // Both probes lie about 23.5 pixels from the centre. Five points stand 72 degrees apart,
        // so the gap is centred 36 degrees from the top, and (46, 13) is at about 38 degrees.
        using var star = Texture.Star(64, 5, 0.4f);

        // The first point faces up; between the top two points, at the same radius, lies the gap.
        Assert.True(star.GetPixel(32, 8).A > 0.9f, "up a point: " + star.GetPixel(32, 8).A);
        Assert.True(star.GetPixel(46, 13).A < 0.3f, "between two points only the faint glow: " + star.GetPixel(46, 13).A);
    }

    [Fact]
    public void Puff_OtherSeed_OtherLumps()
    {
        using var a = Texture.Puff(32, seed: 1);
        using var b = Texture.Puff(32, seed: 1);
        using var c = Texture.Puff(32, seed: 2);

        int differ = 0;
        // Walks the middle row without its outer four pixels at either end. Equal seeds must match
        // exactly, while the other seed must move alpha by more than 0.02 in at least 9 of the 24
        // pixels.
        for (int i = 4; i < 28; i++)
        {
            Assert.Equal(a.GetPixel(i, 16), b.GetPixel(i, 16));
            differ += MathF.Abs(a.GetPixel(i, 16).A - c.GetPixel(i, 16).A) > 0.02f ? 1 : 0;
        }

        Assert.True(differ > 8, "another seed gives other lumps: " + differ);
    }

    /// <summary>
    /// The number and value columns mean different things per case: "star points" passes 2 as the
    /// point count and ignores 0.5, while "star ratio" passes a valid 5 so that only the ratio of 0
    /// can be refused.
    /// </summary>
    [Theory]
    [InlineData("disc size", 2, 0f)]
    [InlineData("disc hardness", 32, 1f)]
    [InlineData("disc hardness", 32, -0.1f)]
    [InlineData("star points", 2, 0.5f)]
    [InlineData("star ratio", 5, 0f)]
    [InlineData("square corner", 32, 0.6f)]
    [InlineData("puff size", 4, 0f)]
    public void Generate_BadArgument_Throws(string what, int number, float value)
    {
        // Assert.Throws wants this exact exception type; a plain ArgumentException would fail the
        // test.
        Assert.Throws<ArgumentOutOfRangeException>(() => what switch
        {
            "disc size" => Texture.SoftDisc(number),
            "disc hardness" => Texture.SoftDisc(number, value),
            "star points" => Texture.Star(64, number),
            "star ratio" => Texture.Star(64, number, value),
            "square corner" => Texture.Square(number, value),
            _ => Texture.Puff(number),
        });
    }

    private static Texture Make(string name) => name switch
    {
        "soft disc" => Texture.SoftDisc(32),
        "hard disc" => Texture.SoftDisc(32, 0.9f),
        "star" => Texture.Star(64, 4, 0.3f),
        "square" => Texture.Square(32),
        _ => Texture.Puff(64, seed: 4),
    };
}
