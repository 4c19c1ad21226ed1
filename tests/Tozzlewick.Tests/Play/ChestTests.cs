/*
 * Checks the reward chest from its spawn at the current play point, through confetti, coin shower
 * and reward screen, to the present and the next level. Each test builds a ready game, spawns the
 * chest and moves the game clock with Run. Waits are tested by looking just before and just after
 * the moment a step is due, so changing a wait in the sequence means changing the sums here.
 */
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Tests.Frame;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Play;

public sealed class ChestTests
{
    private static PlayDirector Director => PlayDirector.Instance!;

    /// <summary>
    /// Needs a game with a current play point whose chest template is set; without the template no
    /// chest exists to be found.
    /// </summary>
    private static Chest SpawnChest(TestGame game)
    {
        Director.currentPlayPoint!.GetComponent<PlayPoint>()!.SpawnChest();
        return game.Find<Chest>()!;
    }

    /// <summary>Steps until the game clock has moved on by <paramref name="seconds"/>.</summary>
    private static void Run(TestGame game, double seconds)
    {
        double end = game.Host.Time.TimeAsDouble + seconds;
        // The small tolerance keeps rounding in the summed frame times from costing an extra
        // frame. The loop ends only if the game clock advances.
        while (game.Host.Time.TimeAsDouble < end - 1e-9)
        {
            game.Step();
        }
    }

    [Fact]
    public void SpawnChest_Sequence_SpringsUp_ShowersCoins_AndOpensTheBossRewardAfterItsWaits()
    {
        using var game = ReadyGame.Create();
        var chest = SpawnChest(game);
        Assert.Same(Director.currentPlayPoint!.GetComponent<PlayPoint>()!.chestAndPresentSpawnPoint, chest.Transform.Parent);
        Assert.False(chest.chestParent!.ActiveSelf);

        // Confetti at 1 s, the chest itself 0.2 s later.
        Run(game, 1.1);
        Assert.True(chest.confettiParticles!.IsEffectAlive);
        Assert.False(chest.chestParent.ActiveSelf);
        Run(game, 0.15);
        Assert.True(chest.chestParent.ActiveInHierarchy);
        Assert.False(CoinRewardUI.Instance!.IsShown);

        // 1 + 0.2 + 0.6 + 0.7 s: the coins burst out and the reward screen opens with the chest's 100.
        Run(game, 1.2);
        // The clock stands at 1.1 + 0.15 + 1.2 = 2.45 s here and at 2.55 s after the next run,
        // which brackets the 2.5 s opening.
        Assert.False(CoinRewardUI.Instance.IsShown);
        Run(game, 0.1);
        var screen = CoinRewardUI.Instance;
        Assert.True(screen.IsShown);
        Assert.Equal(RewardType.BossReward, screen.ShownRewardType);
        Assert.Equal(100, screen.AmountOfCoins);

        var coins = new List<Rigidbody>();
        // The shower's coins are direct children of the chest with a rigidbody; other children
        // have none and are passed over.
        for (int i = 0; i < chest.Transform.ChildCount; i++)
        {
            var body = chest.Transform.GetChild(i).SceneObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                coins.Add(body);
            }
        }

        Assert.Equal(Chest.CoinsInShower, coins.Count);
        float start = chest.coinSpawnPoint!.Position.Y;
        Run(game, 0.4);
        Assert.All(coins, coin => Assert.True(coin.Transform.Position.Y > start + 2f, "a coin flies up"));
    }

    [Fact]
    public void Chest_AfterItsSequence_IsRemovedTwentySecondsLater()
    {
        using var game = ReadyGame.Create();
        var chest = SpawnChest(game);
        // The scene object is kept so that its IsAlive can be read after the chest is removed.
        var obj = chest.SceneObject;

        // The sequence ends 4.3 s after the spawn; the chest goes 20 s after that.
        Run(game, 24.2);
        Assert.True(obj.IsAlive);
        Run(game, 0.3);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Chest_ThenCollect_ThenPresent_LeadsToTheNextLevel()
    {
        using var game = ReadyGame.Create();
        var input = new FakeInput(game);
        int level = game.Store.GetInt("PlayerLevel");
        int inRotation = Director.currentLevelinRotation;
        int coins = ResourceManager.Currency;

        SpawnChest(game);
        // The screen opens at 2.5 s, so it has been up for about a second when Enter collects the
        // reward.
        Run(game, 3.5);
        input.PressKey(Key.Enter);
        Run(game, 3.2);

        Assert.False(CoinRewardUI.Instance!.IsShown);
        Assert.Equal(coins + 100, ResourceManager.Currency);
        Assert.Equal(1, game.Store.GetInt("UnlockProgress"));
        var present = game.Find<Present>();
        Assert.NotNull(present);

        Run(game, 3.0);
        Assert.Equal(level + 1, game.Store.GetInt("PlayerLevel"));
        Assert.Equal(inRotation + 1, Director.currentLevelinRotation);
        Assert.Equal(1, Director.stage);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void SpawnChest_WithoutAChestTemplate_LogsAndMovesOn()
    {
        using var game = ReadyGame.Create();
        var point = Director.currentPlayPoint!.GetComponent<PlayPoint>()!;
        point.chestParentPrefab = null;

        point.SpawnChest();

        Assert.True(game.Log.Contains("has no chest template"));
        // Progress reaches 1 just as it does after a collected chest, so a missing template does
        // not leave the player stuck at the end of a level.
        Assert.Equal(1, game.Store.GetInt("UnlockProgress"));
        Assert.Null(game.Find<Chest>());
    }
}
