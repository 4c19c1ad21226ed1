using Tozzlewick.Core;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Play;

/// <summary>
/// The four perk levels (0 to 5) and what each does to play. The levels are read from the store on
/// every access, never kept here, so a reset of all progress takes them back to 0 at once.
/// </summary>
public static class Perks
{
    public const int PerksMaxLevel = 5;
    public const int BiggerKnivesMaxPercentage = 40;
    public const int MoreCoinsMaxPercentage = 100;
    public const int BonusLevelsMaxPercentage = 50;
    public const int FreeContinuesMaxPercentage = 50;

    public static int PerkLevelBiggerKnives
    {
        get => Save.GetInt(SaveKeys.PerkLevelBiggerKnives);
        set => Save.SetInt(SaveKeys.PerkLevelBiggerKnives, value);
    }

    public static int PerkLevelMoreCoins
    {
        get => Save.GetInt(SaveKeys.PerkLevelMoreCoins);
        set => Save.SetInt(SaveKeys.PerkLevelMoreCoins, value);
    }

    public static int PerkLevelBonusLevels
    {
        get => Save.GetInt(SaveKeys.PerkLevelBonusLevels);
        set => Save.SetInt(SaveKeys.PerkLevelBonusLevels, value);
    }

    public static int PerkLevelFreeContinues
    {
        get => Save.GetInt(SaveKeys.PerkLevelFreeContinues);
        set => Save.SetInt(SaveKeys.PerkLevelFreeContinues, value);
    }

    /// <summary>Every new knife is scaled by 1 + this: level × 0.08.</summary>
    public static float BiggerKnivesMultiplier => PerkLevelBiggerKnives * 0.08f;

    /// <summary>Extra share of coin rewards: level / 5.</summary>
    public static float MoreCoinsMultiplier => PerkLevelMoreCoins / 5f;

    /// <summary>A bonus level is due once the counter reaches 10 − level; never for a level outside 0..5.</summary>
    public static bool HasBonusLevel(int bonusLevelCounter)
    {
        int level = PerkLevelBonusLevels;
        return level is >= 0 and <= PerksMaxLevel && bonusLevelCounter >= 10 - level;
    }

    /// <summary>
    /// The free-revive roll: a chance of level × 10 percent against a roll of 0..99, in whole
    /// numbers, so level 1 is exactly 10 percent and level 5 exactly 50.
    /// </summary>
    public static bool HasFreeRevive(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int chance = PerkLevelFreeContinues * 10;
        int roll = random.Range(0, 100);
        return chance > roll;
    }

    /// <summary>
    /// The effect of a perk at <paramref name="level"/> in whole percent: level × max / 5, worked in
    /// integers so levels 1 to 4 show +8%, +16% … rather than +0% or a long fraction.
    /// </summary>
    public static int EffectPercent(int level, int maxPercentage) => level * maxPercentage / PerksMaxLevel;

    public static int GetLevel(PerkType perk) => perk switch
    {
        PerkType.BiggerKnives => PerkLevelBiggerKnives,
        PerkType.MoreCoins => PerkLevelMoreCoins,
        PerkType.BonusLevels => PerkLevelBonusLevels,
        PerkType.FreeContinues => PerkLevelFreeContinues,
        _ => throw new ArgumentOutOfRangeException(nameof(perk), perk, "Not a perk."),
    };

    public static void SetLevel(PerkType perk, int level)
    {
        switch (perk)
        {
            case PerkType.BiggerKnives:
                PerkLevelBiggerKnives = level;
                break;
            case PerkType.MoreCoins:
                PerkLevelMoreCoins = level;
                break;
            case PerkType.BonusLevels:
                PerkLevelBonusLevels = level;
                break;
            case PerkType.FreeContinues:
                PerkLevelFreeContinues = level;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(perk), perk, "Not a perk.");
        }
    }

    public static int MaxPercentage(PerkType perk) => perk switch
    {
        PerkType.BiggerKnives => BiggerKnivesMaxPercentage,
        PerkType.MoreCoins => MoreCoinsMaxPercentage,
        PerkType.BonusLevels => BonusLevelsMaxPercentage,
        PerkType.FreeContinues => FreeContinuesMaxPercentage,
        _ => throw new ArgumentOutOfRangeException(nameof(perk), perk, "Not a perk."),
    };
}
