using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>
/// Haptic feedback, given only while the saved "Haptics" setting is on. The desktop's motor is a
/// connected gamepad's rumble: a light tick on the high motor, a heavy thump on both, and the
/// failure pattern as a long low buzz. Without a gamepad nothing is felt.
/// </summary>
public static class Haptics
{
    public static readonly (float Low, float High, float Seconds) LightPattern = (0f, 0.35f, 0.05f);
    public static readonly (float Low, float High, float Seconds) HeavyPattern = (0.8f, 0.6f, 0.12f);
    public static readonly (float Low, float High, float Seconds) FailurePattern = (1f, 0.15f, 0.4f);

    private static readonly HostLocal<int> LightImpacts = new(0);

    public static bool IsOn => Save.GetBool(SaveKeys.Haptics);

    /// <summary>Light ticks given in this game, as a motor would have felt them.</summary>
    public static int LightImpactsGiven => LightImpacts.Value;

    public static void LightImpact()
    {
        if (Give(LightPattern))
        {
            LightImpacts.Value++;
        }
    }

    public static void HeavyImpact() => Give(HeavyPattern);

    public static void Failure() => Give(FailurePattern);

    private static bool Give((float Low, float High, float Seconds) pattern)
    {
        if (!IsOn)
        {
            return false;
        }

        GameHost.Current.Rumble.Rumble(pattern.Low, pattern.High, pattern.Seconds);
        return true;
    }
}
