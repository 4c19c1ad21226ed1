/*
 * Checks the generated scenery of every theme as plain mesh data, without drawing it. The tests
 * take their chunk lists from a shared SceneryFixture, and the seed test also builds its own to
 * compare. Between them they bound the size of the meshes, how props are batched, which chunks
 * glow, the space kept free in front of the play points and the extent of the level. Palettes and
 * repeatability are judged by reducing a chunk list to one number or vector, in MeanColor and
 * Fingerprint.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering.Meshes;
using Xunit.Abstractions;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// xUnit creates one fixture for the class and hands it to each test's new instance, so tests must
/// treat its chunk lists as read-only.
/// </summary>
public sealed class ThemeSceneryTests(SceneryFixture scenery, ITestOutputHelper output) : IClassFixture<SceneryFixture>
{
    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Build_Theme_GivesAFewValidChunksWithinBudget(Theme theme)
    {
        IReadOnlyList<SceneryChunk> chunks = scenery[theme];
        int vertices = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            MeshAssert.Valid(chunks[i].Mesh, theme + " " + chunks[i].Name);
            vertices += chunks[i].Mesh.VertexCount;
            output.WriteLine(theme + " " + chunks[i].Name + (chunks[i].IsEmissive ? " (glow)" : string.Empty) + ": " + chunks[i].Mesh.VertexCount + " vertices, " + chunks[i].Mesh.TriangleCount + " triangles");
        }

        output.WriteLine(theme + " total: " + vertices + " vertices in " + chunks.Count + " chunks");
        Assert.InRange(chunks.Count, 1, 120);
        Assert.InRange(vertices, 5_000, 250_000);
        // Works both ways: Space must have no chunk named ground, and each other theme must have
        // one.
        Assert.Equal(theme != Theme.Space, HasChunk(chunks, "ground"));
    }

    /// <summary>
    /// Props are merged by cell of the level plan, so a camera that sees part of the level draws
    /// only that part: no batch of props may reach much beyond its cell (a prop overhangs its cell
    /// by at most its own reach), while the ground is one piece.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Build_Theme_BatchesPropsCellByCell(Theme theme)
    {
        // The widest single props (lava flows, beach dunes) reach about this far from where they stand.
        const float LargestPropReach = 20f;
        IReadOnlyList<SceneryChunk> chunks = scenery[theme];
        int batches = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            // Chunks outside the grid of cells, such as ground and lava, are passed over by name.
            if (!chunks[i].Name.StartsWith("props", StringComparison.Ordinal) && !chunks[i].Name.StartsWith("glow", StringComparison.Ordinal))
            {
                continue;
            }

            batches++;
            var size = chunks[i].Mesh.BoundsMax - chunks[i].Mesh.BoundsMin;
            // A prop standing at a cell's edge may overhang by 20 on either side, so the limit is
            // the cell size plus 40. Height is not limited.
            Assert.True(MathF.Max(size.X, size.Z) <= Tozzlewick.Content.Themes.Building.SceneryKit.CellSize + (2f * LargestPropReach), theme + " " + chunks[i].Name + " spans " + size);
        }

        Assert.True(batches >= 4, theme + " has its props in " + batches + " batches");
    }

    [Theory]
    [InlineData(Theme.Lava)]
    [InlineData(Theme.Castle)]
    [InlineData(Theme.Space)]
    [InlineData(Theme.Swamp)]
    public void Build_ThemeWithLampsOrLava_MarksItsGlowEmissive(Theme theme)
    {
        IReadOnlyList<SceneryChunk> chunks = scenery[theme];
        bool anyGlow = false;
        for (int i = 0; i < chunks.Count; i++)
        {
            anyGlow |= chunks[i].IsEmissive;
            // Holds in both directions: a chunk glows exactly when its name starts with glow or is
            // lava, so renaming a chunk in the builder can break this.
            Assert.Equal(chunks[i].Name.StartsWith("glow", StringComparison.Ordinal) || chunks[i].Name == "lava", chunks[i].IsEmissive);
        }

        // The loop would also pass if no chunk were named for glow, so at least one must be found.
        Assert.True(anyGlow);
    }

    /// <summary>
    /// The throwing wedge of every play point (its own frame: from just behind it to 20 ahead,
    /// widening from 4 to 11 units either side) holds no scenery between the ground and the top of
    /// the targets' climb. Space has no ground, so there the wedge is kept clear below too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Build_Theme_LeavesTheThrowingWedgesClear(Theme theme)
    {
        IReadOnlyList<SceneryChunk> chunks = scenery[theme];
        // With ground, vertices up to 0.5 high are allowed, which leaves room for the ground
        // itself.
        float floor = theme == Theme.Space ? -16f : 0.5f;
        for (int p = 0; p < 4; p++)
        {
            // The four play points stand 45 degrees apart on a circle of radius 40, each facing
            // the centre. For p = 0 the origin is (40, 0, 0), forward is (-1, 0, 0) and right is
            // (0, 0, -1).
            float angle = p * MathF.PI / 4f;
            var origin = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 40f;
            Vector3 forward = Vector3.Normalize(-origin);
            Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
            for (int c = 0; c < chunks.Count; c++)
            {
                ReadOnlySpan<Vector3> positions = chunks[c].Mesh.Positions;
                for (int i = 0; i < positions.Length; i++)
                {
                    Vector3 d = positions[i] - origin;
                    float ahead = Vector3.Dot(d, forward);
                    float across = MathF.Abs(Vector3.Dot(d, right));
                    // The half width grows by 0.35 per unit ahead: 4 at the play point, 7.5 at 10
                    // ahead and 11 at 20. Max keeps it at 4 in the 2 units behind. Forward and
                    // right are both level, so height plays no part here and is tested separately
                    // below.
                    bool inWedge = ahead > -2f && ahead < 20f && across < 4f + (0.35f * MathF.Max(0f, ahead));
                    Assert.False(inWedge && positions[i].Y > floor && positions[i].Y < 16f, theme + " " + chunks[c].Name + " has a vertex at " + positions[i] + " in front of play point " + p);
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Build_Theme_CoversTheLevelAroundItsCentre(Theme theme)
    {
        // Starting from the opposite extremes lets the first chunk's bounds replace both values.
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        IReadOnlyList<SceneryChunk> chunks = scenery[theme];
        for (int i = 0; i < chunks.Count; i++)
        {
            min = Vector3.Min(min, chunks[i].Mesh.BoundsMin);
            max = Vector3.Max(max, chunks[i].Mesh.BoundsMax);
        }

        // The bounds must pass 50 units on all four sides, so scenery that is wide enough but off
        // to one side still fails.
        Assert.True(min.X < -50f && min.Z < -50f && max.X > 50f && max.Z > 50f, theme + " spans " + min + " to " + max);
    }

    [Fact]
    public void Build_EveryPairOfThemes_LooksDifferent()
    {
        Theme[] themes = Enum.GetValues<Theme>();
        var means = new Vector3[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            means[i] = MeanColor(scenery[themes[i]]);
        }

        for (int i = 0; i < themes.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no theme with itself.
            for (int j = i + 1; j < themes.Length; j++)
            {
                // Colour channels run from 0 to 255, so 12 is a distance on that scale. Two themes
                // that differ by 6 in each channel are about 10.4 apart and fail.
                Assert.True(Vector3.Distance(means[i], means[j]) > 12f, themes[i] + " and " + themes[j] + " share a palette: " + means[i] + " / " + means[j]);
            }
        }
    }

    [Fact]
    public void Build_SameSeed_SameScenery_OtherSeedOtherScenery()
    {
        IReadOnlyList<SceneryChunk> again = ThemeScenery.Build(Theme.Forest, 1);
        IReadOnlyList<SceneryChunk> other = ThemeScenery.Build(Theme.Forest, 2);
        // Passes only while the fixture's Forest matches a build with seed 1, so a change of the
        // fixture's seed must be made here too.
        Assert.Equal(Fingerprint(scenery[Theme.Forest]), Fingerprint(again));
        Assert.NotEqual(Fingerprint(scenery[Theme.Forest]), Fingerprint(other));
    }

    [Fact]
    public void Build_ThemeOutsideTheEleven_Throws() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ThemeScenery.Build((Theme)11, 1));

    private static bool HasChunk(IReadOnlyList<SceneryChunk> chunks, string name)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Average vertex colour of the lit chunks, weighted by triangle area so big ground faces count.</summary>
    private static Vector3 MeanColor(IReadOnlyList<SceneryChunk> chunks)
    {
        Vector3 sum = Vector3.Zero;
        float area = 0f;
        // Emissive chunks are counted along with the rest.
        for (int c = 0; c < chunks.Count; c++)
        {
            MeshData mesh = chunks[c].Mesh;
            ReadOnlySpan<ushort> indices = mesh.Indices;
            for (int t = 0; t < indices.Length; t += 3)
            {
                Vector3 a = mesh.Positions[indices[t]];
                // The cross product's length is twice the triangle's area. The factor is in both
                // sum and area, so it cancels in the division.
                float size = Vector3.Cross(mesh.Positions[indices[t + 1]] - a, mesh.Positions[indices[t + 2]] - a).Length();
                // The first corner's colour stands for the whole triangle.
                Rgba32 color = mesh.Colors[indices[t]];
                sum += new Vector3(color.R, color.G, color.B) * size;
                area += size;
            }
        }

        // With no triangle area at all this yields NaN, and the distance check in the calling test
        // then fails.
        return sum / area;
    }

    /// <summary>
    /// Reduces the scenery to its vertex count and a weighted sum of positions; colours and indices
    /// are not covered. The sum is compared exactly, which works because equal vertices in the same
    /// order add up to the same double.
    /// </summary>
    private static (int Vertices, double Sum) Fingerprint(IReadOnlyList<SceneryChunk> chunks)
    {
        int vertices = 0;
        double sum = 0;
        for (int c = 0; c < chunks.Count; c++)
        {
            ReadOnlySpan<Vector3> positions = chunks[c].Mesh.Positions;
            vertices += positions.Length;
            for (int i = 0; i < positions.Length; i++)
            {
                // Unequal weights tell the axes apart: a vertex at (1, 0, 0) adds 1.3 and one at
                // (0, 0, 1) adds 3.7.
                sum += (positions[i].X * 1.3) + (positions[i].Y * 7.1) + (positions[i].Z * 3.7);
            }
        }

        return (vertices, sum);
    }
}
