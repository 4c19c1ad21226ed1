/*
 * Follows the game state through a run: prewarm, play, pause, loss, continue and the reloads that
 * end it. Most tests step one frame, call the director or the scene controller directly, then read
 * the static state and the stored keys. Values are planted in the store beforehand so that a reset
 * can be told from a key that was never set. Back-button state is static and outlives a scene, so
 * the reload tests check that it is cleared too.
 */
using Tozzlewick.Core;
using Tozzlewick.Frame;

namespace Tozzlewick.Tests.Frame;

public sealed class MainDirectorTests
{
    [Fact]
    public void SceneStart_StateIsPrewarm_StartGameMakesItIngameAndClearsContinue()
    {
        using var game = new TestGame();
        game.Step();
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        Assert.Equal(RunMode.Endless, MainDirector.Instance!.currentGameMode);
        // Planted as 1 so that the 0 read below must come from StartGame. The default of -1 there
        // makes a deleted key fail as well: the flag has to be written, not removed.
        game.Store.SetInt("HasContinued", 1);

        MainDirector.Instance.StartGame();

        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.Equal(0, game.Store.GetInt("HasContinued", -1));
    }

    [Fact]
    public void PreGameOver_ThenContinue_ThenPreGameOver_FollowsTheOneContinueRule()
    {
        using var game = new TestGame();
        game.Step();
        var director = MainDirector.Instance!;
        director.StartGame();

        director.PreGameOver();
        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        Assert.False(PauseButton.Instance!.IsShown);

        director.Continue();
        Assert.Equal(GameState.Ingame, MainDirector.State);
        Assert.True(Save.GetBool("HasContinued"));
        Assert.True(PauseButton.Instance.IsShown);

        // The second loss comes with HasContinued already set; it must still reach the level end
        // and hide the pause button that Continue brought back.
        director.PreGameOver();
        Assert.Equal(GameState.LevelEnd, MainDirector.State);
        Assert.False(PauseButton.Instance.IsShown);
    }

    [Fact]
    public void PauseAndUnpause_SwitchState()
    {
        using var game = new TestGame();
        game.Step();
        MainDirector.Instance!.StartGame();
        MainDirector.Instance.PauseGame();
        Assert.Equal(GameState.Paused, MainDirector.State);
        MainDirector.Instance.UnPauseGame();
        Assert.Equal(GameState.Ingame, MainDirector.State);
    }

    [Fact]
    public void RestartGame_ResetsRunCountersKeepsLevel_ReloadsToPrewarm()
    {
        using var game = new TestGame();
        game.Step();
        MainDirector.Instance!.StartGame();
        // Each planted value differs from its reset value, so a missed reset shows: Rank goes 4 to
        // 1, Rounds 2 to 0 and both flags 1 to 0, while PlayerLevel 9 and LevelInRotation 3 must
        // come through unchanged.
        game.Store.SetInt("Rank", 4);
        game.Store.SetInt("Rounds", 2);
        game.Store.SetInt("PlayerLevel", 9);
        game.Store.SetInt("LevelInRotation", 3);
        game.Store.SetInt("HasContinued", 1);
        game.Store.SetInt("HasUsedFreeRevive", 1);
        AndroidBackButton.SetCallback(() => { });
        int loads = game.Host.Scenes.LoadCount;

        MainDirector.Instance.RestartGame();
        game.Step(2);

        Assert.True(game.Log.Contains("GAME END"));
        Assert.Equal(loads + 1, game.Host.Scenes.LoadCount);
        Assert.Equal(GameState.Prewarm, MainDirector.State);
        Assert.Equal(1, game.Store.GetInt("Rank"));
        Assert.Equal(0, game.Store.GetInt("Rounds"));
        Assert.Equal(9, game.Store.GetInt("PlayerLevel"));
        Assert.Equal(3, game.Store.GetInt("LevelInRotation"));
        Assert.Equal(0, game.Store.GetInt("HasContinued", -1));
        Assert.Equal(0, game.Store.GetInt("HasUsedFreeRevive", -1));
        Assert.False(AndroidBackButton.HasCallback);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(3f)]
    public void LoadScene_AlwaysResetsTimeScale(float scale)
    {
        using var game = new TestGame();
        game.Step();
        game.Host.Time.TimeScale = scale;
        SceneController.Restart();
        // Read before any frame runs, so Restart itself must put the scale back. With a scale of 0
        // left in place, the new scene would start with its time standing still.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        game.Step();
        Assert.Equal(SceneController.IngameScene, game.Host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("wipe")]
    public void EveryReload_DropsTheBackCallbackAndAllowsTheBackKey(string how)
    {
        using var game = new TestGame();
        game.Step();
        AndroidBackButton.SetCallback(() => { });
        // Both settings are moved away from what a reload should leave. A callback kept past the
        // reload would still point into the old scene, and a blocked back key would stay blocked
        // in the new one.
        AndroidBackButton.SetBackButtonAllowed(false);

        if (how == "wipe")
        {
            SceneController.WipeProgressAndRestart();
        }
        else
        {
            SceneController.Restart();
        }

        Assert.False(AndroidBackButton.HasCallback);
        Assert.True(AndroidBackButton.IsBackButtonAllowed);
    }

    [Fact]
    public void WipeProgressAndRestart_LeavesNoKey_NextLoadIsAFirstLaunch()
    {
        using var game = new TestGame();
        game.Step();
        game.Store.SetInt("CurrencyCount", 500);
        game.Store.SetInt("PlayerLevel", 7);
        game.Store.SetString("DailyRewardTimeStamp", "x");
        game.Store.SetInt("LaunchTime", 20);

        SceneController.WipeProgressAndRestart();
        // Checked before the next frame, because the load that follows writes its first-launch
        // keys into the store again.
        Assert.Empty(game.Store.Snapshot());
        game.Step(2);

        using var fresh = new TestGame();
        fresh.Step(2);
        // Comparing whole snapshots with a game that never had progress catches any leftover or
        // missing key without naming them. LaunchTime shows it plainly: 20 was planted, and 1 is
        // counted after the wipe.
        Assert.Equal(fresh.Store.Snapshot(), game.Store.Snapshot());
        Assert.Equal(1, game.Store.GetInt("LaunchTime"));
    }
}
