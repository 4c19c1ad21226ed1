using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The burst pieces of a block board: its eight corner chunks, a little uneven, and a few
/// splinters, in greys so the pieces material's colour paints them per theme. Each mesh is
/// centred on its own piece, and <see cref="Offsets"/> says where that piece sits in the board.
/// </summary>
public static class PieceMeshes
{
    public const int ChunkCount = 8;
    public const int SplinterCount = 4;

    private static readonly Rgba32 ChunkGrey = new(235, 235, 235);
    private static readonly Rgba32 SplinterGrey = new(190, 190, 190);

    private static readonly Lazy<(Mesh[] Meshes, Vector3[] Offsets)> Pieces = new(BuildAll);

    public static int Count => ChunkCount + SplinterCount;

    public static IReadOnlyList<Mesh> Meshes => Pieces.Value.Meshes;

    /// <summary>Where each piece's centre sits in the board's space.</summary>
    public static IReadOnlyList<Vector3> Offsets => Pieces.Value.Offsets;

    private static (Mesh[] Meshes, Vector3[] Offsets) BuildAll()
    {
        var meshes = new Mesh[Count];
        var offsets = new Vector3[Count];
        var random = new RandomSource(17);
        float quarter = BoardMeshes.HalfSize * 0.5f;
        for (int i = 0; i < ChunkCount; i++)
        {
            var size = new Vector3(BoardMeshes.HalfSize) * (0.82f + (0.18f * random.Value));
            var chunk = MeshModifiers.Jitter(MeshShapes.BeveledBox(size, 0.04f), 0.025f, 40 + i);
            var builder = new MeshBuilder();
            builder.Append(chunk, Matrix4x4.Identity, ChunkGrey);
            meshes[i] = new Mesh(builder.Build(), "Chunk" + i);
            offsets[i] = new Vector3((i & 1) == 0 ? -quarter : quarter, (i & 2) == 0 ? -quarter : quarter, (i & 4) == 0 ? -quarter : quarter);
        }

        for (int i = 0; i < SplinterCount; i++)
        {
            float angle = MathF.Tau * (i + 0.5f) / SplinterCount;
            var size = new Vector3(0.06f, 0.26f + (0.08f * random.Value), 0.06f);
            var builder = new MeshBuilder();
            builder.Append(MeshShapes.BeveledBox(size, 0.015f), Matrix4x4.CreateRotationZ(angle), SplinterGrey);
            meshes[ChunkCount + i] = new Mesh(builder.Build(), "Splinter" + i);
            offsets[ChunkCount + i] = new Vector3(MathF.Cos(angle) * quarter, MathF.Sin(angle) * quarter, 0f);
        }

        // Destroyed targets' pieces are outlined as they fly.
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i].PrepareOutline();
        }

        return (meshes, offsets);
    }
}
