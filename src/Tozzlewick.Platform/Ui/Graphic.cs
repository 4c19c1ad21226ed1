using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// A widget that draws something in its rectangle and can take touches. One graphic per object.
/// Drawing happens in the window's interface pass through <see cref="Paint"/>: a new kind of widget
/// (a 3D model preview drawn from a render texture, say) is a subclass that paints itself there.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether a touch on this graphic hits it (and so is kept from whatever lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws this graphic for one frame; <paramref name="node"/> says where and how faded.</summary>
    internal abstract void Paint(UiPainter painter, in UiNode node);
}
