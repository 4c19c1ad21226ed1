using System.Numerics;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Input;

/// <summary>
/// Notices the player while a bot has the game: it reads the devices into an input state of its
/// own, which no bot or script touches, and answers whether any key, gamepad button or pointer is
/// held or the pointer moved.
/// </summary>
public sealed class DeviceActivity
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private readonly IPlatformBackend backend;
    private readonly InputState devices = new();
    private Vector2 pointer;
    private bool started;

    public DeviceActivity(IPlatformBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        this.backend = backend;
    }

    /// <summary>Reads the devices once; true when the player did something.</summary>
    public bool Poll()
    {
        devices.BeginFrame();
        backend.PollInput(devices);
        bool moved = started && Vector2.DistanceSquared(pointer, devices.PointerPosition) > 4f;
        pointer = devices.PointerPosition;
        started = true;
        return moved || devices.PointerHeld || devices.PointerDown || AnyKey() || AnyButton();
    }

    private bool AnyKey()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] != Key.None && devices.GetKey(Keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyButton()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (devices.GetGamepadButton(Buttons[i]))
            {
                return true;
            }
        }

        return false;
    }
}
