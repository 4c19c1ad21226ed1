using System.Numerics;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// Where one target may stand, in its play point's frame (−Z towards the level centre, +X right):
/// its position and a rotation whose forward (−Z) faces the thrower's aim point above the play point.
/// </summary>
public readonly record struct Marker(Vector3 Position, Quaternion Rotation);
