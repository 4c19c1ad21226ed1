using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>
/// Owns the game camera: the rig travels between play points and levels, the boom tilts and zooms,
/// the boom effects carry the hit recoil. Moves are not queued: each call starts its own routine and
/// overlapping routines all write the rig (the last to run in a frame wins).
/// </summary>
public sealed class CameraDirector : SingletonBehaviour<CameraDirector>
{
    public const float SideOffset = 3.5f;
    public const float PlayPointMoveSeconds = 1.4f;
    public const float AfterBossMoveSeconds = 1f;
    public const float InstantMoveSeconds = 0.01f;
    public const float LevelMoveSeconds = 2f;
    public const float SpaceLevelMoveSeconds = 2.8f;

    /// <summary>The share of the flight between levels kept with reduced motion.</summary>
    public const float ReducedFlightShare = 0.5f;
    public const float RecoilSeconds = 0.1f;
    public const float RecoilDistance = 0.28f;

    public const string ShakeHardTrigger = "ShakeHard";
    public const string ShakeFeverTrigger = "ShakeFever";
    public const string ZoomToWinSequenceTrigger = "ZoomToWinSequence";
    public const string ZoomOutOfWinSequenceTrigger = "ZoomOutOfWinSequence";
    public const string ZoomToStoreTrigger = "ZoomToStore";
    public const string ZoomFromStoreTrigger = "ZoomFromStore";

    private static readonly WaitForSeconds MoveDelay = new(1f);

    public SceneObject? objectToFollow;
    public SceneObject? cameraBoom;
    public SceneObject? cameraBoomEffects;
    public SceneObject? mainCamera;
    public AnimationCurve movementCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve levelMovementCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve levelSpaceMovementCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve levelStartRotationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve levelMiddleRotationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve levelVerticalMovementCurve = AnimationCurve.Constant(0);
    public AnimationCurve levelRotateCameraBoomCurve = AnimationCurve.Constant(0);
    public AnimationCurve zoomCurve = AnimationCurve.Constant(0);
    public AnimationCurve rotationCurve = AnimationCurve.Constant(0);
    public AnimationCurve shakeCurve = AnimationCurve.Constant(0);

    /// <summary>Plays the named zooms on the boom effects' children.</summary>
    public Animator? cameraAnimator;

    /// <summary>Plays the named shakes, a step nearer the camera than the zooms, so a shake never cuts a held zoom short.</summary>
    public Animator? cameraShakeAnimator;
    public AudioClipData? trumpetsAudioData;
    public SceneObject? trumpetsParent;
    public ClipAnimation? trumpetAnimation;
    public SceneObject? skyCylinder;
    public bool inSpace;

    /// <summary>The player started playing; the camera needs nothing for it.</summary>
    public void StartGame()
    {
    }

    public SceneObject? GetMainCamera() => mainCamera;

    public void SetNewObjectToFollow(SceneObject obj) => objectToFollow = obj;

    public void ToggleInSpace(bool value) => inSpace = value;

    public void MoveToNextPlayPoint(SceneObject playPoint, int leftMiddleRight) =>
        StartRoutine(MoveToPlayPointRoutine(playPoint, false, leftMiddleRight, false));

    public void MoveToPlayPointAfterBossDefeated(SceneObject playPoint) =>
        StartRoutine(MoveToPlayPointRoutine(playPoint, false, 1, true));

    public void MoveToNextPlaypointInstantly(SceneObject playPoint) =>
        StartRoutine(MoveToPlayPointRoutine(playPoint, true, 1, false));

    /// <summary>The level flight and turn; the flight uses the director's own in-space flag, not <paramref name="isSpace"/>.</summary>
    public void MoveToNextLevel(SceneObject firstPlayPoint, bool isInstant, bool isSpace)
    {
        StartRoutine(MoveToLevelRoutine(firstPlayPoint, isInstant, inSpace));
        StartRoutine(RotateToLevelRoutine(firstPlayPoint));
    }

