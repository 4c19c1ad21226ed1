namespace Tozzlewick.Platform.Rendering;

/// <summary>How a material shades what it covers.</summary>
public enum MaterialShader
{
    /// <summary>Vertex colour × colour × texture, lit by the hemisphere ambient, the key and back lights, plus emission, fogged.</summary>
    Lit,

    /// <summary>Vertex colour × colour × texture plus emission, fogged, ignoring lights.</summary>
    Unlit,

    /// <summary>Two textures cross-faded by <see cref="Material.Blend"/>, behind everything, never fogged.</summary>
    Sky,
}
