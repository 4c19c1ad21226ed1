namespace Tozzlewick.Ui;

/// <summary>The kind of coin prize the coin reward screen shows.</summary>
public enum RewardType
{
    BonusReward = 0,
    BossReward = 1,
    DailyReward = 2,
}
