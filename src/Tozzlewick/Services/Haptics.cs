using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Services;

/// <summary>Haptic feedback, given only while the saved "Haptics" setting is on. There is no motor on the desktop yet.</summary>
public static class Haptics
{
    private static readonly HostLocal<int> LightImpacts = new(0);

    public static bool IsOn => Save.GetBool(SaveKeys.Haptics);

    /// <summary>Light ticks given in this game, as a motor would have felt them.</summary>
    public static int LightImpactsGiven => LightImpacts.Value;

    public static void LightImpact()
    {
        if (IsOn)
        {
            LightImpacts.Value++;
        }
    }

    public static void HeavyImpact()
    {
    }

    public static void Failure()
    {
    }
}
