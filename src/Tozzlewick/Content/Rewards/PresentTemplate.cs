/*
 * Builds the present as a template: one scaled parent holds the box with its bow, the gauge and
 * the socket for the knife, and the Present component receives references to them. Two animators
 * split the work. The one on the root shows, shakes and shrinks the present, while the one on the
 * socket pops the knife up and then keeps it turning. Present starts each move by setting a
 * trigger, and the clips reach their objects through the same name constants that Build uses.
 */
using System.Numerics;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Rewards;

/// <summary>
/// The present after the boss reward: a wrapped box with a bow under a seven-step gauge. It pops up,
/// shivers while the gauge fills, and either bows out or bursts to show the knife it held, which
/// turns slowly in its place until the player answers.
/// </summary>
public static class PresentTemplate
{
    /// <summary>
    /// Build names its objects with these constants and the clips make their paths from them, so a
    /// rename here keeps both in step.
    /// </summary>
    public const string ParentName = "PresentParent";
    public const string PivotName = "Pivot";
    public const string SocketName = "Socket";

    /// <summary>The gauge floats above the box; the socket holds the knife where the box stood.</summary>
    public static readonly Vector3 GaugePosition = new(0f, 2.05f, 0f);

    /// <summary>
    /// The socket clips start from this Y and add to it, so moving the socket moves its animation
    /// as well.
    /// </summary>
    public static readonly Vector3 SocketPosition = new(0f, 0.35f, 0.2f);

    public static readonly Template Template = new("Present", Build);

    private static readonly Lazy<Mesh> BoxMesh = new(() => new Mesh(RewardMeshes.PresentBox(), "PresentBox"));
    private static readonly Lazy<Mesh> BowMesh = new(() => new Mesh(RewardMeshes.PresentBow(), "PresentBow"));
    private static readonly Lazy<Mesh> FrameMesh = new(() => new Mesh(RewardMeshes.GaugeFrame(), "GaugeFrame"));
    private static readonly Lazy<Mesh> FillMesh = new(() => new Mesh(RewardMeshes.GaugeFill(), "GaugeFill"));
    private static readonly Lazy<Mesh> GoalMesh = new(() => new Mesh(RewardMeshes.GaugeGoal(), "GaugeGoal"));

    /// <summary>The knife badge at the gauge's end, which says what filling it wins.</summary>
    public const string GoalName = "Goal";
    private static readonly Lazy<AnimatorController> PresentController = new(BuildPresentController);
    private static readonly Lazy<AnimatorController> SocketController = new(BuildSocketController);

    private static void Build(SceneObject root)
    {
        var present = root.AddComponent<Present>();
        var parent = root.CreateChild(ParentName);
        // The whole present, gauge and socket included, stays hidden at zero scale until the Show
        // clip raises it, as Idle has no clip.
        parent.Transform.LocalScale = Vector3.Zero;
        present.presentParent = parent;

        // Box and bow get a pivot of their own so that the shake moves them without moving the
        // gauge or the socket.
        var pivot = parent.CreateChild(PivotName);
        present.presentPivot = pivot;
        AddMesh(pivot, "Box", BoxMesh.Value, Vector3.Zero);
        AddMesh(pivot, "Bow", BowMesh.Value, new Vector3(0f, RewardMeshes.PresentSize * 1.06f, 0f));

        var gauge = parent.CreateChild("Gauge");
        gauge.Transform.LocalPosition = GaugePosition;
        var slider = gauge.AddComponent<PresentGauge>();
        slider.MinValue = 0f;
        slider.MaxValue = 700f;
        AddMesh(gauge, "Frame", FrameMesh.Value, Vector3.Zero);
        // Set half a fill length to the -X side of the gauge's centre, and 0.02 along Z from the
        // frame so the two don't lie in one plane. The gauge component gets this object's
        // transform to work on.
        var fill = AddMesh(gauge, "Fill", FillMesh.Value, new Vector3(-RewardMeshes.FillLength * 0.5f, 0f, 0.02f));
        slider.fill = fill.Transform;
        present.slider = slider;
        // The badge lies 0.34 beyond the frame's +X end, at the far side from where the fill is
        // placed.
        AddMesh(gauge, GoalName, GoalMesh.Value, new Vector3((RewardMeshes.GaugeLength * 0.5f) + 0.34f, 0f, 0f));

        var socket = parent.CreateChild(SocketName);
        socket.Transform.LocalPosition = SocketPosition;
        present.socket = socket.Transform;
        // The socket has its own animator, so the knife can rise and turn whatever state the
        // present's animator is in.
        present.socketAnimator = socket.AddComponent<Animator>();
        present.socketAnimator.Controller = SocketController.Value;

        present.particleOpen = RewardEffects.AddConfetti(parent, new Vector3(0f, 0.6f, 0f), 90);
        present.presentAnimator = root.AddComponent<Animator>();
        present.presentAnimator.Controller = PresentController.Value;

        present.presentAppearAudioClipData = SoundLibrary.Sfx(SoundNames.PopupOpen, 0.9f);
        present.addToSlider1AudioClip = SoundLibrary.Sfx(SoundNames.GoldenChime, 0.8f);
        present.openAudioClip = SoundLibrary.Sfx(SoundNames.PresentOpen);
        present.openAudioClip2 = SoundLibrary.Sfx(SoundNames.KnifeUnlock);
    }

    private static MeshRenderer AddMesh(SceneObject parent, string name, Mesh mesh, Vector3 at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = ThemeAssets.Lit;
        return renderer;
    }

