using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Physics;

/// <summary>A shape that takes part in collisions, or only reports overlaps when it is a trigger.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries but never pushes anything.</summary>
    public bool IsTrigger { get; set; }
}
