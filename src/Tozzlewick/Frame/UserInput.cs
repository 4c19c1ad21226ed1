using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// The touch-input service: the primary pointer as a position across the screen (0..1 each way)
/// and class-wide press, drag, release and click events. A press that begins over a widget is not
/// reported, so a tap on a button is not also a tap on the game; its release still is.
/// </summary>
public sealed class UserInput : SingletonBehaviour<UserInput>
{
    /// <summary>How far (in screen fractions) a held pointer must move from its press to count as dragging.</summary>
    public const float DragThreshold = 0.001f;

    /// <summary>A release closer than this (in screen fractions) to the reported press is a click.</summary>
    public const float ClickDistance = 0.05f;

    private static readonly HostLocal<Action?> DownHandlers = new(null);
    private static readonly HostLocal<Action?> UpHandlers = new(null);
    private static readonly HostLocal<Action?> ClickHandlers = new(null);
    private static readonly HostLocal<Action<Vector2>?> DragHandlers = new(null);
    private static readonly HostLocal<bool> EventsEnabled = new(false);

    public float m_touchRatioX;
    public float m_touchRatioY;
    public bool m_down;
    public bool m_wasDown;
    public bool m_dragged;
    public Vector2 m_downPos;
    public Vector2 m_prevPos;

    public static event Action? OnDown
    {
        add => DownHandlers.Value += value;
        remove => DownHandlers.Value -= value;
    }

    public static event Action? OnUp
    {
        add => UpHandlers.Value += value;
        remove => UpHandlers.Value -= value;
    }

    public static event Action? OnClick
    {
        add => ClickHandlers.Value += value;
        remove => ClickHandlers.Value -= value;
    }

    /// <summary>A drag step: the previous held position minus the current one, in screen fractions.</summary>
    public static event Action<Vector2>? OnDrag
    {
        add => DragHandlers.Value += value;
        remove => DragHandlers.Value -= value;
    }

    /// <summary>Events are raised only while this is set; the service sets it before its first frame.</summary>
    public static bool InputEnabled => EventsEnabled.Value;

    /// <summary>The pointer's position from the screen's centre, in screen fractions (−0.5..0.5 each way).</summary>
    public Vector2 m_touchPos => new(m_touchRatioX - 0.5f, m_touchRatioY - 0.5f);

    public static void SetInputEnabled(bool enabled) => EventsEnabled.Value = enabled;

    /// <summary>Whether a widget that takes touches lies under the pointer; false if the question cannot be answered.</summary>
    public bool IsPointerOverUIObject()
    {
        try
        {
            var input = Host.Input;
            var events = EventSystem.For(Host);

            // The event system has already hit-tested this frame's tap position; only a key tap
            // (at the centre) leaves the pointer somewhere else.
            return input.TapPosition == input.PointerPosition ? events.IsPointerOverWidget : events.IsOverWidget(input.PointerPosition);
        }
        catch (Exception e)
        {
            Host.Log.Warning("The pointer could not be tested against the interface: " + e.Message);
            return false;
        }
    }

    protected override void Start() => SetInputEnabled(true);

    protected override void Update()
    {
        var input = Host.Input;
        m_touchRatioX = input.PointerPosition.X / Math.Max(1, input.ScreenWidth);
        m_touchRatioY = input.PointerPosition.Y / Math.Max(1, input.ScreenHeight);
        if (!InputEnabled)
        {
            return;
        }

        // A click that began and ended between two frames was held for this frame's purposes.
        bool held = input.PointerHeld || (input.PointerDown && input.PointerUp);
        m_down = held && (!EventSystem.For(Host).Enabled || !IsPointerOverUIObject());
        if (m_down)
        {
            Held();
        }

        if (input.PointerUp)
        {
            Released();
        }
    }

    private void Held()
    {
        var position = m_touchPos;
        if (!m_wasDown)
        {
            m_downPos = position;
            m_wasDown = true;
            DownHandlers.Value?.Invoke();
        }

        var drag = DragHandlers.Value;
        if (!m_dragged && drag is not null && Vector2.Distance(m_downPos, position) > DragThreshold)
        {
            m_dragged = true;
        }

        if (m_dragged)
        {
            drag?.Invoke(m_prevPos - position);
        }

        m_prevPos = position;
    }

    private void Released()
    {
        UpHandlers.Value?.Invoke();
        if (Vector2.Distance(m_downPos, m_touchPos) < ClickDistance)
        {
            ClickHandlers.Value?.Invoke();
        }

        m_dragged = false;
        m_down = false;
        m_wasDown = false;
    }
}
