namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>Batches static pieces into as few meshes as 16-bit indices allow, so scenery costs few draw calls.</summary>
public static class MeshMerge
{
    /// <summary>
    /// Every part placed by its transform and tinted, in order, split into meshes of at most
    /// <paramref name="maxVertices"/> vertices (one mesh whenever they fit).
    /// </summary>
    public static IReadOnlyList<MeshData> Merge(IReadOnlyList<MeshPart> parts, int maxVertices = MeshData.MaxVertexCount)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var builder = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            MeshPart part = parts[i];
            builder.AppendTinted(part.Mesh, part.Transform, part.Tint);
        }

        return builder.BuildSplit(maxVertices);
    }
}
