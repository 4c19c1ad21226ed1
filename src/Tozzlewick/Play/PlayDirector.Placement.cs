using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

public sealed partial class PlayDirector
{
    public const int MinTargets = 3;
    public const int MaxTargets = 5;

    /// <summary>Places the 3 to 5 targets of a normal stage on a side that differs from the stage before.</summary>
    public void SpawnTargets(SceneObject m_playPoint, int m_stage, int m_difficulty, bool inSpace)
    {
        int count = Host.Random.Range(MinTargets, MaxTargets + 1);
        int side = 1;
        if (m_stage > 1)
        {
            int previous = stageDataList[m_stage - 1].cameraAtLeftOrMiddleOrRight;
            do
            {
                side = Host.Random.Range(0, 3);
            }
            while (side == previous);
        }

        // The whole first level of a run is played from the middle.
        if (Save.GetInt(SaveKeys.Rank) == 1)
        {
            side = 1;
        }

        var point = m_playPoint.GetComponent<PlayPoint>()!;
        var markers = side switch
        {
            2 => point.GetRandomSpawnPointsRightExtended(count, inSpace),
            0 => point.GetRandomSpawnPointsLeftExtended(count, inSpace),
            _ => point.GetRandomSpawnPoints(count, inSpace),
        };

        var data = stageDataList[m_stage];
        data.targetsAmount = count;
        data.cameraAtLeftOrMiddleOrRight = side;
        for (int i = 0; i < count; i++)
        {
            data.targetsInGame.Add(PlaceTarget(m_playPoint, markers[i].Transform, m_stage, inSpace));
        }
    }

    /// <summary>The single tutorial target, straight ahead; never listed, so never golden and never swept.</summary>
    public void SpawnTutorialTargets(SceneObject m_playPoint, int m_stage)
    {
        var point = m_playPoint.GetComponent<PlayPoint>()!;
        PlaceTarget(m_playPoint, point.tutorialSpawnPoints[0].Transform, m_stage, inSpace: false);
        var data = stageDataList[m_stage];
        data.targetsAmount = 1;
        data.cameraAtLeftOrMiddleOrRight = 1;
    }

    /// <summary>
    /// From player level 2 on, one listed target of stages 1 to 3 turns golden and stops counting.
    /// Only stages that list targets are drawn from, so a pending tutorial on a later level cannot
    /// make the draw land on an empty stage.
    /// </summary>
    private void PlaceGoldenTarget()
    {
        if (Save.GetInt(SaveKeys.PlayerLevel) < 2)
        {
            return;
        }

        Span<int> candidates = stackalloc int[3];
        int n = 0;
        for (int s = 1; s <= 3; s++)
        {
            if (stageDataList[s].targetsInGame.Count > 0)
            {
                candidates[n++] = s;
            }
        }

        if (n == 0)
        {
            return;
        }

        var data = stageDataList[candidates[Host.Random.Range(0, n)]];
        var golden = data.targetsInGame[Host.Random.Range(0, data.targetsInGame.Count)];
        golden.GetComponent<Target>()!.SetToGolden(false);
        data.targetsAmount--;
    }

    private SceneObject PlaceTarget(SceneObject playPoint, Transform marker, int stageNumber, bool inSpace)
    {
        var obj = Host.Instantiate(targetPrefab!, marker.Position, marker.Rotation, playPoint.Transform);
        obj.GetComponent<Target>()!.InitializeTarget(0, playPoint, stageNumber, generatedLevel!.levelTheme, rounds, Save.GetInt(SaveKeys.Rank), inSpace);
        return obj;
    }
}
