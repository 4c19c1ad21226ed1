using Raylib_cs;

namespace Tozzlewick.Platform.Services;

/// <summary>The first gamepad's rumble through raylib; nothing happens while no gamepad is connected.</summary>
public sealed class RaylibRumble : IRumble
{
    public void Rumble(float low, float high, float seconds)
    {
        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(0))
        {
            Raylib.SetGamepadVibration(0, Math.Clamp(low, 0f, 1f), Math.Clamp(high, 0f, 1f), Math.Max(0f, seconds));
        }
    }
}
