using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// A world hanging in a sky texture: centred at (<see cref="U"/>, <see cref="V"/>) in texture
/// space (0..1, v from the top), <see cref="Radius"/> a fraction of the texture's height (it is
/// drawn round on the sky, so wider in pixels when the texture is stretched across), lit from its
/// upper left, with an optional ring.
/// </summary>
public sealed record SkyPlanet(Color Color, Color Shadow, float U, float V, float Radius)
{
    /// <summary>The ring's colour, or null for a world without one.</summary>
    public Color? RingColor { get; init; }
}
