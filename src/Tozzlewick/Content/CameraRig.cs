using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>The camera chain (rig → boom → boom effects → camera) and the curves that give its moves their feel.</summary>
public static class CameraRig
{
    /// <summary>Where the camera sits behind and above the throwing origin, looking a little down at the targets.</summary>
    public static readonly Vector3 CameraLocalPosition = new(0f, 7.6f, 9f);
    public const float CameraPitchDegrees = 0f;

    public const float FieldOfView = 60f;

    public static readonly Template Template = new("CameraDirector", Build);

    /// <summary>The sky's material; the play director cross-fades its two textures between levels.</summary>
    public static Material CreateSkyMaterial() => new(MaterialShader.Sky, "Sky");

    private static void Build(SceneObject root)
    {
        var director = root.AddComponent<CameraDirector>();
        var boom = root.CreateChild("CameraBoom");
        var effects = boom.CreateChild("CameraBoomEffects");

        // The named shakes and zooms move two nodes between the boom effects (which carry the
        // recoil) and the camera (whose own position takes the screen-shape set-back), so none of
        // the three writers overwrites another.
        var zoom = effects.CreateChild(CameraMoves.ZoomNode);
        zoom.Transform.LocalPosition = CameraLocalPosition;
        zoom.Transform.LocalEulerAngles = new Vector3(CameraPitchDegrees, 0f, 0f);
        var shake = zoom.CreateChild(CameraMoves.ShakeNode);
        var camera = shake.CreateChild("MainCamera");
        director.cameraBoom = boom;
        director.cameraBoomEffects = effects;
        director.mainCamera = camera;
        director.cameraAnimator = effects.AddComponent<Animator>();
        director.cameraAnimator.Controller = CameraMoves.Zooms;
        director.cameraShakeAnimator = zoom.AddComponent<Animator>();
        director.cameraShakeAnimator.Controller = CameraMoves.Shakes;
        Trumpets.Build(camera, director);
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = FieldOfView;

        // A window narrower than the portrait layout opens the view upwards and downwards rather
        // than cutting the side targets and the knife's stand.
        view.NarrowestAspect = 1080f / 1920f;
        view.NearClipPlane = 0.3f;
        view.FarClipPlane = 2000f;
        view.ClearFlags = CameraClearFlags.Skybox;

        // Ease out of the start, settle with a hint of overshoot.
        director.movementCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.55f, 0.82f), new(0.85f, 1.02f), new(1f, 1f));
        director.levelMovementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        director.levelSpaceMovementCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.3f, 0.12f), new(0.8f, 0.9f), new(1f, 1f));
        director.levelStartRotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        director.levelMiddleRotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        // The level flight arcs 35 units up and pitches the boom down to look at the world below.
        director.levelVerticalMovementCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.5f, 0.35f), new(1f, 0f));
        director.levelRotateCameraBoomCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.45f, 0.55f), new(1f, 0f));

        // A play-point move pulls the camera back a little and sways it, then returns.
        director.zoomCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.5f, 1.6f), new(1f, 0f));
        director.rotationCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.4f, 0.6f), new(1f, 0f));

        // The recoil snaps out and eases back to rest.
        director.shakeCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.25f, 1f), new(1f, 0f));
    }
}
