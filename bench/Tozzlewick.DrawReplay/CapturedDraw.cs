using System.Numerics;

namespace Tozzlewick.DrawReplay;

/// <summary>One draw: which mesh and texture (−1 for none), the colour, raylib's model matrix, the state.</summary>
internal readonly record struct CapturedDraw(int Mesh, int Texture, byte[] Color, Matrix4x4 Matrix, DrawKind Kind, bool Culled);
