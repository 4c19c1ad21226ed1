using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content;

/// <summary>A theme's static scenery: ground first, then batched props, with the glowing chunks marked.</summary>
internal sealed record SceneryMeshes(Mesh[] Meshes, bool[] Glow) : IDisposable
{
    public void Dispose()
    {
        for (int i = 0; i < Meshes.Length; i++)
        {
            Meshes[i].Dispose();
        }
    }
}
