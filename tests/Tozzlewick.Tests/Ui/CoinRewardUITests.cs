/*
 * Plays the coin prize screen from opening to payout in a game stepped frame by frame. A test
 * creates its game, opens a prize, presses the buttons by calling their handlers, then steps on
 * until the coins have landed. Opening takes 130 frames and collecting CollectFrames, and
 * asserting sooner would catch the screen halfway through an animation. Payouts are judged as the
 * difference from a balance read beforehand. The cases also cover the video multiplier, a second
 * prize queued behind the first, refused back keys and unknown prize kinds.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

public sealed class CoinRewardUITests
{
    /// <summary>Frames (at 1/120 s) from collect until every coin has landed and gone: 0.5 s delay + 1.5 s flight + 1 s, and a margin.</summary>
    private const int CollectFrames = 400;

    /// <summary>
    /// Looked up anew at each use, so a test must create its game before touching it.
    /// </summary>
    private static CoinRewardUI Screen => CoinRewardUI.Instance!;

    private static Button ButtonOf(Platform.Scenes.SceneObject? obj) => obj!.GetComponent<Button>()!;

    /// <summary>Runs until the opening animation has brought the collect button in.</summary>
    private static void Open(TestGame game, RewardType type, int amount)
    {
        Screen.ShowCoinRewardUI(type, amount);
        // 130 frames at 1/120 s are about 1.08 s.
        game.Step(130);
    }

    /// <summary>
    /// The rows pin the arithmetic. The perk raises a boss prize by a fifth per level (50 at level
    /// 1 shows 60, 100 at level 5 shows 200) but leaves the daily 100 alone even at level 5. A
    /// prize asked as 0 shows 10. The video then multiplies the shown amount, not the asked one: 60
    /// becomes 120, and a bonus of 40 becomes 120.
    /// </summary>
    public static TheoryData<RewardType, int, int, int, int, string, string, string> Prizes => new()
    {
        // kind, more-coins perk level, prize asked, shown, after a video, header, multiplier, used caption
        { RewardType.DailyReward, 0, 100, 100, 200, "DAILY REWARD", "2X", "DOUBLED!" },
        { RewardType.DailyReward, 5, 100, 100, 200, "DAILY REWARD", "2X", "DOUBLED!" },
        { RewardType.BossReward, 1, 50, 60, 120, "BOSS REWARD", "2X", "DOUBLED!" },
        { RewardType.BossReward, 5, 100, 200, 400, "BOSS REWARD", "2X", "DOUBLED!" },
        { RewardType.BossReward, 0, 0, 10, 20, "BOSS REWARD", "2X", "DOUBLED!" },
        { RewardType.BonusReward, 0, 40, 40, 120, "BONUS REWARD", "3X", "TRIPLED!" },
        { RewardType.BonusReward, 3, 0, 10, 30, "BONUS REWARD", "3X", "TRIPLED!" },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void ShowCoinRewardUI_ThenVideoAndCollect_ShowsAndPaysThePrizeOnce(
        RewardType type, int perk, int asked, int shown, int afterVideo, string header, string multiplier, string used)
    {
        using var game = ReadyGame.Create();
        // Stored before the prize opens, because the amount is checked as soon as the opening has
        // run.
        game.Store.SetInt("PerkLevelMoreCoins", perk);
        int before = ResourceManager.Currency;

        Open(game, type, asked);
        Assert.Equal(shown, Screen.AmountOfCoins);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.RewardCoinsText!.Value);
        Assert.Equal(header, Screen.HeaderText!.Value);
        Assert.Equal(multiplier, Screen.MultiplierText1!.Value);
        Assert.Equal(multiplier, Screen.MultiplierText2!.Value);
        Assert.Equal(used, Screen.TripledDoubledText!.Value);

        Screen.ButtonMultiplyCoins();
        // The cap of 2400 frames (20 s) keeps a video that never ends from hanging the run.
        for (int frame = 0; frame < 2400 && AdManager.IsShowingVideo; frame++)
        {
            game.Step();
        }

        Assert.Equal(afterVideo, Screen.AmountOfCoins);
        Assert.Equal(afterVideo.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.RewardCoinsText.Value);

        // The balance may only ever read "before" or "before + prize": it is credited in one step.
        Screen.ButtonCollect();
        // Runs the full count instead of stopping at the first credit, so a second payment would
        // be caught too.
        for (int i = 0; i < CollectFrames; i++)
        {
            game.Step();
            Assert.True(ResourceManager.Currency == before || ResourceManager.Currency == before + afterVideo, "balance " + ResourceManager.Currency);
        }

        // The loop also accepts a balance that never moved; this check rules that out.
        Assert.Equal(before + afterVideo, ResourceManager.Currency);
        Assert.False(Screen.IsShown);
    }

    /// <summary>
    /// Both presses and the success callback come with no frame stepped between them. One tripling
    /// of 50 gives 150, while a second would show 450.
    /// </summary>
    [Fact]
    public void ButtonMultiplyCoins_SecondTime_DoesNothing_AndShowsTheUsedOffer()
    {
        using var game = ReadyGame.Create();
        Open(game, RewardType.BonusReward, 50);

        Screen.ButtonMultiplyCoins();
        Screen.ButtonMultiplyCoins();
        Screen.OnAdSuccess();

        Assert.Equal(150, Screen.AmountOfCoins);
        Assert.False(ButtonOf(Screen.Button_Multiply).Interactable);
        // ActiveSelf proves that this object itself was switched off, not merely hidden by a
        // parent; the used caption must have its parents active as well.
        Assert.False(Screen.Button_Multiply_Content_Active!.ActiveSelf);
        Assert.True(Screen.Button_Multiply_Content_Used!.ActiveInHierarchy);
    }

    /// <summary>
    /// The failure callback is called directly, with no video started. The amount must stay at 100
    /// and the button pressable, so the player can try again.
    /// </summary>
    [Fact]
    public void OnAdFailed_LeavesThePrizeAndTheOfferOpen()
    {
        using var game = ReadyGame.Create();
        Open(game, RewardType.DailyReward, 100);

        Screen.OnAdFailed();

        Assert.Equal(100, Screen.AmountOfCoins);
        Assert.True(ButtonOf(Screen.Button_Multiply).Interactable);
        Assert.True(Screen.Button_Multiply_Content_Active!.ActiveInHierarchy);
    }

    [Fact]
    public void ShowCoinRewardUI_OpeningAnimation_RevealsCollect_AndParentHiddenBeforeAndAfter()
    {
        using var game = ReadyGame.Create();
        Assert.False(Screen.Parent!.ActiveSelf);

        Screen.ShowCoinRewardUI(RewardType.DailyReward, 100);
        Assert.True(Screen.Parent.ActiveInHierarchy);
        // Checked before any frame is stepped: the panel is up at once, but collect comes in only
        // with the animation.
        Assert.False(Screen.Button_Collect!.ActiveSelf);
        game.Step(130);
        Assert.True(Screen.Button_Collect.ActiveInHierarchy);

        Screen.ButtonCollect();
        game.Step(CollectFrames);
        Assert.False(Screen.Parent.ActiveSelf);
    }

    [Fact]
    public void BackKey_WhileTheScreenIsShown_IsRefused_UntilItCloses()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        int backs = 0;
        AndroidBackButton.SetCallback(() => backs++);
        Open(game, RewardType.DailyReward, 100);

        input.PressKey(Key.Escape);
        Screen.ButtonCollect();
        // 100 frames are about 0.83 s, less than one coin's flight, so the second press still
        // meets an open screen.
        game.Step(100);
        input.PressKey(Key.Escape);
        Assert.Equal(0, backs);

        game.Step(CollectFrames);
        input.PressKey(Key.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void ButtonCollect_ThenButtons_AreInert_AndTheScreenClosesOnlyWhenTheLastCoinIsGone()
    {
        using var game = ReadyGame.Create();
        Open(game, RewardType.DailyReward, 100);
        int before = ResourceManager.Currency;

        Screen.ButtonCollect();
        Assert.False(ButtonOf(Screen.Button_Collect).Interactable);
        Assert.False(ButtonOf(Screen.Button_Multiply).Interactable);
        // Calling the handlers directly bypasses the disabled buttons, so the handlers themselves
        // must refuse.
        Screen.ButtonMultiplyCoins();
        Screen.ButtonCollect();
        Assert.Equal(100, Screen.AmountOfCoins);

        // Coins are the children of the screen's object other than its panel. They are gathered
        // before the next step, while all of them still exist.
        var coins = new List<Platform.Scenes.SceneObject>();
        for (int i = 0; i < Screen.SceneObject.Transform.ChildCount; i++)
        {
            var child = Screen.SceneObject.Transform.GetChild(i).SceneObject;
            if (child != Screen.Parent)
            {
                coins.Add(child);
            }
        }

        Assert.Equal(CoinRewardUI.CoinsToFly, coins.Count);
        // While the screen shows, some coin must be alive, and once it has closed none may be.
        // Together these tie the closing to the last coin's end.
        for (int i = 0; i < CollectFrames && Screen.IsShown; i++)
        {
            Assert.Contains(coins, coin => coin.IsAlive);
            game.Step();
        }

        Assert.False(Screen.IsShown);
        Assert.DoesNotContain(coins, coin => coin.IsAlive);
        Assert.Equal(before + 100, ResourceManager.Currency);
    }

    [Fact]
    public void CollectSequence_CreditsTheWallet_WhenTheFirstCoinLands_NotBefore()
    {
        using var game = ReadyGame.Create();
        Open(game, RewardType.DailyReward, 100);
        int before = ResourceManager.Currency;
        double collectedAt = game.Host.Time.TimeAsDouble;

        Screen.ButtonCollect();
        // If no credit comes, the loop gives up after 5 s and the range check below fails.
        while (ResourceManager.Currency == before && game.Host.Time.TimeAsDouble - collectedAt < 5.0)
        {
            game.Step();
        }

        double landedAfter = game.Host.Time.TimeAsDouble - collectedAt;
        // With a 1.5 s flight and up to 0.5 s delay, the credit must fall between 1.5 and 2.05 s;
        // the last 0.05 s is six frames of slack.
        Assert.InRange(landedAfter, CoinRewardUI.CoinFlightSeconds, CoinRewardUI.CoinFlightSeconds + CoinRewardUI.CoinMaxDelaySeconds + 0.05);
        Assert.True(Screen.IsShown);
    }

    [Fact]
    public void ShowCoinRewardUI_SecondPrizeWhileShowing_WaitsUntilTheFirstHandedBack()
    {
        using var game = ReadyGame.Create();
        int levelBefore = game.Store.GetInt("PlayerLevel");
        int before = ResourceManager.Currency;
        Open(game, RewardType.BossReward, 100);

        Screen.ShowCoinRewardUI(RewardType.DailyReward, 70);
        Assert.Equal(RewardType.BossReward, Screen.ShownRewardType);
        Assert.Equal(100, Screen.AmountOfCoins);
        Assert.Equal("BOSS REWARD", Screen.HeaderText!.Value);

        Screen.ButtonCollect();
        game.Step(CollectFrames);

        // The boss prize handed back (the present began) and only then the daily prize opened.
        Assert.NotNull(game.Find<Present>());
        Assert.True(Screen.IsShown);
        Assert.Equal(RewardType.DailyReward, Screen.ShownRewardType);
        Assert.Equal(70, Screen.AmountOfCoins);
        Assert.Equal("DAILY REWARD", Screen.HeaderText.Value);
        // The back key must stay refused across the handover, not only while the first prize
        // shows.
        Assert.False(AndroidBackButton.IsBackButtonAllowed);

        game.Step(130);
        Screen.ButtonCollect();
        game.Step(CollectFrames);
        Assert.False(Screen.IsShown);
        Assert.True(AndroidBackButton.IsBackButtonAllowed);
        // Both prizes are paid, 100 and 70.
        Assert.Equal(before + 170, ResourceManager.Currency);
        Assert.True(game.Store.GetInt("PlayerLevel") > levelBefore);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    /// <summary>
    /// A C# cast turns any int into the enum without checking, so the screen has to reject unknown
    /// values itself, before it opens or blocks the back key.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void ShowCoinRewardUI_UnknownKind_ThrowsBeforeAnythingChanges(int kind)
    {
        using var game = ReadyGame.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.ShowCoinRewardUI((RewardType)kind, 50));

        Assert.False(Screen.IsShown);
        Assert.False(Screen.Parent!.ActiveSelf);
        Assert.Equal(0, Screen.AmountOfCoins);
        Assert.True(AndroidBackButton.IsBackButtonAllowed);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("PadA")]
    public void CollectKey_OnceCollectIsOut_Collects_WithoutThrowingTheKnife(string key)
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        // The run must be under way with a knife waiting, or the test could not tell a withheld
        // throw from an impossible one. The two asserts below confirm that state.
        game.Find<UI_Input>()!.OnDown();
        game.Step(30);
        var player = PlayerDirector.Instance!;
        player.ForceRemoveAndSpawnNewProjectile();
        game.Step(30);
        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.False(player.projectileHasLaunched);

        // Before the button is out the key does nothing.
        Screen.ShowCoinRewardUI(RewardType.BossReward, 100);
        input.PressConfirm(key);
        // Still interactable means that the early key press did not collect.
        Assert.True(ButtonOf(Screen.Button_Collect).Interactable);

        game.Step(130);
        input.PressConfirm(key);
        Assert.False(ButtonOf(Screen.Button_Collect).Interactable);
        Assert.False(player.projectileHasLaunched);
        Assert.False(game.Store.HasKey("KnivesThrownTotal"));
    }
}
