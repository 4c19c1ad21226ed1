using System.Numerics;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// The interface's touch dispatcher, one per host. Every frame, right after input is read and before
/// any component updates, it finds the topmost widget under the tap position — canvases from the
/// highest sort order down, skipping those whose raycaster is off, and within a canvas the last drawn
/// first — and delivers presses, releases and clicks to its handlers (<see cref="IPointerDownHandler"/>,
/// <see cref="IPointerUpHandler"/>, <see cref="IPointerClickHandler"/>: every enabled one on the nearest
/// object up the tree that has one). A click needs the press and the release on the same object.
/// It also tells the game whether the pointer is over a widget, so a tap on a button is not also a
/// tap on the game.
/// </summary>
public sealed class EventSystem : IInputConsumer
{
    private static readonly HostLocal<EventSystem?> PerHost = new(null);

    private readonly GameHost host;
    private readonly List<Canvas> canvases = new();
    private long enableCount;
    private SceneObject? pressed;
    private SceneObject? pressedClick;
    private Vector2 pressPosition;
    private bool enabled = true;

    private EventSystem(GameHost host)
    {
        this.host = host;
        host.Input.AddConsumer(this);
    }

    /// <summary>
    /// While off, nothing is pressed or clicked (a press in progress is released without a click);
    /// <see cref="IsPointerOverWidget"/> still answers.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                CancelPress();
            }
        }
    }

    /// <summary>A widget that takes touches lies under this frame's tap position (see <see cref="InputState.TapPosition"/>).</summary>
    public bool IsPointerOverWidget => HitGraphic is not null;

    /// <summary>The topmost graphic under this frame's tap position, or null.</summary>
    public Graphic? HitGraphic { get; private set; }

    /// <summary>The canvases enabled in this host, in drawing order.</summary>
    public int CanvasCount => canvases.Count;

    public static EventSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = PerHost.Get(host);
        if (system is null)
        {
            system = new EventSystem(host);
            PerHost.Set(host, system);
        }

        return system;
    }

    public Canvas GetCanvas(int index) => canvases[index];

    /// <summary>The topmost graphic at a window point as the interface stands now, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        Refresh();
        return RaycastLaidOut(screenPosition);
    }

    public bool IsOverWidget(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    void IInputConsumer.Consume(InputState input)
    {
        Refresh();
        var position = input.TapPosition;
        HitGraphic = RaycastLaidOut(position);
        if (!enabled)
        {
            return;
        }

        if (input.TapDown)
        {
            CancelPress();
            var hit = HitGraphic?.SceneObject;
            pressPosition = position;
            pressed = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
            pressedClick = FindHandler<IPointerClickHandler>(hit);
            if (pressed is not null)
            {
                Send(pressed, Kind.Down, position);
            }
        }

        if (input.TapUp && (pressed is not null || pressedClick is not null))
        {
            var target = pressedClick;
            CancelPress(position);
            if (target is not null && target.IsAlive && target.ActiveInHierarchy && FindHandler<IPointerClickHandler>(HitGraphic?.SceneObject) == target)
            {
                Send(target, Kind.Click, position);
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.EnableSerial = enableCount++;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Sorts the canvases and lays every one out for the window's current size.</summary>
    internal void Refresh()
    {
        // Insertion sort: stable, in place, and a single pass when nothing moved.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].Rebuild();
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSerial < b.EnableSerial);

    private Graphic? RaycastLaidOut(Vector2 screen)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var raycaster = canvas.GetComponent<GraphicRaycaster>();
            if (raycaster is null || !raycaster.Enabled)
            {
                continue;
            }

            var nodes = canvas.Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (node.Graphic.RaycastTarget && node.BlocksRaycasts && node.Contains(screen))
                {
                    return node.Graphic;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (int i = 0; i < obj.ComponentCount; i++)
            {
                var c = obj.GetComponentAt(i);
                if (c is T && c.IsActiveAndEnabled)
                {
                    return obj;
                }
            }
        }

        return null;
    }

    /// <summary>Ends a press: its object hears the release, and no click follows.</summary>
    private void CancelPress() => CancelPress(pressPosition);

    private void CancelPress(Vector2 position)
    {
        var target = pressed;
        pressed = null;
        pressedClick = null;
        if (target is not null && target.IsAlive)
        {
            Send(target, Kind.Up, position);
        }
    }

    private void Send(SceneObject target, Kind kind, Vector2 position)
    {
        var e = new PointerEvent(position, pressPosition);
        for (int i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Kind.Down when c is IPointerDownHandler down:
                        down.OnPointerDown(e);
                        break;
                    case Kind.Up when c is IPointerUpHandler up:
                        up.OnPointerUp(e);
                        break;
                    case Kind.Click when c is IPointerClickHandler click:
                        click.OnPointerClick(e);
                        break;
                }
            }
            catch (Exception ex)
            {
                host.Log.Exception(ex, c.GetType().Name + ".OnPointer" + kind.ToString());
            }
        }
    }

    private enum Kind
    {
        Down,
        Up,
        Click,
    }
}
