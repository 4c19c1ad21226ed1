namespace Tozzlewick.Platform.Animation;

/// <summary>A number driven by a curve over the clip's time in seconds.</summary>
public sealed class FloatTrack : AnimationTrack
{
    public FloatTrack(string path, IFloatProperty property, AnimationCurve curve)
        : base(path)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(curve);
        Property = property;
        Curve = curve;
    }

    public IFloatProperty Property { get; }

    public AnimationCurve Curve { get; }
}
