using System.Runtime.InteropServices;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>
/// A vertex colour as four bytes in R, G, B, A order, so a span of them uploads as-is to a
/// renderer that expects unsigned-byte RGBA.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba32 White = new(255, 255, 255);

    /// <summary>An opaque colour from a 0xRRGGBB literal, the way palettes are written down.</summary>
    public static Rgba32 FromRgb(uint rgb) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Channel-wise product; white leaves a colour unchanged.</summary>
    public Rgba32 Multiply(Rgba32 tint) =>
        new(MultiplyChannel(R, tint.R), MultiplyChannel(G, tint.G), MultiplyChannel(B, tint.B), MultiplyChannel(A, tint.A));

    /// <summary>Linear blend; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Rgba32 Lerp(Rgba32 from, Rgba32 to, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return new(LerpChannel(from.R, to.R, t), LerpChannel(from.G, to.G, t), LerpChannel(from.B, to.B, t), LerpChannel(from.A, to.A, t));
    }

    private static byte MultiplyChannel(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    private static byte LerpChannel(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
