/*
 * Runs the score and coin display inside a whole game and compares its labels, animations and
 * shown numbers with the store and the wallet. The tests build a game, change score or currency
 * through ScoreAndCoinsUI and ResourceManager, step frames and read the display again. Both are
 * reached through static members, so a game has to exist first. A new score can be read straight
 * after SetScore, while the coin label and the animations need frames to pass.
 */
using System.Numerics;
using Tozzlewick.Core;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class ScoreAndCoinsUITests
{
    /// <summary>The scene's own level-end popup, the one the display reports to (it sits under its popup manager).</summary>
    private static Popup_LevelEnd AttachLevelEnd(TestGame game)
    {
        var popup = game.Find<Popup_LevelEnd>(includeInactive: true)!;
        // The tests read SetScore's outcome from this popup, so the helper first proves that the
        // display holds the very same object.
        Assert.Same(popup, ScoreAndCoinsUI.Instance!.levelEndPopup);
        return popup;
    }

    [Fact]
    public void Prewarm_FirstLaunch_Gives100CoinsOnce()
    {
        var store = new MemoryStore();
        // The store outlives the first game, which is disposed before the second is built, as when
        // a player quits and launches again.
        using (var first = new TestGame(store))
        {
            first.Step(3);
            Assert.Equal(100, ResourceManager.Currency);
            Assert.Equal("100", ScoreAndCoinsUI.Instance!.coinText!.Value);
            Assert.Equal(1, store.GetInt("StartCurrency"));
            // Spending 30 makes the second launch telling: 70 means the gift came once, 170 would
            // mean it was added again, and 100 that the balance was set anew.
            ResourceManager.DeductCurrency(30);
        }

        using var later = new TestGame(store);
        later.Step(3);
        Assert.Equal(70, ResourceManager.Currency);
        Assert.Equal("70", ScoreAndCoinsUI.Instance!.coinText!.Value);
    }

    [Fact]
    public void Prewarm_ShowsTheStoredBestScore()
    {
        var store = new MemoryStore();
        // Written before the game is built, so the value is already there when the labels are
        // first filled.
        store.SetInt("BestScore", 321);
        using var game = new TestGame(store);
        game.Step(3);

        Assert.Equal("321", ScoreAndCoinsUI.Instance!.bestScoreText!.Value);
        Assert.Equal("321", UI_Ingame.Instance!.UI_HUD!.m_bestScoreText!.Value);
    }

    [Fact]
    public void SetScore_EqualToBest_ChangesNothingAndReportsNoBest()
    {
        using var game = ReadyGame.Create();
        var popup = AttachLevelEnd(game);
        // The game is already running here, so SetScore has to compare with the value stored at
        // the time of the call.
        game.Store.SetInt("BestScore", 50);
        var display = ScoreAndCoinsUI.Instance!;

        // The boundary case: 50 against a best of 50 is shown as the score but does not count as
        // beating it.
        display.SetScore(50, false);

        Assert.Equal(50, game.Store.GetInt("BestScore"));
        Assert.Equal("50", display.scoreText!.Value);
        Assert.Equal(50, popup.ShownScore);
        Assert.False(popup.ShowsBestScore);
    }

    [Fact]
    public void SetScore_AboveBest_StoresAndShowsItAtOnce_EveryTime()
    {
        using var game = ReadyGame.Create();
        var popup = AttachLevelEnd(game);
        game.Store.SetInt("BestScore", 50);
        var display = ScoreAndCoinsUI.Instance!;

        display.SetScore(51, false);
        Assert.Equal(51, game.Store.GetInt("BestScore"));
        Assert.True(popup.ShowsBestScore);

        // The second best of the same run is measured against the 51 just stored, and must be
        // saved and shown like the first.
        display.SetScore(60, false);
        Assert.Equal(60, game.Store.GetInt("BestScore"));
        Assert.Equal("60", display.bestScoreText!.Value);
        Assert.Equal(60, popup.ShownScore);
    }

    [Fact]
    public void SetScore_BumpsTheScoreLabel()
    {
        using var game = ReadyGame.Create();
        var display = ScoreAndCoinsUI.Instance!;
        display.StartGame();

        display.SetScore(3, false);
        // The scale is sampled twice: 8 frames after the change it must exceed 1.1, and 60 frames
        // later it must be back at 1 to three decimals, so the bump has to end by itself.
        game.Step(8);
        float during = display.m_scoreHitAnimator!.Transform.LocalScale.X;
        game.Step(60);

        Assert.True(during > 1.1f, "the score grows as it changes, was " + during);
        Assert.Equal(1f, display.m_scoreHitAnimator.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(250)]
    [InlineData(-60)]
    [InlineData(1)]
    public void CoinLabel_RunsToTheWalletsNewBalance(int change)
    {
        using var game = ReadyGame.Create();
        var display = ScoreAndCoinsUI.Instance!;
        int before = ResourceManager.Currency;

        if (change > 0)
        {
            ResourceManager.AddCurrency(change);
        }
        else
        {
            // The deduction is passed as a positive amount, so a change of -60 becomes 60.
            ResourceManager.DeductCurrency(-change);
        }

        game.Step(24);
        int midway = display.ShownCoins;
        game.Step(120);

        // Min and Max let one check serve both directions: from a balance of 100, say, -60 allows
        // 40 to 100 and 250 allows 100 to 350. A label that overshoots fails.
        Assert.InRange(midway, Math.Min(before, before + change), Math.Max(before, before + change));
        // With a change of 1 there is no whole number between start and end, so the midway value
        // must equal one of them. Only the larger changes can be required to be partway.
        if (Math.Abs(change) > 10)
        {
            Assert.NotEqual(before + change, midway);
            Assert.NotEqual(before, midway);
        }

        Assert.Equal(before + change, display.ShownCoins);
        Assert.Equal((before + change).ToString(System.Globalization.CultureInfo.InvariantCulture), display.coinText!.Value);
    }

    [Fact]
    public void CoinLabel_WhileDisabled_IgnoresTheWallet_AndCatchesUpWhenEnabled()
    {
        using var game = ReadyGame.Create();
        var display = ScoreAndCoinsUI.Instance!;
        int before = ResourceManager.Currency;

        display.Enabled = false;
        ResourceManager.AddCurrency(40);
        game.Step(120);
        Assert.Equal(before, display.ShownCoins);

        display.Enabled = true;
        // One frame has to be enough, so the label must jump to the balance here; a running count
        // is still partway after 24 frames in the test above.
        game.Step(1);
        Assert.Equal(before + 40, display.ShownCoins);
    }

    [Fact]
    public void AddToCoins_TwoHitsInQuickSuccession_PopOnce_AndALaterHitPopsAgain()
    {
        using var game = ReadyGame.Create();
        var display = ScoreAndCoinsUI.Instance!;
        game.Step(120);
        display.StartGame();
        game.Step(10);

        display.AddToCoins();
        game.Step(6);
        Assert.True(display.animator!.IsInState("Add"));
        Assert.True(display.CoinsShown);
        // Within one pop this time only grows, so comparing it before and after a call tells
        // whether the pop went on or started over.
        float first = display.animator.NormalizedTime;

        display.AddToCoins();
        game.Step(1);
        Assert.True(display.animator.NormalizedTime > first, "the first pop was restarted");

        // Steps frame by frame to the point from which a new hit may restart the pop. The state
        // check ends the loop if the animator leaves "Add" first.
        while (display.animator.IsInState("Add") && display.animator.NormalizedTime < ScoreAndCoinsUI.AddToCoinsRestartAt)
        {
            game.Step(1);
        }

        float late = display.animator.NormalizedTime;
        display.AddToCoins();
        game.Step(1);
        Assert.True(display.animator.IsInState("Add"));
        Assert.True(display.animator.NormalizedTime < late, "a hit past 60 % of the pop starts a new one");
    }

    [Fact]
    public void CoinsAddEffect_AlwaysPops()
    {
        using var game = ReadyGame.Create();
        var display = ScoreAndCoinsUI.Instance!;
        game.Step(120);

        display.CoinsAddEffect();
        game.Step(2);
        // Only two frames into the pop, where AddToCoins would let it run on, the second call must
        // still set the time back.
        float first = display.animator!.NormalizedTime;
        display.CoinsAddEffect();
        game.Step(1);

        Assert.True(display.animator.IsInState("Add"));
        Assert.True(display.animator.NormalizedTime < first);
    }

    [Fact]
    public void GetCoinIndicatorPosition_IsTheCoinIconInTheTopRightCorner()
    {
        using var game = ReadyGame.Create();
        var display = ScoreAndCoinsUI.Instance!;
        game.Step(120);

        var at = display.GetCoinIndicatorPosition();

        var icon = display.CollectPoint!.Rect;
        Assert.Equal(new Vector3(icon.Center.X, icon.Center.Y, 0f), at);
        // The comparison with the icon's own centre would hold wherever the icon lay; these ranges
        // pin down the corner itself.
        Assert.InRange(at.X, 700f, 1080f);
        Assert.InRange(at.Y, 0f, 250f);
    }
}
