using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The progress display under the score: "LEVEL n", a chain of stage points (the last one, the boss
/// stage, a size bigger), the boss caption that replaces both on the boss stage, and a row of miss
/// slots whose crosses pop in one by one.
/// </summary>
public static class ProgressScreen
{
    /// <summary>The display's centre, from the top of the canvas.</summary>
    public const float CentreY = 400f;

    /// <summary>How far up the display slides as it hides.</summary>
    public const float HiddenRise = 70f;

    public const float Height = 260f;
    public const float PointSpacing = 112f;
    public const float PointSize = 56f;
    public const float BossPointSize = 72f;
    public const float SlotSpacing = 86f;
    public const float CrossSize = 68f;

    private static readonly Color Link = new(0.55f, 0.6f, 0.74f, 0.85f);
    private static readonly Color LockedPoint = new(0.62f, 0.67f, 0.8f, 1f);
    private static readonly Color SlotFace = new(0.11f, 0.12f, 0.2f, 0.35f);
    private static readonly Color SlotMark = new(0.11f, 0.12f, 0.2f, 0.45f);
    private static readonly Color BossRibbon = Color.FromHex("#D7263D");

    public static ProgressUI Build(RectTransform canvas)
    {
        var root = canvas.CreateChild("Progress").Stretch();
        var progress = root.SceneObject.AddComponent<ProgressUI>();
        progress.progressPointUnLocked = UiKit.Primary;
        // Slate rather than see-through white, so the points still show against a pale sky (the ice level's).
        progress.progressPointLocked = LockedPoint;

        var parent = ScreenStyle.PlaceFromTop(root.CreateChild("Parent"), CentreY, new Vector2(1000f, Height));
        parent.SceneObject.AddComponent<CanvasGroup>();
        progress.parent = parent.SceneObject;

        var caption = parent.CreateChild("LevelText").Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(600f, 80f));
        progress.levelTextParent = caption.SceneObject;
        progress.levelText = ScreenStyle.Label(caption, "LEVEL 1", 64f, UiKit.TextLight);

        // A heavy outline keeps the white caption readable over the pale skies of ice and snow.
        progress.levelText.OutlineWidth = 9f;

        BuildPoints(parent, progress);
        BuildBossCaption(parent, progress);
        BuildMisses(parent, progress);

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        progress.animator = animator;
        return progress;
    }

    private static void BuildPoints(RectTransform parent, ProgressUI progress)
    {
        var points = parent.CreateChild("Points").Place(new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(ProgressUI.PointCount * PointSpacing, 90f));
        points.SceneObject.AddComponent<LinearLayout>();
        progress.pointsParent = points.SceneObject;
        for (int i = 0; i < ProgressUI.PointCount; i++)
        {
            bool last = i == ProgressUI.PointCount - 1;
            var point = points.CreateChild("Point" + i);
            point.SizeDelta = new Vector2(PointSpacing, 90f);
            if (!last)
            {
                // A bar on to the next point; the next point's dot covers its end.
                var link = point.CreateChild("Link").Place(new Vector2(0.5f, 0.5f), new Vector2(PointSpacing * 0.5f, 0f), new Vector2(PointSpacing, 14f));
                var linkImage = link.SceneObject.AddComponent<Image>();
                linkImage.Color = Link;
                linkImage.CornerRadius = 7f;
                linkImage.RaycastTarget = false;
            }

            float size = last ? BossPointSize : PointSize;
            var dot = point.CreateChild("Dot").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
            var rim = dot.SceneObject.AddComponent<Image>();
            rim.Color = ScreenStyle.Ink;
            rim.CornerRadius = size * 0.5f;
            rim.DropShadow = true;
            rim.ShadowOffset = new Vector2(0f, 5f);
            rim.ShadowSoftness = 8f;
            rim.RaycastTarget = false;
            var fill = dot.CreateChild("Fill").Stretch(new Padding(7f)).SceneObject.AddComponent<Image>();
            fill.CornerRadius = size * 0.5f;
            fill.RaycastTarget = false;
            progress.progressPoints[i] = point.SceneObject;
        }
    }

    private static void BuildBossCaption(RectTransform parent, ProgressUI progress)
    {
        var boss = parent.CreateChild("Boss").Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(680f, 120f));
        var ribbon = boss.SceneObject.AddComponent<Image>();
        ribbon.Color = ScreenStyle.Ink;
        ribbon.CornerRadius = 60f;
        ribbon.DropShadow = true;
        ribbon.ShadowOffset = new Vector2(0f, 8f);
        ribbon.RaycastTarget = false;
        var face = boss.CreateChild("Face").Stretch(new Padding(8f)).SceneObject.AddComponent<Image>();
        face.Color = BossRibbon;
        face.CornerRadius = 52f;
        face.RaycastTarget = false;
        var name = ScreenStyle.Label(boss.CreateChild("Name").Stretch(new Padding(40f, 0f, 40f, 6f)), string.Empty, 68f, UiKit.TextLight);
        name.BestFit = true;
        name.MinFontSize = 30f;
        progress.bossName = name;
        progress.bossParent = boss.SceneObject;
        boss.SceneObject.SetActive(false);
    }

    private static void BuildMisses(RectTransform parent, ProgressUI progress)
    {
        var misses = parent.CreateChild("Misses").Place(new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(SlotSpacing * ProgressUI.CrossCount, 80f));
        progress.MissesParent = misses.SceneObject;

        // What the row counts: a new player sees "MISSES" beside the empty slots before the first cross.
        // Its right edge stops a little short of the first slot, which starts 52 units into the row;
        // it is no wider than the word, so its box stays clear of the share button in the corner.
        var caption = misses.CreateChild("Caption").Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(125f, 56f));
        caption.Pivot = new Vector2(1f, 0.5f);
        caption.AnchoredPosition = new Vector2((SlotSpacing - CrossSize) * 0.5f + 40f, 0f);
        ScreenStyle.Caption(caption, ScreenStyle.MissesCaption, 36f).Alignment = HorizontalAlignment.Right;
        for (int k = 1; k <= ProgressUI.CrossCount; k++)
        {
            var slot = misses.CreateChild("Slot" + k).Place(new Vector2(0.5f), new Vector2((k - 3) * SlotSpacing, 0f), new Vector2(CrossSize));

            // No stage allows a sixth miss, so the sixth cross has no empty slot to wait in.
            if (k < ProgressUI.CrossCount)
            {
                var face = slot.SceneObject.AddComponent<Image>();
                face.Color = SlotFace;
                face.CornerRadius = CrossSize * 0.5f;
                face.RaycastTarget = false;
                Icons.Cross(slot, CrossSize * 0.62f).SceneObject.GetComponent<Image>()!.Color = SlotMark;
            }

            var cross = Icons.Cross(slot, CrossSize);
            cross.SceneObject.AddComponent<ClipAnimation>().Clip = CrossPop(k);
            cross.SceneObject.SetActive(false);
            SetCross(progress, k, cross.SceneObject);
            if (k == 4)
            {
                progress.miss4 = slot.SceneObject;
                slot.SceneObject.SetActive(false);
            }
            else if (k == 5)
            {
                progress.miss5 = slot.SceneObject;
                slot.SceneObject.SetActive(false);
            }
        }
    }

    private static void SetCross(ProgressUI progress, int miss, SceneObject cross)
    {
        switch (miss)
        {
            case 1: progress.missCross1 = cross; break;
            case 2: progress.missCross2 = cross; break;
            case 3: progress.missCross3 = cross; break;
            case 4: progress.missCross4 = cross; break;
            case 5: progress.missCross5 = cross; break;
            default: progress.missCross6 = cross; break;
        }
    }

    /// <summary>A cross slams in: from nothing to too big, turning, then settles.</summary>
    private static AnimationClip CrossPop(int miss) => new("MissCross" + miss)
    {
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.12f, 1.4f), (0.2f, 0.9f), (0.28f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.12f, 1.4f), (0.2f, 0.9f), (0.28f, 1f)) },
        { "", AnimatableProperties.LocalEulerZ, ScreenStyle.Eased((0f, -40f), (0.16f, 8f), (0.28f, 0f)) },
    };

    /// <summary>
    /// Shown and hidden rest states with a slide between them. A trigger that asks for the state the
    /// display is already in or heading to is taken without replaying the slide, so it does not
    /// linger and fire later.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        var shown = controller.AddState("Shown", Pose("ShownProgress", 1f, CentreY));
        var hidden = controller.AddState("Hidden", Pose("HiddenProgress", 0f, CentreY - HiddenRise));
        var hide = controller.AddState("Hide", new AnimationClip("HideProgress")
        {
            { "Parent", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (0.22f, 0f)) },
            { "Parent", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, CentreY), (0.22f, CentreY - HiddenRise)) },
        });
        var show = controller.AddState("Show", new AnimationClip("ShowProgress")
        {
            { "Parent", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.2f, 1f)) },
            { "Parent", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, CentreY - HiddenRise), (0.22f, CentreY + 10f), (0.34f, CentreY)) },
        });
        controller.AddTransition(shown, hide).When(ProgressUI.HideTrigger);
        controller.AddTransition(show, hide).When(ProgressUI.HideTrigger);
        controller.AddTransition(hidden, show).When(ProgressUI.ShowTrigger);
        controller.AddTransition(hide, show).When(ProgressUI.ShowTrigger);
        controller.AddTransition(shown, shown).When(ProgressUI.ShowTrigger);
        controller.AddTransition(show, shown).When(ProgressUI.ShowTrigger);
        controller.AddTransition(hidden, hidden).When(ProgressUI.HideTrigger);
        controller.AddTransition(hide, hidden).When(ProgressUI.HideTrigger);
        controller.AddExitTransition(hide, hidden);
        controller.AddExitTransition(show, shown);
        return controller;
    }

    private static AnimationClip Pose(string name, float alpha, float y) => new(name)
    {
        { "Parent", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, alpha), (0.01f, alpha)) },
        { "Parent", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, y), (0.01f, y)) },
    };
}
