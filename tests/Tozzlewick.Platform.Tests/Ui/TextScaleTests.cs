using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public class TextScaleTests
{
    /// <summary>Every glyph half as wide as the font size.</summary>
    private sealed class HalfWidthFont : IGlyphMetrics
    {
        public int GlyphIndex(int codepoint) => codepoint;

        public float Advance(int glyphIndex, float fontSize) => fontSize * 0.5f;
    }

    private static readonly HalfWidthFont Font = new();

    public static TheoryData<bool, float, Vector2, float> Cases => new()
    {
        // best fit, scale, room → size laid out. "abcd" is 2 × size wide, one line of 1 × size tall.
        { false, 1f, new Vector2(400f, 100f), 20f },
        { false, 1.5f, new Vector2(400f, 100f), 30f },
        { false, 1.25f, new Vector2(400f, 100f), 25f },
        // Room for 24 across only: it grows that far and no further.
        { false, 1.5f, new Vector2(48f, 100f), 24f },
        // No room even at its own size: it keeps its own size rather than shrinking.
        { false, 1.5f, new Vector2(20f, 100f), 20f },
        // A best-fit label may still shrink below its size where there is no room, as before.
        { true, 1.5f, new Vector2(20f, 100f), 10f },
        { true, 1.5f, new Vector2(400f, 100f), 30f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ScaledText_GrowsOnlyAsFarAsItsRectangleHasRoom(bool bestFit, float scale, Vector2 room, float expected)
    {
        using var ui = new UiFixture();
        var text = ui.AddCanvas("c").Root.CreateChild("t").SceneObject.AddComponent<Text>();
        text.Value = "abcd";
        text.FontSize = 20f;
        text.MinFontSize = 4f;
        text.Wrap = false;
        text.BestFit = bestFit;

        var layout = text.EnsureLayout(Font, room, scale);

        Assert.Equal(expected, layout.FontSize);
        if (expected > 20f)
        {
            Assert.True(layout.MaxLineWidth <= room.X && layout.Height <= room.Y);
        }
    }

    [Fact]
    public void Scale_IsKeptPerHost_AndClamped()
    {
        using var ui = new UiFixture();
        TextSettings.SetScale(ui.Host, 1.5f);
        Assert.Equal(1.5f, TextSettings.ScaleFor(ui.Host));
        TextSettings.SetScale(ui.Host, 0.2f);
        Assert.Equal(1f, TextSettings.ScaleFor(ui.Host));
        TextSettings.SetScale(ui.Host, float.NaN);
        Assert.Equal(1f, TextSettings.ScaleFor(ui.Host));
        using var other = new UiFixture();
        Assert.Equal(1f, TextSettings.ScaleFor(other.Host));
    }
}
