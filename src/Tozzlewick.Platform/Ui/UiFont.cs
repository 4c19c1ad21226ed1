/*
 * Supplies text layout with glyph indexes and scaled advances from a raylib font. The constructor
 * maps codepoints once, and GlyphIndex reads that map. Advance, AtlasRect and Glyph index native
 * arrays without bounds checks, so pass them indexes from GlyphIndex, before Dispose.
 */
using Raylib_cs;

namespace Tozzlewick.Platform.Ui;

/// <summary>One loaded size of the interface font (or raylib's built-in font), owning its atlas.</summary>
internal sealed unsafe class UiFont : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly bool owned;
    private Font font;

    public UiFont(Font font, bool builtIn)
    {
        this.font = font;
        IsBuiltIn = builtIn;
        owned = !builtIn;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            // When a codepoint occurs twice, the first glyph wins.
            glyphOf.TryAdd(font.Glyphs[i].Value, i);
        }

        // Without a '?' this yields 0, the font's first glyph.
        glyphOf.TryGetValue('?', out int fallback);
        FallbackGlyph = fallback;
    }

    public bool IsBuiltIn { get; }

    public int BaseSize => font.BaseSize;

    public int GlyphPadding => font.GlyphPadding;

    public Texture2D Texture => font.Texture;

    private int FallbackGlyph { get; }

    public int GlyphIndex(int codepoint) => glyphOf.TryGetValue(codepoint, out int index) ? index : FallbackGlyph;

    public float Advance(int glyphIndex, float fontSize)
    {
        var glyph = font.Glyphs[glyphIndex];
        // A zero advance falls back to the atlas width. Advance 20 at base size 32 becomes 30 at
        // size 48.
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[glyphIndex].Width;
        float scale = fontSize / font.BaseSize;

        // The built-in font is drawn with a gap of a tenth of the size between letters.
        return (advance * scale) + (IsBuiltIn ? fontSize / 10f : 0f);
    }

    public Rectangle AtlasRect(int glyphIndex) => font.Recs[glyphIndex];

    public GlyphInfo Glyph(int glyphIndex) => font.Glyphs[glyphIndex];

    public void Dispose()
    {
        if (owned && font.GlyphCount > 0)
        {
            Raylib.UnloadFont(font);
            // Zeroes GlyphCount, so a second Dispose does nothing.
            font = default;
        }
    }
}
