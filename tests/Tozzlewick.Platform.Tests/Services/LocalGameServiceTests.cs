/*
 * Tests LocalGameService, a game service that keeps leaderboards and achievements in a file in a
 * local folder. Service() opens one already signed in, and Play runs a whole attempt on the board:
 * reports, the end of the attempt, then five minutes on the manual clock. Answers and unlock
 * events arrive only when Update is called, so the tests call it before they look. Opening a
 * second service on the same folder shows what was saved.
 */
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Tests.Services;

public sealed class LocalGameServiceTests : IDisposable
{
    private const string Board = "BOARD0000000000001";
    private const string Achievement = "ACHIEVEMENT0000001";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tozzlewick-gs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Time stands still unless a test advances it, so dates can be compared exactly.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// Shared by every service a test opens, so a count covers reopening as well.
    /// </summary>
    private readonly List<string> warnings = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private LocalGameService Service()
    {
        var service = new LocalGameService(folder, clock, w => warnings.Add(w), "Ada");
        service.Authenticate(_ => { });
        // The sign-in answer waits for an Update like the others, so this call has to come before
        // the service is handed to a test.
        service.Update();
        return service;
    }

    private void Play(LocalGameService service, params long[] bestsDuringTheGame)
    {
        foreach (var score in bestsDuringTheGame)
        {
            service.ReportScore(Board, score);
        }

        service.EndAttempt(Board);
        // Advancing after the attempt gives each game its own date: the first ends at 10:00, the
        // second at 10:05, the third at 10:10.
        clock.Advance(TimeSpan.FromMinutes(5));
    }

    [Fact]
    public void Reports_OfOneGame_RaiseOneRow_RankedAmongTheOthers()
    {
        using var service = Service();
        Play(service, 3, 7, 12);
        Play(service, 30);
        Play(service, 5);

        var rows = service.TopScores(Board);
        Assert.Equal([30L, 12L, 5L], rows.Select(r => r.Score));
        Assert.Equal(3, service.PlayerRank(Board));
        // The 30 was scored in the second game at 10:05 and the clock now reads 10:15, hence ten
        // minutes back. The rank of 3 belongs to the latest game, whose 5 is below 30 and 12.
        Assert.Equal(clock.UtcNow.AddMinutes(-10), rows[0].UtcDate);
        Assert.Equal(30, service.BestScore(Board));
    }

    [Fact]
    public void Board_KeepsTheTopTwenty_ARankBelowThemStillCounts()
    {
        using var service = Service();
        for (int i = 1; i <= 25; i++)
        {
            Play(service, i * 10);
        }

        Play(service, 1);

        Assert.Equal(GameServiceBook.KeptRows, service.TopScores(Board).Count);
        Assert.Equal(250, service.TopScores(Board)[0].Score);
        // Scores 10 to 250 leave 60 to 250 on the board. The 1 comes after those twenty kept rows,
        // so its rank is 21 even though 25 games beat it.
        Assert.Equal(21, service.PlayerRank(Board));
    }

    [Fact]
    public void SignedOut_ReportsAreDropped_AndAchievementsAnswerFailure()
    {
        using var service = Service();
        service.SignOut();
        service.ReportScore(Board, 50);
        service.EndAttempt(Board);
        // Starts as null so that a callback that never ran is told apart from a failure;
        // Assert.False rejects null too.
        bool? answer = null;
        service.ReportProgress(Achievement, 100, ok => answer = ok);
        service.Update();

        Assert.Empty(service.TopScores(Board));
        Assert.Null(service.UnlockedAt(Achievement));
        Assert.False(answer);
    }

    [Fact]
    public void Answers_WaitForTheNextUpdate_AndAnUnlockToastsOnce()
    {
        using var service = Service();
        var unlocked = new List<string>();
        service.AchievementUnlocked += unlocked.Add;
        bool answered = false;
        service.ReportProgress(Achievement, 100, _ => answered = true);
        Assert.False(answered);

        service.Update();
        // Reports the finished achievement again; the list must still hold it once after the next
        // Update.
        service.ReportProgress(Achievement, 100, _ => { });
        service.Update();

        Assert.True(answered);
        Assert.Equal([Achievement], unlocked);
        Assert.Equal(clock.UtcNow, service.UnlockedAt(Achievement));
    }

    [Fact]
    public void File_KeepsBoardAndAchievements_ForTheNextGame()
    {
        // The block disposes the first service before the second one reads the file.
        using (var service = Service())
        {
            Play(service, 42);
            service.ReportProgress(Achievement, 100, _ => { });
            service.Flush();
        }

        using var again = Service();
        Assert.Equal(42, again.TopScores(Board)[0].Score);
        Assert.Equal(1, again.PlayerRank(Board));
        Assert.NotNull(again.UnlockedAt(Achievement));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Exit_DuringAnAttempt_KeepsItsBestAsARow()
    {
        using (var service = Service())
        {
            service.ReportScore(Board, 17);
            // EndAttempt is not called, so leaving the block has to turn the open attempt into a
            // row. Two reports of one attempt give one row with the better score, 23.
            service.ReportScore(Board, 23);
        }

        using var again = Service();
        Assert.Equal(23, Assert.Single(again.TopScores(Board)).Score);
    }

    /// <summary>
    /// The rows are JSON cut off midway, plain text, a version that is not accepted, valid JSON
    /// with a wrongly typed score, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"leaderboards\":{\"BOARD0000000000001\":{\"rows\":[{\"score\":42,")]
    [InlineData("not json at all")]
    [InlineData("{\"version\":7,\"leaderboards\":{},\"achievements\":{}}")]
    [InlineData("{\"version\":1,\"leaderboards\":{\"B\":{\"rows\":[{\"score\":\"many\",\"date\":\"x\"}],\"lastRank\":1}},\"achievements\":{}}")]
    [InlineData("")]
    public void UnreadableFile_IsSetAside_AndAFreshBoardStarts(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, LocalGameService.FileName);
        File.WriteAllText(path, content);

        using var service = Service();
        Assert.Empty(service.TopScores(Board));
        Play(service, 9);
        service.Flush();

        var aside = Directory.GetFiles(folder, LocalGameService.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The set-aside file must hold the exact old content, so nothing a player had is lost.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(warnings);
        // Reopening shows that the new file written in place of the bad one can be read.
        using var again = Service();
        Assert.Equal(9, again.TopScores(Board)[0].Score);
    }
}
