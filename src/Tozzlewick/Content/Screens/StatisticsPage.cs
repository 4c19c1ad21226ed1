/*
 * Lays out the statistics popup and the button meant to open it, leaving a "0" in each value text.
 * Build takes the popup and its body from PopupLook, then stacks the rows downwards by fixed
 * steps. Row makes one line and returns only its value text, which Build stores by index in the
 * popup's m_values and m_bossValues, so row order and array order are the same thing. OpenButton
 * stands apart and attaches no click handler to the button it returns.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Play;
using Tozzlewick.Ui;

namespace Tozzlewick.Content.Screens;

/// <summary>
/// The statistics page, opened by the chart button of the start screen: one line a figure, its
/// name on the left and its value on the right, then the bosses beaten in each theme in two columns.
/// </summary>
public static class StatisticsPage
{
    public const string Title = "STATISTICS";
    public static readonly Vector2 Panel = new(940f, 1440f);

    /// <summary>
    /// The position here is also the index into m_values, so moving a name moves its value slot,
    /// and adding one needs a longer m_values, which Build fills but does not allocate.
    /// </summary>
    public static readonly string[] Names =
    [
        "KNIVES THROWN", "HITS", "ACCURACY", "BEST STREAK", "FEVER RUNS", "GOLDEN TARGETS", "BOSSES BEATEN",
        "BONUS LEVELS", "LEVELS REACHED", "COINS EARNED", "COINS SPENT", "TIME PLAYED",
    ];

    private const float FirstRowY = 60f;
    private const float RowStep = 66f;
    private static readonly Color RowShade = new(0.17f, 0.2f, 0.31f, 0.07f);

    public static Popup_Statistics Build(RectTransform canvas)
    {
        var popup = PopupLook.Build<Popup_Statistics>(canvas, "Popup_Statistics", Title, Panel, out var body, 60f);
        // The panel is two levels above the body; the back button hangs on it so that it can stick
        // out of the top right corner.
        var panel = body.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var back = panel.CreateChild("ButtonBack").Place(new Vector2(1f, 0f), new Vector2(30f, -40f), new Vector2(140f, 140f));
        var backButton = UiKit.Button(back, "OK", UiKit.Primary, 60f);
        backButton.OnClick.Add(popup.Back);
        popup.m_primaryButton = backButton;

        for (int i = 0; i < Names.Length; i++)
        {
            popup.m_values[i] = Row(body, FirstRowY + (i * RowStep), Names[i], 46f, new Vector2(820f, 62f), i % 2 == 0);
        }

        // With twelve names the last row is centred at 786 and this gives 60 + 792 + 30 = 882.
        float themesY = FirstRowY + (Names.Length * RowStep) + 30f;
        var heading = PopupLook.BodyText(ScreenStyle.PlaceFromTop(body.CreateChild("ThemesHeading"), themesY, new Vector2(820f, 70f)), "BOSSES BY THEME", 48f);
        heading.Color = UiKit.Muted;

        // GetNames sorts by enum value, so a slot matches its theme's number only while the values
        // run from 0 without gaps.
        var themes = Enum.GetNames<Theme>();
        popup.m_bossValues = new Text?[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            int column = i % 2;
            int line = i / 2;
            var row = Row(body, themesY + 62f + (line * 54f), themes[i].ToUpperInvariant(), 38f, new Vector2(390f, 52f), false);
            // Row returns the value text, so its parent is the line to shift. Two 390-wide lines
            // at ±215 leave a gap of 40 and together span 820, like the heading.
            row.SceneObject.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(column == 0 ? -215f : 215f, 0f);
            popup.m_bossValues[i] = row;
        }

        return popup;
    }

    /// <summary>The corner button of the start screen that opens the page.</summary>
    public static Button OpenButton(RectTransform content, float size)
    {
        var widget = content.CreateChild("StatisticsButton").Place(new Vector2(0f, 1f), new Vector2(44f, -60f), new Vector2(size));
        var button = UiKit.Button(widget, string.Empty, UiKit.Secondary);
        // The "Face" child must exist by now, so this follows UiKit.Button.
        Icons.Chart(widget.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<RectTransform>()!, size * 0.64f);
        return button;
    }

    /// <summary>A line: the name on the left, the value (returned) on the right.</summary>
    private static Text Row(RectTransform body, float centreY, string name, float size, Vector2 rowSize, bool shaded)
    {
        var row = ScreenStyle.PlaceFromTop(body.CreateChild("Row" + name), centreY, rowSize);
        if (shaded)
        {
            var band = row.SceneObject.AddComponent<Image>();
            band.Color = RowShade;
            band.CornerRadius = 20f;
            band.RaycastTarget = false;
        }

        // The name ends at 60% of the width and the value starts at 55%; BestFit is set on both
        // texts.
        var label = PopupLook.BodyText(row.CreateChild("Name").Stretch(new Padding(20f, 0f, rowSize.X * 0.4f, 0f)), name, size);
        label.Alignment = HorizontalAlignment.Left;
        label.BestFit = true;
        var value = PopupLook.BodyText(row.CreateChild("Value").Stretch(new Padding(rowSize.X * 0.55f, 0f, 20f, 0f)), "0", size);
        value.Alignment = HorizontalAlignment.Right;
        value.Color = UiKit.PanelHeader;
        value.BestFit = true;
        return value;
    }
}
