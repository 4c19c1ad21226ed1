namespace Tozzlewick.Core;

/// <summary>
/// The store keys of the desktop game's own settings and statistics, kept apart from the round's
/// fixed keys so neither list ever reuses the other's names. Knife names must not equal these either.
/// </summary>
public static class DesktopKeys
{
    /// <summary>int, a <see cref="FrameRateMode"/>: how frames are paced.</summary>
    public const string FrameRate = "DisplayFrameRate";

    public static readonly IReadOnlyList<string> All =
    [
        FrameRate,
    ];
}
