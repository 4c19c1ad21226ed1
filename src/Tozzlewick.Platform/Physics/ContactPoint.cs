using System.Numerics;

namespace Tozzlewick.Platform.Physics;

/// <summary>One point of a contact: where (world space), and the surface normal pointing away from the other body, towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
