using System.Numerics;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The generic screen layer, over the in-game one: the quit question, a one-line notice, the
/// outcome of a rewarded video (coins paid, or no video), each a shared popup frame with a big
/// button that Enter or Space also press, and the equip prompt.
/// </summary>
public static class GenericLayer
{
    public const string QuitTitle = "QUIT GAME?";
    public const string QuitQuestion = "Leave now? Your knives and coins are saved.";
    public const string NoticeTitle = "NOTICE";
    public const string AdCompletedTitle = "REWARD";
    public const string AdCompletedThanks = "Thanks for watching!";
    public const string AdFailedTitle = "NO VIDEO RIGHT NOW";
    public const string AdFailedText = "Please try again later.";

    public static readonly Template Template = new("UI_Generic", Build);

    private static readonly Vector2 ButtonSize = new(330f, 150f);
    private static readonly Vector2 WideButtonSize = new(420f, 160f);

    private static void Build(SceneObject root)
    {
        var canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ScreenLayers.Generic;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<PopupManager>();
        var generic = root.AddComponent<UI_Generic>();
        generic.equipParent = EquipPrompt.Build(canvasRect);
        BuildQuit(canvasRect);
        BuildNotice(canvasRect);
        BuildAdCompleted(canvasRect);
        BuildAdFailed(canvasRect);
        ServiceScreens.Build(canvasRect);
    }

    private static void BuildQuit(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_Quit>(layer, "Popup_Quit", QuitTitle, new Vector2(880f, 600f), out var body);
        Message(body, QuitQuestion, 150f);

        var quit = UiKit.Button(BottomButton(body, "Quit", new Vector2(-190f, -50f), ButtonSize), "QUIT", UiKit.Danger);
        quit.OnClick.Add(popup.Quit);
        var cancel = UiKit.Button(BottomButton(body, "Cancel", new Vector2(190f, -50f), ButtonSize), "CANCEL", UiKit.Primary);
        cancel.OnClick.Add(popup.Cancel);
        popup.m_primaryButton = cancel;
    }

    private static void BuildNotice(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_GenericNotification>(layer, "Popup_Generic", NoticeTitle, new Vector2(880f, 540f), out var body);
        // A notice is one line: a long one shrinks rather than breaking a word onto its own line.
        popup.m_text = Message(body, "", 140f);
        popup.m_text.Wrap = false;
        popup.m_primaryButton = OkButton(body);
    }

    private static void BuildAdCompleted(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_AdCompleted>(layer, "Popup_AdCompleted", AdCompletedTitle, new Vector2(880f, 640f), out var body);

        var row = body.CreateChild("Amount").Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(560f, 170f));
        Icons.Coin(row.CreateChild("Icon").Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(150f)), 140f);
        var amount = ScreenStyle.Label(row.CreateChild("Value").Stretch(new Padding(190f, 0f, 0f, 0f)), "0", 130f, UiKit.Gold);
        amount.Alignment = HorizontalAlignment.Left;
        amount.BestFit = true;
        amount.RaycastTarget = false;
        popup.m_coinAmount = amount;

        var thanks = PopupLook.BodyText(body.CreateChild("Thanks").Place(new Vector2(0.5f, 0f), new Vector2(0f, 235f), new Vector2(780f, 70f)), AdCompletedThanks, 52f);
        thanks.Color = UiKit.Muted;
        popup.m_primaryButton = OkButton(body);
    }

    private static void BuildAdFailed(RectTransform layer)
    {
        var popup = PopupLook.Build<Popup_AdFailed>(layer, "Popup_AdFailed", AdFailedTitle, new Vector2(880f, 540f), out var body);
        Message(body, AdFailedText, 140f);
        popup.m_primaryButton = OkButton(body);
    }

    /// <summary>The panel's message: dark text across the upper part of the body, wrapping onto a second line if it must.</summary>
    private static Text Message(RectTransform body, string value, float height)
    {
        var widget = body.CreateChild("Message").Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(790f, height));
        var text = PopupLook.BodyText(widget, value, 58f);
        text.BestFit = true;
        return text;
    }

    /// <summary>A wide OK button at the bottom of the body that closes the popup on top.</summary>
    private static Button OkButton(RectTransform body)
    {
        var widget = BottomButton(body, "Ok", new Vector2(0f, -50f), WideButtonSize);
        var button = UiKit.Button(widget, "OK", UiKit.Primary, 72f);
        widget.SceneObject.AddComponent<PopupCloseButton>();
        return button;
    }

    private static RectTransform BottomButton(RectTransform body, string name, Vector2 offset, Vector2 size)
    {
        var widget = body.CreateChild(name);
        widget.AnchorMin = new Vector2(0.5f, 1f);
        widget.AnchorMax = new Vector2(0.5f, 1f);
        widget.Pivot = new Vector2(0.5f, 1f);
        widget.SizeDelta = size;
        widget.AnchoredPosition = offset;
        return widget;
    }
}
