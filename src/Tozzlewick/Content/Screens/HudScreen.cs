/*
 * Builds the start screen's widgets under the in-game canvas and wires them to UI_HUD. Build first
 * adds the progress display and tutorial hint, then a "HUD" object with a "Content" child that
 * holds the title, best score, prompt and menu buttons. One entrance clip on Content animates
 * these children by name, so the names given in the Build methods and the paths in Entrance must
 * match. The pause button goes beside Content rather than in it. UiKit.Button has to run on a
 * widget before an icon is added, as the icons go into the "Face" child it makes.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The HUD of the in-game layer: the progress display and the tutorial hint under it, and the start
/// screen — the game's name in big chunky letters with a knife stuck in it, the best score, a
/// pulsing "TAP TO PLAY", the store and perks buttons, the statistics and settings buttons, and
/// the leaderboard, achievements and share buttons — with the pause button on top. Only the
/// buttons take touches, so a tap anywhere else starts the game.
/// </summary>
public static class HudScreen
{
    public const float TitleCentreY = 700f;
    public const float BestCentreY = 940f;
    public const float TapCentreY = 1600f;
    public const float SettingsSize = 150f;
    /// <summary>The store and perks buttons sit in the bottom row, between the statistics and settings buttons, clear of the tutorial hint.</summary>
    public const float MetaButtonsY = 1785f;
    /// <summary>
    /// Distance of each button's centre from the middle. With buttons 320 wide, one spans -330 to
    /// -10 and the other 10 to 330, which leaves 20 between them.
    /// </summary>
    public const float MetaButtonsSpread = 170f;
    public static readonly Vector2 MetaButtonSize = new(320f, 150f);
    public const float ServiceButtonsTop = 60f;
    /// <summary>
    /// A button of 150 plus a gap of 20, so the column starts at 60, 230 and 400.
    /// </summary>
    public const float ServiceButtonStep = 170f;

    private static readonly Color TitleFace = Color.FromHex("#FFD84D");
    private static readonly Color TitleDepth = Color.FromHex("#C2571E");
    private static readonly Color Pill = new(0.11f, 0.12f, 0.2f, 0.55f);

    /// <summary>Builds the HUD under the layer's canvas and returns it.</summary>
    public static UI_HUD Build(RectTransform canvas)
    {
        ProgressScreen.Build(canvas);
        // The UI_Ingame is looked up at this moment, so it must already be on the canvas object
        // when Build is called.
        TutorialHint.Build(canvas, canvas.SceneObject.GetComponent<UI_Ingame>());

        var hud = canvas.CreateChild("HUD").Stretch();
        var hudComponent = hud.SceneObject.AddComponent<UI_HUD>();
        var content = hud.CreateChild("Content").Stretch();
        // The entrance clip's first track fades this group's alpha, and with it the whole of
        // Content, so the group must sit on the same object as the clip.
        content.SceneObject.AddComponent<CanvasGroup>();
        hudComponent.m_content = content.SceneObject;

        BuildTitle(content);
        hudComponent.m_bestScoreText = BuildBest(content);
        BuildTapToPlay(content);
        hudComponent.settingsButton = BuildSettings(content);
        hudComponent.statisticsButton = StatisticsPage.OpenButton(content, SettingsSize);
        BuildStore(content);
        BuildPerks(content);
        BuildServiceButtons(content);

        var entrance = content.SceneObject.AddComponent<ClipAnimation>();
        // An empty path means Content itself; the others name its direct children. Where a track
        // has two keys at 0, the widget stays at zero size until the second and then springs past
        // full size and settles: the store button waits until 0.24, reaches 1.1 at 0.38 and rests
        // at 1 from 0.46. The title's Y runs from 540 over 714 to TitleCentreY, so it ends where
        // BuildTitle put it. The share button finishes last, at 0.6. TapToPlay has no track here,
        // as its own loop drives its scale and alpha.
        entrance.Clip = Entrance();
        hudComponent.HUDAnimation = entrance;

        // Added to the HUD object after Content, so it draws on top and neither fades with Content
        // nor disappears when Content is switched off.
        PauseButtonWidget.Build(hud);
        return hudComponent;
    }

    /// <summary>
    /// Stacks four copies of the same word in one tilted holder, so the tilt and the entrance move
    /// letters, depth and knife as one.
    /// </summary>
    private static void BuildTitle(RectTransform content)
    {
        var title = ScreenStyle.PlaceFromTop(content.CreateChild("Title"), TitleCentreY, new Vector2(1000f, 260f));
        title.Rotation = -4f;

        // A deep copy under the letters gives them a chunky, extruded edge.
        for (int i = 3; i >= 1; i--)
        {
            // Goes from the farthest copy to the nearest, 21, 14 and then 7 down, as later
            // children cover earlier ones. Equal and opposite top and bottom padding moves the box
            // without changing its height, so best fit picks the same font size for the copies as
            // for the face and the letters stay aligned.
            var depth = ScreenStyle.Label(title.CreateChild("Depth" + i).Stretch(new Padding(0f, i * 7f, 0f, -i * 7f)), "TOZZLEWICK", 176f, TitleDepth);
            TitleLetters(depth, 16f);
            // Only the lowest copy casts a shadow; one from a higher copy would fall on the layers
            // beneath it.
            depth.ShadowOffset = i == 3 ? new Vector2(0f, 16f) : Vector2.Zero;
        }

        var face = ScreenStyle.Label(title.CreateChild("Face").Stretch(), "TOZZLEWICK", 176f, TitleFace);
        TitleLetters(face, 16f);
        face.ShadowOffset = Vector2.Zero;

        var knife = title.CreateChild("KnifeHolder").Place(new Vector2(1f, 0f), new Vector2(-10f, -90f), new Vector2(230f));
        knife.Rotation = 18f;
        Icons.Knife(knife, 230f);
    }

    /// <summary>
    /// Shared by the face and the depth copies, because a different fit or outline on one of them
    /// would make the edges drift apart.
    /// </summary>
    private static void TitleLetters(Text text, float outline)
    {
        text.BestFit = true;
        text.MinFontSize = 80f;
        text.OutlineWidth = outline;
        text.OutlineColor = ScreenStyle.Ink;
    }

    private static Text BuildBest(RectTransform content)
    {
        var best = ScreenStyle.PlaceFromTop(content.CreateChild("Best"), BestCentreY, new Vector2(460f, 120f));
        var pill = best.SceneObject.AddComponent<Image>();
        pill.Color = Pill;
        // Half the height of 120, which makes the ends fully round.
        pill.CornerRadius = 60f;
        pill.RaycastTarget = false;
        // At 136 the star is taller than the pill and hangs 14 over its left end.
        var star = best.CreateChild("StarHolder").Place(new Vector2(0f, 0.5f), new Vector2(-14f, 0f), new Vector2(136f));
        Icons.Star(star, 136f);
        ScreenStyle.Caption(best.CreateChild("BestCaption").Stretch(new Padding(150f, 0f, 210f, 6f)), ScreenStyle.BestCaption, 44f);
        // The caption leaves 210 free on the right of 460 and so ends at 250, where the number
        // begins. The number has 180 of width, and a long score shrinks to fit, down to size 30.
        var number = ScreenStyle.Label(best.CreateChild("BestScore").Stretch(new Padding(250f, 0f, 30f, 6f)), "0", 84f, UiKit.Gold);
        number.BestFit = true;
        number.MinFontSize = 30f;
        return number;
    }

    private static void BuildTapToPlay(RectTransform content)
    {
        var tap = ScreenStyle.PlaceFromTop(content.CreateChild("TapToPlay"), TapCentreY, new Vector2(900f, 140f));
        var label = ScreenStyle.Label(tap, "TAP TO PLAY", 104f, UiKit.TextLight);
        label.OutlineWidth = 10f;
        var pulse = tap.SceneObject.AddComponent<ClipAnimation>();
        // Each track ends at 1.1 with the value it had at 0, so the loop restarts without a jump.
        // Keep first and last keys equal when changing the pulse.
        pulse.Clip = new AnimationClip("TapToPlayPulse", wrapMode: AnimationWrapMode.Loop)
        {
            { "", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 1f), (0.55f, 1.1f), (1.1f, 1f)) },
            { "", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 1f), (0.55f, 1.1f), (1.1f, 1f)) },
            { "", UiAnimatableProperties.GraphicAlpha, ScreenStyle.Eased((0f, 1f), (0.55f, 0.7f), (1.1f, 1f)) },
        };
        pulse.PlayAutomatically = true;
    }

    /// <summary>The game service's leaderboard and achievements and the share button, down the top left corner (the pause button's place during play), clear of the score's place.</summary>
    private static void BuildServiceButtons(RectTransform content)
    {
        var leaderboard = ServiceButton(content, "LeaderboardButton", 0);
        // The icon must be added before the lookup of "Trophy" below, which finds it by name
        // inside the face. The medal follows the same pattern, and a renamed child would fail here
        // while the screen is being built.
        Icons.Trophy(Face(leaderboard), 104f);
        var toLeaderboard = leaderboard.SceneObject.AddComponent<Button_Leaderboard>();
        toLeaderboard.iosSymbol = leaderboard.SceneObject.Transform.Find("Face")!.Find("Trophy")!.SceneObject;
        leaderboard.SceneObject.GetComponent<Button>()!.OnClick.Add(toLeaderboard.OpenLeaderboards);

        var achievements = ServiceButton(content, "AchievementsButton", 1);
        Icons.Medal(Face(achievements), 104f);
        var toAchievements = achievements.SceneObject.AddComponent<Button_Achievements>();
        toAchievements.iosSymbol = achievements.SceneObject.Transform.Find("Face")!.Find("Medal")!.SceneObject;
        achievements.SceneObject.GetComponent<Button>()!.OnClick.Add(toAchievements.OpenAchievements);

        // Takes the third place in the column, with its top at 60 + 2 * 170 = 400. It is placed
        // directly because IngamePopups.ShareButton dresses the bare widget, where ServiceButton
        // would already have put a button on it.
        var share = content.CreateChild("ShareButton").Place(Vector2.Zero, new Vector2(44f, ServiceButtonsTop + (2 * ServiceButtonStep)), new Vector2(SettingsSize));
        IngamePopups.ShareButton(share, 96f);
    }

    private static RectTransform ServiceButton(RectTransform content, string name, int index)
    {
        // A zero anchor is the top left corner and Y grows downwards, so a higher index sits
        // lower.
        var widget = content.CreateChild(name).Place(Vector2.Zero, new Vector2(44f, ServiceButtonsTop + (index * ServiceButtonStep)), new Vector2(SettingsSize));
        UiKit.Button(widget, string.Empty, UiKit.PanelRim);
        return widget;
    }

    /// <summary>
    /// Works only on a widget that UiKit.Button has already dressed; before that there is no "Face"
    /// child and the lookup gives null.
    /// </summary>
    private static RectTransform Face(RectTransform widget) => widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;

    private static Button BuildSettings(RectTransform content)
    {
        // Anchored at the bottom right, so the negative offsets move the button inwards.
        var widget = content.CreateChild("SettingsButton").Place(new Vector2(1f, 1f), new Vector2(-44f, -60f), new Vector2(SettingsSize));
        var button = UiKit.Button(widget, string.Empty, UiKit.Secondary);
        Icons.Gear(widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!, 100f);
        return button;
    }

    /// <summary>The store: a bag and its name, left of the middle of the bottom row.</summary>
    private static void BuildStore(RectTransform content)
    {
        var widget = ScreenStyle.PlaceFromTop(content.CreateChild("Button_Store"), MetaButtonsY, MetaButtonSize);
        // Shifts sideways from the middle and keeps the Y set by PlaceFromTop; BuildPerks does the
        // same with the opposite sign.
        widget.AnchoredPosition += new Vector2(-MetaButtonsSpread, 0f);
        MetaButton(widget, "STORE", UiKit.Secondary, Icons.Bag);
        widget.SceneObject.AddComponent<Button_Store>();
    }

    /// <summary>The perks: an arrow up and the name, right of the middle of the bottom row, with a red badge that invites a first look.</summary>
    private static void BuildPerks(RectTransform content)
    {
        var widget = ScreenStyle.PlaceFromTop(content.CreateChild("Button_OpenPerks"), MetaButtonsY, MetaButtonSize);
        widget.AnchoredPosition += new Vector2(MetaButtonsSpread, 0f);
        MetaButton(widget, "PERKS", UiKit.Primary, Icons.ArrowUp);
        // Hung on the widget, not its face, and pushed 16 out past the top right corner. A corner
        // radius of 38 on a size of 76 makes it a full circle.
        var badge = widget.CreateChild("Badge").Place(new Vector2(1f, 0f), new Vector2(16f, -16f), new Vector2(76f));
        var disc = badge.SceneObject.AddComponent<Image>();
        disc.Color = UiKit.Danger;
        disc.CornerRadius = 38f;
        disc.RaycastTarget = false;
        ScreenStyle.Label(badge.CreateChild("Mark").Stretch(new Padding(0f, 0f, 0f, 6f)), "!", 58f, UiKit.TextLight).RaycastTarget = false;
        // Hidden at first; Button_OpenPerks receives it as m_notification and so holds what it
        // needs to show it.
        badge.SceneObject.SetActive(false);
        widget.SceneObject.AddComponent<Button_OpenPerks>().m_notification = badge.SceneObject;
    }

    /// <summary>
    /// The icon comes in as a function that draws into a given parent at a given size and returns
    /// its rect, so the store and perks buttons share one layout and differ only in caption, colour
    /// and picture.
    /// </summary>
    private static void MetaButton(RectTransform widget, string caption, Color color, Func<RectTransform, float, RectTransform> icon)
    {
        UiKit.Button(widget, string.Empty, color);
        var face = widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
        // Moves the finished icon to the left edge. It takes 22 to 122, and the caption starts at
        // 132, which leaves 10 between them.
        icon(face, 100f).Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(100f));
        var label = ScreenStyle.Label(face.CreateChild("Caption").Stretch(new Padding(132f, 0f, 22f, 0f)), caption, 60f, UiKit.TextLight);
        label.BestFit = true;
        label.RaycastTarget = false;
    }

    /// <summary>The title drops in with a spring, then the rest fades up.</summary>
    private static AnimationClip Entrance() => new("HUDEntrance")
    {
        { "", UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 0f), (0.15f, 1f)) },
        { "Title", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.4f), (0.22f, 1.1f), (0.34f, 0.96f), (0.44f, 1f)) },
        { "Title", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.4f), (0.22f, 1.1f), (0.34f, 0.96f), (0.44f, 1f)) },
        { "Title", UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, TitleCentreY - 160f), (0.22f, TitleCentreY + 14f), (0.44f, TitleCentreY)) },
        { "Best", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.2f, 0f), (0.36f, 1.08f), (0.46f, 1f)) },
        { "Best", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.2f, 0f), (0.36f, 1.08f), (0.46f, 1f)) },
        { "SettingsButton", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.28f, 0f), (0.42f, 1.1f), (0.5f, 1f)) },
        { "SettingsButton", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.28f, 0f), (0.42f, 1.1f), (0.5f, 1f)) },
        { "Button_Store", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.24f, 0f), (0.38f, 1.1f), (0.46f, 1f)) },
        { "Button_Store", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.24f, 0f), (0.38f, 1.1f), (0.46f, 1f)) },
        { "Button_OpenPerks", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.28f, 0f), (0.42f, 1.1f), (0.5f, 1f)) },
        { "Button_OpenPerks", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.28f, 0f), (0.42f, 1.1f), (0.5f, 1f)) },
        { "LeaderboardButton", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.3f, 0f), (0.44f, 1.1f), (0.52f, 1f)) },
        { "LeaderboardButton", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.3f, 0f), (0.44f, 1.1f), (0.52f, 1f)) },
        { "AchievementsButton", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.34f, 0f), (0.48f, 1.1f), (0.56f, 1f)) },
        { "AchievementsButton", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.34f, 0f), (0.48f, 1.1f), (0.56f, 1f)) },
        { "ShareButton", AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0f), (0.38f, 0f), (0.52f, 1.1f), (0.6f, 1f)) },
        { "ShareButton", AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0f), (0.38f, 0f), (0.52f, 1.1f), (0.6f, 1f)) },
    };
}
