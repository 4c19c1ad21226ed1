using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The look shared by the in-game texts: the bold interface font with a dark outline and a soft
/// shadow, so a label reads over any sky; and placement by centre on the 1080 × 1920 layout.
/// </summary>
public static class ScreenStyle
{
    /// <summary>Outlines and dark glyphs: a deep navy rather than black, which looks harsh on pastel skies.</summary>
    public static readonly Color Ink = Color.FromHex("#1B1F33");

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>A bold outlined label filling its widget, on one line.</summary>
    /// <summary>The word on the best-score pill.</summary>
    public const string BestCaption = "BEST";

    /// <summary>The word beside the miss crosses.</summary>
    public const string MissesCaption = "MISSES";

    /// <summary>A small word that names what a counter or gauge beside it shows: light, with a firm dark outline so it reads on any sky.</summary>
    public static Text Caption(RectTransform widget, string value, float size)
    {
        var text = Label(widget, value, size, Color.FromHex("#E8ECF8"));
        text.OutlineWidth = MathF.Max(5f, size * 0.16f);
        text.BestFit = true;
        text.MinFontSize = size * 0.6f;
        text.RaycastTarget = false;
        return text;
    }

    public static Text Label(RectTransform widget, string value, float size, Color color)
    {
        var text = widget.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Wrap = false;
        // A firm outline, so white labels stay readable over the palest skies (snow, ice, sand).
        text.OutlineWidth = MathF.Max(5f, size * 0.085f);
        text.OutlineColor = Ink;
        text.ShadowOffset = new Vector2(0f, size * 0.09f);
        text.ShadowColor = Shadow;
        return text;
    }

    /// <summary>
    /// A widget of a fixed size whose centre sits <paramref name="centreY"/> units below the top of
    /// its parent, in the middle across; scaling and turning happen about that centre.
    /// </summary>
    public static RectTransform PlaceFromTop(RectTransform widget, float centreY, Vector2 size)
    {
        widget.AnchorMin = new Vector2(0.5f, 0f);
        widget.AnchorMax = new Vector2(0.5f, 0f);
        widget.Pivot = new Vector2(0.5f, 0.5f);
        widget.SizeDelta = size;
        widget.AnchoredPosition = new Vector2(0f, centreY);
        return widget;
    }

    /// <summary>A curve through the points that eases out of and into each one (flat at every key, so it never overshoots between them).</summary>
    public static AnimationCurve Eased(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < points.Length; i++)
        {
            curve.AddKey(new Keyframe(points[i].Time, points[i].Value));
        }

        return curve;
    }
}
