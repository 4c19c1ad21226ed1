namespace Tozzlewick.Services;

/// <summary>The rewarded-video placements a caller can name.</summary>
public enum Placement
{
    DefaultRewardedVideo = 0,
    Continue = 1,
    StoreCoins = 2,
    DoubleScoreCoins = 3,
    UpgradePerk = 4,
}
