using System.Numerics;
using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Frame;

/// <summary>A pointer, keys and gamepad buttons fed to the game's headless backend every frame, as a player's hands would.</summary>
internal sealed class FakeInput
{
    private readonly TestGame game;
    private readonly Dictionary<Key, bool> keys = new();
    private readonly Dictionary<GamepadButton, bool> buttons = new();

    public FakeInput(TestGame game)
    {
        this.game = game;
        var backend = (HeadlessBackend)game.Host.Backend;
        backend.InputFeeder = Apply;
        Pointer = new Vector2(backend.ScreenWidth * 0.5f, backend.ScreenHeight * 0.6f);
    }

    public Vector2 Pointer { get; set; }

    public bool Held { get; set; }

    /// <summary>Where the pause button's centre is on the screen, in window pixels.</summary>
    public static Vector2 PauseButtonOnScreen => IngameCanvas.CanvasToScreen(PauseButtonWidget.Centre);

    public static Canvas IngameCanvas => UI_Ingame.Instance!.GetComponent<Canvas>()!;

    /// <summary>Presses at a point and keeps holding for this frame.</summary>
    public void Press(Vector2 at)
    {
        Pointer = at;
        Held = true;
        game.Step();
    }

    /// <summary>Moves the held pointer for one frame.</summary>
    public void MoveTo(Vector2 at)
    {
        Pointer = at;
        game.Step();
    }

    public void Release()
    {
        Held = false;
        game.Step();
    }

    /// <summary>A press on one frame, the release on the next.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void HoldKey(Key key, bool held) => keys[key] = held;

    /// <summary>Key down on one frame, up on the next.</summary>
    public void PressKey(Key key)
    {
        keys[key] = true;
        game.Step();
        keys[key] = false;
        game.Step();
    }

    /// <summary>Presses the confirm action by one of its inputs: "Enter", "Space" or "PadA" (the gamepad's A).</summary>
    public void PressConfirm(string how)
    {
        if (how == "PadA")
        {
            PressButton(GamepadButton.A);
        }
        else
        {
            PressKey(how == "Enter" ? Key.Enter : Key.Space);
        }
    }

    public void PressButton(GamepadButton button)
    {
        buttons[button] = true;
        game.Step();
        buttons[button] = false;
        game.Step();
    }

    private void Apply(InputState input)
    {
        input.SetPointer(Pointer, Held);
        foreach (var (key, held) in keys)
        {
            input.SetKey(key, held);
        }

        foreach (var (button, held) in buttons)
        {
            input.SetGamepadButton(button, held);
        }
    }
}
