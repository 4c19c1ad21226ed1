using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The light, fog, sky and colours of one themed level, as the level transition blends them in.
/// Directions are the way the light travels (from the light into the scene), in level space.
/// </summary>
public sealed record ThemeLook
{
    public required Theme Theme { get; init; }

    /// <summary>The directional key light's colour.</summary>
    public required Color KeyLightColor { get; init; }

    /// <summary>Which way the key light shines; unit length, pointing down into the scene.</summary>
    public required Vector3 KeyLightDirection { get; init; }

    /// <summary>The rim light that separates targets from the background; it fades in from dark during the transition.</summary>
    public required Color BackLightColor { get; init; }

    /// <summary>Which way the rim light shines: from the far side of the level back towards the play points.</summary>
    public required Vector3 BackLightDirection { get; init; }

    public required float BackLightIntensity { get; init; }

    /// <summary>Linear fog colour: the sky's horizon colour, so distant scenery fades into the sky.</summary>
    public required Color FogColor { get; init; }

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public required float FogStart { get; init; }

    /// <summary>Distance from the camera where fog hides everything, in world units.</summary>
    public required float FogEnd { get; init; }

    /// <summary>Ambient light from above.</summary>
    public required Color AmbientSky { get; init; }

    /// <summary>Ambient light from the sides.</summary>
    public required Color AmbientEquator { get; init; }

    /// <summary>Ambient light from below, bounced off the ground.</summary>
    public required Color AmbientGround { get; init; }

    /// <summary>What the sky texture shows; <see cref="SkyTexture.Render(ThemeLook)"/> paints it.</summary>
    public required SkyStyle Sky { get; init; }

    /// <summary>The theme's one accent: target faces, the cleared-stage flag.</summary>
    public required Color AccentColor { get; init; }

    /// <summary>The target's face (the part to aim at).</summary>
    public required Color TargetFaceColor { get; init; }

    /// <summary>The target's body and rim, in the theme's prop material.</summary>
    public required Color TargetRimColor { get; init; }

    /// <summary>The colour the burst pieces of a target are tinted with.</summary>
    public required Color TargetPieceColor { get; init; }

    /// <summary>Gold is kept for golden targets, coins and rewards, and is the same in every theme.</summary>
    public required Color GoldenFaceColor { get; init; }

    public required Color GoldenRimColor { get; init; }

    /// <summary>The theme whose music loop plays on this level.</summary>
    public required Theme Music { get; init; }

    /// <summary>
    /// A space level: low gravity, the space target positions and the space camera flight. Space
    /// itself and the Moon are; Mars keeps full gravity (its dusty ground and rover read as a
    /// planet one can stand on, and its targets should fall like everywhere else on the ground).
    /// </summary>
    public required bool IsSpace { get; init; }

    /// <summary>The world gravity while this level is played: a tenth of a unit per second squared in space, 9.81 elsewhere.</summary>
    public Vector3 Gravity => IsSpace ? new Vector3(0f, -0.1f, 0f) : new Vector3(0f, -9.81f, 0f);
}