    /// <summary>The recoil of a knife impact, plus the fever shake for a fever knife.</summary>
    public void HitShake(Vector3 hitDirection, bool isInFeverMode)
    {
        if (Accessibility.ReducedMotion)
        {
            return;
        }

        StartRoutine(ShakeRoutine(hitDirection));
        if (isInFeverMode)
        {
            cameraShakeAnimator?.SetTrigger(ShakeFeverTrigger);
        }
    }

    public void ShakeHard()
    {
        if (!Accessibility.ReducedMotion)
        {
            cameraShakeAnimator?.SetTrigger(ShakeHardTrigger);
        }
    }

    /// <summary>The fanfare of the win sequence: the sound, and the trumpets popping up at the lower corners.</summary>
    public void ShowTrumpets()
    {
        AudioManager.Instance?.PlaySFX(trumpetsAudioData);
        trumpetsParent?.SetActive(true);
        trumpetAnimation?.Play();
    }

    /// <summary>In towards the chest spot, held until <see cref="ZoomOutOfWinSequence"/>.</summary>
    public void ZoomToWinSequence() => Zoom(ZoomToWinSequenceTrigger, ZoomOutOfWinSequenceTrigger);

    public void ZoomOutOfWinSequence() => cameraAnimator?.SetTrigger(ZoomOutOfWinSequenceTrigger);

    /// <summary>In towards the knife while the store is open, held until <see cref="ZoomFromStore"/>.</summary>
    public void ZoomToStore() => Zoom(ZoomToStoreTrigger, ZoomFromStoreTrigger);

    public void ZoomFromStore() => cameraAnimator?.SetTrigger(ZoomFromStoreTrigger);

    public void CameraMovementToPlayPointComplete() => PlayDirector.Instance?.CameraMovementToPlayPointComplete();

    public void CameraMovementToLevelComplete(bool isInstant) => PlayDirector.Instance?.CameraMovementToLevelCompleted(isInstant);

    /// <summary>Tall screens see the scene from a little further back, so the targets stay in view.</summary>
    public static float ScreenShapeSetBack(int width, int height)
    {
        float ratio = height / (float)width;
        if (ratio > 1.8f)
        {
            return 2.9f;
        }

        return ratio < 1.4f ? 3.0f : 0f;
    }

    protected override void Start()
    {
        if (mainCamera is not null)
        {
            var local = mainCamera.Transform.LocalPosition;
            // The camera looks along −Z, so moving it back is along +Z.
            mainCamera.Transform.LocalPosition = local with { Z = local.Z + ScreenShapeSetBack(Host.Backend.ScreenWidth, Host.Backend.ScreenHeight) };
        }

        skyCylinder?.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (skyCylinder is not null && cameraBoom is not null)
        {
            skyCylinder.Transform.Position = cameraBoom.Transform.Position;
        }
    }

    private IEnumerator MoveToPlayPointRoutine(SceneObject playPoint, bool isInstant, int leftMiddleRight, bool isMovementAfterBossDestroyed)
    {
        if (!isInstant)
        {
            yield return MoveDelay;
        }

        var startRotation = Transform.Rotation;
        var targetRotation = playPoint.Transform.Rotation;
        var origin = Transform.Position;
        var target = playPoint.Transform.Position + (SideDirection(leftMiddleRight) * Vector3.Normalize(playPoint.Transform.Right) * SideOffset);
        if (inSpace)
        {
            target += new Vector3(0f, -1f, 0f);
        }

        float duration = isInstant ? InstantMoveSeconds : isMovementAfterBossDestroyed ? AfterBossMoveSeconds : PlayPointMoveSeconds;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float t = elapsed / duration;
            float m = movementCurve.Evaluate(t);
            float a = rotationCurve.Evaluate(t);
            float z = zoomCurve.Evaluate(t);
            Transform.Position = Vector3.Lerp(origin, target, m);
            Transform.Rotation = LerpUnclamped(startRotation, targetRotation, m);
            if (cameraBoom is not null)
            {
                cameraBoom.Transform.LocalEulerAngles = new Vector3(0f, 10f * a, 10f * a);
                cameraBoom.Transform.LocalPosition = new Vector3(0f, 0f, z);
            }

            yield return null;
            if (elapsed > duration)
            {
                break;
            }
        }

