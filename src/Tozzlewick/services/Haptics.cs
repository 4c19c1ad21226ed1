using Tozzlewick.Frame;

namespace Tozzlewick.Services;

/// <summary>Haptic feedback, given only while the saved "Haptics" setting is on. There is no motor on the desktop yet.</summary>
public static class Haptics
{
    public static bool IsOn => Save.GetBool(SaveKeys.Haptics);

    public static void LightImpact()
    {
    }

    public static void HeavyImpact()
    {
    }

    public static void Failure()
    {
    }
}
