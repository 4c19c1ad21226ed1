using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The bonus level's display. For now a stand-in that only counts the coins a bonus level has paid.</summary>
public sealed class BonusLevelUI : SingletonBehaviour<BonusLevelUI>
{
    public int BonusCoins { get; private set; }

    public void AddBonusCoins(int amount) => BonusCoins += amount;
}
