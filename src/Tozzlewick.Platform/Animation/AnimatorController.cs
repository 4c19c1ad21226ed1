namespace Tozzlewick.Platform.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: states with clips, named parameters and the transitions
/// between states. Content builders make one in code; animators only read it, so one controller can
/// serve every copy of a template.
/// <code>
/// var chest = new AnimatorController();
/// var closed = chest.AddState("Closed", closedClip);
/// var open = chest.AddState("Open", openClip);
/// var hidden = chest.AddState("Hide", hideClip);
/// chest.AddTransition(closed, open).When("Open");
/// chest.AddAnyStateTransition(hidden).When("Hide");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private AnimatorState? defaultState;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions that can leave any state (the current one included), tested before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    /// <exception cref="ArgumentException">The state belongs to another controller.</exception>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null)
            {
                CheckOwn(value, nameof(value));
            }

            defaultState = value;
        }
    }

    /// <exception cref="ArgumentException">A state of that name exists already.</exception>
    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException("The controller already has a state '" + name + "'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, states.Count) { Loop = loop };
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter? FindParameter(string name) =>
        name is not null && parametersByName.TryGetValue(name, out var parameter) ? parameter : null;

    /// <summary>A transition from one state to another; give it conditions with its When methods.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        CheckOwn(from, nameof(from));
        CheckOwn(to, nameof(to));
        var transition = new AnimatorTransition(this, from, to);
        from.AddTransition(transition);
        return transition;
    }

    /// <summary>Moves on to <paramref name="to"/> when <paramref name="from"/>'s clip has played to its end.</summary>
    public AnimatorTransition AddExitTransition(AnimatorState from, AnimatorState to) => AddTransition(from, to).AfterExitTime(1f);

    /// <summary>A transition that can fire whatever the current state is.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        CheckOwn(to, nameof(to));
        var transition = new AnimatorTransition(this, null, to);
        anyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parametersByName.ContainsKey(name))
        {
            throw new ArgumentException("The controller already has a parameter '" + name + "'.", nameof(name));
        }

        var parameter = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameters.Add(parameter);
        parametersByName.Add(name, parameter);
        return parameter;
    }

    private void CheckOwn(AnimatorState state, string paramName)
    {
        ArgumentNullException.ThrowIfNull(state, paramName);
        if (state.Index >= states.Count || states[state.Index] != state)
        {
            throw new ArgumentException("State '" + state.Name + "' belongs to another controller.", paramName);
        }
    }
}
