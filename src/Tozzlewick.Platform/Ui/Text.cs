using System.Numerics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A label in the interface font, laid out in its rectangle: aligned, wrapped at spaces, optionally
/// shrunk to fit (best fit), with an outline or a drop shadow. The layout is kept until the text, a
/// setting or the rectangle's size changes, so an unchanged label costs no work per frame. Labels take
/// no touches unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private float fontSize = 48f;
    private float minFontSize = 16f;
    private float lineSpacing = 1.1f;

    // What the current layout was made from.
    private string? laidOutValue;
    private IGlyphMetrics? laidOutMetrics;
    private Vector2 laidOutRectSize;
    private float laidOutFontSize;
    private float laidOutMinSize;
    private float laidOutSpacing;
    private bool laidOutWrap;
    private bool laidOutBestFit;
    private float laidOutScale = 1f;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => value;
        set
        {
            // The same words in a new string keep the layout.
            value ??= string.Empty;
            if (!string.Equals(this.value, value, StringComparison.Ordinal))
            {
                this.value = value;
            }
        }
    }

    /// <summary>Font size in canvas units (the height of a line's box); with best fit, the largest size tried.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = ValidSize(value, nameof(FontSize));
    }

    /// <summary>With best fit, the smallest size tried; a text that does not fit even then overflows.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set => minFontSize = ValidSize(value, nameof(MinFontSize));
    }

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Use the largest size from <see cref="MinFontSize"/> to <see cref="FontSize"/> at which the text fits the rectangle without splitting a word.</summary>
    public bool BestFit { get; set; }

    /// <summary>Distance between line tops, in font sizes.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of a drop shadow in canvas units; zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>A solid rounded plate drawn behind the laid-out text (clear for none): high contrast over busy backgrounds.</summary>
    public Color PlateColor { get; set; } = Color.Clear;

    /// <summary>How many times the layout was made; tests read it to see that unchanged labels are left alone.</summary>
    internal int LayoutBuilds { get; private set; }

    internal TextLayout Layout { get; } = new();

    /// <summary>Lays the text out for <paramref name="metrics"/> and the rectangle's size unless nothing changed since the last time.</summary>
    internal TextLayout EnsureLayout(IGlyphMetrics metrics, Vector2 rectSize, float scale = 1f)
    {
        if (ReferenceEquals(laidOutValue, value) && ReferenceEquals(laidOutMetrics, metrics) && laidOutRectSize == rectSize
            && laidOutFontSize == fontSize && laidOutMinSize == minFontSize && laidOutSpacing == lineSpacing
            && laidOutWrap == Wrap && laidOutBestFit == BestFit && laidOutScale == scale)
        {
            return Layout;
        }

        laidOutScale = scale;
        laidOutValue = value;
        laidOutMetrics = metrics;
        laidOutRectSize = rectSize;
        laidOutFontSize = fontSize;
        laidOutMinSize = minFontSize;
        laidOutSpacing = lineSpacing;
        laidOutWrap = Wrap;
        laidOutBestFit = BestFit;
        LayoutBuilds++;
        float width = Wrap ? rectSize.X : float.PositiveInfinity;
        float largest = fontSize * MathF.Max(1f, scale);
        float smallest = BestFit ? minFontSize : fontSize;
        if (smallest >= largest)
        {
            Layout.Build(value, metrics, fontSize, lineSpacing, width);
            return Layout;
        }

        // The largest whole size that fits without splitting a word; layouts grow with size, so
        // halving the range finds it. A label that is not best-fit keeps at least its own size.
        int low = (int)MathF.Ceiling(smallest);
        int high = (int)MathF.Floor(largest);
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            Layout.Build(value, metrics, mid, lineSpacing, width);
            if (Layout.Height <= rectSize.Y + 0.01f && Layout.MaxLineWidth <= rectSize.X + 0.01f && !Layout.SplitsWords)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        Layout.Build(value, metrics, best, lineSpacing, width);
        return Layout;
    }

    internal override void Paint(UiPainter painter, in UiNode node) => painter.PaintText(this, node);

    private static float ValidSize(float size, string name)
    {
        if (!(size > 0f && float.IsFinite(size)))
        {
            throw new ArgumentOutOfRangeException(name, size, "A font size must be a positive number of canvas units.");
        }

        return size;
    }
}
