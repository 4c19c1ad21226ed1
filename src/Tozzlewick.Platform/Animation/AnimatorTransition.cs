namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to another. It fires when all its conditions hold and,
/// if it has an exit time, once the state has played that fraction of its clip. A transition with
/// neither conditions nor an exit time never fires. Built fluently:
/// <code>controller.AddTransition(idle, shake).When("ShakeHard");</code>
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();
    private float exitTime = 1f;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>The normalised time of the state at which an exit-time transition may fire; 1 is the clip's end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not a number.</exception>
    public float ExitTime
    {
        get => exitTime;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time is a normalised time, 0 or more.");
            }

            exitTime = value;
        }
    }

    /// <summary>Fires on a trigger, declaring it on the controller if it is new.</summary>
    public AnimatorTransition When(string trigger)
    {
        var parameter = controller.FindParameter(trigger) ?? controller.AddTrigger(trigger);
        return AddCondition(parameter, AnimatorConditionMode.If, 0f, AnimatorParameterType.Trigger);
    }

    /// <summary>Fires while a declared bool has the given value.</summary>
    public AnimatorTransition When(string boolName, bool value) =>
        AddCondition(Declared(boolName), value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, AnimatorParameterType.Bool);

    /// <summary>Fires while a declared float is above a threshold.</summary>
    public AnimatorTransition WhenGreater(string floatName, float threshold) =>
        AddCondition(Declared(floatName), AnimatorConditionMode.Greater, threshold, AnimatorParameterType.Float);

    /// <summary>Fires while a declared float is below a threshold.</summary>
    public AnimatorTransition WhenLess(string floatName, float threshold) =>
        AddCondition(Declared(floatName), AnimatorConditionMode.Less, threshold, AnimatorParameterType.Float);

    /// <summary>Fires only once the state has played to <paramref name="normalizedTime"/> (1: the end of its clip).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        HasExitTime = true;
        return this;
    }

    public override string ToString() => (From?.Name ?? "Any") + " -> " + To.Name;

    private AnimatorParameter Declared(string name) =>
        controller.FindParameter(name) ?? throw new ArgumentException("The controller has no parameter '" + name + "'; declare it first.", nameof(name));

    private AnimatorTransition AddCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold, AnimatorParameterType expected)
    {
        if (parameter.Type != expected)
        {
            throw new ArgumentException("Parameter '" + parameter.Name + "' is a " + parameter.Type + ", not a " + expected + ".", nameof(parameter));
        }

        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
