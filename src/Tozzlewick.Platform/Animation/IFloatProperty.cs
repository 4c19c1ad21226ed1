using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// A number a clip track can drive (a position axis, a fill amount, an alpha). The side that owns
/// the property implements it: <see cref="Bind"/> runs once per animated component and track, finds
/// what it needs on the target (a component, a material) and returns a setter that writes straight
/// into it, so playback does no look-ups, reflection or allocation.
/// </summary>
public interface IFloatProperty
{
    /// <summary>Shown in warnings about tracks that could not be bound.</summary>
    string Name { get; }

    /// <summary>A setter for this property on <paramref name="target"/>, or null when the target cannot take it.</summary>
    IFloatSetter? Bind(SceneObject target);
}
