namespace Tozzlewick.Platform.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step: Δv = F / m × dt.</summary>
    Force,

    /// <summary>An acceleration over the next step, whatever the mass: Δv = a × dt.</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds, at once: Δv = J / m.</summary>
    Impulse,

    /// <summary>A change of velocity, at once, whatever the mass.</summary>
    VelocityChange,
}
