using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>One line of the leaderboard screen: rank, score and date, the player's newest game highlighted.</summary>
public sealed class LeaderboardRowView : Component
{
    public Text? m_rank;
    public Text? m_score;
    public Text? m_date;

    /// <summary>The band behind the line of the newest game.</summary>
    public SceneObject? m_highlight;
}
