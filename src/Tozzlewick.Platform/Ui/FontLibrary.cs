using Raylib_cs;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// The interface font in a few pixel sizes, each loaded the first time a label needs it, with the
/// letters the game writes (Latin with accents, punctuation and a few symbols). A label draws with
/// the smallest loaded size at least as big as it appears, scaled down smoothly, so animated
/// labels do not load a font per frame. Without a TrueType font it falls back to raylib's built-in one.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly UiFont?[] loaded = new UiFont?[Sizes.Length];
    private UiFont? builtIn;
    private FontFile? file;
    private bool searched;

    /// <summary>The font to draw text that appears <paramref name="pixelSize"/> pixels tall.</summary>
    public UiFont ForPixelSize(float pixelSize, Log log)
    {
        if (!searched)
        {
            searched = true;
            file = FontFinder.Find(log.Warning);
            if (file is null)
            {
                log.Warning("No TrueType font found (looked for DejaVu Sans Bold); the interface uses the built-in font.");
            }
        }

        if (file is null)
        {
            return BuiltIn();
        }

        int bucket = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                bucket = i;
                break;
            }
        }

        return loaded[bucket] ?? Load(bucket, log);
    }

    public void Dispose()
    {
        for (int i = 0; i < loaded.Length; i++)
        {
            loaded[i]?.Dispose();
            loaded[i] = null;
        }
    }

    private UiFont Load(int bucket, Log log)
    {
        var font = Raylib.LoadFontFromMemory(Path.GetExtension(file!.Path).ToLowerInvariant(), file.Data, Sizes[bucket], Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            log.Warning("The font " + LogText.Outside(file.Path) + " could not be loaded; the interface uses the built-in font.");
            file = null;
            return BuiltIn();
        }

        // Labels are mostly drawn smaller than their atlas: mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var wrapped = new UiFont(font, builtIn: false);
        loaded[bucket] = wrapped;
        return wrapped;
    }

    private UiFont BuiltIn()
    {
        return builtIn ??= new UiFont(Raylib.GetFontDefault(), builtIn: true);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 383; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, bullet, ellipsis, euro, arrows, infinity, stars, heart, check and cross marks.
        int[] symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715];
        list.AddRange(symbols);
        return list.ToArray();
    }
}
