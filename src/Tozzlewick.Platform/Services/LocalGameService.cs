using System.Globalization;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Services;

/// <summary>
/// The game service of this machine: a local player who is signed in when the game asks (and out
/// when told), leaderboards of the player's attempts and achievements with their unlock dates, kept
/// in <c>gameservice.json</c> in the data folder by a background writer with atomic replaces (an
/// attempt's row is written when it ends, or at exit if it is still open then). A file
/// that cannot be read is kept aside as <c>gameservice.json.corrupt-yyyyMMddTHHmmssZ</c> and the
/// service starts with empty boards. With no data folder everything stays in memory. Answers are
/// queued and run by <see cref="Update"/> on the main thread.
/// </summary>
public sealed class LocalGameService : IGameService, IDisposable
{
    public const string FileName = "gameservice.json";

    private readonly IClock clock;
    private readonly Action<string> warn;
    private readonly LatestFileWriter? writer;
    private readonly List<Action> answers = new();
    private readonly List<Action> running = new();
    private readonly Dictionary<string, long> openAttempts = new(StringComparer.Ordinal);

    public LocalGameService(string? dataFolder, IClock clock, Action<string> warn, string playerName)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(warn);
        this.clock = clock;
        this.warn = warn;
        PlayerName = string.IsNullOrWhiteSpace(playerName) ? "Player" : playerName;
        if (dataFolder is null)
        {
            return;
        }

        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        Book = Load(FilePath, out bool writable);
        if (writable)
        {
            writer = new LatestFileWriter(FilePath, warn);
        }
    }

    public event Action? LeaderboardUIRequested;

    public event Action? AchievementsUIRequested;

    public event Action<string>? AchievementUnlocked;

    public string? FilePath { get; }

    public GameServiceBook Book { get; } = new();

    public bool IsAuthenticated { get; private set; }

    public string PlayerName { get; }

    /// <summary>The best score of the attempt not yet ended, or null.</summary>
    public long? OpenAttempt(string leaderboardId) => openAttempts.TryGetValue(leaderboardId, out var score) ? score : null;

    public void Authenticate(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        IsAuthenticated = true;
        answers.Add(() => completed(true));
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        openAttempts.Clear();
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (!IsAuthenticated)
        {
            return;
        }

        if (!openAttempts.TryGetValue(leaderboardId, out var best) || score > best)
        {
            openAttempts[leaderboardId] = score;
        }
    }

    public long BestScore(string leaderboardId)
    {
        var rows = Book.Rows(leaderboardId);
        long best = rows.Count > 0 ? rows[0].Score : 0;
        return openAttempts.TryGetValue(leaderboardId, out var open) ? Math.Max(best, open) : best;
    }

    public IReadOnlyList<LeaderboardRow> TopScores(string leaderboardId) => Book.Rows(leaderboardId);

    public int PlayerRank(string leaderboardId) => Book.LastRank(leaderboardId);

    public DateTime? UnlockedAt(string achievementId) => Book.UnlockedAt(achievementId);

    public void EndAttempt(string leaderboardId)
    {
        if (!openAttempts.Remove(leaderboardId, out var score))
        {
            return;
        }

        Book.AddRow(leaderboardId, new LeaderboardRow(score, clock.UtcNow));
        Save();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (!IsAuthenticated)
        {
            answers.Add(() => completed(false));
            return;
        }

        bool unlockedNow = progress >= 100.0 && Book.Unlock(achievementId, clock.UtcNow);
        if (unlockedNow)
        {
            Save();
        }

        answers.Add(() =>
        {
            completed(true);
            if (unlockedNow)
            {
                AchievementUnlocked?.Invoke(achievementId);
            }
        });
    }

    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated)
        {
            answers.Add(() => LeaderboardUIRequested?.Invoke());
        }
    }

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated)
        {
            answers.Add(() => AchievementsUIRequested?.Invoke());
        }
    }

    public void Update()
    {
        if (answers.Count == 0)
        {
            return;
        }

        // An answer may ask for more: those wait for the next frame.
        running.AddRange(answers);
        answers.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            running[i]();
        }

        running.Clear();
    }

    /// <summary>Blocks until the file holds every change so far (for tests and exit).</summary>
    public void Flush() => writer?.Drain();

    /// <summary>Ends the attempts still open, so the board on disk holds the game being played at exit, then writes.</summary>
    public void Dispose()
    {
        if (openAttempts.Count > 0)
        {
            var open = new List<string>(openAttempts.Keys);
            foreach (var board in open)
            {
                EndAttempt(board);
            }
        }

        writer?.Dispose();
    }

    private void Save() => writer?.Hand(Book.ToJson());

    /// <summary>Reads the file; <paramref name="writable"/> is false when an unreadable copy could not be kept aside, so it must not be overwritten.</summary>
    private GameServiceBook Load(string path, out bool writable)
    {
        writable = true;
        if (!File.Exists(path))
        {
            return new GameServiceBook();
        }

        try
        {
            return GameServiceBook.FromJson(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".corrupt-" + clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside, overwrite: false);
                warn("The game-service file " + path + " could not be read (" + e.Message + "); kept it as " + aside + " and started fresh boards.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                writable = false;
                warn("The game-service file " + path + " could not be read (" + e.Message + ") nor kept aside (" + moveError.Message + "); starting fresh boards and not writing it this run.");
            }

            return new GameServiceBook();
        }
    }
}
