using System.Numerics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>
/// Every graphic of every enabled canvas as laid out for the window right now, with its bounds in
/// window pixels, and the three rules a screen must keep at any window shape: everything seen lies
/// inside the window, no two labels of different widgets overlap, no label lies over a button that
/// is not its own, and every button is big enough to hit.
/// </summary>
internal sealed class LaidOutScreen
{
    /// <summary>The smallest a button may be on its shorter side, in window pixels.</summary>
    public const float MinButtonPixels = 40f;

    private readonly List<Widget> widgets = new();

    private LaidOutScreen(GameHost host)
    {
        Width = host.Backend.ScreenWidth;
        Height = host.Backend.ScreenHeight;
        var events = EventSystem.For(host);
        events.Refresh();
        for (int c = 0; c < events.CanvasCount; c++)
        {
            var nodes = events.GetCanvas(c).Nodes;
            for (int i = 0; i < nodes.Count; i++)
            {
                var node = nodes[i];
                float alpha = node.Alpha * node.Graphic.Color.A;
                bool isButton = node.Graphic.SceneObject.GetComponent<Button>() is { Enabled: true };
                if (alpha < 0.02f && !isButton)
                {
                    continue;
                }

                widgets.Add(new Widget(node.Graphic, Bounds(node), isButton, alpha));
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<Widget> Widgets => widgets;

    public static LaidOutScreen Of(GameHost host) => new(host);

    /// <summary>What breaks the rules, one line each; empty when the screen is sound.</summary>
    public List<string> Faults(string screen)
    {
        var faults = new List<string>();
        var window = new Rect(0f, 0f, Width, Height);
        foreach (var w in widgets)
        {
            if (!Inside(w.Bounds, window))
            {
                faults.Add(screen + ": " + w.Path + " lies outside the window at " + Describe(w.Bounds));
            }

            if (w.IsButton && MathF.Min(w.Bounds.Width, w.Bounds.Height) < MinButtonPixels)
            {
                faults.Add(screen + ": button " + w.Path + " is only " + Describe(w.Bounds));
            }
        }

        // What lies under a dim layer over the whole window is not read, so only labels drawn
        // after the last such layer can get in each other's way.
        int firstSeen = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w.Graphic is Image && w.Alpha > 0.3f && w.Bounds.Width >= Width - 1f && w.Bounds.Height >= Height - 1f && w.Graphic.Transform.Parent is not null
                && w.Graphic.Transform.Parent.Parent is not null)
            {
                firstSeen = i + 1;
            }
        }

        var texts = new List<Widget>();
        var buttons = new List<Widget>();
        for (int i = firstSeen; i < widgets.Count; i++)
        {
            if (widgets[i].Graphic is Text t && t.Value.Trim().Length > 0)
            {
                texts.Add(widgets[i]);
            }
            else if (widgets[i].IsButton)
            {
                buttons.Add(widgets[i]);
            }
        }

        foreach (var text in texts)
        {
            foreach (var button in buttons)
            {
                if (!text.Graphic.Transform.IsChildOf(button.Graphic.Transform) && Overlap(text.Bounds, button.Bounds))
                {
                    faults.Add(screen + ": '" + ((Text)text.Graphic).Value + "' (" + text.Path + " " + Describe(text.Bounds) + ") lies over the button "
                        + button.Path + " " + Describe(button.Bounds));
                }
            }
        }

        for (int i = 0; i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                var a = texts[i];
                var b = texts[j];

                // The layers of one label (an extruded title's depth copies) share their parent.
                if (ReferenceEquals(a.Graphic.Transform.Parent, b.Graphic.Transform.Parent))
                {
                    continue;
                }

                if (Overlap(a.Bounds, b.Bounds))
                {
                    faults.Add(screen + ": '" + ((Text)a.Graphic).Value + "' (" + a.Path + " " + Describe(a.Bounds) + ") overlaps '"
                        + ((Text)b.Graphic).Value + "' (" + b.Path + " " + Describe(b.Bounds) + ")");
                }
            }
        }

        return faults;
    }

    private static bool Inside(Rect r, Rect window) =>
        r.X >= window.X - 1f && r.Y >= window.Y - 1f && r.X + r.Width <= window.X + window.Width + 1f && r.Y + r.Height <= window.Y + window.Height + 1f;

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    private static Rect Bounds(UiNode node)
    {
        var r = node.Rect;
        Span<Vector2> corners = [r.Min, new Vector2(r.Max.X, r.Min.Y), r.Max, new Vector2(r.Min.X, r.Max.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, node.ToScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }

    private static string Describe(Rect r) =>
        FormattableString.Invariant($"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");

    public readonly record struct Widget(Graphic Graphic, Rect Bounds, bool IsButton, float Alpha)
    {
        public string Path
        {
            get
            {
                var parts = new List<string>();
                for (var t = Graphic.Transform; t is not null && parts.Count < 4; t = t.Parent)
                {
                    parts.Insert(0, t.SceneObject.Name);
                }

                return string.Join("/", parts);
            }
        }
    }
}
