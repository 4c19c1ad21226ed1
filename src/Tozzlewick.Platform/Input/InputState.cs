using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// What the player did this frame, in window pixels from the top-left corner. The devices are read
/// first (the backend), then input sources such as a script apply, then the derived queries
/// (<see cref="TapDown"/>, <see cref="BackPressed"/>, touches) are settled and the interface's event
/// system sees the result — all before any component updates. Game code only reads it.
/// <para>
/// The mapping: the left mouse button and touch are the pointer (the first touch is the primary
/// pointer); Space, Enter or a gamepad's A tap at the centre of the window and are the "confirm"
/// action; Escape or a gamepad's B is the back key.
/// </para>
/// <para>
/// Devices that report presses as they happen (a key queue, the window system's button events)
/// queue them here, so a press and release that both fall between two frames still count, once.
/// Each frame takes at most one queued press of a key or of the pointer; the rest wait for the
/// next frames, so a burst of quick presses arrives as that many presses.
/// </para>
/// </summary>
public sealed class InputState
{
    /// <summary>Fingers tracked at once; more are ignored.</summary>
    public const int MaxTouches = 10;

    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly int PadButtonCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] heldBefore = new bool[KeyCount];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padHeldBefore = new bool[PadButtonCount];
    private readonly bool[] queuedPressNow = new bool[KeyCount];
    private readonly int[] queuedPresses = new int[KeyCount];
    private readonly Queue<QueuedButton> pointerQueue = new(PointerQueueCapacity);
    private readonly int[] touchIds = new int[MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    private readonly int[] previousIds = new int[MaxTouches];
    private readonly Vector2[] previousPositions = new Vector2[MaxTouches];
    private readonly Touch[] touches = new Touch[MaxTouches * 2];
    private readonly List<IInputSource> sources = new();
    private readonly List<IInputConsumer> consumers = new();
    private const int PointerQueueCapacity = 64;

    private int touchCount;
    private int previousCount;
    private int reportedTouches;
    private TapSource tapSource;
    private bool keyTapOwed;
    private bool keyTapNow;
    private bool ignoringHeld;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>When off, only the primary pointer counts (the game turns it off at start-up).</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Space, Enter and the gamepad's A start taps only while this is set. The game clears it while
    /// one of its windows takes those keys for itself, so a key meant for a window is not also a tap
    /// on whatever lies at the centre.
    /// </summary>
    public bool KeyTapsEnabled { get; set; } = true;

    /// <summary>The window's size in pixels this frame.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public Vector2 ScreenCenter => new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>A tap began this frame: the pointer went down, or Space, Enter or the gamepad's A was pressed.</summary>
    public bool TapDown { get; private set; }

    /// <summary>The tap that began earlier is still held.</summary>
    public bool TapHeld { get; private set; }

    /// <summary>The tap in progress ended this frame.</summary>
    public bool TapUp { get; private set; }

    /// <summary>Where the current or last tap is: the pointer, or the window's centre for a key or gamepad tap. Follows the pointer between taps.</summary>
    public Vector2 TapPosition { get; private set; }

    /// <summary>The back key went down this frame: Escape or the gamepad's B.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// The confirm action went down this frame: Enter, Space or the gamepad's A. Every window's main
    /// button answers it; while no window is up it is also a tap (see <see cref="KeyTapsEnabled"/>).
    /// </summary>
    public bool ConfirmPressed { get; private set; }

    /// <summary>Enter, Space or the gamepad's A is held.</summary>
    public bool ConfirmHeld => GetKey(Key.Space) || GetKey(Key.Enter) || GetGamepadButton(GamepadButton.A);

    /// <summary>Fingers this frame, ended ones included for the frame they lift; at most one (the primary pointer) while multi-touch is off.</summary>
    public int TouchCount => MultiTouchEnabled ? reportedTouches : Math.Min(reportedTouches, 1);

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + TouchCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " touches this frame.");
        }

        return touches[index];
    }

    public bool GetKey(Key key) => held[(int)key];

    /// <summary>The key went down this frame: a press the device queued, or held now and not before.</summary>
    public bool GetKeyDown(Key key) => queuedPressNow[(int)key] || (held[(int)key] && !heldBefore[(int)key]);

    public bool GetKeyUp(Key key) => !held[(int)key] && heldBefore[(int)key];

    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => padHeld[(int)button] && !padHeldBefore[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => !padHeld[(int)button] && padHeldBefore[(int)button];

    /// <summary>Starts a new frame: what was held becomes the previous state; down/up edges clear.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, heldBefore, KeyCount);
        Array.Copy(padHeld, padHeldBefore, PadButtonCount);
        Array.Copy(touchIds, previousIds, touchCount);
        Array.Copy(touchPositions, previousPositions, touchCount);
        previousCount = touchCount;
        PointerDown = false;
        PointerUp = false;
        TapDown = false;
        TapUp = false;
        BackPressed = false;
        ConfirmPressed = false;
        Array.Clear(queuedPressNow);
    }

    public void SetKey(Key key, bool isHeld) => held[(int)key] = isHeld;

    public void SetGamepadButton(GamepadButton button, bool isHeld) => padHeld[(int)button] = isHeld;

    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        if (isHeld && !PointerHeld)
        {
            PointerDown = true;
        }
        else if (!isHeld && PointerHeld)
        {
            PointerUp = true;
        }

        PointerHeld = isHeld;
    }

    /// <summary>
    /// A press of <paramref name="key"/> the device saw, whether or not it is still held. It counts
    /// once, on this frame or (when the key was pressed more than once since the last frame) a later one.
    /// </summary>
    public void QueueKeyPress(Key key) => queuedPresses[(int)key]++;

    /// <summary>
    /// A press or release of the pointer's button the device saw at <paramref name="position"/>, in
    /// the order they happened. Frames apply them one press at a time: a press with its release as a
    /// click within the frame, or a press that stays held, or a release.
    /// </summary>
    public void QueuePointerButton(bool down, Vector2 position)
    {
        if (pointerQueue.Count < PointerQueueCapacity)
        {
            pointerQueue.Enqueue(new QueuedButton(down, position));
        }
    }

    /// <summary>
    /// Forgets every queued press and lets go of the pointer without a release edge: the app went to
    /// the background, and what happened meanwhile is not for the game.
    /// </summary>
    public void DropQueuedPresses()
    {
        Array.Clear(queuedPresses);
        pointerQueue.Clear();
        PointerHeld = false;
        tapSource = TapSource.None;
        keyTapOwed = false;
    }

    /// <summary>Whether this frame's press of <paramref name="key"/> came from the device's queue rather than from its held state going down.</summary>
    internal bool IsQueuedPress(Key key) => queuedPressNow[(int)key] && !(held[(int)key] && !heldBefore[(int)key]);

    /// <summary>Puts a recorded frame's queued presses back, in place of whatever the devices queued.</summary>
    internal void RestoreQueuedPress(Key key, bool pressed) => queuedPressNow[(int)key] = pressed;

    /// <summary>Where the pointer is now, without touching its button (for devices that queue the button).</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>
    /// Whatever the devices hold now is not seen until it has been let go: the press that ended a
    /// demo, say, does not also press whatever lies under it when the game comes back.
    /// </summary>
    public void IgnoreHeldInput() => ignoringHeld = true;

    /// <summary>Puts the pointer exactly as a recorded frame had it, edges and all.</summary>
    internal void RestorePointer(Vector2 position, bool held, bool down, bool up)
    {
        PointerPosition = position;
        PointerHeld = held;
        PointerDown = down;
        PointerUp = up;
    }

    /// <summary>A press and release within one frame.</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerUp = true;
        PointerHeld = false;
    }

    /// <summary>
    /// The fingers down now (they stay until set again). The first one is the primary pointer: a
    /// first finger presses the pointer and the last one lifting releases it.
    /// </summary>
    public void SetTouches(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        if (ids.Length != positions.Length)
        {
            throw new ArgumentException("Each touch needs an id and a position.", nameof(positions));
        }

        bool hadTouches = touchCount > 0;
        touchCount = Math.Min(ids.Length, MaxTouches);
        ids[..touchCount].CopyTo(touchIds);
        positions[..touchCount].CopyTo(touchPositions);
        if (touchCount > 0)
        {
            SetPointer(touchPositions[0], true);
        }
        else if (hadTouches)
        {
            SetPointer(PointerPosition, false);
        }
    }

    /// <summary>Adds a source that applies after the devices every frame (a script, a bot).</summary>
    public void AddSource(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        sources.Add(source);
    }

    public bool RemoveSource(IInputSource source) => sources.Remove(source);

    internal void AddConsumer(IInputConsumer consumer) => consumers.Add(consumer);

    /// <summary>
    /// A frame in the background: the sources still have their say (a bot that sent the app away
    /// brings it back from there), but what they and the devices pressed is dropped and nothing sees it.
    /// </summary>
    internal void FinishBackgroundPoll(double unscaledTime)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Apply(this, unscaledTime);
        }

        DropQueuedPresses();
    }

    /// <summary>The devices have been read: sources apply, derived queries settle, consumers see the frame.</summary>
    internal void FinishPoll(double unscaledTime, int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        if (ignoringHeld)
        {
            HideHeldInput();
        }

        if (ignoringHeld)
        {
            // Presses made while something is still held from before are part of what is ignored.
            Array.Clear(queuedPresses);
            pointerQueue.Clear();
        }
        else
        {
            TakeQueuedPresses();
        }

        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Apply(this, unscaledTime);
        }

        ConfirmPressed = GetKeyDown(Key.Space) || GetKeyDown(Key.Enter) || GetGamepadButtonDown(GamepadButton.A);
        CollectTouches();
        UpdateTap();
        BackPressed = GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.B);
        for (int i = 0; i < consumers.Count; i++)
        {
            consumers[i].Consume(this);
        }
    }

    private void HideHeldInput()
    {
        bool anyHeld = PointerHeld || touchCount > 0;
        for (int i = 0; i < KeyCount; i++)
        {
            anyHeld |= held[i];
            held[i] = false;
        }

        for (int i = 0; i < PadButtonCount; i++)
        {
            anyHeld |= padHeld[i];
            padHeld[i] = false;
        }

        RestorePointer(PointerPosition, false, false, false);
        touchCount = 0;
        ignoringHeld = anyHeld;
    }

    private void CollectTouches()
    {
        int n = 0;
        if (touchCount == 0 && previousCount == 0)
        {
            // No touch screen in use: the mouse button is the one finger.
            if (PointerHeld || PointerUp)
            {
                var phase = PointerDown ? TouchPhase.Began : PointerHeld ? TouchPhase.Held : TouchPhase.Ended;
                touches[n++] = new Touch(0, PointerPosition, phase);
            }

            reportedTouches = n;
            return;
        }

        for (int i = 0; i < touchCount; i++)
        {
            var phase = IndexOf(previousIds, previousCount, touchIds[i]) < 0 ? TouchPhase.Began : TouchPhase.Held;
            touches[n++] = new Touch(touchIds[i], touchPositions[i], phase);
        }

        for (int i = 0; i < previousCount; i++)
        {
            if (IndexOf(touchIds, touchCount, previousIds[i]) < 0)
            {
                touches[n++] = new Touch(previousIds[i], previousPositions[i], TouchPhase.Ended);
            }
        }

        reportedTouches = n;
    }

    /// <summary>This frame's share of the queued presses: one per key, and one pointer press with its release if that came too.</summary>
    private void TakeQueuedPresses()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            if (queuedPresses[i] > 0)
            {
                queuedPresses[i]--;
                queuedPressNow[i] = true;
            }
        }

        while (pointerQueue.Count > 0)
        {
            var next = pointerQueue.Dequeue();
            if (!next.Down)
            {
                // A release ends the press in progress; one without a press is stale.
                if (PointerHeld)
                {
                    SetPointer(next.Position, false);
                    return;
                }

                continue;
            }

            if (PointerHeld)
            {
                // A second press without a release between: the same press, already counted.
                continue;
            }

            if (pointerQueue.Count > 0 && !pointerQueue.Peek().Down)
            {
                Click(next.Position);
                pointerQueue.Dequeue();
            }
            else
            {
                SetPointer(next.Position, true);
            }

            return;
        }
    }

    private void UpdateTap()
    {
        bool keyHeld = ConfirmHeld;
        if (!KeyTapsEnabled)
        {
            keyTapOwed = false;
        }
        else if (ConfirmPressed)
        {
            keyTapOwed = true;
        }

        keyTapNow = false;
        if (tapSource == TapSource.Pointer && PointerUp)
        {
            TapUp = true;
            tapSource = TapSource.None;
        }
        else if (tapSource == TapSource.Keys && (!keyHeld || keyTapOwed))
        {
            // Let go, or pressed again before the frame saw it let go: either way this tap is over.
            TapUp = true;
            tapSource = TapSource.None;
            keyTapNow = true;
        }

        if (tapSource == TapSource.None && !TapUp)
        {
            if (PointerDown)
            {
                TapDown = true;
                if (PointerHeld)
                {
                    tapSource = TapSource.Pointer;
                }
                else
                {
                    // Pressed and released within the frame.
                    TapUp = true;
                }
            }
            else if (keyTapOwed)
            {
                keyTapOwed = false;
                keyTapNow = true;
                TapDown = true;
                if (keyHeld)
                {
                    tapSource = TapSource.Keys;
                }
                else
                {
                    // A press already let go by the time the frame saw it: a whole tap in one frame.
                    TapUp = true;
                }
            }
        }

        TapPosition = tapSource == TapSource.Keys || keyTapNow ? ScreenCenter : PointerPosition;
        TapHeld = tapSource != TapSource.None;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct QueuedButton(bool Down, Vector2 Position);

    private enum TapSource
    {
        None,
        Pointer,
        Keys,
    }
}
