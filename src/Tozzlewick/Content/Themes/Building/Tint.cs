using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Building;

/// <summary>Vertex-colour helpers: palettes are written as 0xRRGGBB like the art notes.</summary>
internal static class Tint
{
    public static Rgba32 Hex(uint rgb) => Rgba32.FromRgb(rgb);

    /// <summary>Brightens (above 1) or darkens (below 1) the colour channels; alpha stays.</summary>
    public static Rgba32 Scale(Rgba32 color, float factor) =>
        new(ScaleChannel(color.R, factor), ScaleChannel(color.G, factor), ScaleChannel(color.B, factor), color.A);

    public static Rgba32 Mix(Rgba32 a, Rgba32 b, float t) => Rgba32.Lerp(a, b, t);

    public static Rgba32 ToRgba(Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    public static Color ToColor(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static byte ScaleChannel(byte channel, float factor) => (byte)Math.Clamp(MathF.Round(channel * factor), 0f, 255f);
}
