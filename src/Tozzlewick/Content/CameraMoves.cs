using System.Numerics;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;

namespace Tozzlewick.Content;

/// <summary>
/// The camera's named moves: hard and fever shakes on one animator, and on another the win zoom
/// (in towards the chest spot, held until the zoom out) and the store zoom (in towards the knife).
/// </summary>
public static class CameraMoves
{
    public const string ZoomNode = "CameraZoom";
    public const string ShakeNode = "CameraShake";

    public const float HardShakeSeconds = 0.4f;
    public const float FeverShakeSeconds = 0.16f;

    /// <summary>Where the win zoom holds the camera, in the boom's frame: down and forward, looking down at the chest spot.</summary>
    public static readonly Vector3 WinPosition = new(0f, 4.3f, 2.6f);
    public const float WinPitch = -24f;

    /// <summary>Where the store zoom holds the camera: low and close behind the knife on its pad.</summary>
    public static readonly Vector3 StorePosition = new(0f, 3.4f, 1.2f);
    public const float StorePitch = -9f;

    public static AnimatorController Shakes { get; } = BuildShakes();

    public static AnimatorController Zooms { get; } = BuildZooms();

    private static AnimatorController BuildShakes()
    {
        var controller = new AnimatorController();
        var rest = controller.AddState("Rest");
        var hard = controller.AddState(CameraDirector.ShakeHardTrigger, Shake(CameraDirector.ShakeHardTrigger, HardShakeSeconds, 0.42f, 2.4f, 7));
        var fever = controller.AddState(CameraDirector.ShakeFeverTrigger, Shake(CameraDirector.ShakeFeverTrigger, FeverShakeSeconds, 0.12f, 0.8f, 3));
        controller.AddAnyStateTransition(hard).When(CameraDirector.ShakeHardTrigger);
        // A fever jolt never cuts a hard shake short; one asked for meanwhile follows it.
        controller.AddTransition(rest, fever).When(CameraDirector.ShakeFeverTrigger);
        controller.AddTransition(fever, fever).When(CameraDirector.ShakeFeverTrigger);
        controller.AddExitTransition(hard, rest);
        controller.AddExitTransition(fever, rest);
        return controller;
    }

    private static AnimatorController BuildZooms()
    {
        var controller = new AnimatorController();
        var rest = controller.AddState("Rest");
        var win = controller.AddState(CameraDirector.ZoomToWinSequenceTrigger, Zoom(CameraDirector.ZoomToWinSequenceTrigger, 0.9f, CameraRig.CameraLocalPosition, 0f, WinPosition, WinPitch));
        var winOut = controller.AddState(CameraDirector.ZoomOutOfWinSequenceTrigger, Zoom(CameraDirector.ZoomOutOfWinSequenceTrigger, 0.7f, WinPosition, WinPitch, CameraRig.CameraLocalPosition, 0f));
        var store = controller.AddState(CameraDirector.ZoomToStoreTrigger, Zoom(CameraDirector.ZoomToStoreTrigger, 0.5f, CameraRig.CameraLocalPosition, 0f, StorePosition, StorePitch));
        var storeOut = controller.AddState(CameraDirector.ZoomFromStoreTrigger, Zoom(CameraDirector.ZoomFromStoreTrigger, 0.5f, StorePosition, StorePitch, CameraRig.CameraLocalPosition, 0f));
        controller.AddTransition(rest, win).When(CameraDirector.ZoomToWinSequenceTrigger);
        controller.AddTransition(win, winOut).When(CameraDirector.ZoomOutOfWinSequenceTrigger);
        controller.AddExitTransition(winOut, rest);
        controller.AddTransition(rest, store).When(CameraDirector.ZoomToStoreTrigger);
        controller.AddTransition(store, storeOut).When(CameraDirector.ZoomFromStoreTrigger);
        controller.AddExitTransition(storeOut, rest);
        return controller;
    }

    /// <summary>A decaying side-to-side and up-and-down jolt with a little roll, ending at rest.</summary>
    private static AnimationClip Shake(string name, float length, float amplitude, float rollDegrees, int swings)
    {
        var x = new Keyframe[swings + 2];
        var y = new Keyframe[swings + 2];
        var roll = new Keyframe[swings + 2];
        x[0] = y[0] = roll[0] = new Keyframe(0f, 0f);
        for (int i = 1; i <= swings; i++)
        {
            float time = length * i / (swings + 1);
            float decay = 1f - ((i - 1f) / swings);
            float sign = (i & 1) == 1 ? 1f : -1f;
            x[i] = new Keyframe(time, sign * amplitude * decay);
            y[i] = new Keyframe(time, -sign * amplitude * 0.6f * decay * ((i % 3) == 0 ? -1f : 1f));
            roll[i] = new Keyframe(time, sign * rollDegrees * decay);
        }

        x[^1] = y[^1] = roll[^1] = new Keyframe(length, 0f);
        return new AnimationClip(name, length)
        {
            { ShakeNode, AnimatableProperties.LocalPositionX, new AnimationCurve(x) },
            { ShakeNode, AnimatableProperties.LocalPositionY, new AnimationCurve(y) },
            { ShakeNode, AnimatableProperties.LocalEulerZ, new AnimationCurve(roll) },
        };
    }

    /// <summary>An eased move of the zoom node from one hold to another, overshooting a touch at the end.</summary>
    private static AnimationClip Zoom(string name, float length, Vector3 from, float fromPitch, Vector3 to, float toPitch)
    {
        AnimationCurve Ease(float a, float b) => AnimationCurve.Smooth(new(0f, a), new(length * 0.7f, a + ((b - a) * 1.04f)), new(length, b));
        return new AnimationClip(name, length)
        {
            { ZoomNode, AnimatableProperties.LocalPositionY, Ease(from.Y, to.Y) },
            { ZoomNode, AnimatableProperties.LocalPositionZ, Ease(from.Z, to.Z) },
            { ZoomNode, AnimatableProperties.LocalEulerX, Ease(fromPitch, toPitch) },
        };
    }
}
