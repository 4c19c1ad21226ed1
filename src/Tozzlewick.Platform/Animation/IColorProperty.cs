using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A colour a clip track can drive (a material tint, a widget colour). Like
/// <see cref="IFloatProperty"/>: bound once, then written every frame through the setter.
/// </summary>
public interface IColorProperty
{
    /// <summary>Shown in warnings about tracks that could not be bound.</summary>
    string Name { get; }

    /// <summary>A setter for this property on <paramref name="target"/>, or null when the target cannot take it.</summary>
    IColorSetter? Bind(SceneObject target);
}
