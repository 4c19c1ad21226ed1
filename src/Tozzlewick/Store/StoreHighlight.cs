using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Store;

/// <summary>Moves a widget onto another: the draw's highlight and the burst onto a knife button, the daily burst onto its day.</summary>
internal static class StoreHighlight
{
    public static void MoveOnto(RectTransform widget, Button_StoreItem button) => MoveOnto(widget, button.GetComponent<RectTransform>());

    /// <summary>Centres <paramref name="widget"/> on <paramref name="target"/>, whatever lies between them and the canvas.</summary>
    public static void MoveOnto(RectTransform widget, RectTransform? target)
    {
        var parent = widget.SceneObject.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (target is null || parent is null)
        {
            return;
        }

        var at = target.Rect.Center - parent.Rect.Min;
        widget.AnchorMin = Vector2.Zero;
        widget.AnchorMax = Vector2.Zero;
        widget.Pivot = new Vector2(0.5f);
        widget.AnchoredPosition = at;
    }
}
