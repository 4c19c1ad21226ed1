/*
 * Pins how a colour converts between hex text, bytes and float channels, and how colours blend and
 * multiply. Parsing is checked through ToBytes, so those cases also depend on the float-to-byte
 * rounding that has its own theory below. Channels may leave the range 0 to 1 during arithmetic;
 * the clamp comes at the conversion to bytes.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Alpha is the last pair and defaults to 255 when absent: "#12345678" reads as 0x12, 0x34,
    /// 0x56, 0x78, giving 18, 52, 86 and alpha 120.
    /// </summary>
    [Theory]
    [InlineData("#000000", 0, 0, 0, 255)]
    [InlineData("#FFFFFF", 255, 255, 255, 255)]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#1a2B3c", 26, 43, 60, 255)]
    [InlineData("#12345678", 18, 52, 86, 120)]
    [InlineData("#FFFFFF00", 255, 255, 255, 0)]
    public void FromHex_WellFormed_GivesThoseBytes(string hex, int r, int g, int b, int a)
    {
        Color colour = Color.FromHex(hex);

        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), colour.ToBytes());
    }

    /// <summary>
    /// "# 12345" and "#+12345" have the right length and prefix, so they fail only if the six
    /// characters are checked as hex digits; a lenient number parser could accept a space or sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF8000")]
    [InlineData("FF800000")]
    [InlineData("#FFF")]
    [InlineData("#FF80000")]
    [InlineData("#FF8000000")]
    [InlineData("#GG0000")]
    [InlineData("#12345Z")]
    [InlineData("# 12345")]
    [InlineData("#+12345")]
    [InlineData("#FF8000 ")]
    [InlineData(" #FF8000")]
    [InlineData("#ff80zz80")]
    public void FromHex_Malformed_ThrowsNamingTheText(string hex)
    {
        // Assert.Throws matches the exact type, so an ArgumentNullException would not pass here;
        // null has its own test.
        var error = Assert.Throws<ArgumentException>(() => Color.FromHex(hex));

        Assert.Equal("hex", error.ParamName);
        Assert.Contains("'" + hex + "'", error.Message, StringComparison.Ordinal);
        Assert.Contains("#RRGGBB", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FromHex_Null_ThrowsArgumentNull()
    {
        Assert.Throws<ArgumentNullException>(() => Color.FromHex(null!));
    }

    /// <summary>
    /// Scaling is by 255 with rounding: 0.5 gives 127.5 and becomes 128, while 0.499 gives 127.245
    /// and becomes 127. NaN must map to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.499f, 127)]
    [InlineData(-0.5f, 0)]
    [InlineData(3f, 255)]
    [InlineData(float.NaN, 0)]
    public void ToBytes_AnyChannel_ClampsAndRounds(float channel, int expected)
    {
        var colour = new Color(channel, channel, channel, channel);

        Assert.Equal(((byte)expected, (byte)expected, (byte)expected, (byte)expected), colour.ToBytes());
    }

    [Fact]
    public void FromBytes_EveryByte_RoundTrips()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would never
        // end.
        for (int i = 0; i <= 255; i++)
        {
            byte b = (byte)i;
            Assert.Equal((b, b, b, b), Color.FromBytes(b, b, b, b).ToBytes());
        }

        Assert.Equal(1f, Color.FromBytes(1, 2, 3).A);
    }

    [Theory]
    [InlineData(0f, 0.2f, 0.4f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.75f, 0.5f)]
    [InlineData(1f, 0.8f, 0.6f, 0.5f, 1f)]
    [InlineData(-1f, 0.2f, 0.4f, 1f, 0f)]
    [InlineData(2f, 0.8f, 0.6f, 0.5f, 1f)]
    public void Lerp_AnyT_BlendsEveryChannelWithTClamped(float t, float r, float g, float b, float a)
    {
        var from = new Color(0.2f, 0.4f, 1f, 0f);
        var to = new Color(0.8f, 0.6f, 0.5f, 1f);

        Color blended = Color.Lerp(from, to, t);

        Assert.Equal(r, blended.R, 1e-6f);
        Assert.Equal(g, blended.G, 1e-6f);
        Assert.Equal(b, blended.B, 1e-6f);
        Assert.Equal(a, blended.A, 1e-6f);
    }

    [Fact]
    public void Multiply_ColourAndScalar_WorkChannelByChannel()
    {
        var tint = new Color(0.5f, 1f, 0.25f, 0.5f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.5f), tint * new Color(1f, 0.5f, 1f, 1f));
        // Green reaches 2 here, which shows that multiplication does not clamp.
        Assert.Equal(new Color(1f, 2f, 0.5f, 1f), tint * 2f);
        Assert.Equal(tint * 2f, 2f * tint);
        Assert.Equal(tint, tint * Color.White);
    }

    [Fact]
    public void NamedColours_HaveExpectedChannels()
    {
        Assert.Equal(new Color(1f, 1f, 1f, 1f), Color.White);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Color.Black);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), Color.Clear);
        Assert.Equal(1f, new Color(0.1f, 0.2f, 0.3f).A);
    }
}
