using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The target boards. A target turns its mesh a random amount about an axis square to the line of
/// sight, so a flat disc would often be seen edge-on: the boards are chunky bevelled blocks with a
/// bullseye on every face, which read as targets from any side. Two designs per theme, and the
/// golden board: a thick gold coin with a raised star that spins on that same axis. Meshes are made
/// on first use and kept for the process.
/// </summary>
public static class BoardMeshes
{
    /// <summary>Half the edge of a block board.</summary>
    public const float HalfSize = 0.4f;

    public const float CoinRadius = 0.46f;

    private const float Bevel = 0.09f;
    private const float CoinFace = 0.11f;
    // At a board's size on screen a sixteen-sided ring is within half a pixel of a circle.
    private const int RingSegments = 16;

    private static readonly Rgba32 GoldBull = Rgba32.FromRgb(0xFFD54A);
    private static readonly Rgba32 Gold = Rgba32.FromRgb(0xFFB627);
    private static readonly Rgba32 DeepGold = Rgba32.FromRgb(0xC27808);
    private static readonly Rgba32 PaleGold = Rgba32.FromRgb(0xFFF0A0);

    /// <summary>The golden coin's profile, from the middle of a face out to the middle of its rim.</summary>
    private static readonly Vector2[] CoinProfile =
    [
        new(0f, CoinFace), new(0.27f, CoinFace), new(0.31f, 0.125f), new(0.37f, 0.125f), new(0.4f, CoinFace),
        new(CoinRadius, 0.075f), new(CoinRadius, 0f),
    ];

    private static readonly Lazy<Mesh[][]> Boards = new(BuildBoards);
    private static readonly Lazy<Mesh> GoldenBoard = new(() =>
    {
        var mesh = new Mesh(BuildGolden(), "GoldenBoard");
        mesh.PrepareOutline();
        return mesh;
    });
    private static readonly Lazy<Mesh> GoldenStarMarker = new(() => new Mesh(BuildGoldenMarker(), "GoldenMarker"));
    private static readonly Rgba32 MarkerInk = Rgba32.FromRgb(0x1B1F33);

    /// <summary>How many designs each theme has.</summary>
    public static int DesignCount => 2;

    /// <summary>The box every block board fills: the collider knives strike.</summary>
    public static Vector3 BlockSize => new(HalfSize * 2f);

    /// <summary>The corners of a block board, for the hull collider it falls with.</summary>
    public static Vector3[] HullPoints { get; } = Corners(HalfSize);

    public static Mesh Golden => GoldenBoard.Value;

    /// <summary>A broad dark star under the golden coin's own star on both faces: the coin tells itself apart by shape, not only by colour.</summary>
    public static Mesh GoldenMarker => GoldenStarMarker.Value;

    /// <summary>A theme's board design <paramref name="design"/> (0 or 1).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven, or the design is not 0 or 1.</exception>
    public static Mesh For(Theme theme, int design)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(design);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(design, DesignCount);
        return Boards.Value[(int)TargetStyles.For(theme).Theme][design];
    }

    /// <summary>
    /// A board's triangles. Design 0 is a block in the theme's prop colour with accent rings;
    /// design 1 is a bold block in the style's body colour.
    /// </summary>
    public static MeshData Build(TargetStyle style, int design)
    {
        var builder = new MeshBuilder();
        var body = design == 0 ? style.Rim : style.Body;
        builder.Append(MeshShapes.BeveledBox(BlockSize, Bevel), Matrix4x4.Identity, body);
        ReadOnlySpan<float> radii = design == 0 ? [0f, 0.08f, 0.16f, 0.24f, 0.31f] : [0f, 0.07f, 0.14f, 0.21f, 0.31f];
        ReadOnlySpan<Rgba32> rings = [style.Accent, style.Face, style.Accent, style.Face];
        for (int face = 0; face < 6; face++)
        {
            PuckBuilder.AddRings(builder, radii, rings, RingSegments, FacePlacement(face));
        }

        return builder.Build();
    }

    private static Mesh[][] BuildBoards()
    {
        var boards = new Mesh[TargetStyles.All.Count][];
        var block = MeshShapes.BeveledBox(BlockSize, Bevel);
        for (int t = 0; t < boards.Length; t++)
        {
            var style = TargetStyles.All[t];
            boards[t] = new Mesh[DesignCount];
            for (int d = 0; d < DesignCount; d++)
            {
                // Outlined by the bare block: the rings on its faces never change its silhouette, and cost nine tenths of its triangles.
                boards[t][d] = new Mesh(Build(style, d), style.Theme + "Board" + d, block);
                boards[t][d].PrepareOutline();
            }
        }

        return boards;
    }

    /// <summary>Puts a +Z-facing decal just above face <paramref name="face"/> of the block: four sides, then top and bottom.</summary>
    private static Matrix4x4 FacePlacement(int face)
    {
        var lift = Matrix4x4.CreateTranslation(0f, 0f, HalfSize + 0.004f);
        return face < 4
            ? lift * Matrix4x4.CreateRotationY(face * MathF.PI / 2f)
            : lift * Matrix4x4.CreateRotationX(face == 4 ? -MathF.PI / 2f : MathF.PI / 2f);
    }

    private static MeshData BuildGolden()
    {
        var builder = new MeshBuilder();
        PuckBuilder.Add(builder, CoinProfile, [Gold, DeepGold, PaleGold, DeepGold, PaleGold, Gold], 28, 7, 0.03f);
        var star = MeshShapes.Extrude(StarOutline(0.22f, 0.1f), 0.06f, 0.015f);
        const float StarHeight = CoinFace + 0.012f;
        builder.Append(star, Matrix4x4.CreateTranslation(0f, 0f, StarHeight), GoldBull);
        builder.Append(star, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0f, -StarHeight), GoldBull);
        return builder.Build();
    }

    private static MeshData BuildGoldenMarker()
    {
        var builder = new MeshBuilder();
        // Raised clear of the coin's rim: the broad dark star, the coin's own gold star again on top of it.
        var dark = MeshShapes.Extrude(StarOutline(0.4f, 0.17f), 0.03f, 0.01f);
        var gold = MeshShapes.Extrude(StarOutline(0.22f, 0.1f), 0.02f, 0.008f);
        const float DarkHeight = CoinFace + 0.06f;
        const float GoldHeight = DarkHeight + 0.02f;
        for (int side = 0; side < 2; side++)
        {
            var turn = side == 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI);
            builder.Append(dark, Matrix4x4.CreateTranslation(0f, 0f, DarkHeight) * turn, MarkerInk);
            builder.Append(gold, Matrix4x4.CreateTranslation(0f, 0f, GoldHeight) * turn, GoldBull);
        }

        return builder.Build();
    }

    /// <summary>A five-pointed star in the XY plane, a point straight up.</summary>
    private static Vector2[] StarOutline(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }

        return points;
    }

    private static Vector3[] Corners(float half)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? -half : half, (i & 2) == 0 ? -half : half, (i & 4) == 0 ? -half : half);
        }

        return corners;
    }
}
