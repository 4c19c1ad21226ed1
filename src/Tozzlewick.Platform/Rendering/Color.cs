namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// An RGBA colour with float channels, normally 0..1. Channels are not clamped, so a tint above 1
/// can brighten; <see cref="ToBytes"/> clamps when a colour goes to the screen.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    /// <summary>Transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255)
    {
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>Parses "#RRGGBB" (opaque) or "#RRGGBBAA"; hex digits in either case.</summary>
    /// <exception cref="ArgumentException">The text is not in one of those two forms.</exception>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if ((hex.Length != 7 && hex.Length != 9) || hex[0] != '#')
        {
            throw BadHex(hex);
        }

        int r = ParseByte(hex, 1);
        int g = ParseByte(hex, 3);
        int b = ParseByte(hex, 5);
        int a = hex.Length == 9 ? ParseByte(hex, 7) : 255;
        if ((r | g | b | a) < 0)
        {
            throw BadHex(hex);
        }

        return FromBytes((byte)r, (byte)g, (byte)b, (byte)a);
    }

    /// <summary>Each channel clamped to 0..1 and rounded to the nearest of 0..255.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        return (ToByte(R), ToByte(G), ToByte(B), ToByte(A));
    }

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }

    /// <summary>Channel by channel, alpha included: a tint.</summary>
    public static Color operator *(Color a, Color b)
    {
        return new Color(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    }

    /// <summary>Scales all four channels, alpha included.</summary>
    public static Color operator *(Color c, float s)
    {
        return new Color(c.R * s, c.G * s, c.B * s, c.A * s);
    }

    public static Color operator *(float s, Color c)
    {
        return c * s;
    }

    private static byte ToByte(float v)
    {
        // NaN fails both tests and lands on 0.
        if (v >= 1f)
        {
            return 255;
        }

        return v > 0f ? (byte)((v * 255f) + 0.5f) : (byte)0;
    }

    /// <summary>The byte written as two hex digits at <paramref name="start"/>, or -1.</summary>
    private static int ParseByte(string hex, int start)
    {
        int high = HexDigit(hex[start]);
        int low = HexDigit(hex[start + 1]);
        return (high | low) < 0 ? -1 : (high << 4) | low;
    }

    private static int HexDigit(char c)
    {
        return c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
    }

    private static ArgumentException BadHex(string hex)
    {
        return new ArgumentException(
            "Colour '" + hex + "' is not a hex colour: expected #RRGGBB or #RRGGBBAA.", nameof(hex));
    }
}
