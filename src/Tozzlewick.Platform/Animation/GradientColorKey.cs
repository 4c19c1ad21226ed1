using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Platform.Animation;

/// <summary>A colour at a time (0..1) of a <see cref="Gradient"/>; the colour's alpha is not used.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
