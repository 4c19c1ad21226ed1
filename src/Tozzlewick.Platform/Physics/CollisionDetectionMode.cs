namespace Tozzlewick.Platform.Physics;

public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at step poses; a thin fast body can pass through a wall.</summary>
    Discrete,

    /// <summary>Contacts are predicted along the motion, so fast bodies do not tunnel (costs more).</summary>
    Continuous,
}
