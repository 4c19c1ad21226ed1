/*
 * Fills a fixed set of row views from the game service just before the popup appears. Opening runs
 * the refresh, which asks for the top scores and the player's rank on one board. Rows without a
 * score are hidden, and the empty notice and player line follow from the same answers.
 */
using System.Globalization;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The game service's leaderboard screen: the best games with their dates, the top twenty, and
/// the player's rank, read from the service each time it opens.
/// </summary>
public sealed class Popup_Leaderboard : Popup
{
    public const string EmptyText = "No scores yet: play a game!";

    public LeaderboardRowView[] m_rows = [];
    public Text? m_player;
    public Text? m_empty;

    public int ShownRows { get; private set; }

    public override void Open()
    {
        Refresh();
        base.Open();
    }

    public void Refresh()
    {
        var service = GameServiceDirector.Service;
        string board = LeaderboardID.GetPlatformID(LeaderboardID.ID.Highscore);
        var rows = service.TopScores(board);
        int rank = service.PlayerRank(board);
        // The smaller count wins: 7 scores for 20 rows show 7, 30 scores show 20.
        ShownRows = Math.Min(rows.Count, m_rows.Length);
        for (int i = 0; i < m_rows.Length; i++)
        {
            var view = m_rows[i];
            bool used = i < ShownRows;
            view.SceneObject.SetActive(used);
            if (!used)
            {
                continue;
            }

            Set(view.m_rank, (i + 1).ToString(CultureInfo.InvariantCulture));
            Set(view.m_score, rows[i].Score.ToString(CultureInfo.InvariantCulture));
            Set(view.m_date, AchievementTexts.Date(rows[i].UtcDate));
            // Rows count from 0 and ranks from 1, so rank 3 lights row 2; a rank beyond the shown
            // rows lights none.
            view.m_highlight?.SetActive(i + 1 == rank);
        }

        m_empty?.SceneObject.SetActive(ShownRows == 0);
        // A rank of 0 or less leaves the name alone.
        Set(m_player, service.PlayerName + (rank > 0 ? "  ·  RANK " + rank.ToString(CultureInfo.InvariantCulture) : string.Empty));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
