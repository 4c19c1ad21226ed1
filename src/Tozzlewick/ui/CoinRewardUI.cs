/*
 * Pays a coin prize into the wallet, then tells the play code which kind of reward has ended.
 */
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Store;

namespace Tozzlewick.Ui;

/// <summary>The coin reward screen. Placeholder: pays the prize and hands back at once.</summary>
public sealed class CoinRewardUI : SingletonBehaviour<CoinRewardUI>
{
    public void ShowCoinRewardUI(RewardType rewardType, int coinAmount)
    {
        // A zero amount means the default prize: 0 pays 10, while 25 pays 25. Wallet listeners run
        // before the switch below.
        ResourceManager.AddCurrency(coinAmount == 0 ? 10 : coinAmount);
        switch (rewardType)
        {
            case RewardType.BonusReward:
                PlayDirector.Instance?.BonusLevelFinished();
                ProgressUI.Instance?.EndBonusLevel();
                break;
            case RewardType.BossReward:
                PlayDirector.Instance?.ChestSequenceComplete();
                break;
        }
    }


}
