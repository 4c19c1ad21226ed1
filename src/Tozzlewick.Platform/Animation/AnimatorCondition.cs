/*
 * Tests an animator's own copy of a parameter value, so the condition itself stores no playing
 * state.
 */
namespace Tozzlewick.Platform.Animation;

/// <summary>One test a transition makes on a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Both threshold tests are strict: with Threshold 0.5, a value of 0.5 fails Greater and Less
    /// alike.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
