namespace Tozzlewick.Services;

/// <summary>The placement names the ad service knows, in the order of <see cref="Placement"/>.</summary>
public static class Placements
{
    public static readonly IReadOnlyList<string> Table =
    [
        "DefaultRewardedVideo",
        "Continue",
        "StoreCoins",
        "DoubleScoreCoins",
        "UpgradePerk",
    ];

    /// <summary>The name a video for <paramref name="id"/> is shown under: the first entry, whatever was named.</summary>
    public static string GetPlacementID(Placement id) => Table[0];
}
