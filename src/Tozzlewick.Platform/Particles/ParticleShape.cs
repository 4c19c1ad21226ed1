using System.Numerics;

namespace Tozzlewick.Platform.Particles;

/// <summary>The emission shape of a <see cref="ParticleSystem"/>; make one with the factory methods.</summary>
public readonly record struct ParticleShape
{
    public ParticleShapeKind Kind { get; init; }

    /// <summary>Sphere, hemisphere, cone and circle radius.</summary>
    public float Radius { get; init; }

    /// <summary>Cone half-angle in degrees: 0 is a straight jet, 90 a flat spray.</summary>
    public float Angle { get; init; }

    /// <summary>Box extents (full width, height, depth).</summary>
    public Vector3 Size { get; init; }

    public static ParticleShape Point() => default;

    public static ParticleShape Sphere(float radius) => new() { Kind = ParticleShapeKind.Sphere, Radius = radius };

    public static ParticleShape Hemisphere(float radius) => new() { Kind = ParticleShapeKind.Hemisphere, Radius = radius };

    public static ParticleShape Cone(float angleDegrees, float radius = 0f) =>
        new() { Kind = ParticleShapeKind.Cone, Angle = angleDegrees, Radius = radius };

    public static ParticleShape Box(Vector3 size) => new() { Kind = ParticleShapeKind.Box, Size = size };

    public static ParticleShape Circle(float radius) => new() { Kind = ParticleShapeKind.Circle, Radius = radius };
}
