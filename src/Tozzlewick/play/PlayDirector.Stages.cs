using System.Collections;
using System.Numerics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>Boss and bonus stages. For now both are stand-ins that clear at once so a run flows from level to level.</summary>
public sealed partial class PlayDirector
{
    private static readonly WaitForSeconds StandInBossTime = new(1f);

    /// <summary>Places the boss fight at the fourth play point as the boss stage.</summary>
    public void SpawnBoss(SceneObject playPoint, int bossStageIndex)
    {
        var data = stageDataList[bossStageIndex];
        data.hasBoss = true;
        var obj = bossPrefab is not null
            ? Host.Instantiate(bossPrefab, playPoint.Transform.Position, playPoint.Transform.Rotation, playPoint.Transform)
            : Host.CreateObject("BossFight", playPoint.Transform);
        currentBoss = obj.GetComponent<BossDirector>() ?? obj.AddComponent<BossDirector>();
        data.targetsAmount = 1;
        data.cameraAtLeftOrMiddleOrRight = 1;
    }

    /// <summary>The boss is beaten: the reward sequence would follow; for now the run moves straight on.</summary>
    public void BossDestroyed()
    {
        PlayerDirector.Instance?.ForceRemoveProjectile();
        StartRoutine(AfterBoss());
    }

    /// <summary>A bonus stage: for now it clears at once.</summary>
    public void StartBonusLevel() => AllTargetsDestroyed();

    /// <summary>A golden bonus target burst: the next knife is readied.</summary>
    public void BonusLevelTargetDestroyed(SceneObject target) => PlayerDirector.Instance?.SpawnNewProjectile(false);

    private IEnumerator AfterBoss()
    {
        yield return StandInBossTime;
        PresentSequenceComplete();
    }

    private static Vector3 NormalGravity => new(0f, -9.81f, 0f);

    private static Vector3 SpaceGravity => new(0f, -0.1f, 0f);
}
