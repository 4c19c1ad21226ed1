namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>How a generated surface's normals are shared between neighbouring faces.</summary>
public enum Shading
{
    /// <summary>Every face has its own vertices and its face normal: crisp low-poly facets.</summary>
    Flat = 0,

    /// <summary>Vertices are shared across gentle curves and normals averaged, hard creases stay sharp.</summary>
    Smooth = 1,
}
