using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content;

/// <summary>
/// A level's or a station's uploaded chunks, side by side: each mesh, whether it glows, and the
/// simpler mesh drawn beyond its far distance (a distance of zero: always the mesh itself).
/// </summary>
public sealed record SceneryMeshes(Mesh[] Meshes, bool[] Glow, Mesh?[] Far, float[] FarDistance);
