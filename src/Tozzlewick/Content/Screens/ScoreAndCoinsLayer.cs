/*
 * Builds the widget tree for the score, the best score and the coin counter, and hands the pieces
 * that change during play to one ScoreAndCoinsUI on the root. Build makes the canvas and that
 * display first, because BuildScore and BuildCoins hang their widgets under the one and store
 * references in the other. Motion is kept as clips that find their widgets by child name, so
 * object names here are part of the animation data. The coin counter's states are switched by the
 * trigger names ScoreAndCoinsUI declares, while the score bump and the "not enough" shake are
 * separate clip animations.
 */
using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The score and coin display: a layer of its own over the round's popups and the coin reward
/// screen, so the counter the coins fly to stays in sight. It takes no touches. The score sits big
/// in the top middle with the best score in a small pill under it; the coins sit top right, clear
/// of the pause button on the left.
/// </summary>
public static class ScoreAndCoinsLayer
{
    /// <summary>
    /// Static fields are set from top to bottom, so Build must not run until the class is
    /// initialised: the offsets, sizes and pill colour below this line would still be zero.
    /// </summary>
    public static readonly Template Template = new("ScoreAndCoins", Build);

    /// <summary>
    /// Both centres are measured from the top of the canvas; BuildScore subtracts its group's top
    /// edge before placing the widgets.
    /// </summary>
    public const float ScoreCentreY = 128f;
    public const float ScoreSize = 150f;
    public const float BestCentreY = 232f;

    /// <summary>The coin counter's top-right corner, from the canvas's top-right corner.</summary>
    public static readonly Vector2 CoinsOffset = new(-44f, 56f);

    /// <summary>
    /// The height also sets the pill's corner radius, 108 / 2 = 54, which makes its ends fully
    /// round.
    /// </summary>
    public static readonly Vector2 CoinsSize = new(300f, 108f);

    /// <summary>
    /// Larger than the 108-unit counter, so the coin's holder sticks out 8 units above and below
    /// it. The count's left padding is derived from this too.
    /// </summary>
    public const float CoinIconSize = 124f;

    /// <summary>How far right of its place the counter waits while hidden.</summary>
    public const float CoinsHiddenShift = 400f;

