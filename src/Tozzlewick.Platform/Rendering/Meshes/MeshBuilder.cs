using System.Numerics;

namespace Tozzlewick.Platform.Rendering.Meshes;

/// <summary>
/// Accumulates vertices and triangles, from single vertices or whole meshes placed by a
/// transform, and produces <see cref="MeshData"/>. Used at load time; not meant for per-frame use.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba32> _colors = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds one vertex and returns its index. The normal is normalised here.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Rgba32 color)
    {
        _positions.Add(position);
        _normals.Add(SafeNormalize(normal));
        _colors.Add(color);
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle over existing vertices, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        CheckIndex(a, nameof(a));
        CheckIndex(b, nameof(b));
        CheckIndex(c, nameof(c));
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> as it is.</summary>
    public MeshBuilder Append(MeshData mesh) => AppendCore(mesh, Matrix4x4.Identity, ColorMode.Keep, Rgba32.White);

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="transform"/>, keeping its colours.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform) => AppendCore(mesh, transform, ColorMode.Keep, Rgba32.White);

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="transform"/>, every vertex painted <paramref name="color"/>.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform, Rgba32 color) => AppendCore(mesh, transform, ColorMode.Replace, color);

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="transform"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder AppendTinted(MeshData mesh, Matrix4x4 transform, Rgba32 tint) => AppendCore(mesh, transform, ColorMode.Multiply, tint);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _texCoords.Clear();
        _indices.Clear();
    }

    /// <summary>
    /// The accumulated mesh. Throws <see cref="InvalidOperationException"/> past
    /// <see cref="MeshData.MaxVertexCount"/> vertices; use <see cref="BuildSplit"/> for those.
    /// </summary>
    public MeshData Build()
    {
        if (_positions.Count > MeshData.MaxVertexCount)
        {
            throw new InvalidOperationException(
                $"{_positions.Count} vertices do not fit 16-bit indices (at most {MeshData.MaxVertexCount}); use BuildSplit.");
        }

        var indices = new ushort[_indices.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = (ushort)_indices[i];
        }

        return new MeshData([.. _positions], [.. _normals], [.. _colors], [.. _texCoords], indices);
    }

    private MeshBuilder AppendCore(MeshData mesh, Matrix4x4 transform, ColorMode mode, Rgba32 color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(transform, out Matrix4x4 inverse))
        {
            throw new ArgumentException("The transform flattens the mesh (it has no inverse).", nameof(transform));
        }

        // Normals follow the inverse transpose so they stay perpendicular under non-uniform scale.
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = _positions.Count;

        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Rgba32> colors = mesh.Colors;
        ReadOnlySpan<Vector2> texCoords = mesh.TexCoords;
        for (int i = 0; i < positions.Length; i++)
        {
            Rgba32 vertexColor = mode switch
            {
                ColorMode.Replace => color,
                ColorMode.Multiply => colors[i].Multiply(color),
                _ => colors[i],
            };
            AddVertex(Vector3.Transform(positions[i], transform), Vector3.TransformNormal(normals[i], normalMatrix), texCoords[i], vertexColor);
        }

        // A mirror turns counter-clockwise into clockwise; swap two corners to keep fronts outside.
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(first + indices[i]);
            _indices.Add(first + (mirrored ? indices[i + 2] : indices[i + 1]));
            _indices.Add(first + (mirrored ? indices[i + 1] : indices[i + 2]));
        }

        return this;
    }

    private void CheckIndex(int index, string name)
    {
        if ((uint)index >= (uint)_positions.Count)
        {
            throw new ArgumentOutOfRangeException(name, index, $"No vertex {index}; the builder holds {_positions.Count}.");
        }
    }

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-20f && float.IsFinite(length) ? v / length : Vector3.UnitY;
    }

    private enum ColorMode
    {
        Keep,
        Replace,
        Multiply,
    }
}
