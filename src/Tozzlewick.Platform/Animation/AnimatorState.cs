namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip (or none, for a state that only waits for
/// a transition), played once and held on its last pose, or looped, at a speed.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Starts the clip over when it ends; otherwise the state holds the clip's last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Multiplies the animator's own speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Transitions leaving this state, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    public override string ToString() => Name;
}
