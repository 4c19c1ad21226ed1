/*
 * Builds the consent, leaderboard, achievements and share popups and the achievement toast as
 * children of one layer. Each popup comes from PopupLook.Build, which attaches its component and
 * hands back a body widget; the method then fills the body and stores the widgets that change
 * later in the component's fields. Many texts therefore start empty, and rows and cells are made
 * once as fixed arrays. Nothing here loads data or decides what is visible. Vertical positions are
 * centres measured from the top of the body, so moving one widget means checking its neighbours by
 * hand.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The outside services' screens on the generic layer: the consent window, the game service's
/// leaderboard table and achievements grid, the share sheet, and the toast of a new achievement.
/// Each popup has a close cross in its corner; Escape closes them too.
/// </summary>
public static class ServiceScreens
{
    /// <summary>
    /// Row centres run from 200 to 200 + 19 × 62 = 1378, so more rows or a larger pitch must be
    /// checked against the panel's height of 1720.
    /// </summary>
    public const int LeaderboardRows = 20;
    /// <summary>
    /// The distance from one row's centre to the next; the drawn band is 6 units shorter, which
    /// leaves a gap between rows.
    /// </summary>
    public const float RowHeight = 62f;
    public static readonly Vector2 ConsentPanel = new(900f, 1060f);
    public static readonly Vector2 LeaderboardPanel = new(940f, 1720f);
    public static readonly Vector2 AchievementsPanel = new(960f, 1380f);
    public static readonly Vector2 SharePanel = new(900f, 1400f);

    private static readonly Color RowShade = new(0.17f, 0.2f, 0.31f, 0.06f);
    private static readonly Color RowHighlight = Color.FromHex("#FFE9A8");
    private static readonly Color CellFace = Color.FromHex("#EEF1FA");
    private static readonly Color ToastFace = Color.FromHex("#2B3350");

    /// <summary>
    /// Every call adds a fresh set of children, so run it once for a layer. The five builders share
    /// no state with each other.
    /// </summary>
    public static void Build(RectTransform layer)
    {
        BuildConsent(layer);
        BuildLeaderboard(layer);
        BuildAchievements(layer);
        BuildShare(layer);
        BuildToast(layer);
    }

    /// <summary>
    /// This popup gets no close cross from here, unlike the other three: its body offers only
    /// accept, refuse and the policy link.
    /// </summary>
    private static void BuildConsent(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_Consent>(layer, "Popup_Consent", "PRIVACY", ConsentPanel, out var body);
        var text = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("Explanation"), 330f, new Vector2(800f, 560f)), Popup_Consent.Explanation, 46f);
        text.LineSpacing = 1.15f;
        // The text starts at the top of its box, 330 - 280 = 50, and grows downwards. The box ends
        // at 610 and the policy link begins at 635, so a longer explanation needs both moved.
        text.VerticalAlignment = VerticalAlignment.Top;

        var policy = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonPolicy"), 680f, new Vector2(560f, 90f));
        var policyButton = UiKit.TextButton(policy, "READ THE PRIVACY POLICY", 46f);
        // Restyles the button's caption as a flat, coloured link. The null-forgiving mark relies
        // on TextButton having made a caption.
        UiKit.Caption(policyButton)!.Color = UiKit.Secondary;
        UiKit.Caption(policyButton)!.OutlineWidth = 0f;
        policyButton.OnClick.Add(popup.OpenPolicy);

        var accept = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonAccept"), 840f, new Vector2(380f, 150f));
        // PlaceFromTop always centres across, so the sideways shift has to come after it. At 380
        // wide and 200 off centre, the two buttons leave a 20-unit gap between them.
        accept.AnchoredPosition += new Vector2(200f, 0f);
        var acceptButton = UiKit.Button(accept, "ACCEPT", UiKit.Primary, 72f);
        acceptButton.OnClick.Add(popup.Accept);
        // Accept, not refuse, is the button the popup holds as its primary one.
        popup.m_primaryButton = acceptButton;

        var refuse = ScreenStyle.PlaceFromTop(body.CreateChild("ButtonRefuse"), 840f, new Vector2(380f, 150f));
        refuse.AnchoredPosition += new Vector2(-200f, 0f);
        UiKit.Button(refuse, "REFUSE", UiKit.Muted, 72f).OnClick.Add(popup.Refuse);
    }

    private static void BuildLeaderboard(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_Leaderboard>(layer, "Popup_Leaderboard", "LEADERBOARD", LeaderboardPanel, out var body);
        CloseCross(body);

        var player = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("Player"), 60f, new Vector2(820f, 80f)), string.Empty, 54f);
        // A long player line shrinks from 54 towards 30 rather than outgrowing its box.
        player.BestFit = true;
        player.MinFontSize = 30f;
        popup.m_player = player;

        Header(body, 130f);
        var rows = new LeaderboardRowView[LeaderboardRows];
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 0 is centred at 200 and row 5 at 510. The array index is also the row's place
            // from the top, so whoever fills the rows must keep them in rank order.
            rows[i] = Row(body, i, 200f + (i * RowHeight));
        }

        popup.m_rows = rows;
        // The note shares the rows' space, covering 440 to 560, so it reads well only while the
        // rows there are blank.
        var empty = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("Empty"), 500f, new Vector2(800f, 120f)), Popup_Leaderboard.EmptyText, 56f);
        empty.Color = UiKit.Muted;
        popup.m_empty = empty;
    }

    private static void Header(RectTransform body, float centreY)
    {
        var header = ScreenStyle.PlaceFromTop(body.CreateChild("Header"), centreY, new Vector2(820f, 60f));
        // The offsets here are 10 less than those in Row because the header is 820 wide and a row
        // 840, both centred. The score column starts at -410 + 140 = -270 in the header and at
        // -420 + 150 = -270 in a row; keep the two sets in step.
        Column(header, "Rank", "#", 0f, 120f, HorizontalAlignment.Center).Color = UiKit.Muted;
        Column(header, "Score", "SCORE", 140f, 300f, HorizontalAlignment.Right).Color = UiKit.Muted;
        Column(header, "Date", "DATE", 500f, 320f, HorizontalAlignment.Right).Color = UiKit.Muted;
    }

    private static LeaderboardRowView Row(RectTransform body, int index, float centreY)
    {
        var row = ScreenStyle.PlaceFromTop(body.CreateChild("Row" + index), centreY, new Vector2(840f, RowHeight - 6f));
        var view = row.SceneObject.AddComponent<LeaderboardRowView>();
        var band = row.SceneObject.AddComponent<Image>();
        // Even rows are tinted and odd rows get a clear band, so the stripes follow the position
        // and not the entry shown.
        band.Color = index % 2 == 0 ? RowShade : Color.Clear;
        band.CornerRadius = 20f;
        band.RaycastTarget = false;
        var highlight = row.CreateChild("Highlight").Stretch().SceneObject.AddComponent<Image>();
        highlight.Color = RowHighlight;
        highlight.CornerRadius = 20f;
        highlight.RaycastTarget = false;
        // The view holds the highlight's whole object, apart from the striped band, so one row can
        // be marked without losing its stripe colour.
        view.m_highlight = highlight.SceneObject;
        view.m_rank = Column(row, "Rank", string.Empty, 10f, 120f, HorizontalAlignment.Center);
        view.m_score = Column(row, "Score", string.Empty, 150f, 300f, HorizontalAlignment.Right);
        view.m_score.Color = UiKit.GoldDeep;
        view.m_date = Column(row, "Date", string.Empty, 510f, 320f, HorizontalAlignment.Right);
        return view;
    }

    /// <summary>
    /// Makes one single-line cell, centred in the row's height, with its left edge at the given
    /// offset from the row's left. It returns the text so that callers can recolour it or keep it
    /// for filling.
    /// </summary>
    private static Text Column(RectTransform row, string name, string value, float left, float width, HorizontalAlignment alignment)
    {
        var cell = row.CreateChild(name).Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, 56f));
        var text = PopupLook.BodyText(cell, value, 44f);
        text.Alignment = alignment;
        text.Wrap = false;
        return text;
    }

    private static void BuildAchievements(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_Achievements>(layer, "Popup_Achievements", "ACHIEVEMENTS", AchievementsPanel, out var body);
        CloseCross(body);
        var count = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("Count"), 60f, new Vector2(800f, 70f)), string.Empty, 50f);
        count.Color = UiKit.Muted;
        popup.m_count = count;

        // Each index is cast straight to an achievement id, so the ids must run from 0 to Count -
        // 1 without gaps.
        var cells = new AchievementCell[AchievementIDs.Count];
        const float cellWidth = 290f;
        const float cellHeight = 360f;
        for (int i = 0; i < cells.Length; i++)
        {
            int column = i % 3;
            int line = i / 3;
            var widget = ScreenStyle.PlaceFromTop(body.CreateChild("Cell" + i), 290f + (line * (cellHeight + 24f)), new Vector2(cellWidth, cellHeight));
            widget.AnchoredPosition += new Vector2((column - 1) * (cellWidth + 16f), 0f);
            cells[i] = Cell(widget, (AchievementIDs.ID)i);
        }

        popup.m_cells = cells;
    }

    private static AchievementCell Cell(RectTransform widget, AchievementIDs.ID id)
    {
        var cell = widget.SceneObject.AddComponent<AchievementCell>();
        cell.m_id = id;
        var face = widget.SceneObject.AddComponent<Image>();
        face.Color = CellFace;
        face.CornerRadius = 36f;
        face.RaycastTarget = false;
        // The icon, title and detail sit under this group, so its alpha changes them together and
        // leaves the cell's face and the padlock as they are.
        var group = widget.CreateChild("Look").Stretch();
        cell.m_group = group.SceneObject.AddComponent<CanvasGroup>();
        var icon = group.CreateChild("Icon").Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(160f));
        // The two knife-count achievements show a knife; any other id falls through to the medal,
        // including one added later.
        if (id is AchievementIDs.ID.Throw100Knives or AchievementIDs.ID.Throw1000Knives)
        {
            Icons.Knife(icon, 150f);
        }
        else
        {
            Icons.Medal(icon, 150f);
        }

        // Parts are stacked by their top edges: icon 20 to 180, title 190 to 260, detail 262 to
        // 346, inside a cell 360 high.
        var title = PopupLook.BodyText(group.CreateChild("Title").Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(270f, 70f)), string.Empty, 44f);
        title.BestFit = true;
        title.MinFontSize = 26f;
        title.Wrap = false;
        cell.m_title = title;
        var detail = PopupLook.BodyText(group.CreateChild("Detail").Place(new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(260f, 84f)), string.Empty, 32f);
        detail.Color = UiKit.Muted;
        cell.m_detail = detail;
        // Attached to the cell and not to the look group, so the padlock keeps its full strength
        // when that group is faded.
        var padlock = widget.CreateChild("Lock").Place(new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(80f));
        Icons.Lock(padlock, 76f);
        cell.m_lock = padlock.SceneObject;
        return cell;
    }

    private static void BuildShare(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_Share>(layer, "Popup_Share", "SHARE", SharePanel, out var body);
        CloseCross(body);

        // The capture keeps the window's shape: a portrait frame with a white mat.
        var frame = ScreenStyle.PlaceFromTop(body.CreateChild("Frame"), 420f, new Vector2(418f, 720f));
        var mat = frame.SceneObject.AddComponent<Image>();
        mat.Color = Color.White;
        mat.CornerRadius = 24f;
        mat.DropShadow = true;
        mat.ShadowOffset = new Vector2(0f, 10f);
        mat.RaycastTarget = false;
        // The 14-unit mat leaves 390 × 692 for the picture, close to the 1080 × 1920 shape of the
        // layout. Resize the frame with that ratio in mind, counting the mat on both sides.
        var picture = frame.CreateChild("Picture").Stretch(new Padding(14f)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        popup.m_picture = picture;

        var message = ScreenStyle.Label(ScreenStyle.PlaceFromTop(body.CreateChild("Message"), 860f, new Vector2(800f, 90f)), Popup_Share.CopiedText, 62f, UiKit.Primary);
        message.BestFit = true;
        popup.m_message = message;
        var shareText = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("ShareText"), 960f, new Vector2(800f, 100f)), string.Empty, 36f);
        shareText.Color = UiKit.TextDark;
        popup.m_shareText = shareText;
        var path = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("Path"), 1060f, new Vector2(820f, 80f)), string.Empty, 30f);
        path.Color = UiKit.Muted;
        path.BestFit = true;
        path.MinFontSize = 18f;
        // With wrapping off, a long path shrinks from 30 towards 18 on its single line.
        path.Wrap = false;
        popup.m_path = path;

        var ok = ScreenStyle.PlaceFromTop(body.CreateChild("Ok"), 1200f, new Vector2(420f, 150f));
        popup.m_primaryButton = UiKit.Button(ok, "OK", UiKit.Primary, 72f);
        // OK needs no click handler of its own here: it carries the same close component as the
        // corner cross.
        ok.SceneObject.AddComponent<PopupCloseButton>();
    }

    /// <summary>
    /// The toast is a plain holder stretched over the layer, without a popup panel. Its images and
    /// labels are not raycast targets, so it does not take touches meant for what lies below.
    /// </summary>
    private static void BuildToast(RectTransform layer)
    {
        var holder = layer.CreateChild("AchievementToast").Stretch();
        var toast = holder.SceneObject.AddComponent<AchievementToast>();
        var banner = holder.CreateChild("Banner").Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(820f, 170f));
        var face = banner.SceneObject.AddComponent<Image>();
        face.Color = ToastFace;
        // Half of the banner's height of 170, for fully round ends.
        face.CornerRadius = 85f;
        face.DropShadow = true;
        face.ShadowOffset = new Vector2(0f, 12f);
        face.RaycastTarget = false;
        Icons.Medal(banner.CreateChild("MedalHolder").Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(130f)), 130f);
        // Both texts start at 180, just clear of the medal, which ends at 30 + 130 = 160. The
        // caption fills 22 to 78 and the title carries on from there to 150.
        var caption = ScreenStyle.Label(banner.CreateChild("Caption").Place(new Vector2(0f, 0f), new Vector2(180f, 22f), new Vector2(600f, 56f)), "ACHIEVEMENT UNLOCKED", 40f, UiKit.Gold);
        caption.Alignment = HorizontalAlignment.Left;
        caption.RaycastTarget = false;
        var title = ScreenStyle.Label(banner.CreateChild("Title").Place(new Vector2(0f, 0f), new Vector2(180f, 78f), new Vector2(600f, 72f)), string.Empty, 60f, UiKit.TextLight);
        title.Alignment = HorizontalAlignment.Left;
        title.BestFit = true;
        title.RaycastTarget = false;
        toast.m_banner = banner;
        toast.m_title = title;
        // Read back from the placed banner, here (0, 200), so it must come after Place; moving the
        // banner there updates the stored position as well.
        toast.m_shownPosition = banner.AnchoredPosition;
    }

    /// <summary>A red cross button hanging off the panel's top-right corner that closes the popup.</summary>
    private static void CloseCross(RectTransform body)
    {
        // Climbs exactly two parents from the body to reach the panel. This depends on how
        // PopupLook nests its widgets: another level in between would hang the cross on the wrong
        // widget, and a missing parent or RectTransform would fail on a null.
        var panel = body.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
        CloseButton.Build(panel).SceneObject.AddComponent<PopupCloseButton>();
    }
}
