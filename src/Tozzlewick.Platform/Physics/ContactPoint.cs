using System.Numerics;

namespace Tozzlewick.Platform.Physics;

/// <summary>One point of a contact: where, and the surface normal pointing away from the other body.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
