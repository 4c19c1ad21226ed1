using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The boss stage: placing the fight at the fourth play point and what follows the boss's defeat.</summary>
public sealed partial class PlayDirector
{
    private bool bossDefeatHandled;

    /// <summary>Places the boss fight at the fourth play point as the boss stage, with the camera side of the theme's boss.</summary>
    public void SpawnBoss(SceneObject playPoint, int bossStageIndex)
    {
        var data = stageDataList[bossStageIndex];
        data.hasBoss = true;
        var obj = bossPrefab is not null
            ? Host.Instantiate(bossPrefab, playPoint.Transform.Position, playPoint.Transform.Rotation, playPoint.Transform)
            : Host.CreateObject("BossFight", playPoint.Transform);
        var boss = obj.GetComponent<BossDirector>() ?? obj.AddComponent<BossDirector>();
        currentBoss = boss;
        bossDefeatHandled = false;

        var theme = (generatedLevel ?? CurrentLevel).levelTheme;
        int cameraPosition = 0;
        for (int i = 0; i < boss.bossDataList.Count; i++)
        {
            var row = boss.bossDataList[i];
            if (row.bossTheme == theme)
            {
                // Asked for already while the level before was played; at start-up this makes the
                // outline hulls with the meshes, off the frame the boss appears in.
                row.bossPrefab?.PrepareAhead();
                cameraPosition = row.CameraPosition();
                boss.InitializeBoss(i, cameraPosition, rounds);
                break;
            }
        }

        data.targetsAmount = 1;
        data.cameraAtLeftOrMiddleOrRight = cameraPosition;
    }

    /// <summary>
    /// The boss is beaten: the camera steps to the middle if it stood aside, the chest appears, the
    /// knife goes. Runs once per boss, whichever way the boss was beaten.
    /// </summary>
    public void BossDestroyed()
    {
        if (bossDefeatHandled)
        {
            return;
        }

        bossDefeatHandled = true;
        Statistics.BossBeaten((int)CurrentLevel.levelTheme);
        Save.SetInt(SaveKeys.BonusLevelCounter, Save.Saturated(Save.GetInt(SaveKeys.BonusLevelCounter), 1));
        int side = CurrentStage.cameraAtLeftOrMiddleOrRight;
        if ((side == 0 || side == 2) && currentPlayPoint is not null)
        {
            CameraDirector.Instance?.MoveToPlayPointAfterBossDefeated(currentPlayPoint);
        }

        currentPlayPoint?.GetComponent<PlayPoint>()?.SpawnChest();
        PlayerDirector.Instance?.ForceRemoveProjectile();
        PauseButton.Instance?.HidePauseButton();
    }

    /// <summary>
    /// While a level is played, the next level's boss and scenery and this level's rewards are made
    /// off the main thread: neither the flight to the next level nor a boss's arrival builds a model.
    /// </summary>
    private void PrepareAhead(Level level, int levelIndex)
    {
        for (int i = 0; i < level.playpoints.Count; i++)
        {
            level.playpoints[i].PrepareAhead();
        }

        if (currentBoss is null || NextInRotation(levelIndex) is not { } next)
        {
            return;
        }

        next.LevelPrefab?.PrepareAhead();
        var theme = next.levelTheme;
        for (int i = 0; i < currentBoss.bossDataList.Count; i++)
        {
            if (currentBoss.bossDataList[i].bossTheme == theme)
            {
                currentBoss.bossDataList[i].bossPrefab?.PrepareAhead();
                return;
            }
        }
    }

    /// <summary>The level after <paramref name="index"/> in the rotation (past the end: from 1 again), skipping empty entries.</summary>
    private Level? NextInRotation(int index) => levels[LevelAfter(index)];

    private static Vector3 NormalGravity => new(0f, -9.81f, 0f);

    private static Vector3 SpaceGravity => new(0f, -0.1f, 0f);
}
