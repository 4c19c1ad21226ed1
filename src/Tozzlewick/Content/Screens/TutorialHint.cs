using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The first game's hint: a bouncing "TAP!" over a ripple where a finger would land, below the
/// middle of the screen. Hidden until the tutorial asks for it; its animator pops it in on
/// "ShowTutorial", then keeps it pulsing.
/// </summary>
public static class TutorialHint
{
    public const string ShowTrigger = "ShowTutorial";
    public const float TapCentreY = 1230f;
    public const float RippleCentreY = 1420f;
    public const float RippleSize = 220f;

    /// <summary>Builds the hint under the in-game layer's canvas and hands it to the layer.</summary>
    public static void Build(RectTransform canvas, UI_Ingame? layer)
    {
        var root = canvas.CreateChild("TutorialHint").Stretch();
        root.SceneObject.AddComponent<CanvasGroup>();

        var ripple = ScreenStyle.PlaceFromTop(root.CreateChild("Ripple"), RippleCentreY, new Vector2(RippleSize));
        var ring = ripple.SceneObject.AddComponent<Image>();
        ring.Sprite = IconArt.RingSprite.Value;
        ring.RaycastTarget = false;

        // Dark edges round the white ring and dot keep the hint visible over snow and ice.
        var ringEdge = ripple.CreateChild("Edge").Stretch(new Padding(-8f)).SceneObject.AddComponent<Image>();
        ringEdge.Sprite = IconArt.RingSprite.Value;
        ringEdge.Color = ScreenStyle.Ink with { A = 0.45f };
        ringEdge.RaycastTarget = false;
        var dotEdge = ScreenStyle.PlaceFromTop(root.CreateChild("DotEdge"), RippleCentreY, new Vector2(86f)).SceneObject.AddComponent<Image>();
        dotEdge.Color = ScreenStyle.Ink with { A = 0.7f };
        dotEdge.CornerRadius = 43f;
        dotEdge.RaycastTarget = false;
        var dot = ScreenStyle.PlaceFromTop(root.CreateChild("Dot"), RippleCentreY, new Vector2(70f)).SceneObject.AddComponent<Image>();
        dot.Color = new Color(1f, 1f, 1f, 0.85f);
        dot.CornerRadius = 35f;
        dot.DropShadow = true;
        dot.RaycastTarget = false;

        var tap = ScreenStyle.PlaceFromTop(root.CreateChild("Tap"), TapCentreY, new Vector2(560f, 190f));
        var label = ScreenStyle.Label(tap, "TAP!", 150f, UiKit.TextLight);
        label.OutlineWidth = 13f;
        label.ShadowOffset = new Vector2(0f, 14f);

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();

        // The tutorial slows time to a crawl while it waits for the second tap; the hint keeps its pace.
        animator.UpdateMode = TimeMode.Unscaled;
        root.SceneObject.SetActive(false);
        if (layer is not null)
        {
            layer.tutorialParent = root.SceneObject;
            layer.tutorialAnimator = animator;
        }
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden");
        var show = controller.AddState("Show", new AnimationClip("TutorialShow")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.12f, 1f)) },
            { "Tap", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.3f), (0.16f, 1.18f), (0.26f, 0.95f), (0.34f, 1f)) },
            { "Tap", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.3f), (0.16f, 1.18f), (0.26f, 0.95f), (0.34f, 1f)) },
            { "Ripple", UiAnimatableProperties.GraphicAlpha, ScreenStyle.Eased((0f, 0f), (0.34f, 0f)) },
        });
        var pulse = controller.AddState("Pulse", new AnimationClip("TutorialPulse")
        {
            { "Tap", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, TapCentreY), (0.35f, TapCentreY - 30f), (0.7f, TapCentreY), (1f, TapCentreY)) },
            { "Ripple", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.35f), (0.8f, 1.25f), (1f, 1.25f)) },
            { "Ripple", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.35f), (0.8f, 1.25f), (1f, 1.25f)) },
            { "Ripple", UiAnimatableProperties.GraphicAlpha, ScreenStyle.Eased((0f, 0.95f), (0.8f, 0f), (1f, 0f)) },
            { "Dot", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.8f), (0.12f, 1.1f), (0.4f, 1f), (1f, 1f)) },
            { "Dot", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.8f), (0.12f, 1.1f), (0.4f, 1f), (1f, 1f)) },
        }, loop: true);
        controller.AddAnyStateTransition(show).When(ShowTrigger);
        controller.AddExitTransition(show, pulse);
        return controller;
    }
}
