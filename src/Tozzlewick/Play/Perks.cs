using Tozzlewick.Core;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Play;

/// <summary>The four perk levels (0 to 5, saved) and what each does to play.</summary>
public static class Perks
{
    public const int MaxLevel = 5;

    /// <summary>Every new knife is scaled by 1 + this: level × 0.08.</summary>
    public static float BiggerKnivesMultiplier => Save.GetInt(SaveKeys.PerkLevelBiggerKnives) * 0.08f;

    /// <summary>Extra share of coin rewards: level / 5.</summary>
    public static float MoreCoinsMultiplier => Save.GetInt(SaveKeys.PerkLevelMoreCoins) / 5f;

    /// <summary>A bonus level is due once the counter reaches 10 − level; never for a level outside 0..5.</summary>
    public static bool HasBonusLevel(int bonusLevelCounter)
    {
        int level = Save.GetInt(SaveKeys.PerkLevelBonusLevels);
        return level is >= 0 and <= MaxLevel && bonusLevelCounter >= 10 - level;
    }

    /// <summary>The free-revive roll: a chance of level / 5 × 50 percent.</summary>
    public static bool HasFreeRevive(RandomSource random)
    {
        double chance = Save.GetInt(SaveKeys.PerkLevelFreeContinues) / 5.0 * 50.0;
        int roll = random.Range(0, 100);
        return chance > roll;
    }
}
