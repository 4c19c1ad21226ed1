/*
 * Turns stored counters into label texts and writes them just before the page appears. A label's
 * position in its array decides what it shows: a figure in the first array, a theme's boss count
 * in the second. Everything is formatted with the invariant culture, so the texts don't change
 * with the system's language.
 */
using System.Globalization;
using Tozzlewick.Core;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>The player's lifetime figures, read from the store each time the page opens.</summary>
public sealed class Popup_Statistics : Popup
{
    /// <summary>The value labels, one per figure (designer-set, in the order of <see cref="StatisticsFigure"/>).</summary>
    public Text?[] m_values = new Text?[(int)StatisticsFigure.Count];

    /// <summary>The per-theme boss counts (designer-set, in the themes' order).</summary>
    public Text?[] m_bossValues = [];

    /// <summary>The text a figure shows now.</summary>
    public static string Show(StatisticsFigure figure) => figure switch
    {
        StatisticsFigure.KnivesThrown => Number(Statistics.Get(DesktopKeys.KnivesThrown)),
        StatisticsFigure.Hits => Number(Statistics.Get(DesktopKeys.Hits)),
        StatisticsFigure.Accuracy => ((int)MathF.Round(Statistics.Accuracy() * 100f)).ToString(CultureInfo.InvariantCulture) + " %",
        StatisticsFigure.BestStreak => Number(Statistics.Get(DesktopKeys.BestStreak)),
        StatisticsFigure.FeverRuns => Number(Statistics.Get(DesktopKeys.FeverRuns)),
        StatisticsFigure.GoldenTargets => Number(Statistics.Get(DesktopKeys.GoldenTargets)),
        StatisticsFigure.BossesBeaten => Number(Statistics.BossesBeatenInAll()),
        StatisticsFigure.BonusLevels => Number(Statistics.Get(DesktopKeys.BonusLevels)),
        StatisticsFigure.LevelsReached => Number(Statistics.Get(DesktopKeys.LevelsReached)),
        StatisticsFigure.CoinsEarned => Number(Statistics.Get(DesktopKeys.CoinsEarned)),
        StatisticsFigure.CoinsSpent => Number(Statistics.Get(DesktopKeys.CoinsSpent)),
        StatisticsFigure.TimePlayed => Duration(Statistics.Get(DesktopKeys.SecondsPlayed)),
        _ => throw new ArgumentOutOfRangeException(nameof(figure)),
    };

    /// <summary>Hours, minutes and seconds: "0:00:42", "12:03:09".</summary>
    public static string Duration(int seconds)
    {
        // Negative counts become zero. Hours come from the whole span because the format's own
        // hours part restarts each day: 93784 seconds give "26:03:04", not "02:03:04".
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)span.TotalHours).ToString(CultureInfo.InvariantCulture) + span.ToString(@"\:mm\:ss", CultureInfo.InvariantCulture);
    }

    public override void Open()
    {
        // Runs before the base call, so the page never appears with the figures of its last
        // opening.
        Refresh();
        base.Open();
    }

    public void Back() => m_popupManager?.CloseTopPopup();

    private void Refresh()
    {
        for (int i = 0; i < m_values.Length; i++)
        {
            if (m_values[i] is { } label)
            {
                // The index is cast straight to a figure, so reordering the labels or the enum
                // alone mixes up the page. A label placed past the last figure makes Show throw,
                // and the page then does not open.
                label.Value = Show((StatisticsFigure)i);
            }
        }

        // Stops at the shorter list: spare labels keep their text and themes without a label are
        // left out.
        for (int i = 0; i < m_bossValues.Length && i < DesktopKeys.BossesBeaten.Count; i++)
        {
            if (m_bossValues[i] is { } label)
            {
                label.Value = Number(Statistics.Get(DesktopKeys.BossesBeaten[i]));
            }
        }
    }

    /// <summary>
    /// Groups thousands with commas: 12345 becomes "12,345".
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
