using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The red round-cornered close button with a white cross, on the top right corner of a popup's panel.</summary>
public static class CloseButton
{
    public const float Size = 140f;

    public static Button Build(RectTransform panel)
    {
        var close = panel.CreateChild("ButtonClose").Place(new Vector2(1f, 0f), new Vector2(30f, -40f), new Vector2(Size));
        var button = UiKit.Button(close, string.Empty, UiKit.Danger);
        CrossMark(close.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!, 76f);
        return button;
    }

    /// <summary>A white cross of two crossed bars.</summary>
    private static void CrossMark(RectTransform face, float size)
    {
        for (int i = 0; i < 2; i++)
        {
            var bar = face.CreateChild("Bar" + i).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size, size * 0.24f));
            bar.Rotation = i == 0 ? 45f : -45f;
            var image = bar.SceneObject.AddComponent<Image>();
            image.Color = UiKit.TextLight;
            image.CornerRadius = size * 0.12f;
            image.RaycastTarget = false;
        }
    }
}
