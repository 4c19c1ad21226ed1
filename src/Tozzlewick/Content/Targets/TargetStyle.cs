using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Targets;

/// <summary>How a theme's targets are painted: bullseyes in the accent over a face colour, on a block in the theme's prop colour or a bold body colour.</summary>
public sealed record TargetStyle
{
    public required Theme Theme { get; init; }

    /// <summary>The bull and the rings: the colour that says "hit this".</summary>
    public required Rgba32 Accent { get; init; }

    /// <summary>The face between the rings, chosen for contrast with the accent.</summary>
    public required Rgba32 Face { get; init; }

    /// <summary>The plain design's block, in the theme's prop material (bark, cactus, ice, basalt...).</summary>
    public required Rgba32 Rim { get; init; }

    /// <summary>The body of the bold design: the accent, unless the accent is close to gold (gold means golden).</summary>
    public required Rgba32 Body { get; init; }

    /// <summary>The burst pieces and hit chips.</summary>
    public required Color Pieces { get; init; }

    /// <summary>The line round the board's silhouette.</summary>
    public required Color Outline { get; init; }
}
