using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The "+points" pop-up: an object at the hit's world point carrying a screen layer of its own
/// (below the in-game layer, taking no touches) with the label over that point. "Show" punches the
/// label in, floats it up and fades it out within its two seconds.
/// </summary>
public static class ScorePopup
{
    /// <summary>Draws under the in-game layer, so the HUD and popups stay on top.</summary>
    public const int SortOrder = 5;

    /// <summary>The fever colour: the hot orange of a knife on fire, clearly apart from the ordinary white.</summary>
    public static readonly Color FeverColor = Color.FromHex("#FF8A1F");

    private const string HiddenState = "Hidden";

    public static readonly Template Template = new("ScoreDispenser", Build);

    private static readonly AnimatorController Controller = BuildController();

    private static void Build(SceneObject root)
    {
        var layer = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var popup = root.AddComponent<ScoreDispenser>();
        popup.feverModeColor = FeverColor;

        // The anchor's bottom centre is the world point, so the number appears just above the hit.
        var anchor = layer.CreateChild("Anchor");
        anchor.AnchorMin = Vector2.Zero;
        anchor.AnchorMax = Vector2.Zero;
        anchor.Pivot = new Vector2(0.5f, 1f);
        anchor.SizeDelta = new Vector2(420f, 140f);
        popup.screenAnchor = anchor;

        var label = anchor.CreateChild("Label").Stretch();
        label.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        popup.scoreText = ScreenStyle.Label(label, "+0", 96f, Color.White);

        popup.animator = root.AddComponent<Animator>();
        popup.animator.Controller = Controller;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        var hidden = controller.AddState(HiddenState);
        var show = controller.AddState(ScoreDispenser.ShowTrigger, ShowClip());
        controller.AddTransition(hidden, show).When(ScoreDispenser.ShowTrigger);
        return controller;
    }

    /// <summary>Pops from small to a little too big and back, rises 150 units easing out, and fades over its last half second.</summary>
    private static AnimationClip ShowClip() => new(ScoreDispenser.ShowTrigger)
    {
        { "Anchor/Label", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (1.1f, 1f), (1.6f, 0f)) },
        { "Anchor/Label", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.35f), (0.13f, 1.3f), (0.26f, 1f), (1.6f, 0.85f)) },
        { "Anchor/Label", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.35f), (0.13f, 1.3f), (0.26f, 1f), (1.6f, 0.85f)) },
        { "Anchor/Label", UiAnimatableProperties.AnchoredPositionY, new AnimationCurve(new Keyframe(0f, 0f, 0f, -260f), new Keyframe(1.6f, -150f)) },
    };
}
