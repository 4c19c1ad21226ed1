using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Store;

/// <summary>Frames a knife in its preview, whatever its length: long swords stand back, short kunai come close.</summary>
internal static class PreviewFit
{
    public static void Frame(ModelPreview? preview, MeshRenderer? holder)
    {
        if (preview is null || holder?.Mesh is not { } knife)
        {
            return;
        }

        var scale = holder.Transform.LocalScale;
        float reach = knife.BoundsExtents.Length() * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        float halfView = MathF.Tan(preview.FieldOfView * 0.5f * (MathF.PI / 180f));
        preview.Distance = MathF.Max(0.5f, reach * 1.08f / halfView);
        preview.FocusOffset = Vector3.Transform(knife.BoundsCenter * scale, holder.Transform.LocalRotation);
    }
}
