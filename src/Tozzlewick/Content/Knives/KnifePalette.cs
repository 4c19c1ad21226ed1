using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// A knife's vertex colours. The blade's faces blend from <see cref="Blade"/> at its base to
/// <see cref="BladeTip"/> at its tip (the same colour twice means no gradient) and its ground rims
/// take <see cref="Edge"/>. Shapes that are their own knife use the slots for their own parts,
/// noted on each <see cref="BladeShape"/> value.
/// </summary>
public readonly record struct KnifePalette(Rgba32 Blade, Rgba32 BladeTip, Rgba32 Edge, Rgba32 Guard, Rgba32 Handle, Rgba32 Accent)
{
    /// <summary>A palette from 0xRRGGBB literals, the way palettes are written down.</summary>
    public static KnifePalette FromRgb(uint blade, uint bladeTip, uint edge, uint guard, uint handle, uint accent) =>
        new(Rgba32.FromRgb(blade), Rgba32.FromRgb(bladeTip), Rgba32.FromRgb(edge), Rgba32.FromRgb(guard), Rgba32.FromRgb(handle), Rgba32.FromRgb(accent));
}
