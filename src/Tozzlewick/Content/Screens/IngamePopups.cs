/*
 * Builds the in-game layer's popups as widget trees and hands their parts to the popup components.
 * PopupLook.Build supplies each popup with its panel and body; the methods here fill the body,
 * wire the buttons' clicks, and store in the popup's fields the labels, images and objects it
 * works with. Building must follow that order, as later steps look up the animator and the "Face"
 * child that earlier calls create. Widgets for a later state are built at once and switched off.
 * Positions are in canvas units with Y growing downwards, and a later child is drawn over an
 * earlier one.
 */
using System.Numerics;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The popups of the in-game layer — continue, level end and settings — and its popup manager.
/// Enter and Space press each popup's main button: watch the video, restart, close.
/// </summary>
public static class IngamePopups
{
    /// <summary>
    /// The panel sizes are also used to place widgets under the panels: half the height plus a
    /// margin, from the middle. A changed height moves those widgets along, but the rows inside a
    /// body have fixed positions and need checking by hand.
    /// </summary>
    public static readonly Vector2 ContinuePanel = new(860f, 1080f);
    public static readonly Vector2 LevelEndPanel = new(900f, 1220f);
    public static readonly Vector2 SettingsPanel = new(900f, 1400f);

    /// <summary>Size of the continue offer's countdown ring.</summary>
    public const float RingSize = 440f;

    /// <summary>
    /// The part of the ring that shows where the timer has run off.
    /// </summary>
    private static readonly Color RingTrack = Color.FromHex("#E9DFCB");
    private static readonly Color RewardPill = Color.FromHex("#F4E4C1");
    private static readonly Color ToggleOff = Color.FromHex("#B9BFD3");

    /// <summary>Builds the popups under the layer's canvas; returns the settings popup for the HUD's button to open.</summary>
    public static Popup_Settings Build(RectTransform canvas)
    {
        // The manager goes on the canvas's own object, the same one that carries the layer's other
        // components, before any popup is built under it.
        canvas.SceneObject.AddComponent<PopupManager>();
        BuildContinue(canvas);
        BuildLevelEnd(canvas);
        return BuildSettings(canvas);
    }

    /// <summary>
    /// Builds the offer to go on after a failed run: a countdown ring around the video icon, the
    /// video button, and a way to decline below the panel.
    /// </summary>
    private static void BuildContinue(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_Continue>(canvas, "Popup_Continue", "CONTINUE?", ContinuePanel, out var body, -60f);

        // The ring is three discs on top of each other: the full track, the timer, and a hole in
        // the colour of the panel's face. The hole is 84 smaller, so a band of 42 stays visible
        // all round. It must come after the timer, and it looks like an opening only while its
        // colour matches the panel's.
        var ring = ScreenStyle.PlaceFromTop(body.CreateChild("Ring"), 330f, new Vector2(RingSize));
        Disc(ring, "Track", RingSize, RingTrack);
        var timer = Disc(ring, "Timer", RingSize, UiKit.Video);
        // A radial fill shows a sector of the disc in proportion to FillAmount, and 1 is the full
        // circle, so the countdown starts whole. The popup gets the image to drive it.
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 1f;
        popup.m_timerImage = timer;
        Disc(ring, "Hole", RingSize - 84f, UiKit.PanelFace);
        Icons.Video(ring, 220f);

        var video = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonVideo"), 730f, new Vector2(660f, 190f));
        var button = VideoButton(video, "CONTINUE", 84f);
        // No click handler is added here: the widget carries a Button_Continue component instead.
        // The same button becomes the popup's main one.
        video.SceneObject.AddComponent<Button_Continue>();
        popup.m_primaryButton = button;

        // The null-forgiving marks check nothing: if PopupLook.Build left no animator, or its
        // object had no RectTransform, the build would stop here with an exception. This object is
        // used as the parent because the button lies outside the panel's body, at 1080 / 2 + 60 =
        // 600 below the middle.
        var content = popup.m_animator!.GetComponent<RectTransform>()!;
        var noThanks = content.CreateChild("ButtonNoThanks").Place(new Vector2(0.5f), new Vector2(0f, (ContinuePanel.Y * 0.5f) + 60f), new Vector2(520f, 130f));
        UiKit.TextButton(noThanks, "NO THANKS", 68f).OnClick.Add(popup.NoThanks);
        popup.m_buttonNoThanks = noThanks.SceneObject;
    }

