using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Core;

/// <summary>
/// The accessibility settings, saved with the progress: reduced motion, the golden-target marker,
/// the text size and high contrast. Changes take effect at once; <see cref="Changed"/> tells the
/// screens that draw differently.
/// </summary>
public static class Accessibility
{
    public static readonly int[] TextSizes = [100, 125, 150];

    private static readonly HostLocal<Action?> ChangedSlot = new(null);

    public static event Action Changed
    {
        add => ChangedSlot.Value += value;
        remove => ChangedSlot.Value -= value;
    }

    public static bool ReducedMotion => Save.GetBool(DesktopKeys.ReducedMotion, false);

    public static bool GoldenMarker => Save.GetBool(DesktopKeys.GoldenMarker, false);

    public static bool HighContrast => Save.GetBool(DesktopKeys.HighContrast, false);

    /// <summary>The text size in percent; anything stored that is not one of the sizes reads as 100.</summary>
    public static int TextSize
    {
        get
        {
            int stored = Save.GetInt(DesktopKeys.TextSize, 100);
            return Array.IndexOf(TextSizes, stored) >= 0 ? stored : 100;
        }
    }

    public static void SetReducedMotion(bool on) => Set(DesktopKeys.ReducedMotion, on);

    public static void SetGoldenMarker(bool on) => Set(DesktopKeys.GoldenMarker, on);

    public static void SetHighContrast(bool on) => Set(DesktopKeys.HighContrast, on);

    /// <summary>The next text size after the current one, round to the first.</summary>
    public static void NextTextSize()
    {
        int next = TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length];
        Save.SetInt(DesktopKeys.TextSize, next);
        Apply(GameHost.Current);
        ChangedSlot.Value?.Invoke();
    }

    /// <summary>Puts the saved text size into the interface; the start-up calls it.</summary>
    public static void Apply(GameHost host) => TextSettings.SetScale(host, TextSize / 100f);

    private static void Set(string key, bool on)
    {
        Save.SetBool(key, on);
        ChangedSlot.Value?.Invoke();
    }
}
