using System.Numerics;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Ui;

/// <summary>One graphic as laid out this frame: its rectangle in its own space, the map from that space to window pixels, and its subtree's alpha and flags.</summary>
internal struct UiNode
{
    public Graphic Graphic;
    public Rect Rect;
    public Matrix3x2 ToScreen;
    public float Alpha;
    public bool BlocksRaycasts;

    /// <summary>A button's pressed or disabled look, multiplied into the colour.</summary>
    public Color StateTint;

    /// <summary>The graphic's colour with the subtree alpha and state tint applied.</summary>
    public readonly Color FinalColor(Color color)
    {
        var c = color * StateTint;
        return c with { A = c.A * Alpha };
    }

    /// <summary>Whether a window point falls inside the rectangle as drawn (scaled and turned).</summary>
    public readonly bool Contains(Vector2 screen)
    {
        if (!Matrix3x2.Invert(ToScreen, out var toLocal))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(screen, toLocal));
    }
}
