using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>Owns the merged meshes of a static batch: frees them, and hands drawing back to the originals, when the batch goes.</summary>
internal sealed class StaticBatchMeshes : Component
{
    public List<Mesh> Meshes { get; } = new();

    public List<MeshRenderer> Sources { get; } = new();

    protected internal override void OnDestroy()
    {
        for (int i = 0; i < Sources.Count; i++)
        {
            Sources[i].IsBatched = false;
        }

        for (int i = 0; i < Meshes.Count; i++)
        {
            Meshes[i].Dispose();
        }

        Sources.Clear();
        Meshes.Clear();
    }
}
