/*
 * Holds the unlit, transparent materials that particle effects draw with; each is built once and
 * then shared, so changing a property on one changes every effect that uses it.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content;

/// <summary>Shared particle materials: soft glowing sparkles, smoke puffs, confetti squares.</summary>
public static class ParticleLooks
{
    public static Material Sparkle { get; } = new(MaterialShader.Unlit, "Sparkle") { MainTexture = Texture.Star(64, 4, 0.35f), Transparent = true };

    public static Material Soft { get; } = new(MaterialShader.Unlit, "Soft") { MainTexture = Texture.SoftDisc(64, 0.2f), Transparent = true };

    public static Material Puff { get; } = new(MaterialShader.Unlit, "Puff") { MainTexture = Texture.Puff(64, 3), Transparent = true };
}
