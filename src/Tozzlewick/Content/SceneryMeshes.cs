using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content;

/// <summary>
/// A level's or a station's uploaded chunks, side by side: each mesh (ground first, then batched
/// props), whether it glows, and the simpler mesh drawn beyond its far distance (a distance of
/// zero: always the mesh itself).
/// </summary>
public sealed record SceneryMeshes(Mesh[] Meshes, bool[] Glow, Mesh?[] Far, float[] FarDistance) : IDisposable
{
    public void Dispose()
    {
        for (int i = 0; i < Meshes.Length; i++)
        {
            Meshes[i].Dispose();
            Far[i]?.Dispose();
        }
    }
}
