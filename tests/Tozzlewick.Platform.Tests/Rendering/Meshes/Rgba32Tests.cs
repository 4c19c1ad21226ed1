/*
 * Checks that colours unpack from hex, multiply per channel and lie in memory as four consecutive
 * bytes.
 */
using System.Runtime.InteropServices;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

public sealed class Rgba32Tests
{
    [Fact]
    public void FromRgbAndMultiply_HexLiteral_SplitsChannelsAndWhiteIsNeutral()
    {
        Rgba32 accent = Rgba32.FromRgb(0xE85D3A);

        Assert.Equal(new Rgba32(0xE8, 0x5D, 0x3A, 255), accent);
        Assert.Equal(accent, accent.Multiply(Rgba32.White));
        Assert.Equal(new Rgba32(0, 0, 0, 0), accent.Multiply(default));
        // Channels multiply as fractions of 255 and round to nearest: 0x5D is 93, and 93 * 128 /
        // 255 = 46.7 becomes 47.
        Assert.Equal(new Rgba32(116, 47, 29, 128), accent.Multiply(new Rgba32(128, 128, 128, 128)));
    }

    [Fact]
    public void Layout_SpanOfColours_IsFourBytesEachInRgbaOrder()
    {
        Rgba32[] colours = [new(1, 2, 3, 4), new(5, 6, 7, 8)];

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, MemoryMarshal.AsBytes(colours.AsSpan()).ToArray());
    }
}
