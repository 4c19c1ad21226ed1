namespace Tozzlewick.Platform.Animation;

/// <summary>A colour driven by a gradient spread over the whole clip: 0 at its start, 1 at its length.</summary>
public sealed class ColorTrack : AnimationTrack
{
    public ColorTrack(string path, IColorProperty property, Gradient gradient)
        : base(path)
    {
        ArgumentNullException.ThrowIfNull(property);
        ArgumentNullException.ThrowIfNull(gradient);
        Property = property;
        Gradient = gradient;
    }

    public IColorProperty Property { get; }

    public Gradient Gradient { get; }
}
