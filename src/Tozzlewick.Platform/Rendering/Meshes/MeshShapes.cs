using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>
/// Generators for the low-poly parts every object is built from. Every shape is white (colour
/// it with <see cref="MeshBuilder"/> or <see cref="MeshModifiers"/>), centred on the origin
/// unless stated, closed where a solid is expected, with counter-clockwise fronts and outward
/// normals. Sizes that are not positive finite numbers throw <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
public static partial class MeshShapes
{
    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be a positive finite number.");
        }
    }

    private static void RequireNonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be zero or a positive finite number.");
        }
    }

    private static void RequirePositive(Vector3 size, string name)
    {
        RequirePositive(size.X, name);
        RequirePositive(size.Y, name);
        RequirePositive(size.Z, name);
    }

    private static void RequireSegments(int segments, int minimum, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, minimum, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(segments, 1024, name);
    }
}
