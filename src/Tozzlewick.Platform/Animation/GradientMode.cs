namespace Tozzlewick.Platform.Animation;

/// <summary>How a <see cref="Gradient"/> fills the time between two keys.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly from one key to the next.</summary>
    Blend = 0,

    /// <summary>Holds each key's value from the previous key's time up to its own.</summary>
    Fixed = 1,
}
