using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Store;

/// <summary>Moves a widget of a store page onto one of its knife buttons: the draw's highlight, the burst on a knife won.</summary>
internal static class StoreHighlight
{
    public static void MoveOnto(RectTransform widget, Button_StoreItem button)
    {
        var target = button.GetComponent<RectTransform>();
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
