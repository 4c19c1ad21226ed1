namespace Tozzlewick.Platform.Animation;

/// <summary>A named value of an <see cref="AnimatorController"/> that transitions test.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The value an animator starts with: the float itself, or 1 for true and 0 for false.</summary>
    public float DefaultValue { get; }

    internal int Index { get; }

    public override string ToString() => Name;
}
