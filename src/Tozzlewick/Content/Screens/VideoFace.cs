using System.Numerics;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>The face of a buy-for-a-video button in the store and the perks.</summary>
public static class VideoFace
{
    /// <summary>The face of a video button: the camera on a white disc at the left and "FREE" beside it.</summary>
    public static void Free(RectTransform face, float badgeSize, float fontSize)
    {
        var badge = face.CreateChild("Badge").Place(new Vector2(0f, 0.5f), new Vector2(badgeSize * 0.27f, 0f), new Vector2(badgeSize));
        var disc = badge.CreateChild("Disc").Stretch().SceneObject.AddComponent<Image>();
        disc.Color = UiKit.TextLight;
        disc.CornerRadius = badgeSize * 0.5f;
        disc.RaycastTarget = false;
        Icons.Video(badge, badgeSize * 0.71f);
        var free = ScreenStyle.Label(face.CreateChild("Caption").Stretch(new Padding(badgeSize * 1.38f, 0f, 20f, 0f)), "FREE", fontSize, UiKit.TextLight);
        free.BestFit = true;
        free.RaycastTarget = false;
    }
}
