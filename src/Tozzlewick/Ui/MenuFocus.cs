using System.Numerics;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// Menus without a mouse. In whatever takes the player's attention — the top popup, an overlay with
/// a <see cref="FocusScope"/>, or the start screen — one button has the focus, ringed while the
/// player uses keys or a gamepad. Up and down move to the nearest button that way; left and right
/// step through the buttons in reading order, round at the ends; Enter, Space or A press it; Tab
/// and the shoulder buttons turn a tabbed popup's pages. A popup's focus starts on its main button;
/// the start screen's only once an arrow is pressed, so Space there still starts the game.
/// </summary>
internal sealed class MenuFocus
{
    public const float RingThickness = 10f;
    public const float RingGap = 16f;

    // Bright on a dark edge, so the ring reads on the pale panels and over the scene alike.
    private static readonly Color RingColor = Color.FromHex("#FFE14D");
    private static readonly Color RingEdge = Color.FromHex("#1B1F33");
    private static readonly ReadingOrder Order = new();

    private readonly List<Button> buttons = new(32);
    private SceneObject? scope;
    private Button? focused;
    private RectTransform? ring;
    private Vector2 lastPointer;

    /// <summary>The button Enter would press now, or null.</summary>
    public Button? Focused => focused;

    /// <summary>The player is using keys or a gamepad (the ring shows); a mouse move or click clears it.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>Focus sits on the start screen, so Enter and Space press its button rather than start a run.</summary>
    public bool HoldsStartScreen { get; private set; }

    /// <summary>
    /// One frame: <paramref name="root"/> is what holds the focus now (null for nothing),
    /// <paramref name="primary"/> where it starts; <paramref name="modal"/> false for the start
    /// screen; <paramref name="canPress"/> false while a popup animates.
    /// </summary>
    public void Update(InputState input, SceneObject? root, Button? primary, bool modal, bool canPress)
    {
        var direction = Direction(input);
        bool press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A);
        int turn = input.GetKeyDown(Key.Tab) || input.GetGamepadButtonDown(GamepadButton.RightShoulder) ? 1
            : input.GetGamepadButtonDown(GamepadButton.LeftShoulder) ? -1 : 0;
        TrackDevice(input, direction != Vector2.Zero || press || turn != 0);

        if (!ReferenceEquals(root, scope))
        {
            scope = root;
            focused = null;
        }

        Collect(root);
        if (focused is not null && !buttons.Contains(focused))
        {
            focused = null;
        }

        if (focused is null && root is not null)
        {
            // The main button when it shows; without one (or on the start screen) the first, once an arrow asks for it.
            if (primary is not null && buttons.Contains(primary))
            {
                focused = primary;
            }
            else if (direction != Vector2.Zero)
            {
                focused = buttons.Count > 0 ? buttons[0] : null;
                direction = Vector2.Zero;
            }
        }

        HoldsStartScreen = !modal && focused is not null;
        if (direction != Vector2.Zero && focused is not null)
        {
            focused = Move(focused, direction);
        }

        if (turn != 0 && root is not null && canPress)
        {
            TurnPage(root, turn);
        }
        else if (press && canPress && focused is not null && focused.IsInteractable())
        {
            focused.OnClick.Invoke();
        }

