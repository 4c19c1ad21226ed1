/*
 * Checks that animation clips can drive interface properties. A ClipAnimation on the canvas object
 * plays tracks that name a child, a property and a curve or gradient, and the tests step the host
 * and read the components back. One test samples a clip half way through, and the other aims a
 * track at an object lacking the component it needs.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public sealed class UiAnimatablePropertiesTests
{
    [Fact]
    public void Clip_DrivesGroupAlphaGraphicColourAndAnchoredPosition()
    {
        // A delta of 1/64 is exact in binary, so half a second is 32 whole frames with no rounding
        // drift.
        using var host = TestHosts.Create(frameDelta: 1.0 / 64.0);
        var canvas = Canvas.Create(host, "layer");
        var panel = canvas.Root.CreateChild("Panel");
        panel.AnchoredPosition = new Vector2(5f, 7f);
        panel.SceneObject.AddComponent<CanvasGroup>();
        var image = panel.SceneObject.AddComponent<Image>();
        // From white to red only green and blue fall, so half way G is 0.5 while R stays 1.
        var fade = new Gradient([new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0f, 0f), 1f)], []);
        var clip = new AnimationClip("Fade")
        {
            { "Panel", UiAnimatableProperties.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, 1f, 0f) },
            { "Panel", UiAnimatableProperties.AnchoredPositionY, AnimationCurve.Linear(0f, 100f, 1f, 50f) },
            { "Panel", UiAnimatableProperties.GraphicColor, fade },
        };
        var animation = canvas.SceneObject.AddComponent<ClipAnimation>();
        animation.AddClip(clip);
        host.Step();

        animation.Play("Fade");
        host.StepSeconds(0.5);

        Assert.Equal(0.5f, panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.Equal(5f, panel.AnchoredPosition.X);
        // Half way from 100 to 50 is 75. The starting 7 is replaced, not added to, and X keeps its
        // 5 because no track drives it.
        Assert.Equal(75f, panel.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, image.Color.G, 2);
        Assert.Equal(1f, image.Color.R, 3);
    }

    [Fact]
    public void Track_OnAnObjectWithoutTheComponent_DoesNothingButWarn()
    {
        using var host = TestHosts.Create();
        var canvas = Canvas.Create(host, "layer");
        canvas.Root.CreateChild("Bare");
        var animation = canvas.SceneObject.AddComponent<ClipAnimation>();
        animation.Clip = new AnimationClip("Fade")
        {
            { "Bare", UiAnimatableProperties.GraphicAlpha, AnimationCurve.Linear(0f, 1f, 1f, 0f) },
        };
        host.Step();

        // Without a name, Play uses the clip assigned to the Clip property.
        animation.Play();
        host.Step(3);

        Assert.True(host.Log.Contains("Graphic.Alpha", LogLevel.Warning));
    }
}