    private static AnimatorController BuildPresentController()
    {
        var controller = new AnimatorController();
        // Paired by index with the clips below: the trigger at position i plays the clip at
        // position i, so both arrays must keep the same order and length.
        string[] triggers = [Present.ShowPresentTrigger, Present.ShakeTrigger, Present.HidePresentTrigger, Present.HidePresentFromPromptTrigger];
        var idle = controller.AddState("Idle");
        controller.DefaultState = idle;
        // The two ways of hiding share one motion but need a clip each, since each clip carries
        // its trigger's name.
        AnimationClip[] clips = [Show(), Shake(), Shrink(Present.HidePresentTrigger), Shrink(Present.HidePresentFromPromptTrigger)];
        for (int i = 0; i < triggers.Length; i++)
        {
            controller.AddTrigger(triggers[i]);
            var state = controller.AddState(triggers[i], clips[i]);
            controller.AddAnyStateTransition(state).When(triggers[i]);
        }

        return controller;
    }

    /// <summary>
    /// The trigger plays the show clip once, and the exit transition then leads on to the endless
    /// turn without a second trigger.
    /// </summary>
    private static AnimatorController BuildSocketController()
    {
        var controller = new AnimatorController();
        controller.AddTrigger(Present.ShowSocketTrigger);
        var idle = controller.AddState("Idle");
        var show = controller.AddState(Present.ShowSocketTrigger, SocketShow());
        // This state has no trigger of its own; it is reached only by way of the show state.
        var turn = controller.AddState("Turn", SocketTurn(), loop: true);
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(show).When(Present.ShowSocketTrigger);
        controller.AddExitTransition(show, turn);
        return controller;
    }

    private static AnimationClip Show()
    {
        // Scales the parent, so box, gauge and socket pop up together: past full size to 1.18,
        // back to 0.94, then 1 at 0.42 seconds.
        var pop = AnimationCurve.Smooth(new(0f, 0f), new(0.2f, 1.18f), new(0.32f, 0.94f), new(0.42f, 1f));
        return Scale(Present.ShowPresentTrigger, ParentName, pop, pop);
    }

    /// <summary>The box shivers and swells while the gauge fills.</summary>
    private static AnimationClip Shake()
    {
        const int Shakes = 10;
        var wobble = new Keyframe[Shakes + 1];
        for (int i = 0; i <= Shakes; i++)
        {
            // First and last keys are 0, so the box starts and ends upright. Between them odd keys
            // lean to -7 degrees and even ones to 7.
            float sign = i == 0 || i == Shakes ? 0f : (i % 2 == 0 ? 1f : -1f);
            // Keys are 0.07 seconds apart, so the tenth step lands on 0.7, where the swell also
            // ends. Changing the number of shakes or the spacing means moving the swell's times
            // too.
            wobble[i] = new Keyframe(0.07f * i, sign * 7f);
        }

        var swell = AnimationCurve.Smooth(new(0f, 1f), new(0.35f, 1.1f), new(0.7f, 1f));
        var clip = Scale(Present.ShakeTrigger, ParentName + "/" + PivotName, swell, swell);
        clip.Add(ParentName + "/" + PivotName, AnimatableProperties.LocalEulerZ, AnimationCurve.Smooth(wobble));
        return clip;
    }

    /// <summary>
    /// Swells to 1.1, then takes the parent down to 0 in 0.45 seconds, hiding the gauge and the
    /// socket's contents along with the box.
    /// </summary>
    private static AnimationClip Shrink(string name)
    {
        var shrink = AnimationCurve.Smooth(new(0f, 1f), new(0.12f, 1.1f), new(0.45f, 0f));
        return Scale(name, ParentName, shrink, shrink);
    }

    private static AnimationClip SocketShow()
    {
        var pop = AnimationCurve.Smooth(new(0f, 0f), new(0.25f, 1.25f), new(0.4f, 0.95f), new(0.5f, 1f));
        var clip = Scale(Present.ShowSocketTrigger, string.Empty, pop, pop);
        // Lifts the knife from 0.35 to 0.85 at 0.3 seconds, then lets it settle at 0.75, the
        // height where the turn begins.
        clip.Add(string.Empty, AnimatableProperties.LocalPositionY, AnimationCurve.Smooth(new(0f, SocketPosition.Y), new(0.3f, SocketPosition.Y + 0.5f), new(0.5f, SocketPosition.Y + 0.4f)));
        return clip;
    }

    /// <summary>
    /// Both curves meet their own start at 3.2 seconds, so the loop shows no seam: the angle runs
    /// evenly through a full 360 degrees, and the height goes from 0.75 to 0.9 and back to 0.75.
    /// The clip's length must match those last keys.
    /// </summary>
    private static AnimationClip SocketTurn() => new("Turn", 3.2f, AnimationWrapMode.Loop)
    {
        { string.Empty, AnimatableProperties.LocalEulerY, AnimationCurve.Linear(0f, 0f, 3.2f, 360f) },
        { string.Empty, AnimatableProperties.LocalPositionY, AnimationCurve.Smooth(new(0f, SocketPosition.Y + 0.4f), new(1.6f, SocketPosition.Y + 0.55f), new(3.2f, SocketPosition.Y + 0.4f)) },
    };

    /// <summary>
    /// X and Z follow one curve and Y the other, which leaves room for squash and stretch; the
    /// clips here pass the same curve twice and so scale evenly.
    /// </summary>
    private static AnimationClip Scale(string name, string path, AnimationCurve across, AnimationCurve up) => new(name)
    {
        { path, AnimatableProperties.LocalScaleX, across },
        { path, AnimatableProperties.LocalScaleY, up },
        { path, AnimatableProperties.LocalScaleZ, across },
    };
}
