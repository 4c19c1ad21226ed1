/*
 * Checks the sign-in state, leaderboard rows and achievements that the game keeps through
 * GameServiceDirector. Tests seed a store, run throws or finished games, step so that reports are
 * delivered, and then query the service by platform ID. Results reached while signed out must be
 * caught up at the next sign-in, and saved ones must survive a restart. Restarts are modelled by
 * building a second game on the same store, with the same data folder where the board and
 * achievements matter.
 */
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Play;
using Tozzlewick.Services;
using Tozzlewick.Tests.Ui;

namespace Tozzlewick.Tests.Services;

public sealed class GameServiceTests
{
    private static string Board => LeaderboardID.GetPlatformID(LeaderboardID.ID.Highscore);

    /// <summary>
    /// The service answers with an unlock time, and null means the achievement is still locked.
    /// </summary>
    private static bool Unlocked(AchievementIDs.ID id) => GameServiceDirector.Service.UnlockedAt(AchievementIDs.GetPlatformSpecificID(id)) is not null;

    [Fact]
    public void FreshInstall_WritesSignInOne_AndSignsIn_AfterSignOutLaterStartsDoNot()
    {
        var store = new MemoryStore();
        // The block ends the first game before the second one starts on the same store, so only
        // the stored 0 carries the sign-out across.
        using (var game = new TestGame(store, servicesOnly: true))
        {
            game.Step(2);
            Assert.Equal(1, store.GetInt("GooglePlaySignInStatus"));
            Assert.True(GameServiceDirector.IsSignedIn);
            GameServiceDirector.SignOut();
            Assert.Equal(0, store.GetInt("GooglePlaySignInStatus"));
        }

        using var later = new TestGame(store, servicesOnly: true);
        later.Step(2);
        Assert.False(GameServiceDirector.IsSignedIn);
    }

    /// <summary>
    /// Reports depend on the total landing exactly on a milestone. 98 + 1 = 99 gives none, 99 + 1 =
    /// 100 gives one, and 100 + 1 = 101 gives none again. The last row throws five times from 1000
    /// to show that nothing repeats beyond the milestone.
    /// </summary>
    [Theory]
    [InlineData(98, 1, 0)]
    [InlineData(99, 1, 1)]
    [InlineData(100, 1, 0)]
    [InlineData(998, 1, 0)]
    [InlineData(999, 1, 1)]
    [InlineData(1000, 5, 0)]
    public void ThrowAchievements_AreReportedAtExactlyTheHundredthAndThousandth(int thrownBefore, int throws, int reports)
    {
        var store = new MemoryStore();
        store.SetInt("KnivesThrownTotal", thrownBefore);
        using var game = new TestGame(store);
        game.Step(2);
        // Reported is reached statically, so the test measures the difference from this baseline
        // instead of the absolute count.
        int before = AchievementManager.Reported.Count;
        for (int i = 0; i < throws; i++)
        {
            PlayDirector.Instance!.ProjectileShot();
        }

        game.Step();
        Assert.Equal(reports, AchievementManager.Reported.Count - before);
        if (reports == 1)
        {
            // 99 + 1 equals 100 and selects the hundred-throw achievement. The other reporting
            // row, 999 + 1, selects the thousand-throw one.
            Assert.True(Unlocked(thrownBefore + 1 == 100 ? AchievementIDs.ID.Throw100Knives : AchievementIDs.ID.Throw1000Knives));
        }
    }

    [Fact]
    public void SignedOut_ABestScoreAndTheHundredthThrowAreNotReported_SignInCatchesUp()
    {
        using var flow = FlowGame.Create();
        GameServiceDirector.SignOut();
        // Starting at 99 makes the single shot below the hundredth, and it happens while signed
        // out.
        flow.Game.Store.SetInt("KnivesThrownTotal", 99);
        PlayDirector.Instance!.ProjectileShot();
        flow.StartScoreAndMissOut(25);
        flow.Game.Step(2);
        Assert.Empty(GameServiceDirector.Service.TopScores(Board));
        Assert.False(Unlocked(AchievementIDs.ID.Throw100Knives));
        Assert.Empty(AchievementManager.Reported);

        // Signing in must submit the stored best score and the milestone already passed. The
        // thousand-throw achievement stays locked because the total is far below it.
        GameServiceDirector.SignIn();
        flow.Game.Step(2);

        Assert.Equal(25, Assert.Single(GameServiceDirector.Service.TopScores(Board)).Score);
        Assert.True(Unlocked(AchievementIDs.ID.Throw100Knives));
        Assert.False(Unlocked(AchievementIDs.ID.Throw1000Knives));
        Assert.Equal(1, flow.Game.Store.GetInt("GooglePlaySignInStatus"));

        // A second sign-in finds the board already holding the best: no second row.
        GameServiceDirector.SignIn();
        flow.Game.Step(2);
        Assert.Single(GameServiceDirector.Service.TopScores(Board));
    }

    [Fact]
    public void EveryFinishedGame_LeavesOneRow_WithItsScore_ZeroLeavesNone()
    {
        using var flow = FlowGame.Create();
        flow.StartScoreAndMissOut(0);
        // Marks the continue as used before OnGameEnd is called directly. The score is still 0, so
        // no row may appear.
        flow.Game.Store.SetInt("HasContinued", 1);
        Tozzlewick.Ui.UI_Ingame.Instance!.OnGameEnd();
        Assert.Empty(GameServiceDirector.Service.TopScores(Board));

        PlayDirector.Instance!.AddScoreFromHit(14, System.Numerics.Vector3.Zero, false);
        PlayDirector.Instance.AddScoreFromHit(9, System.Numerics.Vector3.Zero, false);
        Tozzlewick.Ui.UI_Ingame.Instance.OnGameEnd();

        var row = Assert.Single(GameServiceDirector.Service.TopScores(Board));
        // Two hits make up the score, yet one finished game leaves one row holding the total.
        Assert.Equal(PlayDirector.Instance.currentScore, row.Score);
        Assert.Equal(1, GameServiceDirector.Service.PlayerRank(Board));
    }

    [Fact]
    public void Board_AndAchievements_SurviveARestartOfTheGame_InTheDataFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tozzlewick-gsd-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new MemoryStore();
            // The store and the folder are both handed to the second game below, which gives it
            // the sign-in state and the saved results.
            using (var game = new TestGame(store, servicesOnly: true, services: new GameHostOptions { DataFolder = folder }))
            {
                game.Step(2);
                LeaderboardManager.ReportFinishedGame(LeaderboardID.ID.Highscore, 31);
                AchievementManager.ReportProgress(AchievementIDs.ID.DesertBoss, 100);
                // Steps once more so that the reports are processed before the game is disposed.
                game.Step();
            }

            using var again = new TestGame(store, servicesOnly: true, services: new GameHostOptions { DataFolder = folder });
            again.Step(2);
            Assert.Equal(31, GameServiceDirector.Service.TopScores(Board)[0].Score);
            Assert.True(Unlocked(AchievementIDs.ID.DesertBoss));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DevelopmentHost_OnlyLogsAchievements()
    {
        using var game = new TestGame(servicesOnly: true);
        // With DevMode on, a report ends as a log message and never reaches the service, so the
        // achievement stays locked.
        Tozzlewick.Core.DevSettings.Current.DevMode = true;
        game.Step(2);
        AchievementManager.ReportProgress(AchievementIDs.ID.FarmBoss, 100);
        game.Step();

        Assert.True(game.Log.Contains(AchievementManager.DevReportMessage + "FarmBoss"));
        Assert.False(Unlocked(AchievementIDs.ID.FarmBoss));
    }
}
