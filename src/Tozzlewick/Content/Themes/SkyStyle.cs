using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// What a level's sky texture shows: a gradient from the horizon colour (which the fog matches,
/// so far scenery melts into the sky) up to the zenith colour, and optional clouds, stars, a
/// nebula, a warm glow along the horizon and a planet. Amounts run from 0 (none) to 1.
/// </summary>
public sealed record SkyStyle(Color Horizon, Color Zenith)
{
    public float Clouds { get; init; }

    public Color CloudColor { get; init; } = Color.White;

    public float Stars { get; init; }

    public Color StarColor { get; init; } = Color.White;

    public float Nebula { get; init; }

    public Color NebulaColor { get; init; } = Color.White;

    public float HorizonGlow { get; init; }

    public Color GlowColor { get; init; } = Color.White;

    public SkyPlanet? Planet { get; init; }

    /// <summary>
    /// For a level with no ground: stars and nebula run through the band at the horizon too, so
    /// the sky reads as space all round (the dome mirrors it below the horizon). Elsewhere that band
    /// is the fog colour, where the ground's far edge melts into the sky.
    /// </summary>
    public bool StarsBelowHorizon { get; init; }
}
