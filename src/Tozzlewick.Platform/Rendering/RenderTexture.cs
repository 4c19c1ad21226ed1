using Raylib_cs;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// An off-screen image that a camera can draw into (3D previews inside the interface). Created
/// on the graphics card on first use in a window; headless runs never create it.
/// </summary>
public sealed class RenderTexture : IDisposable
{
    private RenderTexture2D gpu;
    private bool loaded;
    private bool disposed;

    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsDisposed => disposed;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (loaded && Raylib.IsWindowReady())
        {
            Raylib.UnloadRenderTexture(gpu);
        }

        loaded = false;
    }

    /// <summary>The target on the graphics card (its colour texture is stored upside down); created on first use.</summary>
    internal RenderTexture2D GetGpuTarget()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!loaded)
        {
            gpu = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);

            // Repeating would blend each edge with the opposite one when the image is scaled.
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
            loaded = true;
        }

        return gpu;
    }
}
