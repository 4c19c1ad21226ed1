namespace Tozzlewick.Platform.Animation;

/// <summary>
/// One clip of a <see cref="ClipAnimation"/> and how it is playing: time, speed, weight, wrap
/// mode and whether it is enabled. Game code may set the time by hand, for instance to step a clip
/// with real time while game time stands still; the animation applies the pose at that time in its
/// next update.
/// </summary>
public sealed class AnimationState
{
    private float time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Binding = new ClipBinding(clip);
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Seconds since the clip started, before wrapping; a non-finite value becomes 0.</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Time as a fraction of the length: 1 is one full run. A clip of length 0 reads 0.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Multiplies the frame time; 2 plays twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Share of this clip where several enabled clips drive the same property.</summary>
    public float Weight { get; set; } = 1f;

    public AnimationWrapMode WrapMode { get; set; } = AnimationWrapMode.Default;

    /// <summary>An enabled state advances and is applied every frame.</summary>
    public bool Enabled { get; set; }

    internal ClipBinding Binding { get; }

    internal AnimationWrapMode EffectiveWrapMode => ClipTime.Resolve(WrapMode, Clip.WrapMode);

    public override string ToString() => Name;
}
