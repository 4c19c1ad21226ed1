using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>Gold stars that fly out of a point and fade: the burst of a knife won, a tag claimed, a day collected.</summary>
public static class StarBurst
{
    /// <summary>Builds the burst under <paramref name="parent"/>, still; its holder is returned and its clip plays it.</summary>
    public static (RectTransform Holder, ClipAnimation Animation) Build(RectTransform parent, string clipName, int stars, float seconds, float reach, float starSize, float holderSize)
    {
        var holder = parent.CreateChild("Burst").Place(Vector2.Zero, Vector2.Zero, new Vector2(holderSize));
        var burst = holder.CreateChild("Stars").Stretch();
        var clip = new AnimationClip(clipName);
        for (int i = 0; i < stars; i++)
        {
            string name = "Star" + i;
            var star = burst.CreateChild(name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(starSize));
            star.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
            Icons.Star(star, starSize);
            float angle = (i + 0.5f) / stars * MathF.Tau;
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            clip.Add(name, UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, 0f), (seconds, to.X)));
            clip.Add(name, UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, 0f), (seconds, to.Y)));
            clip.Add(name, UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (seconds * 0.6f, 1f), (seconds, 0f)));
            clip.Add(name, AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.3f), (seconds * 0.3f, 1.3f), (seconds, 0.6f)));
            clip.Add(name, AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.3f), (seconds * 0.3f, 1.3f), (seconds, 0.6f)));
        }

        var animation = burst.SceneObject.AddComponent<ClipAnimation>();
        animation.Clip = clip;
        return (holder, animation);
    }
}
