using Raylib_cs;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A picture for images, from pixels the game generates (RGBA, 8 bits a channel, rows from the top).
/// It goes to the graphics card the first time a window draws it; dispose it to free that copy.
/// </summary>
public sealed unsafe class Sprite : IDisposable
{
    private readonly byte[] rgba;

    public Sprite(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Expected " + (width * height * 4).ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes of RGBA pixels.", nameof(rgba));
        }

        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    internal byte[] Pixels => rgba;

    /// <summary>The graphics card's texture, or 0 before the first draw.</summary>
    internal uint TextureId { get; set; }

    internal bool IsDisposed { get; private set; }

    /// <summary>Writes the pixels as a PNG file (no window needed); false when the file cannot be written.</summary>
    public bool WritePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        if (TextureId != 0 && Raylib.IsWindowReady())
        {
            Rlgl.UnloadTexture(TextureId);
        }

        TextureId = 0;
    }
}
