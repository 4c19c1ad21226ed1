using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The floating texts of the in-game layer: five banners in the upper middle of the screen (above
/// the play area, below the whole progress display, so the boss's name and the miss crosses stay
/// readable under them), played by one animator, plus the miss and streak texts that are
/// copied for every event. Every banner clip pops its banner in, holds it, fades it out and hides
/// it, and hides the other banners, so a banner cut short by the next one never stays on screen.
/// </summary>
public static class TextBanners
{
    /// <summary>
    /// Where banners sit: their centre this far below the top of the 1920-unit layout, in the band
    /// between the progress display (its miss crosses end at 535) and the play area (from 640).
    /// </summary>
    public const float BannerCentreY = 588f;

    /// <summary>A banner's height: low enough to fit that band.</summary>
    public const float BannerHeight = 100f;

    public const float MissCentreY = 635f;

    /// <summary>The streak text shares the miss text's place: a miss ends a streak, so the two never meet.</summary>
    public const float StreakCentreY = 635f;

    private const float BannerFadeOut = 0.35f;

    private const string IdleState = "Idle";

    private static readonly string[] Congratulations =
    [
        "AWESOME!", "BRILLIANT!", "LEGENDARY!", "UNSTOPPABLE!", "SHARPSHOOTER!", "BULLSEYE!", "FLAWLESS!", "SMASHING!",
    ];

    private static readonly BannerLook[] Banners =
    [
        new("BossFight", TextDispenserUI.BossFightTrigger, "BOSS FIGHT!", null, Color.FromHex("#D7263D"), Color.White, 1.6f),
        new("BossDefeated", TextDispenserUI.BossCongratulationsTrigger, Congratulations[0], "BOSS DEFEATED", Color.FromHex("#5A2D8C"), Color.FromHex("#FFD23F"), 2.2f),
        new("Unlocked", TextDispenserUI.UnlockedTrigger, "NEW KNIFE!", "UNLOCKED", Color.FromHex("#1F8FD6"), Color.White, 1.8f),
        new("BonusLevel", TextDispenserUI.BonusLevelTrigger, "BONUS LEVEL!", "GRAB THE COINS!", Color.FromHex("#E89A10"), Color.White, 1.8f),
        new("OutOfKnives", TextDispenserUI.OutOfKnivesTrigger, "OUT OF KNIVES!", null, Color.FromHex("#E8652A"), Color.White, 1.6f),
    ];

    private static readonly Color MissColor = Color.FromHex("#FF5A5F");

    /// <summary>The streak colour from none (a cool cyan) through orange to a hot pink at ten hits.</summary>
    private static readonly GradientColorKey[] StreakColors =
    [
        new(Color.FromHex("#8EF0FF"), 0f),
        new(Color.FromHex("#FFA040"), 0.5f),
        new(Color.FromHex("#FF3D8B"), 1f),
    ];

    private static readonly AnimationClip MissClip = CopyClip("Missed", MissCentreY, tilt: -7f, punch: 1.45f);

    private static readonly AnimationClip StreakClip = CopyClip("Streak", StreakCentreY, tilt: 4f, punch: 1.3f);

    /// <summary>"MISSED!" in red, punched in with a little tilt, drifting up as it fades.</summary>
    public static readonly Template MissedTemplate = new("MissedText", root =>
        BuildCopy(root, "MISSED!", 108f, MissColor, MissCentreY, new Vector2(760f, 150f), MissClip));

    /// <summary>The streak text; the dispenser sets its words and colour.</summary>
    public static readonly Template StreakTemplate = new("StreakText", root =>
        BuildCopy(root, "Streak x1", 96f, Color.White, StreakCentreY, new Vector2(760f, 140f), StreakClip));

    /// <summary>Builds the banners and templates under the dispenser's object (which fills the canvas) and fills in its designer values.</summary>
    public static void Configure(TextDispenserUI dispenser)
    {
        var root = dispenser.SceneObject;
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        var objects = new SceneObject[Banners.Length];
        for (int i = 0; i < Banners.Length; i++)
        {
            objects[i] = BuildBanner(rect, Banners[i]);
        }

        dispenser.bossFightText = objects[0];
        dispenser.bossDefeatedParent = objects[1];
        dispenser.BossDefeatedText = objects[1].Transform.Find("Title")!.SceneObject.GetComponent<Text>();
        dispenser.unlockedText = objects[2];
        dispenser.BonusLevelText = objects[3];
        dispenser.outOfKnivesText = objects[4];
        dispenser.CongratulateTexts = Congratulations;
        dispenser.textDispenserAnimator = root.AddComponent<Animator>();
        dispenser.textDispenserAnimator.Controller = BannerController();
        dispenser.bannerIdleState = IdleState;
        dispenser.missedObject = MissedTemplate;
        dispenser.streakObject = StreakTemplate;
        dispenser.streakColorGradient = new Gradient(StreakColors, [new GradientAlphaKey(1f, 0f)]);

        // The miss thud, played higher and shorter, is a clear "no".
        dispenser.NotEnoughCoinsAudioClip = SoundLibrary.Sfx(SoundNames.Miss, 0.85f);
        dispenser.NotEnoughCoinsAudioClip.Pitch = 1.35f;
    }

    private static SceneObject BuildBanner(RectTransform parent, BannerLook look)
    {
        bool twoLines = look.Subtitle is not null;
        var banner = ScreenStyle.PlaceFromTop(parent.CreateChild(look.Name), BannerCentreY, new Vector2(980f, BannerHeight));
        banner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;

        var panel = banner.CreateChild("Panel").Stretch().SceneObject.AddComponent<Image>();
        panel.Color = look.Panel;
        panel.CornerRadius = BannerHeight * 0.5f;
        panel.DropShadow = true;
        panel.ShadowOffset = new Vector2(0f, 12f);
        panel.ShadowSoftness = 24f;
        panel.RaycastTarget = false;

        // A lighter band along the top edge gives the flat panel a little depth.
        var shine = banner.CreateChild("Shine").Stretch(new Padding(30f, 6f, 30f, 74f)).SceneObject.AddComponent<Image>();
        shine.Color = new Color(1f, 1f, 1f, 0.12f);
        shine.CornerRadius = 10f;
        shine.RaycastTarget = false;

        var titleRect = banner.CreateChild("Title").Stretch(new Padding(56f, twoLines ? 0f : 6f, 56f, twoLines ? 28f : 6f));
        var title = ScreenStyle.Label(titleRect, look.Title, twoLines ? 72f : 84f, look.TitleColor);
        title.BestFit = true;
        title.MinFontSize = 48f;
        if (twoLines)
        {
            var subtitleRect = banner.CreateChild("Subtitle").Stretch(new Padding(60f, 68f, 60f, 0f));
            var subtitle = ScreenStyle.Label(subtitleRect, look.Subtitle!, 30f, Color.White);
            subtitle.BestFit = true;
            subtitle.MinFontSize = 26f;
        }

        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    private static AnimatorController BannerController()
    {
        var controller = new AnimatorController();
        var idle = controller.AddState(IdleState);
        for (int i = 0; i < Banners.Length; i++)
        {
            var state = controller.AddState(Banners[i].Trigger, BannerClip(i));
            controller.AddAnyStateTransition(state).When(Banners[i].Trigger);
            controller.AddExitTransition(state, idle);
        }

        controller.DefaultState = idle;
        return controller;
    }

    /// <summary>Pops banner <paramref name="index"/> in with an overshoot, holds it, then lifts and fades it out and hides it; the others are hidden throughout.</summary>
    private static AnimationClip BannerClip(int index)
    {
        var look = Banners[index];
        float hold = look.Hold;
        float end = hold + BannerFadeOut;
        var clip = new AnimationClip(look.Trigger)
        {
            { look.Name, UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.12f, 1f), (hold, 1f), (end, 0f)) },
            { look.Name, AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.55f), (0.16f, 1.1f), (0.3f, 1f), (hold, 1f), (end, 0.92f)) },
            { look.Name, AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.55f), (0.16f, 1.1f), (0.3f, 1f), (hold, 1f), (end, 0.92f)) },
            { look.Name, UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, BannerCentreY + 16f), (0.16f, BannerCentreY), (hold, BannerCentreY), (end, BannerCentreY - 16f)) },
            { look.Name, AnimatableProperties.Active, ShownUntil(end) },
        };

        for (int i = 0; i < Banners.Length; i++)
        {
            if (i != index)
            {
                clip.Add(Banners[i].Name, AnimatableProperties.Active, AnimationCurve.Constant(0f));
            }
        }

        return clip;
    }

    private static void BuildCopy(SceneObject root, string words, float size, Color color, float centreY, Vector2 box, AnimationClip clip)
    {
        var rect = ScreenStyle.PlaceFromTop(root.AddComponent<RectTransform>(), centreY, box);
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        root.AddComponent<ClipAnimation>().Clip = clip;
        var label = ScreenStyle.Label(rect.CreateChild("Label").Stretch(), words, size, color);
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
    }

    /// <summary>Slams in oversized and tilted, settles, drifts up 50 units and fades before its two seconds are up.</summary>
    private static AnimationClip CopyClip(string name, float centreY, float tilt, float punch) => new(name)
    {
        { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.06f, 1f), (1.15f, 1f), (1.8f, 0f)) },
        { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, punch), (0.12f, 0.92f), (0.22f, 1f)) },
        { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, punch), (0.12f, 0.92f), (0.22f, 1f)) },
        { "", AnimatableProperties.LocalEulerZ, ScreenStyle.Eased((0f, tilt), (0.14f, -tilt * 0.4f), (0.28f, 0f)) },
        { "", UiAnimatableProperties.AnchoredPositionY, new AnimationCurve(new Keyframe(0f, centreY, 0f, -65f), new Keyframe(1.8f, centreY - 50f)) },
    };

    /// <summary>1 (shown) from the start, dropping to 0 (hidden) at <paramref name="end"/>.</summary>
    private static AnimationCurve ShownUntil(float end) =>
        new(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(end, 0f));

    private sealed record BannerLook(string Name, string Trigger, string Title, string? Subtitle, Color Panel, Color TitleColor, float Hold);
}
