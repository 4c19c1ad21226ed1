using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>Draws an object and its children through a camera into a render texture: 3D previews inside the interface.</summary>
public static class PreviewRenderer
{
    private static SceneDrawer? drawer;

    /// <summary>
    /// Draws the enabled, visible renderers under <paramref name="root"/> (even when the root is
    /// inactive, so a preview subject can stay out of the scene) with the host's lights and ambient
    /// light but no fog. Call it while the frame is being drawn (from the interface pass). Returns
    /// false, drawing nothing, when the host is headless.
    /// </summary>
    public static bool Render(SceneObject root, Camera camera, RenderTexture target) => Render(root, camera, target, null);

    /// <summary>
    /// As <see cref="Render(SceneObject, Camera, RenderTexture)"/>, with every renderer drawn in
    /// <paramref name="overrideMaterial"/> and without its tint when one is given: a locked item's
    /// flat silhouette, say.
    /// </summary>
    public static bool Render(SceneObject root, Camera camera, RenderTexture target, Material? overrideMaterial)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        if (root.Host.IsHeadless || target.IsDisposed)
        {
            return false;
        }

        drawer ??= new SceneDrawer();
        return drawer.DrawSubtree(root.Host, root, camera, target, overrideMaterial);
    }

    /// <summary>As <see cref="Render(SceneObject, Camera, RenderTexture, Material?)"/>, into a cell of the render texture being drawn into.</summary>
    internal static bool RenderCell(SceneObject root, Camera camera, PreviewCell cell, Material? overrideMaterial)
    {
        if (root.Host.IsHeadless)
        {
            return false;
        }

        drawer ??= new SceneDrawer();
        return drawer.DrawSubtreeInCell(root.Host, root, camera, cell, overrideMaterial);
    }
}
