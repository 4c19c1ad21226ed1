using System.Globalization;

namespace Tozzlewick.Ui;

/// <summary>
/// The decimal text of whole numbers for labels that change often (a count that runs up, a score):
/// each number below <see cref="CachedBelow"/> is turned into text once and reused after, so a
/// label shown again at a number it had before costs nothing.
/// </summary>
internal static class NumberStrings
{
    public const int CachedBelow = 20_000;

    private static readonly string?[] Cache = new string?[CachedBelow];

    public static string Of(int value)
    {
        if (value < 0 || value >= CachedBelow)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // A race between two hosts' threads only makes the same text twice.
        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
