namespace Tozzlewick.Platform.Services;

/// <summary>A connected gamepad's two rumble motors (the low and the high one).</summary>
public interface IRumble
{
    /// <summary>Runs both motors at strengths 0 to 1 for <paramref name="seconds"/>; does nothing without a gamepad.</summary>
    void Rumble(float low, float high, float seconds);
}
