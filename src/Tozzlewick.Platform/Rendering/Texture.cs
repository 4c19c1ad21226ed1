using Raylib_cs;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// An image made by our own code (gradients, noise, pixel arrays). The pixels stay on the CPU; a
/// window uploads them on first use, headless runs never do. Row 0 is the top of the image, which
/// lands at texture coordinate v = 1 (meshes run v upwards).
/// </summary>
public sealed partial class Texture : IDisposable
{
    // Rows bottom first, as GL takes them, then the smaller levels of the mip chain: made so when
    // the texture is made (often off the main thread), the upload in a frame copies and averages
    // nothing.
    private readonly byte[] rgba;
    private TextureWrapMode wrap;
    private Texture2D gpu;
    private bool uploaded;
    private bool disposed;

    // The bytes hold the full-size pixels, bottom row first, and room after them for the mip
    // chain, filled here.
    private Texture(int width, int height, byte[] rgba, TextureWrapMode wrap)
    {
        Width = width;
        Height = height;
        MipChain.Fill(rgba, width, height);
        this.rgba = rgba;
        this.wrap = wrap;
    }

    public int Width { get; }

    public int Height { get; }

    public TextureWrapMode Wrap
    {
        get => wrap;
        set
        {
            wrap = value;
            if (uploaded)
            {
                Raylib.SetTextureWrap(gpu, ToRaylib(value));
            }
        }
    }

    public bool IsDisposed => disposed;

    internal bool IsUploaded => uploaded;

    /// <summary>A texture from pixels in rows from the top, <paramref name="width"/> per row.</summary>
    /// <exception cref="ArgumentException">The pixel count is not width × height.</exception>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels, TextureWrapMode wrap = TextureWrapMode.Repeat)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
        {
            throw new ArgumentException("Expected " + (width * height) + " pixels for " + width + " × " + height + ", got " + pixels.Length + ".", nameof(pixels));
        }

        var bytes = new byte[MipChain.Length(width, height)];
        for (int i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i].ToBytes();
            int o = GlOffset(i % width, i / width, width, height);
            bytes[o + 0] = r;
            bytes[o + 1] = g;
            bytes[o + 2] = b;
            bytes[o + 3] = a;
        }

        return new Texture(width, height, bytes, wrap);
    }

    /// <summary>A texture from RGBA bytes in rows from the top (4 bytes a pixel).</summary>
    /// <exception cref="ArgumentException">The byte count is not width × height × 4.</exception>
    public static Texture FromRgba(int width, int height, ReadOnlySpan<byte> rgba, TextureWrapMode wrap = TextureWrapMode.Repeat)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Expected " + (width * height * 4) + " bytes for " + width + " × " + height + ", got " + rgba.Length + ".", nameof(rgba));
        }

        var bytes = new byte[MipChain.Length(width, height)];
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            rgba.Slice(y * stride, stride).CopyTo(bytes.AsSpan((height - 1 - y) * stride, stride));
        }

        return new Texture(width, height, bytes, wrap);
    }

    /// <summary>The pixel at a column and a row counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        int i = GlOffset(x, y, Width, Height);
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (uploaded && Raylib.IsWindowReady())
        {
            Raylib.UnloadTexture(gpu);
        }

        uploaded = false;
    }

    /// <summary>The uploaded texture; uploads on first use. Only call with a window open.</summary>
    internal unsafe Texture2D GetGpuTexture()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (uploaded)
        {
            return gpu;
        }

        int levels = MipChain.LevelCount(Width, Height);
        fixed (byte* data = rgba)
        {
            gpu = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, Width, Height, PixelFormat.UncompressedR8G8B8A8, levels),
                Width = Width,
                Height = Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, ToRaylib(wrap));
        uploaded = true;
        return gpu;
    }

    /// <summary>Where the pixel at a column and a row from the top lies in the bottom-first bytes.</summary>
    private static int GlOffset(int x, int y, int width, int height) => ((((height - 1 - y) * width) + x) * 4);

    private static Raylib_cs.TextureWrap ToRaylib(TextureWrapMode mode) =>
        mode == TextureWrapMode.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat;
}
