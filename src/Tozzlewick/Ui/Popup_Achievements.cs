/*
 * Fills the achievement cells and the count line from the game service on every opening, also when
 * the popup above closes.
 */
using System.Globalization;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>The game service's achievements screen: the nine in a grid, with how many are unlocked.</summary>
public sealed class Popup_Achievements : Popup
{
    public AchievementCell[] m_cells = [];
    public Text? m_count;

    public override void Open()
    {
        // Runs before the base call, so the content is already current when it becomes visible.
        Refresh();
        base.Open();
    }

    public void Refresh()
    {
        var service = GameServiceDirector.Service;
        int unlocked = 0;
        for (int i = 0; i < m_cells.Length; i++)
        {
            var cell = m_cells[i];
            // Null means locked: two non-null results among nine cells give "2 OF 9 UNLOCKED".
            var at = service.UnlockedAt(AchievementIDs.GetPlatformSpecificID(cell.m_id));
            cell.Show(at);
            if (at is not null)
            {
                unlocked++;
            }
        }

        if (m_count is not null)
        {
            m_count.Value = unlocked.ToString(CultureInfo.InvariantCulture) + " OF " + m_cells.Length.ToString(CultureInfo.InvariantCulture) + " UNLOCKED";
        }
    }
}
