/*
 * Holds leaderboard rows, latest ranks and unlock dates in three dictionaries and converts them to
 * and from JSON bytes, leaving the disk to its caller. LocalGameService loads a book through
 * FromJson, calls AddRow when an attempt ends and Unlock when progress reaches 100, and hands the
 * ToJson bytes to its writer after a change. AddRow and FromJson both leave a board sorted highest
 * first and cut to KeptRows, so a reader can take the first row as the best.
 */
using System.Globalization;
using System.Text.Json;

namespace Tozzlewick.Platform.Services;

/// <summary>
/// What the local game service remembers: per leaderboard its best rows (the top
/// <see cref="KeptRows"/>, highest first) and the rank of the newest finished attempt; per
/// achievement the date it was unlocked. Read from and written to one JSON document:
/// <code>
/// {"version":1,"leaderboards":{"ID":{"rows":[{"score":42,"date":"2027-01-02T10:00:00Z"}],"lastRank":1}},
///  "achievements":{"ID":"2027-01-02T10:00:00Z"}}
/// </code>
/// </summary>
public sealed class GameServiceBook
{
    public const int KeptRows = 20;
    public const int Version = 1;

    /// <summary>
    /// A board gets its rows and its last rank together, in AddRow and FromJson, so ToJson can walk
    /// this dictionary alone and still find each rank.
    /// </summary>
    private readonly Dictionary<string, List<LeaderboardRow>> boards = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> lastRanks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> unlocked = new(StringComparer.Ordinal);

    /// <summary>
    /// Hands out the live list, not a copy: a later AddRow shows through it and would break a
    /// foreach in progress.
    /// </summary>
    public IReadOnlyList<LeaderboardRow> Rows(string leaderboardId) =>
        boards.TryGetValue(leaderboardId, out var rows) ? rows : Array.Empty<LeaderboardRow>();

    /// <summary>Rank of the newest finished attempt (1 = best), or 0 when none was finished.</summary>
    public int LastRank(string leaderboardId) => lastRanks.GetValueOrDefault(leaderboardId);

    public DateTime? UnlockedAt(string achievementId) => unlocked.TryGetValue(achievementId, out var at) ? at : null;

    public int UnlockedCount => unlocked.Count;

    /// <summary>Adds a finished attempt's score; returns its rank among every row kept and itself.</summary>
    public int AddRow(string leaderboardId, LeaderboardRow row)
    {
        if (!boards.TryGetValue(leaderboardId, out var rows))
        {
            rows = new List<LeaderboardRow>();
            boards[leaderboardId] = rows;
        }

        // Ties go below the older row: the earlier player set it first.
        int rank = 0;
        // With kept scores 50, 42, 42, a new 42 passes all three and lands at index 3, rank 4; a
        // 45 stops at index 1, rank 2.
        while (rank < rows.Count && rows[rank].Score >= row.Score)
        {
            rank++;
        }

        rows.Insert(rank, row);
        if (rows.Count > KeptRows)
        {
            rows.RemoveRange(KeptRows, rows.Count - KeptRows);
        }

        // The rank stands even when the trim has just dropped the row: a score below 20 kept rows
        // goes in at index 20, is cut off again and still reports 21.
        lastRanks[leaderboardId] = rank + 1;
        return rank + 1;
    }

    /// <summary>Marks an achievement unlocked; false when it already was.</summary>
    public bool Unlock(string achievementId, DateTime utcNow) => unlocked.TryAdd(achievementId, utcNow);

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes its pending text; reading the
        // buffer sooner could give a cut-off document.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("leaderboards");
            foreach (var (id, rows) in boards)
            {
                json.WriteStartObject(id);
                json.WriteStartArray("rows");
                foreach (var row in rows)
                {
                    json.WriteStartObject();
                    json.WriteNumber("score", row.Score);
                    json.WriteString("date", Stamp(row.UtcDate));
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteNumber("lastRank", LastRank(id));
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteStartObject("achievements");
            foreach (var (id, at) in unlocked)
            {
                json.WriteString(id, Stamp(at));
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a document written by <see cref="ToJson"/>; throws <see cref="FormatException"/> on anything else.</summary>
    public static GameServiceBook FromJson(ReadOnlySpan<byte> bytes)
    {
        var book = new GameServiceBook();
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray());
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || version.GetInt32() != Version)
            {
                throw new FormatException("not a game-service file of version " + Version.ToString(CultureInfo.InvariantCulture));
            }

            foreach (var board in root.GetProperty("leaderboards").EnumerateObject())
            {
                var rows = new List<LeaderboardRow>();
                foreach (var row in board.Value.GetProperty("rows").EnumerateArray())
                {
                    rows.Add(new LeaderboardRow(row.GetProperty("score").GetInt64(), ParseStamp(row.GetProperty("date").GetString())));
                }

                // AddRow's scan and the best-score lookup need descending order, so it is restored
                // here whatever order the file has.
                rows.Sort((a, b) => b.Score.CompareTo(a.Score));
                if (rows.Count > KeptRows)
                {
                    rows.RemoveRange(KeptRows, rows.Count - KeptRows);
                }

                book.boards[board.Name] = rows;
                book.lastRanks[board.Name] = board.Value.GetProperty("lastRank").GetInt32();
            }

            foreach (var achievement in root.GetProperty("achievements").EnumerateObject())
            {
                book.unlocked[achievement.Name] = ParseStamp(achievement.Value.GetString());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            // Broken syntax, wrong kinds and missing properties raise different exceptions; one
            // type lets LocalGameService catch them together and set the file aside.
            throw new FormatException(e.Message, e);
        }

        return book;
    }

    /// <summary>
    /// Fractions of a second are dropped: 10:00:00.750 is saved as 10:00:00Z.
    /// </summary>
    private static string Stamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// The quoted Z is matched only as a literal, so the styles supply the zone; without them the
    /// date would not be marked UTC and Stamp would shift it by the local offset.
    /// </summary>
    private static DateTime ParseStamp(string? text) =>
        DateTime.ParseExact(text ?? string.Empty, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
