using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>One stage of the current level.</summary>
public sealed class StageData
{
    /// <summary>Marks the bonus stage, which is never cleared by counting.</summary>
    public const int BonusStageTargets = 99999;

    /// <summary>Targets still to be destroyed to clear the stage; golden targets do not count.</summary>
    public int targetsAmount;

    /// <summary>0 left, 1 middle, 2 right: where the camera stands and which marker group the targets use.</summary>
    public int cameraAtLeftOrMiddleOrRight = 1;

    public bool hasBoss;

    public bool isBonusStage;

    public List<SceneObject> targetsInGame = new();
}
