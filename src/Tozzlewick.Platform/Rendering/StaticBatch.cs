using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Merges static scenery into few draw calls: the renderers under a root that are marked
/// <see cref="MeshRenderer.IsStatic"/> and share a material become one mesh per material (more
/// when 16-bit indices run out), drawn by a child of the root. The originals stop drawing
/// themselves but keep their shadows; moving or hiding them afterwards no longer shows.
/// </summary>
public static class StaticBatch
{
    public const string BatchObjectName = "Static batch";

    /// <summary>Merges what can be merged under <paramref name="root"/>; returns the batch object, or null when fewer than two renderers shared a material.</summary>
    public static SceneObject? Combine(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        var groups = new Dictionary<Material, List<MeshRenderer>>(ReferenceEqualityComparer.Instance);
        var materials = new List<Material>();
        for (int i = 0; i < found.Count; i++)
        {
            var renderer = found[i];
            if (!CanMerge(renderer))
            {
                continue;
            }

            var material = renderer.Material!;
            if (!groups.TryGetValue(material, out var group))
            {
                group = new List<MeshRenderer>();
                groups.Add(material, group);
                materials.Add(material);
            }

            group.Add(renderer);
        }

        SceneObject? batch = null;
        StaticBatchMeshes? owner = null;
        var toRoot = root.Transform.WorldToLocal;
        for (int m = 0; m < materials.Count; m++)
        {
            var group = groups[materials[m]];
            if (group.Count < 2)
            {
                continue;
            }

            if (batch is null)
            {
                batch = root.CreateChild(BatchObjectName);
                owner = batch.AddComponent<StaticBatchMeshes>();
            }

            var builder = new MeshBuilder();
            for (int i = 0; i < group.Count; i++)
            {
                var renderer = group[i];
                builder.AppendTinted(renderer.Mesh!.Data, renderer.Transform.LocalToWorld * toRoot, ToRgba(renderer.Tint));
                renderer.IsBatched = true;
                owner!.Sources.Add(renderer);
            }

            var parts = builder.BuildSplit();
            for (int p = 0; p < parts.Count; p++)
            {
                var mesh = new Mesh(parts[p], materials[m].Name + " batch");
                owner!.Meshes.Add(mesh);
                var merged = batch.AddComponent<MeshRenderer>();
                merged.Mesh = mesh;
                merged.Material = materials[m];
            }
        }

        return batch;
    }

    private static bool CanMerge(MeshRenderer renderer) =>
        renderer.IsStatic && !renderer.IsBatched && renderer.Enabled && renderer.Visible
        && renderer.Mesh is { IsEmpty: false, IsDisposed: false }
        && renderer.Material is { Transparent: false } material && material.Shader != MaterialShader.Sky
        && renderer.SceneObject.GetComponent<StaticBatchMeshes>() is null;

    private static Rgba32 ToRgba(Color tint)
    {
        var (r, g, b, a) = tint.ToBytes();
        return new Rgba32(r, g, b, a);
    }
}
