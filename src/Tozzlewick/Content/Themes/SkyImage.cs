namespace Tozzlewick.Content.Themes;

/// <summary>
/// A generated sky texture: <see cref="Width"/> × <see cref="Height"/> pixels of RGBA bytes,
/// row 0 at the top. Across, it wraps once around the sky cylinder (360° of heading; the left and
/// right edges meet without a seam). Down, row 0 is straight up and the horizon lies near the bottom, at
/// <see cref="HorizonV"/> of the height; the rows under it are the thin band closest to the horizon,
/// the horizon colour except in a sky with no ground under it. The dome shows the same rows
/// mirrored below the horizon.
/// </summary>
public sealed class SkyImage
{
    /// <summary>
    /// Where the horizon sits, from the top (0) to the bottom (1) of the texture. The sky dome puts the
    /// bottom row at the horizon, so a horizon high in the texture would leave the low sky, all the
    /// player sees, one flat colour.
    /// </summary>
    public const float HorizonV = 0.94f;

    private readonly byte[] _rgba;

    internal SkyImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel in R, G, B, A order, row by row from the top.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;
}
