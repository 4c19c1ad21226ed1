/*
 * Remembers the level, stage, misses, boss name and visibility it is told, for others to read. A
 * bonus level hides the display from StartBonusLevel until EndBonusLevel.
 */
using Tozzlewick.Frame;

namespace Tozzlewick.Ui;

/// <summary>The level caption, stage points and miss crosses. For now a stand-in that only remembers what it was told.</summary>
public sealed class ProgressUI : SingletonBehaviour<ProgressUI>
{
    public int Level { get; private set; }

    public int Stage { get; private set; }

    public int Misses { get; private set; }

    public bool IsShown { get; private set; } = true;

    public void SetStagesAmount(int stagesAmount)
    {
    }

    /// <summary>
    /// Stage takes stageIndicator, not stage: SetProgress(3, 7, 2) leaves Level at 7 and Stage at
    /// 2.
    /// </summary>
    public void SetProgress(int stage, int level, int stageIndicator)
    {
        Level = level;
        Stage = stageIndicator;
    }

    public void SetMisses(int misses) => Misses = misses;

    public void ResetMisses() => Misses = 0;

    public string? BossName { get; private set; }

    public void SetLevel(int level) => Level = level;

    /// <summary>
    /// The name stays after the boss level, until the next call replaces it.
    /// </summary>
    public void StartBossLevel(string bossName) => BossName = bossName;

    public void StartBonusLevel() => HideProgressUI();

    public void EndBonusLevel() => ShowProgressUI();

    public void HideProgressUI() => IsShown = false;

    public void ShowProgressUI() => IsShown = true;
}
