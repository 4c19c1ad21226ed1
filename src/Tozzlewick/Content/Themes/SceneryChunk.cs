using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// One static, vertex-coloured mesh of a level or a play point, in its own frame (a level's
/// centre or a play point's origin). <see cref="IsEmissive"/> chunks glow: draw them with an
/// emissive material that ignores light and fog darkening (lava, flames, lamps, beacons).
/// With a <see cref="FarDistance"/>, an eye further than that from the mesh's centre sees
/// <see cref="FarMesh"/> instead (nothing when it is null).
/// </summary>
public sealed record SceneryChunk(string Name, MeshData Mesh, bool IsEmissive)
{
    public MeshData? FarMesh { get; init; }

    public float FarDistance { get; init; }
}
