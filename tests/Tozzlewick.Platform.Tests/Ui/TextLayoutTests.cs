/*
 * Checks line breaking, best-fit sizing and layout caching with a made-up font whose widths can be
 * worked out in the head. TextLayout is tested directly through Build, and the Text component
 * through EnsureLayout, which decides whether a new build is needed. The Lines helper turns a
 * finished layout back into strings, so the expected breaks can be written as plain text.
 */
using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every glyph half as wide as the font size; '?' stands for what the font lacks.</summary>
    private sealed class HalfWidthFont : IGlyphMetrics
    {
        public int GlyphIndex(int codepoint) => codepoint < 0x2000 ? codepoint : '?';

        /// <summary>
        /// The glyph is ignored, so a line's width is its character count times half the size: at
        /// size 10 a width of 30 holds 6 characters.
        /// </summary>
        public float Advance(int glyphIndex, float fontSize) => fontSize * 0.5f;
    }

    private static readonly HalfWidthFont Font = new();

    /// <summary>
    /// A line may fill the width exactly: "a bb" is 4 × 5 = 20 wide and stays whole at 20. The
    /// space or newline at a break belongs to neither line, and empty text still makes one empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 30f, new[] { "hello", "world" })]
    [InlineData("hello world", 1000f, new[] { "hello world" })]
    [InlineData("abcdefghij", 30f, new[] { "abcdef", "ghij" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("a bb ccc dddd", 20f, new[] { "a bb", "ccc", "dddd" })]
    [InlineData("", 100f, new[] { "" })]
    public void Build_Width_BreaksAtSpacesThenInsideWords(string text, float width, string[] lines)
    {
        var layout = new TextLayout();

        layout.Build(text, Font, 10f, 1.2f, width);

        Assert.Equal(lines, Lines(layout));
        // The first line counts the bare font size and each further one adds 10 × 1.2 = 12, so two
        // lines are 22 high.
        Assert.Equal(10f + ((lines.Length - 1) * 12f), layout.Height, 3);
        for (int line = 0; line < layout.LineCount; line++)
        {
            Assert.Equal(lines[line].TrimEnd().Length * 5f, layout.LineWidth(line), 3);
            // An empty line has no first glyph whose X could be asked for.
            Assert.Equal(0f, lines[line].Length == 0 ? 0f : layout.X(layout.LineStart(line)));
        }
    }

    [Fact]
    public void Build_LongTextThenShortText_ReusesItsBuffers()
    {
        var layout = new TextLayout();
        // The long text goes first so that the buffers grow beyond what the measured build needs;
        // the short one in between must not shrink them.
        layout.Build(new string('x', 200) + " tail", Font, 10f, 1f, 50f);
        layout.Build("short", Font, 10f, 1f, 50f);

        long allocated = Allocations.Measure(() =>
        {
            // A width of 45 holds 9 characters, so "words here" with its 10 must break and three
            // lines result.
            layout.Build("other words here", Font, 10f, 1f, 45f);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(["other", "words", "here"], Lines(layout));
    }

    [Fact]
    public void EnsureLayout_BestFit_PicksTheLargestSizeThatFits()
    {
        using var ui = new UiFixture();
        var text = ui.AddCanvas("c").Root.CreateChild("t").SceneObject.AddComponent<Text>();
        text.Value = "hello world";
        text.FontSize = 40f;
        text.MinFontSize = 5f;
        text.BestFit = true;

        // 11 letters of half the size fit 60 units across at size 10; bigger sizes wrap to two lines that overflow 12.
        var layout = text.EnsureLayout(Font, new Vector2(60f, 12f));

        // One line is 11 × 5 = 55 wide at size 10, but 60.5 at size 11.
        Assert.Equal(10f, layout.FontSize);
        Assert.Equal(1, layout.LineCount);
        // With room below, the words go on two lines: size 24 makes "hello" exactly 60 wide; larger would split it.
        layout = text.EnsureLayout(Font, new Vector2(60f, 200f));
        Assert.Equal(24f, layout.FontSize);
        Assert.Equal(2, layout.LineCount);
    }

    [Fact]
    public void EnsureLayout_NothingChanged_KeepsTheLayout()
    {
        using var ui = new UiFixture();
        var text = ui.AddCanvas("c").Root.CreateChild("t").SceneObject.AddComponent<Text>();
        text.Value = "Score";
        text.EnsureLayout(Font, new Vector2(200f, 50f));
        int builds = text.LayoutBuilds;

        text.EnsureLayout(Font, new Vector2(200f, 50f));
        // Concat makes a new string with the same content, so this holds only if the text is
        // compared by value and not by reference.
        text.Value = string.Concat("Sco", "re");
        text.EnsureLayout(Font, new Vector2(200f, 50f));
        Assert.Equal(builds, text.LayoutBuilds);

        text.Value = "Score!";
        text.EnsureLayout(Font, new Vector2(200f, 50f));
        text.EnsureLayout(Font, new Vector2(300f, 50f));
        // One build for the new text and one for the new width.
        Assert.Equal(builds + 2, text.LayoutBuilds);
    }

    private static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        for (int line = 0; line < layout.LineCount; line++)
        {
            var chars = new System.Text.StringBuilder();
            int start = layout.LineStart(line);
            for (int i = start; i < start + layout.LineLength(line); i++)
            {
                chars.Append(char.ConvertFromUtf32(layout.Codepoint(i)));
            }

            lines[line] = chars.ToString();
        }

        return lines;
    }
}
