/*
 * Places the camera by copying a play point's position and rotation onto its own transform. The
 * three move methods share one routine, Arrive, and differ only in the level flag they pass. That
 * flag picks which arrival callback PlayDirector gets a frame later; with no PlayDirector the
 * camera still moves, but nothing is reported.
 */
using System.Collections;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>Owns the game camera. For now moves are instant and report their arrival on the next frame.</summary>
public sealed class CameraDirector : SingletonBehaviour<CameraDirector>
{
    public bool inSpace;

    /// <summary>The player started playing; the camera needs nothing for it.</summary>
    public void StartGame()
    {
    }

    public SceneObject? objectToFollow;

    public void ToggleInSpace(bool value) => inSpace = value;

    public void SetNewObjectToFollow(SceneObject obj) => objectToFollow = obj;

    public SceneObject? GetMainCamera() => SceneObject;

    public void MoveToNextPlayPoint(SceneObject playPoint, int leftMiddleRight) => StartRoutine(Arrive(playPoint, level: false));

    public void MoveToNextPlaypointInstantly(SceneObject playPoint) => StartRoutine(Arrive(playPoint, level: false));

    public void MoveToNextLevel(SceneObject firstPlayPoint, bool isInstant, bool isSpace) => StartRoutine(Arrive(firstPlayPoint, level: true));

    private IEnumerator Arrive(SceneObject playPoint, bool level)
    {
        Transform.SetPositionAndRotation(playPoint.Transform.Position, playPoint.Transform.Rotation);
        // The pose is already set; the wait lets the caller finish its own step before
        // PlayDirector hears of the arrival.
        yield return null;
        if (level)
        {
            PlayDirector.Instance?.CameraMovementToLevelCompleted(false);
        }
        else
        {
            PlayDirector.Instance?.CameraMovementToPlayPointComplete();
        }
    }
}
