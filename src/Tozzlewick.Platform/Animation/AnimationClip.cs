using System.Collections;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A named piece of animation: tracks of properties over time. Built in code, collection-initialiser
/// style (length and wrap mode go to the constructor, since C# cannot mix the two initialiser kinds):
/// <code>
/// var open = new AnimationClip("Open", wrapMode: AnimationWrapMode.ClampForever)
/// {
///     { "Lid", AnimatableProperties.LocalEulerX, AnimationCurve.EaseInOut(0f, 0f, 0.4f, -110f) },
///     { "", AnimatableProperties.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.4f, 1.1f) },
/// };
/// </code>
/// A clip only describes; the components that play it keep their own time and bindings, so one clip
/// can serve many objects.
/// </summary>
public sealed class AnimationClip : IEnumerable<AnimationTrack>
{
    private readonly List<FloatTrack> floatTracks = new();
    private readonly List<ColorTrack> colorTracks = new();
    private float length;
    private bool lengthSet;

    /// <param name="name">The name clip animations play it by.</param>
    /// <param name="length">Seconds; by default the time of the latest key of any curve.</param>
    /// <param name="wrapMode">How a clip animation plays it when its state asks for the default.</param>
    public AnimationClip(string name, float? length = null, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
        if (length is { } seconds)
        {
            Length = seconds;
        }
    }

    public string Name { get; }

    /// <summary>Seconds; unless set, the time of the latest key of any curve.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative or non-finite number.</exception>
    public float Length
    {
        get => lengthSet ? length : LatestKeyTime();
        set
        {
            if (!(value >= 0f && float.IsFinite(value)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length must be a finite number of seconds, 0 or more.");
            }

            length = value;
            lengthSet = true;
        }
    }

    /// <summary>How a clip animation plays this clip when its state asks for the default.</summary>
    public AnimationWrapMode WrapMode { get; set; }

    public IReadOnlyList<FloatTrack> FloatTracks => floatTracks;

    public IReadOnlyList<ColorTrack> ColorTracks => colorTracks;

    /// <summary>Counts every change of the tracks, so players rebind a clip that gained tracks.</summary>
    internal int Version { get; private set; }

    public AnimationClip Add(FloatTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        floatTracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip Add(ColorTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        colorTracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip Add(string path, IFloatProperty property, AnimationCurve curve) => Add(new FloatTrack(path, property, curve));

    public AnimationClip Add(string path, IColorProperty property, Gradient gradient) => Add(new ColorTrack(path, property, gradient));

    public IEnumerator<AnimationTrack> GetEnumerator()
    {
        for (int i = 0; i < floatTracks.Count; i++)
        {
            yield return floatTracks[i];
        }

        for (int i = 0; i < colorTracks.Count; i++)
        {
            yield return colorTracks[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;

    private float LatestKeyTime()
    {
        float latest = 0f;
        for (int i = 0; i < floatTracks.Count; i++)
        {
            var keys = floatTracks[i].Curve.Keys;
            if (keys.Length > 0)
            {
                latest = MathF.Max(latest, keys[^1].Time);
            }
        }

        return latest;
    }
}
