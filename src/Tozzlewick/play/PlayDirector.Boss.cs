using System.Numerics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The boss stage. Placeholder: the fight ends by itself and the run moves straight on.</summary>
public sealed partial class PlayDirector
{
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

    /// <summary>The boss is beaten: the chest comes next.</summary>
    public void BossDestroyed()
    {
        PlayerDirector.Instance?.ForceRemoveProjectile();
        ChestSequenceComplete();
    }

    private static Vector3 NormalGravity => new(0f, -9.81f, 0f);

    private static Vector3 SpaceGravity => new(0f, -0.1f, 0f);
}
