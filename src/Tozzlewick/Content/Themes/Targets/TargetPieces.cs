using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Themes.Targets;

/// <summary>
/// The chunks a target bursts into, in the target's frame so they start where the board was:
/// pie wedges for round boards, rough blocks for the ice block and the wooden sign. Faces are
/// white and sides a light grey, so the tint of the pieces' material gives them the theme's colour.
/// </summary>
internal static class TargetPieces
{
    private static readonly Rgba32 Face = Tint.Hex(0xFFFFFF);
    private static readonly Rgba32 Side = Tint.Hex(0xC8C8C8);

    public static IReadOnlyList<MeshData> For(Theme theme) => theme switch
    {
        Theme.Arctic => Blocks(1.24f, 0.48f, 3, (int)theme),
        Theme.Forest or Theme.Desert or Theme.Swamp or Theme.Beach or Theme.Lava or Theme.Farm or Theme.Moon or Theme.Space or Theme.Mars or Theme.Castle
            => Wedges(0.66f, 0.32f, 5, (int)theme),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No target for this theme."),
    };

    /// <summary>A disc cut into <paramref name="count"/> uneven wedges, each jagged a little.</summary>
    private static MeshData[] Wedges(float radius, float depth, int count, int seed)
    {
        var pieces = new MeshData[count];
        float start = SceneryNoise.Hash(seed, 0, 5) * MathF.Tau;
        float[] cuts = new float[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float jitter = i == 0 || i == count ? 0f : (SceneryNoise.Hash(seed, i, 6) - 0.5f) * 0.5f;
            cuts[i] = start + ((i + jitter) * MathF.Tau / count);
        }

        for (int i = 0; i < count; i++)
        {
            const int Arc = 4;
            var outline = new Vector2[Arc + 2];
            // The tip stops short of the centre so neighbours do not share a sliver point.
            float middle = (cuts[i] + cuts[i + 1]) * 0.5f;
            outline[0] = new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * radius * 0.08f;
            for (int k = 0; k <= Arc; k++)
            {
                float angle = cuts[i] + ((cuts[i + 1] - cuts[i]) * k / Arc);
                float r = radius * (0.94f + (0.06f * SceneryNoise.Hash(seed + i, k, 7)));
                outline[k + 1] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            }

            pieces[i] = Paint(MeshShapes.Extrude(outline, depth, depth * 0.15f));
        }

        return pieces;
    }

    /// <summary>A block split into a grid of rough chunks, <paramref name="split"/> a side.</summary>
    private static MeshData[] Blocks(float size, float depth, int split, int seed)
    {
        var pieces = new List<MeshData>();
        float cell = size / split;
        for (int row = 0; row < split; row++)
        {
            for (int column = 0; column < split; column++)
            {
                var at = new Vector3(((column + 0.5f) * cell) - (size * 0.5f), ((row + 0.5f) * cell) - (size * 0.5f), 0f);
                MeshData chunk = MeshModifiers.Jitter(MeshShapes.BeveledBox(new Vector3(cell * 0.96f, cell * 0.96f, depth), cell * 0.08f), cell * 0.06f, seed + pieces.Count);
                var builder = new MeshBuilder();
                builder.Append(chunk, Xf.At(at));
                pieces.Add(Paint(builder.Build()));
            }
        }

        return [.. pieces];
    }

    /// <summary>White where a face looks along ±Z (the board's faces), light grey on the broken sides.</summary>
    private static MeshData Paint(MeshData mesh)
    {
        var builder = new MeshBuilder();
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            builder.AddVertex(mesh.Positions[i], normals[i], mesh.TexCoords[i], MathF.Abs(normals[i].Z) > 0.9f ? Face : Side);
        }

        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            builder.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }

        return builder.Build();
    }
}
