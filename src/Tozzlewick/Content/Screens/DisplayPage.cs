/*
 * Builds the accessibility popup and the corner button that leads to it. Build makes the frame
 * through PopupLook, hangs an OK button on its corner and adds one Choice row for each setting,
 * with a Note between the fourth and the fifth. No setting is stored here: each row gets one
 * delegate that reads the current value as text and another that moves it on, and ChoiceButton
 * keeps both. AddOpenButton works on the settings panel instead and wires its button to
 * Popup_Settings.
 */
using System.Globalization;
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The settings' second page, opened from the "Aa" corner button of the settings panel: one row a
/// setting, its name on the left and its choice on a button on the right that steps to the next.
/// </summary>
public static class DisplayPage
{
    public const string Title = "ACCESSIBILITY";
    public static readonly Vector2 Panel = new(900f, 1160f);

    private static readonly Color ChoiceColor = Color.FromHex("#2F6FD6");

    public static Popup_Display Build(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_Display>(canvas, "Popup_Display", Title, Panel, out var body);
        // The OK button belongs to the frame, not the body, so this climbs two parents up to the
        // panel. It relies on how deep PopupLook nests the body; another depth would give the
        // wrong object or a null.
        var panel = body.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
        // Anchored at the top right; 30 right and 40 up push the button out over the panel's
        // corner.
        var back = panel.CreateChild("ButtonBack").Place(new Vector2(1f, 0f), new Vector2(30f, -40f), new Vector2(140f, 140f));
        var backButton = UiKit.Button(back, "OK", UiKit.Primary, 60f);
        backButton.OnClick.Add(popup.Back);
        popup.m_primaryButton = backButton;

        // Both lambdas read the setting when called, not when built. With the setting off the
        // caption is "OFF", and advancing passes true, after which the first lambda gives "ON".
        // Rows follow each other every 135, which leaves 15 between them.
        Choice(body, 100f, "REDUCED MOTION", () => OnOff(Accessibility.ReducedMotion), () => Accessibility.SetReducedMotion(!Accessibility.ReducedMotion));
        Choice(body, 235f, "GOLDEN MARKER", () => OnOff(Accessibility.GoldenMarker), () => Accessibility.SetGoldenMarker(!Accessibility.GoldenMarker));
        Choice(body, 370f, "TEXT SIZE", () => Accessibility.TextSize.ToString(CultureInfo.InvariantCulture) + " %", Accessibility.NextTextSize);
        Choice(body, 505f, "HIGH CONTRAST", () => OnOff(Accessibility.HighContrast), () => Accessibility.SetHighContrast(!Accessibility.HighContrast));
        Note(body, 660f, "Reduced motion calms the camera and shortens the flight between levels. The golden marker puts a dark star on golden targets. High contrast sets dark plates behind the texts over the game.");
        Choice(body, 860f, "FRAME RATE", () => FrameRateSetting.Label(FrameRateSetting.Current), () => FrameRateSetting.Choose(FrameRateSetting.Next()));
        return popup;
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static void Note(RectTransform body, float centreY, string text)
    {
        var note = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("Note"), centreY, new Vector2(760f, 200f)), text, 36f);
        note.Color = UiKit.TextDark;
        note.BestFit = true;
        // The text may shrink from 36 to fit its box, but not below 24.
        note.MinFontSize = 24f;
    }

    /// <summary>The corner button on the settings panel that turns to this page.</summary>
    public static void AddOpenButton(RectTransform settingsPanel, Popup_Settings settings)
    {
        // Mirrors the OK button of this page, sticking out of the top left corner by the same
        // amounts.
        var corner = settingsPanel.CreateChild("ButtonDisplay").Place(new Vector2(0f, 0f), new Vector2(-30f, -40f), new Vector2(140f, 140f));
        UiKit.Button(corner, "Aa", UiKit.Secondary, 64f).OnClick.Add(settings.OpenDisplay);
    }

    private static void Choice(RectTransform body, float centreY, string name, Func<string> current, Action advance)
    {
        var row = ScreenStyle.PlaceFromTop(body.CreateChild("Choice" + name), centreY, new Vector2(760f, 120f));
        // The 340 kept free on the right is the button's 320 plus a gap of 20. With no wrapping, a
        // long name shrinks instead of breaking.
        var label = PopupLook.BodyText(row.CreateChild("Name").Stretch(new Padding(10f, 0f, 340f, 0f)), name, 56f);
        label.Alignment = HorizontalAlignment.Left;
        label.Wrap = false;
        label.BestFit = true;

        var widget = row.CreateChild("Button").Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(320f, 120f));
        // Reads the value once for the first caption; later readings go through the delegate given
        // to ChoiceButton.
        var button = UiKit.Button(widget, current(), ChoiceColor, 48f);
        var choice = widget.SceneObject.AddComponent<ChoiceButton>();
        choice.m_caption = UiKit.Caption(button);
        choice.m_current = current;
        choice.m_advance = advance;
    }
}
