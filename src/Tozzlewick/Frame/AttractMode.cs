using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Frame;

/// <summary>
/// Watches the start screen: after thirty seconds there with no popup open and no hand on the
/// keys, pointer or gamepad, it asks for the demo. The program that runs the game says how to start
/// one; where none is set (tests, headless runs, replays) nothing happens.
/// </summary>
public sealed class AttractMode : Component
{
    public const float IdleSeconds = 30f;

    private static readonly HostLocal<Action?> Starter = new(null);
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private float idle;
    private Vector2 lastPointer;

    /// <summary>Seconds the start screen has been left alone.</summary>
    public float IdleFor => idle;

    public static void SetStarter(Action? start) => Starter.Value = start;

    protected override void Update()
    {
        if (Starter.Value is not { } start)
        {
            return;
        }

        var input = Host.Input;
        bool moved = Vector2.DistanceSquared(lastPointer, input.PointerPosition) > 4f;
        lastPointer = input.PointerPosition;
        if (moved || Touched(input) || !OnQuietStartScreen())
        {
            idle = 0f;
            return;
        }

        idle += Host.Time.UnscaledDeltaTime;
        if (idle >= IdleSeconds)
        {
            idle = 0f;
            start();
        }
    }

    private static bool OnQuietStartScreen() =>
        MainDirector.State == GameState.Prewarm
        && !AdManager.IsShowingVideo
        && (UI_Ingame.Instance?.PopupManager?.Popups.Count ?? 0) == 0
        && (UI_Generic.Instance?.PopupManager?.Popups.Count ?? 0) == 0;

    private static bool Touched(InputState input)
    {
        if (input.PointerHeld || input.PointerDown || input.TapHeld || input.BackPressed)
        {
            return true;
        }

        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] != Key.None && input.GetKey(Keys[i]))
            {
                return true;
            }
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            if (input.GetGamepadButton(Buttons[i]))
            {
                return true;
            }
        }

        return false;
    }
}
