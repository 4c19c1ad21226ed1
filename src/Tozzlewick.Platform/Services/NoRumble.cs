namespace Tozzlewick.Platform.Services;

/// <summary>No gamepad: rumbling does nothing.</summary>
public sealed class NoRumble : IRumble
{
    public void Rumble(float low, float high, float seconds)
    {
    }
}
