using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// The bonus stage: curtains open on waves of three golden targets for a timed round in which
/// misses cost nothing; the pot is paid out by the coin reward screen, which then clears the stage.
/// </summary>
public sealed partial class PlayDirector
{
    /// <summary>Golden targets in one wave of the bonus level.</summary>
    public const int BonusWaveSize = 3;

    /// <summary>The bonus targets alive now.</summary>
    public readonly List<SceneObject> bonusTargets = new();

    /// <summary>
    /// True from the bonus level's start to its time-up. A knife still in flight at time-up may yet
    /// hit a target that is going away; that hit must not bring a fresh wave.
    /// </summary>
    public bool IsBonusLevelRunning { get; private set; }

    /// <summary>The camera arrived at the bonus stage (the pause button is already hidden).</summary>
    public void StartBonusLevel()
    {
        ProgressUI.Instance?.HideProgressUI();
        BonusLevelUI.Instance?.StartBonusLevel();
        PlayerDirector.Instance?.DisableMisses();
        TextDispenserUI.Instance?.DispenseBonusLevelText();
        currentPlayPoint?.GetComponent<PlayPoint>()?.StartBonusLevel();
        IsBonusLevelRunning = true;
        Statistics.BonusLevelPlayed();
        bonusTargets.Clear();
        if (currentPlayPoint is not null)
        {
            SpawnBonusLevelTargets(currentPlayPoint, stage);
        }
    }

    /// <summary>Places a wave of three golden bonus targets, all turned alike, once the last wave is gone.</summary>
    public void SpawnBonusLevelTargets(SceneObject playPoint, int m_stage)
    {
        for (int i = 0; i < bonusTargets.Count; i++)
        {
            if (bonusTargets[i].IsAlive)
            {
                return;
            }
        }

        var point = playPoint.GetComponent<PlayPoint>()!;
        var markers = point.GetRandomSpawnPoints(BonusWaveSize, inSpace: false);
        var rotation = markers[0].Transform.Rotation;
        var theme = (generatedLevel ?? CurrentLevel).levelTheme;
        for (int i = 0; i < BonusWaveSize; i++)
        {
            var obj = Host.Instantiate(targetPrefab!, markers[i].Transform.Position, rotation, playPoint.Transform);
            var target = obj.GetComponent<Target>()!;
            target.InitializeTarget(0, playPoint, m_stage, theme, rounds, Save.GetInt(SaveKeys.Rank), inSpace: false);
            target.SetToGolden(true);
            bonusTargets.Add(obj);
        }
    }

    /// <summary>
    /// A bonus target finished its death: a new wave comes once the whole wave is gone, and the next
    /// knife is readied whatever happens, so a stray bonus target can never leave the player without one.
    /// </summary>
    public void BonusLevelTargetDestroyed(SceneObject target)
    {
        bonusTargets.Remove(target);
        int bonusStage = BonusStageNumber();
        if (bonusStage > 0 && IsBonusLevelRunning)
        {
            SpawnBonusLevelTargets(CurrentLevel.playpoints[bonusStage - 1].SceneObject, bonusStage - 1);
        }

        PlayerDirector.Instance?.SpawnNewProjectile(false);
    }

    /// <summary>
    /// The countdown ran out: the curtains close and the targets still standing go with them, so
    /// none waits under the hidden play point for a later round.
    /// </summary>
    public void BonusLevelTimeUp()
    {
        IsBonusLevelRunning = false;
        currentPlayPoint?.GetComponent<PlayPoint>()?.EndBonusLevel();
        for (int i = 0; i < bonusTargets.Count; i++)
        {
            var obj = bonusTargets[i];
            var target = obj.IsAlive ? obj.GetComponent<Target>() : null;
            if (target is not null && !target.isDestroyed)
            {
                target.DestroyWithDelay();
            }
        }

        bonusTargets.Clear();
    }

    /// <summary>The player collected the bonus pot: the stage counts as cleared.</summary>
    public void BonusLevelFinished() => AllTargetsDestroyed();

    /// <summary>The number of the level's bonus stage, or 0 when it has none.</summary>
    private int BonusStageNumber()
    {
        for (int s = 0; s < stageDataList.Count; s++)
        {
            if (stageDataList[s].isBonusStage)
            {
                return s;
            }
        }

        return 0;
    }
}
