using Tozzlewick.Core;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Frame;

/// <summary>The saved frame pacing: read at start-up and whenever the player picks another one.</summary>
public static class FrameRateSetting
{
    /// <summary>What a fresh install runs at: the start-up's own rate of 120.</summary>
    public const FrameRateMode Default = FrameRateMode.Cap120;

    private static readonly string[] Labels = ["VSYNC", "60 FPS", "120 FPS", "UNLIMITED"];

    public static FrameRateMode Current
    {
        get
        {
            int stored = Save.GetInt(DesktopKeys.FrameRate, (int)Default);
            return Enum.IsDefined((FrameRateMode)stored) ? (FrameRateMode)stored : Default;
        }
    }

    public static string Label(FrameRateMode mode) => Labels[(int)mode];

    /// <summary>Saves <paramref name="mode"/> and paces the running game by it.</summary>
    public static void Choose(FrameRateMode mode)
    {
        Save.SetInt(DesktopKeys.FrameRate, (int)mode);
        Apply(GameHost.Current.Time);
    }

    /// <summary>The next choice after the current one, round to the first.</summary>
    public static FrameRateMode Next() => (FrameRateMode)(((int)Current + 1) % Labels.Length);

    public static void Apply(GameTime time)
    {
        var mode = Current;
        time.VSync = mode == FrameRateMode.VSync;
        time.TargetFrameRate = mode switch
        {
            FrameRateMode.Cap60 => 60,
            FrameRateMode.Cap120 => 120,
            _ => 0,
        };
    }
}
