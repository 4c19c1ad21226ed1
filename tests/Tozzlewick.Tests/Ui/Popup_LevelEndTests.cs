/*
 * Follows the level end popup from a refused offer to the restart that pays the reward. Refused
 * brings a game to the point where the popup is open and its coins are bursting; the tests then
 * click, or call the video callbacks directly, and compare the reward shown with the player's
 * currency. The reward is half the score rounded down, can be doubled once, and reaches the
 * currency only on restart. Other tests cover the back key and the look of the score.
 */
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Ui;
using static Tozzlewick.Tests.Ui.FlowGame;

namespace Tozzlewick.Tests.Ui;

public sealed class Popup_LevelEndTests
{
    /// <summary>The run failed, the offer was refused, and the level end has had time to appear and burst its coins.</summary>
    private static FlowGame Refused(int score)
    {
        // The caller owns the returned game and has to dispose it. The wait of 2.2 seconds is
        // needed because the refusal button shows only 2 seconds after the failure.
        var flow = Create();
        flow.StartScoreAndMissOut(score);
        flow.StepSeconds(2.2);
        flow.Click(Continue, "ButtonNoThanks");
        flow.StepSeconds(1.4);
        return flow;
    }

    private static bool IsSounding(AudioClipData record)
    {
        var pool = AudioManager.Instance!.m_aSourcePool;
        for (int i = 0; i < pool.Count; i++)
        {
            // Both conditions matter: an entry no longer in use may still hold the clip it last
            // played.
            if (pool[i].InUse && pool[i].ASource.Clip == record.Clip)
            {
                return true;
            }
        }

        return false;
    }

    public static TheoryData<int, int, bool> Rewards => new()
    {
        // score → reward, reward group and coin burst shown
        { 7, 3, true },
        { 1, 0, false },
        { 0, 0, false },
        { 40, 20, true },
    };

    /// <summary>
    /// The half is rounded down: 7 gives 3, and 1 gives 0, which counts as no reward just like a
    /// score of 0. The double button must stay shown and usable even then.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void Open_RewardIsHalfTheScore_NoRewardHidesItsGroupAndStaysQuiet(int score, int reward, bool shown)
    {
        using var flow = Refused(score);

        Assert.Same(LevelEnd, Top);
        Assert.True(IsShown(LevelEnd));
        Assert.Equal(reward, LevelEnd.m_rewardAmount);
        Assert.Equal(reward.ToString(), LevelEnd.m_textReward!.Value);
        Assert.Equal(shown, IsShown(LevelEnd.m_rewardcontent));
        Assert.Equal(shown, LevelEnd.m_fxCoins!.IsPlaying);
        Assert.Equal(shown, IsSounding(GenericSFX.Instance!.CoinGift));
        Assert.True(IsShown(LevelEnd.m_buttonDouble!.SceneObject));
        Assert.True(LevelEnd.m_buttonDouble.IsInteractable());
    }

    /// <summary>
    /// Doubling works on the rounded reward, so 7 points give 3 and then 6, not 7.
    /// </summary>
    [Fact]
    public void DoubleThenRestart_SevenPointsPaySix_DoubledOnlyOnce()
    {
        using var flow = Refused(7);
        int coins = ResourceManager.Currency;

        flow.Click(LevelEnd, "ButtonDouble");
        flow.WatchVideo();
        Assert.Equal(6, LevelEnd.m_rewardAmount);
        Assert.Equal("6", LevelEnd.m_textReward!.Value);
        Assert.True(IsShown(LevelEnd.m_contentDoubled));
        Assert.False(IsShown(LevelEnd.m_buttonDoubleActive));
        Assert.False(LevelEnd.m_buttonDouble!.IsInteractable());

        // Tries three ways to a second doubling: the button, the method behind it and the video's
        // success callback. Each must leave the reward at 6, and the currency must still be
        // untouched.
        flow.Click(LevelEnd, "ButtonDouble");
        LevelEnd.DoubleReward();
        LevelEnd.OnAdSuccess();
        Assert.Equal(6, LevelEnd.m_rewardAmount);
        Assert.Equal(coins, ResourceManager.Currency);

        flow.Click(LevelEnd, "ButtonRestart");
        // The restart is given two frames to run before the payment and the new state are read.
        flow.Game.Step(2);
        Assert.Equal(coins + 6, ResourceManager.Currency);
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        Assert.Null(Top);
    }

    [Fact]
    public void DoubleVideoFails_AdFailedPopup_NothingPaidAndTheButtonStaysUsable()
    {
        using var flow = Refused(7);
        // Reports the failure through the callback alone, without starting a video. The reward
        // stays at 3 and the player can try again.
        LevelEnd.OnAdFailed();

        Assert.IsType<Popup_AdFailed>(GenericTop);
        Assert.Equal(3, LevelEnd.m_rewardAmount);
        Assert.True(LevelEnd.m_buttonDouble!.IsInteractable());
        Assert.False(IsShown(LevelEnd.m_contentDoubled));
    }

    [Fact]
    public void Restart_WithoutDoubling_PaysTheHalf()
    {
        using var flow = Refused(7);
        int coins = ResourceManager.Currency;
        flow.Click(LevelEnd, "ButtonRestart");
        flow.Game.Step(2);

        Assert.Equal(coins + 3, ResourceManager.Currency);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackKey_WhileShown_DoesNothing(bool afterAContinueAndAPause)
    {
        using var flow = Create();
        if (afterAContinueAndAPause)
        {
            // A continue, then a pause and the tap that resumes (which allows the back key again), then the second failure.
            flow.StartScoreAndMissOut(5);
            flow.StepSeconds(1.5);
            flow.Click(Continue, "ButtonVideo");
            flow.WatchVideo();
            flow.StepSeconds(1);
            PauseButton.Instance!.PauseButtonPressed();
            UI_Ingame.Instance!.GetComponentInChildren<UI_Input>()!.OnDown();
            Assert.True(AndroidBackButton.IsBackButtonAllowed);
            // This second failure goes straight to the level end, as the run has already been
            // continued once; hence no refusal is clicked on this path.
            flow.MissOut();
        }
        else
        {
            flow.StartScoreAndMissOut(5);
            flow.StepSeconds(2.2);
            flow.Click(Continue, "ButtonNoThanks");
        }

        flow.StepSeconds(1.5);
        Assert.Same(LevelEnd, Top);
        // In the second row the back key is allowed at this point, so the level end itself must
        // withstand it and not rely on the key being off.
        flow.PressBack();
        flow.StepSeconds(1);

        Assert.Same(LevelEnd, Top);
        Assert.True(IsShown(LevelEnd));
        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        Assert.Null(GenericTop);
    }

    [Theory]
    [InlineData(false, "NormalScore")]
    [InlineData(true, "BestScore")]
    public void SetScore_ShowsExactlyTheMatchingLook(bool isHighScore, string shown)
    {
        using var flow = Create();
        LevelEnd.SetScore(12, false);
        // The earlier call sets the normal look, so for a high score this one has to hide it as
        // well as show the other. Both texts get the number whichever look is active.
        LevelEnd.SetScore(12, isHighScore);

        Assert.True(Widget(LevelEnd, shown).SceneObject.ActiveSelf);
        Assert.False(Widget(LevelEnd, isHighScore ? "NormalScore" : "BestScore").SceneObject.ActiveSelf);
        Assert.Equal("12", LevelEnd.bestScoreText!.Value);
        Assert.Equal("12", LevelEnd.normalScoreText!.Value);
    }
}
