using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

/// <summary>
/// One generator call and what must hold for its mesh. <see cref="Volume"/> is checked when
/// known; <see cref="Facing"/> is the one direction every normal of a flat sheet must take.
/// </summary>
internal sealed record ShapeCase(
    Func<MeshData> Make,
    Vector3 Min,
    Vector3 Max,
    bool Closed,
    bool Convex,
    float? Volume = null,
    float BoundsTolerance = 1e-4f,
    Vector3? Facing = null);
