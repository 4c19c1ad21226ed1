using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// The atmosphere of one host's scene: linear fog, the three-colour ambient light, the sky and
/// the blob shadows. Every host has its own; level transitions blend these values.
/// </summary>
public sealed class RenderSettings
{
    internal RenderSettings()
    {
    }

    /// <summary>The settings of the current host.</summary>
    public static RenderSettings Current => For(GameHost.Current);

    public bool Fog { get; set; } = true;

    /// <summary>What distant scenery fades into; match the sky's horizon.</summary>
    public Color FogColor { get; set; } = new(0.62f, 0.83f, 0.78f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 25f;

    /// <summary>Distance from the camera where only fog remains.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>
    /// With fog on, renderers lying wholly past <see cref="FogEnd"/> are not drawn at all: they
    /// would only paint the fog colour, which is what shows behind them wherever the sky's horizon
    /// matches the fog (a sky of another colour would show through instead).
    /// </summary>
    public bool SkipPastFogEnd { get; set; }

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.42f, 0.47f, 0.56f);

    /// <summary>Ambient light on surfaces facing sideways.</summary>
    public Color AmbientEquatorColor { get; set; } = new(0.36f, 0.36f, 0.4f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.24f, 0.21f, 0.2f);

    /// <summary>
    /// A sky material (usually <see cref="MaterialShader.Sky"/>) drawn on a dome round the camera
    /// when it clears to the skybox; null for none. The dome maps a texture by elevation: its bottom
    /// row at the horizon and below, its top row at the zenith.
    /// </summary>
    public Material? SkyMaterial { get; set; }

    /// <summary>World height of the ground that blob shadows lie on.</summary>
    public float ShadowPlaneHeight { get; set; }

    /// <summary>Colour of a blob shadow's centre; its alpha is the darkness of a shadow touching the ground.</summary>
    public Color ShadowColor { get; set; } = new(0.05f, 0.05f, 0.12f, 0.5f);

    /// <summary>Height above the ground at which a blob shadow has faded away.</summary>
    public float ShadowFadeHeight { get; set; } = 8f;

    public static RenderSettings For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return RenderWorld.For(host).Settings;
    }
}
