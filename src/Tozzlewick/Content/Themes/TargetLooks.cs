using Tozzlewick.Content.Themes.Targets;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// Themed target looks: each takes a prop of its theme (a log slice, a cactus pad, an ice block,
/// a lily pad, a life ring, an obsidian slab, a barrel lid, a moon rock, a drone panel, a red rock,
/// a shield) and carries a bullseye in the theme's accent; the golden look is shared by all.
/// </summary>
public static class TargetLooks
{
    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static TargetLook For(Theme theme)
    {
        ThemeLook look = ThemeLooks.For(theme);
        return new TargetLook(theme, TargetShapes.Variants(theme, look), TargetPieces.For(theme), look.TargetPieceColor);
    }

    /// <summary>The golden target: a gold coin-like board with a bright rim and a raised star.</summary>
    public static MeshData Golden() => TargetShapes.Golden();
}
