using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state whose clip plays on the
/// object and its children, and transitions fired by triggers, bools, floats or the clip's end.
/// <para>
/// Each update advances the state by the frame time (scaled, or unscaled with
/// <see cref="UpdateMode"/>) × <see cref="Speed"/> × the state's speed, applies its pose, then takes
/// at most one transition: from-any-state transitions first, then the state's own, in the order
/// added. The new state starts at time 0 and its first pose is applied in the same update, after the
/// old state's last one, so a clip that exits at its end always shows its final pose.
/// </para>
/// <para>
/// A trigger stays set until a transition that needs it fires or it is reset, even while the current
/// state has no transition for it or the object is inactive; it then fires as soon as a state that
/// uses it is reached. Deactivating the object keeps its state, time and parameters. Properties the
/// current clip does not animate keep their last value.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private float[] values = [];
    private ClipBinding?[] stateBindings = [];
    private AnimationBindings? bindings;
    private AnimatorState? current;
    private float stateTime;

    /// <summary>Setting a controller starts it over: default state, time 0, default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            stateTime = 0f;
            values = [];
            stateBindings = [];
            bindings?.Clear();
        }
    }

    /// <summary>Multiplies the frame time of every state.</summary>
    public float Speed { get; set; } = 1f;

    public TimeMode UpdateMode { get; set; } = TimeMode.Scaled;

    /// <summary>The state playing now; before the first update, the default state.</summary>
    public AnimatorState? CurrentState => current ??= controller?.DefaultState;

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>
    /// How far the current state has played, in runs of its clip: 0.5 halfway through the first run,
    /// 1 at its end, 2.5 halfway through the third run of a looping clip. A state whose clip has no
    /// length reads 1.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            var state = CurrentState;
            if (state is null)
            {
                return 0f;
            }

            float length = state.Length;
            return length > 0f ? stateTime / length : 1f;
        }
    }

    public bool IsInState(string name) => CurrentState is { } state && state.Name == name;

    public void SetTrigger(string name)
    {
        if (Lookup(name, AnimatorParameterType.Trigger) is { } index)
        {
            values[index] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Lookup(name, AnimatorParameterType.Trigger) is { } index)
        {
            values[index] = 0f;
        }
    }

    public void SetBool(string name, bool value)
    {
        if (Lookup(name, AnimatorParameterType.Bool) is { } index)
        {
            values[index] = value ? 1f : 0f;
        }
    }

    public bool GetBool(string name) => Lookup(name, AnimatorParameterType.Bool) is { } index && values[index] != 0f;

    public void SetFloat(string name, float value)
    {
        if (Lookup(name, AnimatorParameterType.Float) is { } index)
        {
            values[index] = value;
        }
    }

    public float GetFloat(string name) => Lookup(name, AnimatorParameterType.Float) is { } index ? values[index] : 0f;

    /// <summary>Jumps to a state at a normalised time (0 its start, 1 its end) and applies its pose now.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Host.Log.Warning("Animator on '" + Name + "' has no state '" + stateName + "' to play.");
            return;
        }

        current = state;
        stateTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * state.Length : 0f;
        SampleCurrent();
    }

    protected internal override void Update()
    {
        var state = CurrentState;
        if (state is null)
        {
            return;
        }

        float dt = UpdateMode == TimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        stateTime = Math.Max(0f, stateTime + (dt * Speed * state.Speed));
        SampleCurrent();
        var transition = NextTransition(state);
        if (transition is null)
        {
            return;
        }

        ConsumeTriggers(transition);
        current = transition.To;
        stateTime = 0f;
        SampleCurrent();
    }

    private AnimatorTransition? NextTransition(AnimatorState state)
    {
        EnsureSized();
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            if (CanFire(any[i]))
            {
                return any[i];
            }
        }

        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i]))
            {
                return own[i];
            }
        }

        return null;
    }

    private bool CanFire(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        if (transition.HasExitTime)
        {
            if (NormalizedTime < transition.ExitTime)
            {
                return false;
            }
        }
        else if (conditions.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!condition.Holds(values[condition.Parameter.Index]))
            {
                return false;
            }
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                values[conditions[i].Parameter.Index] = 0f;
            }
        }
    }

    private void SampleCurrent()
    {
        var state = current;
        var clip = state?.Clip;
        if (clip is null)
        {
            return;
        }

        EnsureSized();
        var binding = stateBindings[state!.Index] ??= new ClipBinding(clip);
        float length = clip.Length;
        float at = state.Loop
            ? ClipTime.Sample(stateTime, length, AnimationWrapMode.Loop, out _)
            : Math.Min(stateTime, length);
        var b = bindings ??= new AnimationBindings(SceneObject);
        b.Begin();
        b.Accumulate(binding, at, 1f);
        b.Apply();
    }

    /// <summary>Grows the per-parameter and per-state arrays when the controller gained entries.</summary>
    private void EnsureSized()
    {
        var parameters = controller!.Parameters;
        if (values.Length != parameters.Count)
        {
            int old = values.Length;
            Array.Resize(ref values, parameters.Count);
            for (int i = old; i < values.Length; i++)
            {
                values[i] = parameters[i].DefaultValue;
            }
        }

        if (stateBindings.Length != controller.States.Count)
        {
            Array.Resize(ref stateBindings, controller.States.Count);
        }
    }

    private int? Lookup(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            Host.Log.Warning("Animator on '" + Name + "' has no controller; '" + name + "' is ignored.");
            return null;
        }

        var parameter = controller.FindParameter(name);
        if (parameter is null || parameter.Type != type)
        {
            Host.Log.Warning("Animator on '" + Name + "' has no " + type + " '" + name + "'.");
            return null;
        }

        EnsureSized();
        return parameter.Index;
    }
}
