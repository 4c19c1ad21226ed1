namespace Tozzlewick.Platform.Rendering;

/// <summary>What a directional light does in the lit shader.</summary>
public enum LightRole
{
    /// <summary>The main light: diffuse shading from its direction.</summary>
    Key,

    /// <summary>A light from behind the subjects that brightens the edges facing away from the camera, separating them from the background.</summary>
    Back,
}
