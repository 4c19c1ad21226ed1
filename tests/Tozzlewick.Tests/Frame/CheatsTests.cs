/*
 * Presses the debug keys in a ready game and checks that each has its effect in dev mode and none
 * without it. Every test goes through Start, which builds the game, sets the dev flag and hooks up
 * a fake keyboard. Keys reach the game only when a frame is stepped: PressKey steps its own two
 * frames, while HoldKey just records the key and needs a Step after it.
 */
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Input;

namespace Tozzlewick.Tests.Frame;

public sealed class CheatsTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. DevSettings.Current is static, so the
    /// flag is set explicitly for both cases instead of relying on what an earlier test left there.
    /// </summary>
    private static (TestGame Game, FakeInput Input) Start(bool dev)
    {
        var game = ReadyGame.Create();
        DevSettings.Current.DevMode = dev;
        return (game, new FakeInput(game));
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.D)]
    [InlineData(Key.M)]
    [InlineData(Key.T)]
    [InlineData(Key.N)]
    [InlineData(Key.P)]
    public void DebugKey_WithoutDevMode_DoesNothing(Key key)
    {
        var (game, input) = Start(dev: false);
        using var _ = game;
        int loads = game.Host.Scenes.LoadCount;
        int coins = ResourceManager.Currency;

        // The key is held for two frames and then released for three, so a cheat that acts on the
        // press, during the hold or on the release would show. The time scale is read during the
        // hold because T gives it back on release.
        input.HoldKey(key, true);
        game.Step(2);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        input.HoldKey(key, false);
        game.Step(3);

        Assert.Equal(loads, game.Host.Scenes.LoadCount);
        Assert.Equal(coins, ResourceManager.Currency);
        Assert.Equal(1, PlayDirector.Instance!.stage);
        Assert.False(game.Log.Contains("Cheats"));
    }

    [Fact]
    public void M_AddsAThousandCoinsAPress()
    {
        var (game, input) = Start(dev: true);
        using var _ = game;
        int coins = ResourceManager.Currency;

        input.PressKey(Key.M);
        // PressKey ends with a key-up frame, so this counts as a second press: 2 * 1000 = 2000
        // coins.
        input.PressKey(Key.M);

        Assert.Equal(coins + 2000, ResourceManager.Currency);
    }

    [Fact]
    public void T_RunsTimeTenTimesFastWhileHeld()
    {
        var (game, input) = Start(dev: true);
        using var _ = game;

        input.HoldKey(Key.T, true);
        game.Step(3);
        Assert.Equal(10f, game.Host.Time.TimeScale);
        input.HoldKey(Key.T, false);
        game.Step();
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void N_ClearsTheStageOnRelease_NotOnPress()
    {
        var (game, input) = Start(dev: true);
        using var _ = game;

        input.HoldKey(Key.N, true);
        game.Step(3);
        Assert.Equal(1, PlayDirector.Instance!.stage);
        input.HoldKey(Key.N, false);
        game.Step();

        Assert.Equal(2, PlayDirector.Instance.stage);
    }

    [Fact]
    public void R_Restarts_D_WipesEverythingAndRestarts()
    {
        var (game, input) = Start(dev: true);
        using var _ = game;
        game.Store.SetInt("BestScore", 77);
        int loads = game.Host.Scenes.LoadCount;

        input.PressKey(Key.R);
        Assert.Equal(loads + 1, game.Host.Scenes.LoadCount);
        Assert.Equal(77, game.Store.GetInt("BestScore"));
        // Dev mode has to survive the restart, or the D press below would do nothing.
        Assert.True(DevSettings.Current.DevMode);

        input.PressKey(Key.D);
        Assert.Equal(loads + 2, game.Host.Scenes.LoadCount);
        // By now the scene has loaded again, so this also shows that the new load does not write
        // these keys back.
        Assert.False(game.Store.HasKey("BestScore"));
        Assert.False(game.Store.HasKey("TutorialCompleted"));
    }

    [Fact]
    public void P_OpensTheDailyRewardNow_AndItsDayCountsUp()
    {
        var (game, input) = Start(dev: true);
        using var _ = game;

        input.PressKey(Key.P);
        game.Step(2);

        Assert.Single(Tozzlewick.Store.UI_DailyReward.Instance!.PopupManager!.Popups);
        Assert.Equal(1, game.Store.GetInt("DailyRewardDay", -1));
    }
}
