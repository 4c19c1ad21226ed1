namespace Tozzlewick.Platform.Particles;

/// <summary>Where new particles start and which way they fly, in the system's local axes (Y up).</summary>
public enum ParticleShapeKind
{
    /// <summary>From the system's origin, in every direction.</summary>
    Point = 0,

    /// <summary>From inside a sphere, outwards from its centre.</summary>
    Sphere = 1,

    /// <summary>From inside the upper half (+Y) of a sphere, outwards.</summary>
    Hemisphere = 2,

    /// <summary>From a disc of the radius in the XZ plane, within the angle of +Y.</summary>
    Cone = 3,

    /// <summary>From inside a box centred on the origin, along +Y.</summary>
    Box = 4,

    /// <summary>From a disc of the radius in the XZ plane, outwards within the plane.</summary>
    Circle = 5,
}