    private static readonly Color Pill = new(0.11f, 0.12f, 0.2f, 0.55f);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.ScoreAndCoins;
        root.AddComponent<HighContrastPlates>();
        var display = root.AddComponent<ScoreAndCoinsUI>();
        // The pop-ups made from this template carry a canvas of their own at order 5, so they draw
        // beneath this layer's 14.
        display.scoreDispenserPrefab = ScorePopup.Template;
        BuildScore(canvasRect, display);
        var coins = BuildCoins(canvasRect, display);
        // The shake is attached only if the dispenser already exists when this layer is built;
        // otherwise the counter simply has none. It sits on the same object as the coins' Animator
        // without a clash: the shake turns and scales the root, while the controller moves and
        // fades the root and scales only the Pill child.
        if (TextDispenserUI.Instance is { } dispenser)
        {
            dispenser.NotEnoughCoinsAnimation = coins.SceneObject.AddComponent<ClipAnimation>();
            dispenser.NotEnoughCoinsAnimation.Clip = NotEnoughCoinsShake();
        }
    }

    private static void BuildScore(RectTransform canvas, ScoreAndCoinsUI display)
    {
        const float groupTop = 20f;
        const float groupHeight = 270f;
        // The centre is 20 + 135 = 155, so the group covers 20 to 290 units below the canvas top.
        var group = ScreenStyle.PlaceFromTop(canvas.CreateChild("CurrentScore"), groupTop + (groupHeight * 0.5f), new Vector2(460f, groupHeight));
        display.currentScoreParent = group.SceneObject;

        // Converts from canvas to group units: 128 - 20 = 108.
        var score = ScreenStyle.PlaceFromTop(group.CreateChild("Score"), ScoreCentreY - groupTop, new Vector2(460f, 176f));
        var text = ScreenStyle.Label(score, "0", ScoreSize, UiKit.TextLight);
        text.OutlineWidth = 12f;
        text.ShadowOffset = new Vector2(0f, 14f);
        // A long score shrinks from 150 towards 70 to stay inside the 460-unit width.
        text.BestFit = true;
        text.MinFontSize = 70f;
        display.scoreText = text;
        // The bump sits on the score widget and not on the group, so the best-score pill stays
        // still. PlaceFromTop puts the pivot in the middle, so the number grows about its own
        // centre.
        var bump = score.SceneObject.AddComponent<ClipAnimation>();
        bump.Clip = ScoreBump();
        display.m_scoreHitAnimator = bump;

        var best = ScreenStyle.PlaceFromTop(group.CreateChild("Best"), BestCentreY - groupTop, new Vector2(310f, 76f));
        var pill = best.SceneObject.AddComponent<Image>();
        pill.Color = Pill;
        pill.CornerRadius = 38f;
        pill.RaycastTarget = false;
        var star = best.CreateChild("StarHolder").Place(new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(84f));
        Icons.Star(star, 84f);
        // Says what the second number is, so it is never read as a second score.
        ScreenStyle.Caption(best.CreateChild("BestCaption").Stretch(new Padding(96f, 0f, 142f, 4f)), ScreenStyle.BestCaption, 30f);
        // The paddings split the 310-unit pill: the caption has 96 to 168 and the number 168 to
        // 292. Change one side of the split and the other must follow.
        var number = ScreenStyle.Label(best.CreateChild("BestScore").Stretch(new Padding(168f, 0f, 18f, 4f)), "0", 54f, UiKit.Gold);
        number.BestFit = true;
        number.MinFontSize = 24f;
        display.bestScoreText = number;
        display.bestScoreParent = best.SceneObject;
    }

    private static RectTransform BuildCoins(RectTransform canvas, ScoreAndCoinsUI display)
    {
        var coins = canvas.CreateChild("Coins").Place(new Vector2(1f, 0f), CoinsOffset, CoinsSize);
        // The controller's clips fade the counter through this group, so it must be on the same
        // object as the Animator.
        coins.SceneObject.AddComponent<CanvasGroup>();
        display.coinsParent = coins.SceneObject;

        // The pop scales this inner widget while the slide moves the outer one. The clips look up
        // "Pill" and "Pill/CoinHolder/Coin", so renaming a child here means changing those paths
        // too.
        var pill = coins.CreateChild("Pill").Stretch();
        var face = pill.SceneObject.AddComponent<Image>();
        face.Color = Pill;
        face.CornerRadius = CoinsSize.Y * 0.5f;
        face.RaycastTarget = false;
        var holder = pill.CreateChild("CoinHolder").Place(new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(CoinIconSize));
        display.CollectPoint = Icons.Coin(holder, CoinIconSize);
        // The left padding is 124 - 24 = 100, which leaves 300 - 100 - 24 = 176 units for the
        // digits.
        var count = ScreenStyle.Label(pill.CreateChild("Count").Stretch(new Padding(CoinIconSize - 24f, 0f, 24f, 6f)), "0", 72f, UiKit.TextLight);
        count.BestFit = true;
        count.MinFontSize = 30f;
        display.coinText = count;

        var animator = coins.SceneObject.AddComponent<Animator>();
        animator.Controller = CoinsController();
        display.animator = animator;
        return coins;
    }

    /// <summary>The score jumps up a size and settles.</summary>
    private static AnimationClip ScoreBump() => new("ScoreBump")
    {
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.07f, 1.28f), (0.2f, 0.96f), (0.28f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.07f, 1.28f), (0.2f, 0.96f), (0.28f, 1f)) },
    };

    /// <summary>
    /// The counter slides in from the right and out again; a coin makes it pop. A pop plays from
    /// its shown place, so a coin earned while it was away brings it straight in.
    /// </summary>
    private static AnimatorController CoinsController()
    {
        float shownX = CoinsOffset.X;
        // -44 + 400 = 356, which puts the counter's left edge 56 units past the canvas edge; the
        // coin holder, hanging 30 further left, is still 26 units clear.
        float hiddenX = CoinsOffset.X + CoinsHiddenShift;
        var controller = new AnimatorController();
        // Two equal keys make a clip that holds the counter at full alpha in its shown place.
        var idle = controller.AddState("Idle", new AnimationClip("CoinsShown")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (0.01f, 1f)) },
            { "", UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, shownX), (0.01f, shownX)) },
        });
        var hidden = controller.AddState("Hidden", new AnimationClip("CoinsHidden")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.01f, 0f)) },
            { "", UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, hiddenX), (0.01f, hiddenX)) },
        });
        // Slides 18 units too far, to -62, then settles at -44; the fade is over before the slide
        // ends.
        var show = controller.AddState("Show", new AnimationClip("ShowCoins")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.15f, 1f)) },
            { "", UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, hiddenX), (0.22f, shownX - 18f), (0.34f, shownX)) },
        });
        // Draws back 14 units to the left before leaving, and fades only during the exit itself.
        var hide = controller.AddState("Hide", new AnimationClip("HideCoins")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (0.08f, 1f), (0.24f, 0f)) },
            { "", UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, shownX), (0.08f, shownX - 14f), (0.24f, hiddenX)) },
        });
        // Sets alpha and position as well as the pop, because it can start from Hidden. Scale ends
        // at 1 and the turn at 0, since Idle has no curves to restore them.
        var add = controller.AddState("Add", new AnimationClip("AddToCoins")
        {
            { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (0.3f, 1f)) },
            { "", UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, shownX), (0.3f, shownX)) },
            { "Pill", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.08f, 1.18f), (0.2f, 0.97f), (0.3f, 1f)) },
            { "Pill", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.08f, 1.18f), (0.2f, 0.97f), (0.3f, 1f)) },
            { "Pill/CoinHolder/Coin", AnimatableProperties.LocalEulerZ, ScreenStyle.Eased((0f, 0f), (0.1f, -18f), (0.22f, 6f), (0.3f, 0f)) },
        });
        // Any state can be the source, so a trigger cuts into a clip that is still playing.
        controller.AddAnyStateTransition(show).When(ScoreAndCoinsUI.ShowCoinsTrigger);
        controller.AddAnyStateTransition(hide).When(ScoreAndCoinsUI.HideCoinsTrigger);
        controller.AddAnyStateTransition(add).When(ScoreAndCoinsUI.AddToCoinsTrigger);
        // When a moving clip ends it passes to the state that holds its last pose: Show and Add to
        // Idle, Hide to Hidden.
        controller.AddExitTransition(show, idle);
        controller.AddExitTransition(hide, hidden);
        controller.AddExitTransition(add, idle);
        return controller;
    }

    /// <summary>A quick side-to-side wobble with a squeeze: "not enough".</summary>
    private static AnimationClip NotEnoughCoinsShake() => new("NotEnoughCoins")
    {
        { "", AnimatableProperties.LocalEulerZ, ScreenStyle.Eased((0f, 0f), (0.06f, -9f), (0.14f, 8f), (0.22f, -6f), (0.3f, 4f), (0.38f, -2f), (0.45f, 0f)) },
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.08f, 1.12f), (0.45f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.08f, 1.12f), (0.45f, 1f)) },
    };
}
