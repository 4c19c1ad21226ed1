using Raylib_cs;
using Tozzlewick.Platform.Rendering;
using RenderTexture = Tozzlewick.Platform.Rendering.RenderTexture;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// One render texture that the frame's redrawn 3D previews share, packed in rows, so a page of
/// spinning previews costs one off-screen pass instead of one per preview. Cells live for one
/// frame: they are handed out afresh each time the atlas is opened.
/// </summary>
internal sealed class PreviewAtlas : IDisposable
{
    public const int Size = 1024;

    // Apart by a little, so the smoothing of one cell's edge never reaches into the next.
    private const int Gap = 2;

    private RenderTexture? texture;
    private int x;
    private int y;
    private int rowHeight;
    private bool drawing;

    public RenderTexture Texture => texture ??= new RenderTexture(Size, Size);

    /// <summary>Forgets every cell of the last frame.</summary>
    public void Reset()
    {
        x = 0;
        y = 0;
        rowHeight = 0;
    }

    /// <summary>A free cell for a preview of that size, with drawing turned to the atlas; false when it does not fit.</summary>
    public bool TryPlace(int width, int height, out PreviewCell cell)
    {
        cell = default;
        if (width > Size || height > Size)
        {
            return false;
        }

        if (x + width > Size)
        {
            x = 0;
            y += rowHeight + Gap;
            rowHeight = 0;
        }

        if (y + height > Size)
        {
            return false;
        }

        cell = new PreviewCell(x, y, width, height);
        x += width + Gap;
        rowHeight = Math.Max(rowHeight, height);
        if (!drawing)
        {
            Raylib.BeginTextureMode(Texture.GetGpuTarget());
            drawing = true;
        }

        return true;
    }

    /// <summary>Turns drawing back to the window, if the atlas took any cell.</summary>
    public void Close()
    {
        if (drawing)
        {
            Raylib.EndTextureMode();
            drawing = false;
        }
    }

    public void Dispose() => texture?.Dispose();
}
