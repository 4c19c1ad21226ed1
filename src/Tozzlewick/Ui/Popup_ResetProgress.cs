using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// Asks before every saved thing is wiped, and says what would go: the coins, the best score and
/// the knives won. Only its reset button wipes; cancelling, the back key and the confirm key keep
/// everything (the confirm key presses the safe answer).
/// </summary>
public sealed class Popup_ResetProgress : Popup
{
    public const string Question = "Reset all progress?";

    /// <summary>The three lines of what would go.</summary>
    public Text? m_coinsText;
    public Text? m_bestScoreText;
    public Text? m_knivesText;

    public static string CoinsLine(int coins) => Count(coins, "coin", "coins");

    public static string BestScoreLine(int best) => "best score " + best.ToString(CultureInfo.InvariantCulture);

    public static string KnivesLine(int knives) => Count(knives, "knife", "knives");

    /// <summary>Fills in what would go as it stands now, then appears.</summary>
    public override void Open()
    {
        if (m_coinsText is not null)
        {
            m_coinsText.Value = CoinsLine(ResourceManager.Currency);
        }

        if (m_bestScoreText is not null)
        {
            m_bestScoreText.Value = BestScoreLine(Save.GetInt(SaveKeys.BestScore, 0));
        }

        if (m_knivesText is not null)
        {
            m_knivesText.Value = KnivesLine(PlayDirector.Instance?.OwnedKnifeCount() ?? 0);
        }

        base.Open();
    }

    /// <summary>The reset button: every key goes and the game starts as on a first launch.</summary>
    public void Confirm() => SceneController.WipeProgressAndRestart();

    public void Cancel() => m_popupManager?.CloseTopPopup();

    private static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
}
