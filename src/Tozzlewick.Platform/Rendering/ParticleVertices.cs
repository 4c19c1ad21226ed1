using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>Where particle geometry is written: one slot per vertex in each array (the vertex buffer's own memory when drawing).</summary>
internal readonly ref struct ParticleVertices(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> texCoords, Span<Rgba32> colors)
{
    public Span<Vector3> Positions { get; } = positions;

    public Span<Vector3> Normals { get; } = normals;

    public Span<Vector2> TexCoords { get; } = texCoords;

    public Span<Rgba32> Colors { get; } = colors;
}
