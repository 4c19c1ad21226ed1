using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>
/// An immutable indexed triangle mesh: positions, unit normals, vertex colours and texture
/// coordinates per vertex, and 16-bit triangle indices. Front faces wind counter-clockwise and
/// normals point out of the surface. Made by <see cref="MeshBuilder"/>; a renderer uploads the
/// spans as they are (three floats per position and normal, two per texture coordinate, four
/// bytes per colour).
/// </summary>
public sealed class MeshData
{
    /// <summary>The most vertices one mesh can hold, because its indices are 16-bit.</summary>
    public const int MaxVertexCount = ushort.MaxValue;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Rgba32[] _colors;
    private readonly Vector2[] _texCoords;
    private readonly ushort[] _indices;

    internal MeshData(Vector3[] positions, Vector3[] normals, Rgba32[] colors, Vector2[] texCoords, ushort[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a position, a normal, a colour and a texture coordinate.");
        }

        if (positions.Length > MaxVertexCount)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertexCount} vertices, got {positions.Length}.", nameof(positions));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in triples.", nameof(indices));
        }

        for (int i = 0; i < indices.Length; i++)
        {
            if (indices[i] >= positions.Length)
            {
                throw new ArgumentException($"Index {indices[i]} is past the last vertex ({positions.Length - 1}).", nameof(indices));
            }
        }

        _positions = positions;
        _normals = normals;
        _colors = colors;
        _texCoords = texCoords;
        _indices = indices;

        if (positions.Length > 0)
        {
            Vector3 min = positions[0];
            Vector3 max = positions[0];
            for (int i = 1; i < positions.Length; i++)
            {
                min = Vector3.Min(min, positions[i]);
                max = Vector3.Max(max, positions[i]);
            }

            BoundsMin = min;
            BoundsMax = max;
        }
    }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Rgba32> Colors => _colors;

    public ReadOnlySpan<Vector2> TexCoords => _texCoords;

    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The smallest corner of the axis-aligned box around every vertex (zero when empty).</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>The largest corner of the axis-aligned box around every vertex (zero when empty).</summary>
    public Vector3 BoundsMax { get; }
}