        if (!isMovementAfterBossDestroyed)
        {
            CameraMovementToPlayPointComplete();
        }
    }

    private IEnumerator MoveToLevelRoutine(SceneObject firstPlayPoint, bool isInstant, bool spaceFlight)
    {
        var origin = Transform.Position;
        var target = firstPlayPoint.Transform.Position;
        float duration = (spaceFlight ? SpaceLevelMoveSeconds : LevelMoveSeconds) * FlightShare;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float t = elapsed / duration;
            float p = (spaceFlight ? levelSpaceMovementCurve : levelMovementCurve).Evaluate(t);
            float b = levelRotateCameraBoomCurve.Evaluate(t);
            float h = levelVerticalMovementCurve.Evaluate(t);
            Transform.Position = Vector3.Lerp(origin, target + new Vector3(0f, 100f * h, 0f), p);
            if (cameraBoom is not null)
            {
                cameraBoom.Transform.LocalEulerAngles = new Vector3(50f * b, 0f, 0f);
            }

            yield return null;
            if (elapsed > duration)
            {
                break;
            }
        }

        CameraMovementToLevelComplete(isInstant);
    }

    private IEnumerator RotateToLevelRoutine(SceneObject firstPlayPoint)
    {
        var start = Transform.Rotation;
        var toPoint = firstPlayPoint.Transform.Position - Transform.Position;
        var goal = toPoint.LengthSquared() > 1e-8f ? Transform.LookRotation(toPoint, Vector3.UnitY) : start;
        float span = FlightShare;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            Transform.Rotation = Quaternion.Slerp(start, goal, Math.Clamp(levelStartRotationCurve.Evaluate(elapsed / span), 0f, 1f));
            yield return null;
            if (elapsed > span)
            {
                break;
            }
        }

        start = Transform.Rotation;
        goal = firstPlayPoint.Transform.Rotation;
        float elapsed2 = 0f;
        while (true)
        {
            elapsed2 += Time.DeltaTime;
            Transform.Rotation = Quaternion.Slerp(start, goal, Math.Clamp(levelMiddleRotationCurve.Evaluate(elapsed2 / span), 0f, 1f));
            yield return null;
            if (elapsed2 > span)
            {
                break;
            }
        }
    }

    private IEnumerator ShakeRoutine(Vector3 hitDirection)
    {
        var target = hitDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(hitDirection) * RecoilDistance : Vector3.Zero;
        float elapsed = 0f;
        while (elapsed <= RecoilSeconds)
        {
            elapsed += Time.DeltaTime;
            if (cameraBoomEffects is not null)
            {
                cameraBoomEffects.Transform.LocalPosition = Vector3.Lerp(Vector3.Zero, target, shakeCurve.Evaluate(elapsed / RecoilSeconds));
            }

            yield return null;
        }
    }

    /// <summary>
    /// A zoom in drops a zoom out asked for while no zoom was held: a trigger waits until it is
    /// used, and that one would pull the camera straight back out of the new zoom.
    /// </summary>
    private void Zoom(string zoomIn, string staleZoomOut)
    {
        // With reduced motion the camera holds still; a zoom out later finds no zoom and waits unused.
        if (cameraAnimator is null || Accessibility.ReducedMotion)
        {
            return;
        }

        cameraAnimator.ResetTrigger(staleZoomOut);
        cameraAnimator.SetTrigger(zoomIn);
    }

    private static float FlightShare => Accessibility.ReducedMotion ? ReducedFlightShare : 1f;

    private static float SideDirection(int leftMiddleRight) => leftMiddleRight switch
    {
        0 => -1f,
        2 => 1f,
        _ => 0f,
    };

    /// <summary>Normalised lerp that follows overshooting curve values past either end.</summary>
    private static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }

        var q = new Quaternion(
            a.X + ((b.X - a.X) * t),
            a.Y + ((b.Y - a.Y) * t),
            a.Z + ((b.Z - a.Z) * t),
            a.W + ((b.W - a.W) * t));
        return q.LengthSquared() < 1e-12f ? b : Quaternion.Normalize(q);
    }
}
