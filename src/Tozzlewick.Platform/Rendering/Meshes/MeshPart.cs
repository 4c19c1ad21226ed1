using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>One piece of a merged mesh: a mesh, where it goes, and a tint multiplied into its colours (white keeps them).</summary>
public readonly record struct MeshPart(MeshData Mesh, Matrix4x4 Transform, Rgba32 Tint);
