/*
 * Steps a ColorFadeEffect through known times and compares the colours it writes to a renderer, an
 * image and a label. Rig builds the object with the effect's fields filled in; a test then starts
 * the fade with StartSequence, or lets enabling the object start it. The fade runs from opaque red
 * to half-transparent blue, so each expected colour in between follows from the share of the fade
 * time that has passed.
 */
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Tests.CameraFx;

public sealed class ColorFadeEffectTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 0.5f);

    /// <summary>A fade over a renderer, an image and a label, on a game whose frames are 1/120 s.</summary>
    private static (ColorFadeEffect Fade, MeshRenderer Renderer, Image Image, Text Text) Rig(TestGame game, float seconds, bool pingPong, bool startOnEnable = false)
    {
        var obj = game.Host.CreateObject("Fading");
        // The object stays inactive while it is wired, so when it is enabled at the end the effect
        // already has its targets, colours and m_startOnEnable.
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        var image = obj.CreateChild("Image").AddComponent<Image>();
        var text = obj.CreateChild("Text").AddComponent<Text>();
        var fade = obj.AddComponent<ColorFadeEffect>();
        fade.m_sprites = [renderer];
        fade.m_images = [image];
        fade.m_texts = [text];
        fade.m_startColor = Red;
        fade.m_endColor = Blue;
        fade.m_fadeTime = seconds;
        fade.m_pingPong = pingPong;
        fade.m_startOnEnable = startOnEnable;
        obj.SetActive(true);
        return (fade, renderer, image, text);
    }

    /// <summary>
    /// Each channel is compared by itself. In a 2 s fade one frame of 1/120 s moves red by about
    /// 0.004, so the default tolerance forgives a few frames of timing.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.02f) =>
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            "expected " + expected + ", got " + actual);

    [Fact]
    public void OneWayFade_ReachesTheEndColourAfterItsTime_ThenLeavesTheTargetsAlone()
    {
        using var game = new TestGame(servicesOnly: true);
        var (fade, renderer, image, text) = Rig(game, 2f, pingPong: false);
        fade.StartSequence();

        game.Host.StepSeconds(1.0);
        // Half of the 2 s has passed: red 1 to 0 and blue 0 to 1 both stand at 0.5, and alpha 1 to
        // 0.5 stands at 0.75.
        AssertColor(new Color(0.5f, 0f, 0.5f, 0.75f), renderer.Tint);
        Assert.True(fade.IsActive);

        // This makes 2.05 s in all, just past the end. The colours are now compared exactly,
        // because the fade must finish on the end colour itself and not a frame short of it.
        game.Host.StepSeconds(1.05);
        Assert.False(fade.IsActive);
        Assert.Equal(Blue, renderer.Tint);
        Assert.Equal(Blue, image.Color);
        Assert.Equal(Blue, text.Color);

        // A colour set by someone else after the end must survive; an effect that went on writing
        // would turn the label blue again.
        text.Color = Color.White;
        game.Host.StepSeconds(0.5);
        Assert.Equal(Color.White, text.Color);
    }

    [Fact]
    public void PingPong_FadesBackAndGoesRoundAgain_UntilTheObjectIsDisabled()
    {
        using var game = new TestGame(servicesOnly: true);
        var (fade, renderer, _, _) = Rig(game, 0.5f, pingPong: true);
        fade.StartSequence();

        game.Host.StepSeconds(0.5);
        // One leg lasts 0.5 s, so a single frame moves red by about 0.017; the wider tolerance
        // allows for about three frames.
        AssertColor(Blue, renderer.Tint, 0.05f);
        game.Host.StepSeconds(0.25);
        AssertColor(new Color(0.5f, 0f, 0.5f, 0.75f), renderer.Tint, 0.05f);
        game.Host.StepSeconds(0.25);
        AssertColor(Red, renderer.Tint, 0.05f);
        // Ten seconds on it still runs the whole way from one colour to the other and back.
        game.Host.StepSeconds(10.0);
        float least = 1f;
        float most = 0f;
        // At 1/120 s a frame, 150 frames last 1.25 s. A full round trip takes 1 s, so both
        // extremes are met wherever in the cycle the loop begins.
        for (int i = 0; i < 150; i++)
        {
            game.Step();
            least = MathF.Min(least, renderer.Tint.R);
            most = MathF.Max(most, renderer.Tint.R);
        }

        Assert.True(least < 0.05f && most > 0.95f, "red ran from " + least + " to " + most);
        Assert.True(fade.IsActive);

        fade.SceneObject.SetActive(false);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void StartOnEnable_StartsEachTimeTheObjectIsEnabled_AndRestartingBeginsAgainFromTheStart()
    {
        using var game = new TestGame(servicesOnly: true);
        var (fade, renderer, _, _) = Rig(game, 1f, pingPong: false, startOnEnable: true);
        // Nothing has called StartSequence yet: enabling the object at the end of Rig started the
        // fade.
        Assert.True(fade.IsActive);
        game.Host.StepSeconds(0.6);
        fade.StartSequence();
        game.Step();
        // Without the restart red would be near 0.4 here. One frame after it, red is about 0.99,
        // which only a fade begun again from the start can show.
        AssertColor(Red, renderer.Tint, 0.03f);

        game.Host.StepSeconds(1.1);
        Assert.False(fade.IsActive);
        fade.SceneObject.SetActive(false);
        fade.SceneObject.SetActive(true);
        Assert.True(fade.IsActive);
    }

    [Fact]
    public void SetColor_ShowsTheColourOnEveryTarget()
    {
        using var game = new TestGame(servicesOnly: true);
        var (fade, renderer, image, text) = Rig(game, 1f, pingPong: false);
        fade.SetColor(Blue);
        Assert.Equal(Blue, fade.m_color);
        Assert.Equal(Blue, renderer.Tint);
        Assert.Equal(Blue, image.Color);
        Assert.Equal(Blue, text.Color);
    }

    [Fact]
    public void PingPong_SteadyFrames_AllocateNothing()
    {
        using var game = new TestGame(servicesOnly: true);
        var (fade, _, _, _) = Rig(game, 0.1f, pingPong: true);
        fade.StartSequence();
        // A leg of 0.1 s is 12 frames, so the warm-up already passes several turning points, and
        // the 120 measured frames contain about ten more.
        game.Step(60);
        Assert.Equal(0, Allocations.Measure(() => game.Step(120)));
    }
}