    /// <summary>
    /// Builds the end-of-round popup from the top down: score, reward, doubling, restart and share,
    /// with the replay button under the panel. The texts "0" are placeholders for the popup to fill
    /// in.
    /// </summary>
    private static void BuildLevelEnd(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_LevelEnd>(canvas, "Popup_LevelEnd", "GAME OVER", LevelEndPanel, out var body);

        var normal = ScreenStyle.PlaceFromTop(body.CreateChild("NormalScore"), 200f, new Vector2(800f, 300f));
        PopupLook.BodyText(ScreenStyle.PlaceFromTop(normal.CreateChild("Caption"), 40f, new Vector2(700f, 80f)), "SCORE", 60f).Color = UiKit.Muted;
        popup.normalScoreText = ScreenStyle.Label(ScreenStyle.PlaceFromTop(normal.CreateChild("Score"), 180f, new Vector2(760f, 220f)), "0", 200f, UiKit.TextLight);
        popup.normalScore = normal.SceneObject;

        // The best-score block takes the same place and size as the normal one, so just one of the
        // two may be active at a time. It starts switched off, and the popup holds both objects.
        var best = ScreenStyle.PlaceFromTop(body.CreateChild("BestScore"), 200f, new Vector2(800f, 300f));
        var bestCaption = ScreenStyle.PlaceFromTop(best.CreateChild("Caption"), 40f, new Vector2(700f, 90f));
        Icons.Star(bestCaption.CreateChild("StarLeft").Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(90f)), 90f);
        Icons.Star(bestCaption.CreateChild("StarRight").Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(90f)), 90f);
        ScreenStyle.Label(bestCaption.CreateChild("Text").Stretch(new Padding(140f, 0f, 140f, 0f)), "BEST SCORE", 66f, UiKit.Gold).BestFit = true;
        popup.bestScoreText = ScreenStyle.Label(ScreenStyle.PlaceFromTop(best.CreateChild("Score"), 180f, new Vector2(760f, 220f)), "0", 200f, UiKit.Gold);
        popup.bestScore = best.SceneObject;
        best.SceneObject.SetActive(false);

        var reward = ScreenStyle.PlaceFromTop(body.CreateChild("Reward"), 470f, new Vector2(440f, 150f));
        var pill = reward.SceneObject.AddComponent<Image>();
        pill.Color = RewardPill;
        // Half the height of 150, which turns the rectangle into a pill with fully round ends. The
        // radius has to follow the height.
        pill.CornerRadius = 75f;
        pill.RaycastTarget = false;
        Icons.Coin(reward.CreateChild("CoinIcon").Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(120f)), 120f);
        var rewardText = ScreenStyle.Label(reward.CreateChild("Amount").Stretch(new Padding(170f, 0f, 40f, 0f)), "0", 104f, UiKit.Gold);
        rewardText.Alignment = HorizontalAlignment.Left;
        popup.m_textReward = rewardText;
        popup.m_rewardcontent = reward.SceneObject;
        // Added as the reward's last child, so the coins fly over the pill, its icon and its
        // amount.
        popup.m_fxCoins = CoinBurst(reward);

        var doubler = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonDouble"), 670f, new Vector2(520f, 160f));
        var doubleButton = UiKit.Button(doubler, "", UiKit.Video);
        doubleButton.OnClick.Add(popup.DoubleReward);
        // UiKit.Button must have run before this lookup, since it makes the "Face" child; without
        // one the line throws. The button's two looks are children of the face: "Active" with the
        // badge and "x2", and "Doubled", which starts hidden. The popup gets both objects to swap
        // them.
        var face = doubler.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
        var active = face.CreateChild("Active").Stretch();
        VideoBadge(active, 40f, 110f);
        // The labels on a button take no touches, so a tap on the text reaches the button beneath.
        ScreenStyle.Label(active.CreateChild("Caption").Stretch(new Padding(170f, 0f, 40f, 0f)), "x2", 96f, UiKit.TextLight).RaycastTarget = false;
        var doubled = ScreenStyle.Label(face.CreateChild("Doubled").Stretch(new Padding(20f, 0f, 20f, 0f)), "DOUBLED!", 76f, UiKit.Gold);
        doubled.RaycastTarget = false;
        doubled.SceneObject.SetActive(false);
        popup.m_buttonDouble = doubleButton;
        popup.m_buttonDoubleActive = active.SceneObject;
        popup.m_contentDoubled = doubled.SceneObject;

        var restart = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonRestart"), 900f, new Vector2(560f, 200f));
        // Restart and share form one row: 560 wide moved left by 90 covers −370 to 190, and 180
        // wide moved right by 300 covers 210 to 390, which leaves a gap of 20. Changing one width
        // means changing the offsets as well.
        restart.AnchoredPosition += new Vector2(-90f, 0f);
        var restartButton = UiKit.Button(restart, "RESTART", UiKit.Primary, 96f);
        var share = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonShare"), 900f, new Vector2(180f, 200f));
        share.AnchoredPosition += new Vector2(300f, 0f);
        ShareButton(share, 120f);
        restartButton.OnClick.Add(popup.Restart);
        popup.m_primaryButton = restartButton;

        var content = popup.m_animator!.GetComponent<RectTransform>()!;
        var watch = content.CreateChild("ButtonWatch").Place(new Vector2(0.5f), new Vector2(0f, (LevelEndPanel.Y * 0.5f) + 60f), new Vector2(640f, 120f));
        UiKit.TextButton(watch, "WATCH LAST RUN", 60f).OnClick.Add(popup.WatchLastRun);
        popup.m_buttonWatch = watch.SceneObject;
        // Hidden from the start; the popup holds the object and can show it when there is a run to
        // watch.
        watch.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the settings popup and returns it so that the HUD's button can open it. Rows are
    /// placed by their centres: 540 with a height of 130 covers 475 to 605, and the sign-in row at
    /// 690 starts at 625, so neighbours are 20 apart. A new row has to shift all those below it.
    /// </summary>
    private static Popup_Settings BuildSettings(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_Settings>(canvas, "Popup_Settings", "SETTINGS", SettingsPanel, out var body);

        // Climbs two levels from the body to the panel, which relies on the nesting made by
        // PopupLook.Build. The close button and the display button belong to the panel's frame and
        // not to the rows of the body.
        var panel = body.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var closeButton = CloseButton.Build(panel);
        closeButton.OnClick.Add(CloseTopIngamePopup);
        popup.m_primaryButton = closeButton;

        Toggle(body, 110f, "SOUND", PersistentToggleType.SFX);
        Toggle(body, 250f, "MUSIC", PersistentToggleType.Music);
        Toggle(body, 390f, "HAPTICS", PersistentToggleType.Haptics);

        var privacy = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonPrivacy"), 540f, new Vector2(370f, 130f));
        // Two buttons of 370 moved 195 to either side leave 20 between them and together span 760,
        // the width of the full rows.
        privacy.AnchoredPosition += new Vector2(-195f, 0f);
        UiKit.Button(privacy, "PRIVACY", UiKit.Secondary, 52f).OnClick.Add(popup.OpenGDPR);
        var moreGames = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonMoreGames"), 540f, new Vector2(370f, 130f));
        moreGames.AnchoredPosition += new Vector2(195f, 0f);
        UiKit.Button(moreGames, "MORE GAMES", UiKit.Secondary, 52f).OnClick.Add(popup.OpenMoreGames);

        SignInRow(body, 690f);
        FollowRow(body, 840f);

        var reset = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonReset"), 1000f, new Vector2(760f, 130f));
        UiKit.Button(reset, "RESET PROGRESS", UiKit.Danger, 56f).OnClick.Add(popup.ResetGame);
        var quit = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonQuit"), 1150f, new Vector2(760f, 130f));
        UiKit.Button(quit, "QUIT", UiKit.Muted, 56f).OnClick.Add(popup.Quit);

        popup.m_devButtons = DevButtons(popup.m_animator!.GetComponent<RectTransform>()!, popup);
        // The page is built and stored after its open button is added, so m_displayPage is not set
        // yet while this call runs. The page goes on the canvas after the settings popup, and so
        // lies over it.
        DisplayPage.AddOpenButton(panel, popup);
        popup.m_displayPage = DisplayPage.Build(canvas);
        return popup;
    }

    /// <summary>The game-service line: who is signed in on the left, SIGN OUT or SIGN IN on the right.</summary>
    private static void SignInRow(RectTransform body, float centreY)
    {
        // The control starts with the signed-out text and the sign-in caption. It is given both
        // labels so that it can change them, and the button does no more than call its Press.
        var row = ScreenStyle.PlaceFromTop(body.CreateChild("SignIn"), centreY, new Vector2(760f, 130f));
        var control = row.SceneObject.AddComponent<SignInControl>();
        Icons.Trophy(row.CreateChild("TrophyHolder").Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96f)), 96f);
        // The right padding of 330 keeps the text clear of the button, 310 wide, with 20 to spare.
        // A long name shrinks down to size 28 on a single line and does not wrap into the next
        // row.
        var status = PopupLook.BodyText(row.CreateChild("Status").Stretch(new Padding(110f, 0f, 330f, 0f)), SignInControl.SignedOutText, 50f);
        status.Alignment = HorizontalAlignment.Left;
        status.BestFit = true;
        status.MinFontSize = 28f;
        status.Wrap = false;
        control.m_status = status;
        var widget = row.CreateChild("ButtonSignIn").Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(310f, 130f));
        var button = UiKit.Button(widget, SignInControl.SignInCaption, UiKit.Secondary, 50f);
        button.OnClick.Add(control.Press);
        control.m_caption = UiKit.Caption(button);
    }

    /// <summary>The publisher's pages: FACEBOOK and INSTAGRAM, each opening in the browser a second after the tap.</summary>
    private static void FollowRow(RectTransform body, float centreY)
    {
        var facebook = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonFacebook"), centreY, new Vector2(370f, 130f));
        facebook.AnchoredPosition += new Vector2(-195f, 0f);
        var facebookButton = UiKit.Button(facebook, "FACEBOOK", Color.FromHex("#3B5BDB"), 50f);
        // The component is created in the same expression that binds its method, so the handler
        // belongs to this very widget's component.
        facebookButton.OnClick.Add(facebook.SceneObject.AddComponent<Button_Facebook>().OpenFacebook);

        var instagram = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonInstagram"), centreY, new Vector2(370f, 130f));
        instagram.AnchoredPosition += new Vector2(195f, 0f);
        var instagramButton = UiKit.Button(instagram, "INSTAGRAM", Color.FromHex("#D6336C"), 50f);
        instagramButton.OnClick.Add(instagram.SceneObject.AddComponent<Button_Instagram>().OpenInstagram);
    }

    /// <summary>A blue share button: captures the screen and opens the share sheet with it.</summary>
    internal static Button ShareButton(RectTransform widget, float iconSize)
    {
        // The button comes first because it makes the "Face" that holds the icon. The click is
        // bound to a Button_SocialShare on the same widget.
        var button = UiKit.Button(widget, string.Empty, UiKit.Secondary);
        Icons.Share(widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!, iconSize);
        var share = widget.SceneObject.AddComponent<Button_SocialShare>();
        button.OnClick.Add(share.CaptureAndShare);
        return button;
    }

    /// <summary>
    /// Closes whichever popup is on top, not the settings popup by name. Without a layer or a
    /// manager the null checks make the press do nothing.
    /// </summary>
    private static void CloseTopIngamePopup() => UI_Ingame.Instance?.PopupManager?.CloseTopPopup();

    /// <summary>A row: the setting's name on the left, an on/off switch on the right.</summary>
    private static void Toggle(RectTransform body, float centreY, string name, PersistentToggleType type)
    {
        var row = ScreenStyle.PlaceFromTop(body.CreateChild("Toggle" + name), centreY, new Vector2(760f, 120f));
        var label = PopupLook.BodyText(row.CreateChild("Name").Stretch(new Padding(10f, 0f, 300f, 0f)), name, 64f);
        label.Alignment = HorizontalAlignment.Left;

        var widget = row.CreateChild("Switch").Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(250f, 120f));
        // The returned button is not kept and gets no handler here: ToggleButton, added below to
        // the same widget, holds the two looks, and PersistentToggle is told which setting the
        // switch stands for.
        UiKit.Button(widget, "", ToggleOff);
        var face = widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
        var toggle = widget.SceneObject.AddComponent<ToggleButton>();
        // Both looks fill the face, one over the other, so just one may be active. "On" is showing
        // when the build ends.
        toggle.m_contentEnabled = SwitchLook(face, "On", "ON", UiKit.Primary, knobRight: true);
        toggle.m_contentDisabled = SwitchLook(face, "Off", "OFF", ToggleOff, knobRight: false);
        toggle.m_contentDisabled.SetActive(false);
        widget.SceneObject.AddComponent<PersistentToggle>().m_type = type;
    }

    /// <summary>
    /// Makes one state of the switch: a coloured plate, a round knob at one end and a caption in
    /// the space left over.
    /// </summary>
    private static Platform.Scenes.SceneObject SwitchLook(RectTransform face, string name, string caption, Color color, bool knobRight)
    {
        var look = face.CreateChild(name).Stretch();
        var image = look.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = UiKit.ButtonRadius;
        image.RaycastTarget = false;
        var knob = look.CreateChild("Knob").Place(new Vector2(knobRight ? 1f : 0f, 0.5f), new Vector2(knobRight ? -10f : 10f, 0f), new Vector2(86f));
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Color = UiKit.TextLight;
        // Half the knob's size of 86, which makes it a circle.
        knobImage.CornerRadius = 43f;
        knobImage.DropShadow = true;
        knobImage.ShadowOffset = new Vector2(0f, 5f);
        knobImage.ShadowSoftness = 8f;
        knobImage.RaycastTarget = false;
        // The knob takes 10 + 86 = 96 on its side, so the caption starts 110 in from there and 20
        // from the other end.
        var padding = knobRight ? new Padding(20f, 0f, 110f, 0f) : new Padding(110f, 0f, 20f, 0f);
        ScreenStyle.Label(look.CreateChild("Caption").Stretch(padding), caption, 52f, UiKit.TextLight).RaycastTarget = false;
        return look.SceneObject;
    }

    /// <summary>Development shortcuts below the settings panel: coins, every knife, the first level, a fresh run.</summary>
    private static Platform.Scenes.SceneObject DevButtons(RectTransform content, Popup_Settings popup)
    {
        var row = content.CreateChild("DevButtons").Place(new Vector2(0.5f), new Vector2(0f, (SettingsPanel.Y * 0.5f) + 100f), new Vector2(800f, 110f));
        var money = DevButton(row, 0, "+1000");
        money.OnClick.Add(popup.GiveMoney);
        DevButton(row, 1, "UNLOCK").SceneObject.AddComponent<Button_UnlockAll>();
        DevButton(row, 2, "LEVEL 1").SceneObject.AddComponent<Button_GoToLevel>().m_level = 1;
        DevButton(row, 3, "RESTART").SceneObject.AddComponent<Button_Restart>();
        return row.SceneObject;
    }

    /// <summary>
    /// Buttons are 185 wide and 205 apart. The last of the four, index 3, begins at 615 and ends at
    /// 800, the full width of the row, so a fifth would stick out.
    /// </summary>
    private static Button DevButton(RectTransform row, int index, string caption)
    {
        var widget = row.CreateChild("Dev" + index).Place(new Vector2(0f, 0.5f), new Vector2(index * 205f, 0f), new Vector2(185f, 100f));
        return UiKit.Button(widget, caption, UiKit.PanelRim, 36f);
    }

    /// <summary>An orange video button: the camera icon on the left, the caption beside it.</summary>
    private static Button VideoButton(RectTransform widget, string caption, float fontSize)
    {
        var button = UiKit.Button(widget, "", UiKit.Video);
        var face = widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!;
        // The badge ends at 36 + 124 = 160 and the caption's padding is 170, so the two stay 10
        // apart. BestFit lets a longer caption shrink to the space that is left.
        VideoBadge(face, 36f, 124f);
        var label = ScreenStyle.Label(face.CreateChild("Caption").Stretch(new Padding(170f, 0f, 30f, 0f)), caption, fontSize, UiKit.TextLight);
        label.BestFit = true;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>The video icon on a white badge, so it reads on the orange of a video button.</summary>
    private static void VideoBadge(RectTransform face, float left, float size)
    {
        var badge = face.CreateChild("Badge").Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(size));
        Disc(badge, "Disc", size, UiKit.TextLight);
        Icons.Video(badge, size * 0.7f);
    }

    /// <summary>
    /// A square image whose corner radius is half its side comes out as a circle. It is centred in
    /// its parent and takes no touches.
    /// </summary>
    private static Image Disc(RectTransform parent, string name, float size, Color color)
    {
        var image = parent.CreateChild(name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size)).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size * 0.5f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Coins that fly out of the reward and fade, played when coins are won.</summary>
    private static ClipAnimation CoinBurst(RectTransform reward)
    {
        const int coins = 8;
        const float seconds = 0.7f;
        // The clip finds its targets by name under this object, so each holder's name must be
        // unique and match the one given to the tracks. The tracks move the holder, and the coin
        // centred in it follows.
        var burst = reward.CreateChild("CoinBurst").Stretch();
        var clip = new AnimationClip("CoinBurst");
        for (int i = 0; i < coins; i++)
        {
            string name = "Coin" + i;
            var holder = burst.CreateChild(name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(70f));
            // Coins are invisible until the clip plays. Its alpha track starts at 1, holds until
            // 0.42 seconds and falls to 0 at 0.7, so they are gone again at the end.
            holder.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
            Icons.Coin(holder, 70f);
            // The coins spread evenly around an ellipse 360 wide and 150 high to each side. The
            // half step keeps them off the axes: coin 0 flies at 22.5°, to about (333, 57).
            float angle = (i + 0.5f) / coins * MathF.Tau;
            var to = new Vector2(MathF.Cos(angle) * 360f, MathF.Sin(angle) * 150f);
            clip.Add(name, UiAnimatableProperties.AnchoredPositionX, ScreenStyle.Eased((0f, 0f), (seconds, to.X)));
            // Up first, then down, like a toss: 60 above the target at 0.28 seconds and 40 below
            // it at 0.7. Coin 0 passes about −3 and ends near 97.
            clip.Add(name, UiAnimatableProperties.AnchoredPositionY, ScreenStyle.Eased((0f, 0f), (seconds * 0.4f, to.Y - 60f), (seconds, to.Y + 40f)));
            clip.Add(name, UiAnimatableProperties.CanvasGroupAlpha, ScreenStyle.Eased((0f, 1f), (seconds * 0.6f, 1f), (seconds, 0f)));
            clip.Add(name, AnimatableProperties.LocalScaleX, ScreenStyle.Eased((0f, 0.4f), (seconds * 0.3f, 1.2f), (seconds, 0.8f)));
            clip.Add(name, AnimatableProperties.LocalScaleY, ScreenStyle.Eased((0f, 0.4f), (seconds * 0.3f, 1.2f), (seconds, 0.8f)));
        }

        // The clip is attached once it has all its tracks. Nothing starts it here; the popup gets
        // the animation through m_fxCoins.
        var animation = burst.SceneObject.AddComponent<ClipAnimation>();
        animation.Clip = clip;
        return animation;
    }
}
