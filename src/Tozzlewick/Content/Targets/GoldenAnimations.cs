using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The golden coin's moves: it pops in ("Appear"), then spins like a coin waiting to be picked up,
/// and shrinks away ("Disappear") when its stage is cleared without it being hit.
/// </summary>
public static class GoldenAnimations
{
    public const string IdleState = "Shine";
    public const string AppearState = "Appear";
    public const string DisappearState = "Disappear";

    /// <summary>Seconds of one turn of the coin.</summary>
    public const float SpinSeconds = 2.4f;

    /// <summary>Shared by every golden board: animators only read their controller.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController();
        var spin = new AnimationClip(IdleState) { { "", AnimatableProperties.LocalEulerY, AnimationCurve.Linear(0f, 0f, SpinSeconds, 360f) } };
        var shine = controller.AddState(IdleState, spin, loop: true);
        var appear = controller.AddState(AppearState, Scale("Appear", AnimationCurve.Smooth(new(0f, 0f), new(0.22f, 1.18f), new(0.4f, 1f))));
        var disappear = controller.AddState(DisappearState, Scale("Disappear", AnimationCurve.Smooth(new(0f, 1f), new(0.12f, 1.15f), new(0.35f, 0f))));
        controller.DefaultState = shine;
        controller.AddAnyStateTransition(appear).When(Target.AppearTrigger);
        controller.AddAnyStateTransition(disappear).When(Target.DisappearTrigger);
        controller.AddExitTransition(appear, shine);
        return controller;
    }

    private static AnimationClip Scale(string name, AnimationCurve curve) => new(name)
    {
        { "", AnimatableProperties.LocalScaleX, curve },
        { "", AnimatableProperties.LocalScaleY, curve },
        { "", AnimatableProperties.LocalScaleZ, curve },
    };
}
