namespace Tozzlewick.Play;

/// <summary>Which perk a row of the perks popup shows.</summary>
public enum PerkType
{
    BiggerKnives = 0,
    MoreCoins = 1,
    BonusLevels = 2,
    FreeContinues = 3,
}
