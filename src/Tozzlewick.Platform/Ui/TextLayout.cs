namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Text broken into lines for a font, a size and a width: codepoints, glyphs and pen positions kept
/// in arrays that are reused, so laying out again allocates only when a text grows past every
/// earlier one.
/// </summary>
internal sealed class TextLayout
{
    private int[] codepoints = new int[16];
    private int[] glyphs = new int[16];
    private float[] x = new float[16];
    private float[] advance = new float[16];
    private int[] lineStart = new int[4];
    private int[] lineLength = new int[4];
    private float[] lineWidth = new float[4];

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    public float FontSize { get; private set; }

    /// <summary>From one line's top to the next one's.</summary>
    public float LineHeight { get; private set; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height => LineCount == 0 ? 0f : FontSize + ((LineCount - 1) * LineHeight);

    public float MaxLineWidth { get; private set; }

    /// <summary>A word was too wide for a line and had to be split.</summary>
    public bool SplitsWords { get; private set; }

    public int Codepoint(int glyph) => codepoints[glyph];

    public int Glyph(int glyph) => glyphs[glyph];

    /// <summary>Pen position of a glyph from its line's left end.</summary>
    public float X(int glyph) => x[glyph];

    public int LineStart(int line) => lineStart[line];

    public int LineLength(int line) => lineLength[line];

    /// <summary>A line's width without its trailing spaces.</summary>
    public float LineWidth(int line) => lineWidth[line];

    /// <summary>
    /// Lays <paramref name="text"/> out. Lines break at '\n' and, when a line would grow wider than
    /// <paramref name="maxWidth"/>, at its last space (inside a word when it has none).
    /// </summary>
    public void Build(string text, IGlyphMetrics metrics, float fontSize, float lineSpacing, float maxWidth)
    {
        FontSize = fontSize;
        LineHeight = fontSize * lineSpacing;
        LineCount = 0;
        MaxLineWidth = 0f;
        SplitsWords = false;
        Decode(text, metrics, fontSize);

        int start = 0;
        int lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < GlyphCount; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                x[i] = pen;
                EndLine(start, i - start);
                start = i + 1;
                pen = 0f;
                lastSpace = -1;
                continue;
            }

            if (i > start && cp != ' ' && pen + advance[i] > maxWidth + 0.01f)
            {
                if (lastSpace > start)
                {
                    // The word in progress moves down whole.
                    EndLine(start, lastSpace - start);
                    int moved = lastSpace + 1;
                    float shift = moved < i ? x[moved] : pen;
                    for (int j = moved; j < i; j++)
                    {
                        x[j] -= shift;
                    }

                    pen -= shift;
                    start = moved;
                }
                else
                {
                    EndLine(start, i - start);
                    start = i;
                    pen = 0f;
                    SplitsWords |= codepoints[i - 1] != ' ';
                }

                lastSpace = -1;
            }

            x[i] = pen;
            pen += advance[i];
            if (cp == ' ')
            {
                lastSpace = i;
            }
        }

        EndLine(start, GlyphCount - start);
    }

    private void Decode(string text, IGlyphMetrics metrics, float fontSize)
    {
        if (codepoints.Length < text.Length)
        {
            int size = Math.Max(text.Length, codepoints.Length * 2);
            codepoints = new int[size];
            glyphs = new int[size];
            x = new float[size];
            advance = new float[size];
        }

        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\r')
            {
                continue;
            }

            if (cp == '\t')
            {
                cp = ' ';
            }

            codepoints[n] = cp;
            glyphs[n] = cp == '\n' ? 0 : metrics.GlyphIndex(cp);
            advance[n] = cp == '\n' ? 0f : metrics.Advance(glyphs[n], fontSize);
            n++;
        }

        GlyphCount = n;
    }

    private void EndLine(int start, int length)
    {
        if (LineCount == lineStart.Length)
        {
            Array.Resize(ref lineStart, LineCount * 2);
            Array.Resize(ref lineLength, LineCount * 2);
            Array.Resize(ref lineWidth, LineCount * 2);
        }

        float width = 0f;
        for (int i = start + length - 1; i >= start; i--)
        {
            if (codepoints[i] != ' ')
            {
                width = x[i] + advance[i];
                break;
            }
        }

        lineStart[LineCount] = start;
        lineLength[LineCount] = length;
        lineWidth[LineCount] = width;
        MaxLineWidth = Math.Max(MaxLineWidth, width);
        LineCount++;
    }
}
