/*
 * Turns an emission shape into a start position and a unit direction for one particle, both in the
 * shape's local axes with +Y up. Sample picks a case by the shape's kind, and the private helpers
 * supply disc points, cone directions and a fallback direction for positions too close to the
 * origin to normalise. It keeps no state of its own: the randomness comes from the caller's
 * source, so the order of the draws decides what a given seed produces.
 */
using System.Numerics;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Particles;

/// <summary>Draws a start position and a unit direction from an emission shape, in local axes.</summary>
internal static class ParticleShapeSampler
{
    public static void Sample(in ParticleShape shape, RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (shape.Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                position = random.InsideUnitSphere() * shape.Radius;
                direction = Outwards(position, random);
                // Mirroring Y in both values folds the lower half onto the upper one and keeps the
                // direction pointing along the position.
                if (shape.Kind == ParticleShapeKind.Hemisphere)
                {
                    position = position with { Y = MathF.Abs(position.Y) };
                    direction = direction with { Y = MathF.Abs(direction.Y) };
                }

                return;
            case ParticleShapeKind.Cone:
                position = OnDisc(random, shape.Radius);
                direction = WithinCone(random, shape.Angle);
                return;
            case ParticleShapeKind.Box:
                position = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * shape.Size;
                direction = Vector3.UnitY;
                return;
            case ParticleShapeKind.Circle:
                position = OnDisc(random, shape.Radius);
                // A zero radius puts the position at the origin, where normalising would give NaN,
                // so a random direction in the plane is used.
                direction = position.LengthSquared() > 1e-12f ? Vector3.Normalize(position) : InPlane(random);
                return;
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere();
                return;
        }
    }

    private static Vector3 Outwards(Vector3 position, RandomSource random) =>
        position.LengthSquared() > 1e-12f ? Vector3.Normalize(position) : random.OnUnitSphere();

    private static Vector3 OnDisc(RandomSource random, float radius)
    {
        var p = random.InsideUnitCircle() * radius;
        return new Vector3(p.X, 0f, p.Y);
    }

    private static Vector3 InPlane(RandomSource random)
    {
        float a = random.Value * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>Uniform over the cap of directions within <paramref name="halfAngleDegrees"/> of +Y.</summary>
    private static Vector3 WithinCone(RandomSource random, float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        // An even spread over the cap needs a uniform cosine, not a uniform angle. At 90 degrees
        // cosMax is 0 and the cosine spans 0 to 1; at 0 degrees it is always 1, straight up.
        float cos = 1f - (random.Value * (1f - cosMax));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        float a = random.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
    }
}
