namespace Tozzlewick.Platform.Ui;

/// <summary>What text layout needs to know of a font.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The font's glyph for a codepoint (its fallback glyph when it has none).</summary>
    int GlyphIndex(int codepoint);

    /// <summary>How far a glyph moves the pen at a font size.</summary>
    float Advance(int glyphIndex, float fontSize);
}
