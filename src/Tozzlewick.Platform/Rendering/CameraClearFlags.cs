namespace Tozzlewick.Platform.Rendering;

/// <summary>What a camera draws before the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The background colour, then the sky material of the render settings (if any).</summary>
    Skybox,

    /// <summary>The background colour only.</summary>
    SolidColor,

    /// <summary>Keeps the colour already drawn and clears depth only.</summary>
    DepthOnly,
}
