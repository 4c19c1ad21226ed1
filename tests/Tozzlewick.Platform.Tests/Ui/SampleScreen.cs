/*
 * Builds a menu-like canvas with a fixed number of graphics, for tests that need a realistic
 * interface to lay out, draw or click. Build is the way in, since the constructor is private: it
 * creates the canvas on the given host, hangs the counter, panel, bar and button column under its
 * root, and returns the finished screen. The 12 buttons report to one shared handler, which raises
 * Clicks, and Buttons keeps them in creation order, top row first.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

/// <summary>A screen like the game's menus: a coin counter, a rounded panel with a title, a progress bar and a column of 12 buttons, each with a label and a timer icon — 40 graphics.</summary>
internal sealed class SampleScreen
{
    /// <summary>
    /// Four single graphics (coins, panel, title, bar) plus 12 rows of three (button image, label,
    /// icon) make 4 + 36 = 40. The number is written by hand, so a graphic added to or taken from
    /// Build must change it too.
    /// </summary>
    public const int GraphicCount = 40;

    private SampleScreen(Canvas canvas)
    {
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    public int Clicks { get; private set; }

    public List<Button> Buttons { get; } = new();

    public static SampleScreen Build(GameHost host)
    {
        var screen = new SampleScreen(Canvas.Create(host, "menu", 5));
        var root = screen.Canvas.Root;
        var coins = root.CreateChild("coins").Place(new Vector2(1f, 0f), new Vector2(-30f, 20f), new Vector2(300f, 80f)).SceneObject.AddComponent<Text>();
        coins.Value = "1 250";
        coins.FontSize = 64f;
        coins.Alignment = HorizontalAlignment.Right;
        coins.Color = Color.FromHex("#F2C14E");

        var panel = root.CreateChild("panel").Stretch(new Padding(60f, 120f, 60f, 120f));
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Color = Color.FromHex("#2E3A59");
        panelImage.CornerRadius = 48f;
        panelImage.DropShadow = true;

        var title = panel.CreateChild("title").Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 120f));
        var titleText = title.SceneObject.AddComponent<Text>();
        titleText.Value = "Tozzlewick";
        titleText.FontSize = 96f;
        titleText.OutlineWidth = 4f;

        var bar = panel.CreateChild("bar").Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(800f, 40f));
        var fill = bar.SceneObject.AddComponent<Image>();
        fill.Color = Color.FromHex("#F2C14E");
        fill.CornerRadius = 20f;
        bar.SceneObject.AddComponent<Slider>().FillImage = fill;
        bar.SceneObject.GetComponent<Slider>()!.Value = 0.6f;

        var column = panel.CreateChild("column").Stretch(new Padding(40f, 260f, 40f, 40f));
        var layout = column.SceneObject.AddComponent<LinearLayout>();
        layout.Axis = LayoutAxis.Vertical;
        layout.Spacing = 16f;
        for (int i = 0; i < 12; i++)
        {
            var row = column.CreateChild("button " + i);
            // Only a size is given: the rows get no position here, because the column's vertical
            // LinearLayout stacks them.
            row.SizeDelta = new Vector2(760f, 100f);
            var image = row.SceneObject.AddComponent<Image>();
            image.Color = Color.FromHex("#E85D3A");
            image.CornerRadius = 30f;
            var button = row.SceneObject.AddComponent<Button>();
            // One handler serves all the buttons, so Clicks is a total and does not tell which
            // button was hit.
            button.OnClick.Add(screen.Count);
            screen.Buttons.Add(button);

            var label = row.CreateChild("label").Stretch(new Padding(120f, 0f, 20f, 0f));
            var text = label.SceneObject.AddComponent<Text>();
            text.Value = "Option " + i;
            text.FontSize = 56f;
            text.Alignment = HorizontalAlignment.Left;
            text.ShadowOffset = new Vector2(3f, 3f);

            var icon = row.CreateChild("icon").Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(80f, 80f));
            var timer = icon.SceneObject.AddComponent<Image>();
            timer.CornerRadius = 40f;
            timer.FillMethod = FillMethod.Radial360;
            // Runs from 1/12 on the first icon to 12/12, a full disc, on the last, so no two icons
            // share a fill.
            timer.FillAmount = (i + 1) / 12f;
        }

        return screen;
    }

    private void Count() => Clicks++;
}