        ShowRing();
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.Up))
        {
            return -Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.Down))
        {
            return Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.Left))
        {
            return -Vector2.UnitX;
        }

        return input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.Right) ? Vector2.UnitX : Vector2.Zero;
    }

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;

    private void TrackDevice(InputState input, bool usedKeys)
    {
        bool moved = Vector2.DistanceSquared(lastPointer, input.PointerPosition) > 4f;
        lastPointer = input.PointerPosition;
        if (usedKeys)
        {
            KeysInUse = true;
        }
        else if (moved || input.PointerDown)
        {
            KeysInUse = false;
        }
    }

    private void Collect(SceneObject? root)
    {
        buttons.Clear();
        if (root is null)
        {
            return;
        }

        root.GetComponentsInChildren(buttons);
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].IsInteractable())
            {
                buttons.RemoveAt(i);
            }
        }

        // By hand: a list's own sort makes a delegate of the comparer on every call.
        for (int i = 1; i < buttons.Count; i++)
        {
            var item = buttons[i];
            int j = i - 1;
            while (j >= 0 && Order.Compare(buttons[j], item) > 0)
            {
                buttons[j + 1] = buttons[j];
                j--;
            }

            buttons[j + 1] = item;
        }
    }

    /// <summary>Up and down: the nearest button whose centre lies that way, leaning on the straight line; left and right: the next in reading order.</summary>
    private Button Move(Button from, Vector2 direction)
    {
        int at = buttons.IndexOf(from);
        if (direction.Y == 0f)
        {
            int step = direction.X > 0f ? 1 : -1;
            return buttons[(at + step + buttons.Count) % buttons.Count];
        }

        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            var offset = Centre(buttons[i]) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            float score = along + (2f * MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X))));
            if (score < bestScore)
            {
                bestScore = score;
                best = buttons[i];
            }
        }

        return best ?? from;
    }

    private void TurnPage(SceneObject root, int turn)
    {
        var tabs = root.GetComponentInChildren<IPageTabs>();
        if (tabs is null || tabs.PageCount <= 1)
        {
            return;
        }

        tabs.ShowPage((tabs.CurrentPage + turn + tabs.PageCount) % tabs.PageCount);
        focused = null;
    }

    private void ShowRing()
    {
        bool show = KeysInUse && focused is not null;
        if (ring is not null && !ring.IsAlive)
        {
            ring = null;
        }

        if (!show)
        {
            ring?.SceneObject.SetActive(false);
            return;
        }

        var target = focused!.GetComponent<RectTransform>();
        if (target is null)
        {
            return;
        }

        ring ??= Build(target);
        if (!ReferenceEquals(ring.SceneObject.Transform.Parent, target.SceneObject.Transform))
        {
            ring.SceneObject.Transform.SetParent(target.SceneObject.Transform, worldPositionStays: false);
        }

        ring.SceneObject.SetActive(true);
    }

    /// <summary>Bright bars just outside the button's edges, over darker, wider ones.</summary>
    private static RectTransform Build(RectTransform target)
    {
        var ring = target.CreateChild("FocusRing").Stretch(new Padding(-RingGap));
        Edges(ring, RingThickness * 2f, RingEdge);
        Edges(ring, RingThickness, RingColor);
        return ring;
    }

    private static void Edges(RectTransform ring, float thickness, Color color)
    {
        Bar(ring, new Vector2(0f, 0f), new Vector2(1f, 0f), thickness, color);
        Bar(ring, new Vector2(0f, 1f), new Vector2(1f, 1f), thickness, color);
        Bar(ring, new Vector2(0f, 0f), new Vector2(0f, 1f), thickness, color);
        Bar(ring, new Vector2(1f, 0f), new Vector2(1f, 1f), thickness, color);
    }

    private static void Bar(RectTransform ring, Vector2 anchorMin, Vector2 anchorMax, float thickness, Color color)
    {
        var bar = ring.CreateChild("Edge");
        bar.AnchorMin = anchorMin;
        bar.AnchorMax = anchorMax;

        // Along its edge the anchors give the length; the size adds the thickness both ways, so the corners meet.
        bar.SizeDelta = new Vector2(thickness);
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = thickness * 0.5f;
        image.RaycastTarget = false;
    }

    /// <summary>Top to bottom, then left to right within a row.</summary>
    private sealed class ReadingOrder : IComparer<Button>
    {
        private const float RowTolerance = 40f;

        public int Compare(Button? x, Button? y)
        {
            var a = Centre(x!);
            var b = Centre(y!);
            if (MathF.Abs(a.Y - b.Y) > RowTolerance)
            {
                return a.Y.CompareTo(b.Y);
            }

            return a.X.CompareTo(b.X);
        }
    }
}
