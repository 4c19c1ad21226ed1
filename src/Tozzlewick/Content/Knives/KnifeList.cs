namespace Tozzlewick.Content.Knives;

/// <summary>How a knife is obtained, which is also the catalogue list that holds it.</summary>
public enum KnifeList
{
    /// <summary>Won from the presents after bosses; the first three are owned from the first start.</summary>
    Unlockable = 0,

    /// <summary>Bought with coins on the purchase pages.</summary>
    Purchasable = 1,

    /// <summary>Given by the seventh day of the daily rewards.</summary>
    Reward = 2,
}
