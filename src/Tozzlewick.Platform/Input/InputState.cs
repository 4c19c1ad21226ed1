using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// What the player did this frame: the primary pointer (mouse or first touch) in window pixels
/// from the top-left corner, and keys. Backends and scripted sources write it once per frame;
/// game code only reads it.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Digit9 + 1;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] heldBefore = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>When off, only the primary pointer counts (the game turns it off at start-up).</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => held[(int)key] && !heldBefore[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && heldBefore[(int)key];

    /// <summary>Starts a new frame: what was held becomes the previous state; down/up edges clear.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, heldBefore, KeyCount);
        PointerDown = false;
        PointerUp = false;
    }

    public void SetKey(Key key, bool isHeld) => held[(int)key] = isHeld;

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

    /// <summary>A press and release within one frame (a click of a scripted source).</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerUp = true;
        PointerHeld = false;
    }
}
