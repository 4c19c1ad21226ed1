using System.Numerics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A filled rectangle: a solid colour, or a <see cref="Sprite"/> tinted by the colour; optionally
/// with rounded corners, a soft drop shadow and a partial fill (a bar or a clockwise sweep).
/// </summary>
public sealed class Image : Graphic
{
    private float cornerRadius;
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; at half the shorter side the ends are round.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much shows with a <see cref="FillMethod"/>, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool DropShadow { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>How far the shadow falls, in canvas units (down and right are positive).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 10f);

    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 12f;

    internal override void Paint(UiPainter painter, in UiNode node) => painter.PaintImage(this, node);
}
