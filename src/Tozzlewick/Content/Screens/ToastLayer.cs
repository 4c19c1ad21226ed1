/*
 * Builds the toast canvas under the root it is given: a half-transparent pill with one text, then
 * hands the plate, text and canvas group to the Toast component, which has to find them set before
 * it shows a message. Every graphic here ignores taps, so a message never takes one from the
 * screen below.
 */
using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The topmost layer: a dark pill near the bottom for short messages, and the screenshot key that uses it.</summary>
public static class ToastLayer
{
    /// <summary>
    /// Five above the video overlay's own canvas, so a message stays visible even while a video is
    /// showing.
    /// </summary>
    public const int SortOrder = ScreenLayers.Video + 5;

    public static readonly Template Template = new("UI_Toast", Build);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<ScreenshotKey>();
        var toast = root.AddComponent<Toast>();

        var plate = canvasRect.CreateChild("Plate").Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(900f, 120f));
        var group = plate.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var image = plate.SceneObject.AddComponent<Image>();
        // The radius of 60 is half the plate's height of 120, which rounds the ends into full half
        // circles.
        image.Color = new Color(0.06f, 0.07f, 0.13f, 0.86f);
        image.CornerRadius = 60f;
        image.RaycastTarget = false;
        var text = ScreenStyle.Label(plate.CreateChild("Text").Stretch(new Padding(40f, 0f, 40f, 0f)), "", 50f, UiKit.TextLight);
        text.BestFit = true;
        text.RaycastTarget = false;

        toast.m_plate = plate.SceneObject;
        toast.m_text = text;
        toast.m_group = group;
    }
}
