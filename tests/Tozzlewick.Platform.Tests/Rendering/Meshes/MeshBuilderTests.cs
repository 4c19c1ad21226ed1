/*
 * Tests how MeshBuilder transforms, colours, validates and splits geometry. Appended parts keep
 * their vertex order, so results are compared by index with the source mesh. Splitting renumbers
 * vertices, so those tests flatten meshes into a list of triangle corners with AddCorners, and
 * AssertSameCorners walks the parts against that list. The shape and winding checks come from
 * MeshChecks.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

public sealed class MeshBuilderTests
{
    private static readonly Rgba32 Red = Rgba32.FromRgb(0xE4473D);

    public static TheoryData<string> Transforms => ["rotate, stretch, move", "mirror in X", "mirror in two axes"];

    /// <summary>
    /// The default arm serves "mirror in two axes", so a name added to Transforms needs its own arm
    /// to get its own matrix. Products apply from left to right: scale, then rotate, then move.
    /// </summary>
    private static Matrix4x4 TransformNamed(string name) => name switch
    {
        "rotate, stretch, move" => Matrix4x4.CreateScale(3f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(4, -2, 9),
        "mirror in X" => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1, 0, 0),
        _ => Matrix4x4.CreateScale(-2f, 1f, -1f),
    };

    /// <summary>
    /// The three transforms have determinants 1.5, -1 and 2. Only the single mirror turns the
    /// surface inside out, so the winding must be reversed there and left alone for the double
    /// mirror. The uneven scales also require normals to be transformed by the inverse transpose,
    /// since the plain matrix would tilt them off their faces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transforms))]
    public void Append_Transform_MovesVerticesAndKeepsNormalsOnTheOutside(string name)
    {
        Matrix4x4 transform = TransformNamed(name);
        MeshData part = MeshShapes.BeveledBox(new Vector3(1f, 2f, 0.5f), 0.1f);

        MeshData moved = new MeshBuilder().Append(part, transform).Build();

        for (int v = 0; v < part.VertexCount; v++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(part.Positions[v], transform), moved.Positions[v]) < 1e-4f);
        }

        // Normals stay perpendicular to the transformed faces, unit, and on the side the winding says.
        for (int t = 0; t < moved.TriangleCount; t++)
        {
            Vector3 face = Vector3.Normalize(MeshChecks.FaceNormal(moved, t));
            for (int k = 0; k < 3; k++)
            {
                Vector3 normal = moved.Normals[moved.Indices[(3 * t) + k]];
                Assert.Equal(1f, normal.Length(), 1e-4f);
                Assert.True(Vector3.Dot(face, normal) > 0.9999f, $"triangle {t}: normal {normal}, face {face}");
            }
        }

        Assert.Null(MeshChecks.EdgeFault(moved, closed: true));
        // Volume scales by the size of the determinant. The expected value is positive even for a
        // mirror, so a mesh left inside out would fail with a negative volume.
        float expected = MeshChecks.SignedVolume(part) * MathF.Abs(transform.GetDeterminant());
        Assert.Equal(expected, MeshChecks.SignedVolume(moved), expected * 1e-4f);
    }

    [Fact]
    public void Append_ColourModes_KeepReplaceOrMultiply()
    {
        MeshData grey = new MeshBuilder().Append(MeshShapes.Box(Vector3.One), Matrix4x4.Identity, new Rgba32(128, 128, 128)).Build();
        var builder = new MeshBuilder();

        // The three calls add blocks of n vertices in a row: colours kept, replaced by red, and
        // multiplied by red.
        builder.Append(grey);
        builder.Append(grey, Matrix4x4.Identity, Red);
        builder.AppendTinted(grey, Matrix4x4.Identity, Red);
        MeshData mesh = builder.Build();

        int n = grey.VertexCount;
        // Multiplication treats 255 as one and rounds: 128 * 228 / 255 is 114.4 and gives 114, 128
        // * 71 / 255 gives 36, and 128 * 61 / 255 gives 31.
        var tinted = new Rgba32((byte)Math.Round(128 * 0xE4 / 255.0), (byte)Math.Round(128 * 0x47 / 255.0), (byte)Math.Round(128 * 0x3D / 255.0));
        for (int v = 0; v < n; v++)
        {
            Assert.Equal(new Rgba32(128, 128, 128), mesh.Colors[v]);
            Assert.Equal(Red, mesh.Colors[n + v]);
            Assert.Equal(tinted, mesh.Colors[(2 * n) + v]);
        }
    }

    [Fact]
    public void Append_FlatteningTransform_Throws()
    {
        // Scaling Y by 0 makes the determinant 0, so the matrix has no inverse from which to
        // derive normals.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Append(MeshShapes.Box(Vector3.One), Matrix4x4.CreateScale(1f, 0f, 1f)));
    }

    [Fact]
    public void AddTriangle_MissingVertex_Throws()
    {
        var builder = new MeshBuilder();
        builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Rgba32.White);
        builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero, Rgba32.White);

        // Two vertices exist, so index 2 is the first one out of range; the next line covers the
        // negative side.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(0, 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(-1, 0, 1));
    }

    [Fact]
    public void Build_MoreVerticesThan16BitIndices_ThrowsAndBuildSplitKeepsEveryTriangle()
    {
        var builder = new MeshBuilder();
        var expected = new List<Corner>();
        MeshData sphere = MeshShapes.Sphere(1f, 32, 16);
        // Integer division rounds down, so one extra copy already passes the limit and the second
        // takes the total at least one whole sphere beyond it.
        int copies = (MeshData.MaxVertexCount / sphere.VertexCount) + 2;
        for (int i = 0; i < copies; i++)
        {
            var offset = new Vector3(3f * i, 0f, 0f);
            builder.Append(sphere, Matrix4x4.CreateTranslation(offset));
            AddCorners(expected, sphere, offset);
        }

        Assert.Throws<InvalidOperationException>(() => builder.Build());
        // The same builder is used after Build has thrown, so the failed call must leave its
        // contents intact.
        IReadOnlyList<MeshData> parts = builder.BuildSplit();

        Assert.True(parts.Count >= 2);
        AssertSameCorners(expected, parts, MeshData.MaxVertexCount);
    }

    [Fact]
    public void BuildSplit_SharedVertices_CopiedIntoEachPartThatUsesThem()
    {
        MeshData sphere = MeshShapes.Sphere(1f, 16, 8);
        MeshData ball = MeshShapes.IcoSphere(1f, 2, Shading.Smooth);
        var builder = new MeshBuilder().Append(sphere).Append(ball, Matrix4x4.CreateTranslation(0, 5, 0), Red);
        var expected = new List<Corner>();
        AddCorners(expected, sphere, Vector3.Zero);
        // The ball is coloured through a separate builder first, because AddCorners can shift
        // positions but copies colours as they are.
        AddCorners(expected, new MeshBuilder().Append(ball, Matrix4x4.Identity, Red).Build(), new Vector3(0, 5, 0));

        IReadOnlyList<MeshData> parts = builder.BuildSplit(maxVertices: 60);

        // The quotient rounds down, so at least one part more than the number of full parts is
        // needed.
        Assert.True(parts.Count > builder.VertexCount / 60);
        AssertSameCorners(expected, parts, 60);
    }

    /// <summary>
    /// Expands the indices into one record per triangle corner, so that two meshes can be compared
    /// however their vertices are numbered or shared.
    /// </summary>
    private static void AddCorners(List<Corner> corners, MeshData mesh, Vector3 offset)
    {
        foreach (ushort v in mesh.Indices)
        {
            corners.Add(new Corner(mesh.Positions[v] + offset, mesh.Normals[v], mesh.Colors[v], mesh.TexCoords[v]));
        }
    }

    /// <summary>The parts hold the expected triangle corners in order, each part within the limit.</summary>
    private static void AssertSameCorners(List<Corner> expected, IReadOnlyList<MeshData> parts, int maxVertices)
    {
        // Runs on across the parts, so triangles must keep their order over part boundaries.
        int next = 0;
        foreach (MeshData part in parts)
        {
            // The lower bound of 3 rejects an empty part, as one triangle needs three vertices.
            Assert.InRange(part.VertexCount, 3, maxVertices);
            foreach (ushort v in part.Indices)
            {
                Corner want = expected[next++];
                Assert.True(Vector3.Distance(want.Position, part.Positions[v]) < 1e-5f);
                Assert.True(Vector3.Distance(want.Normal, part.Normals[v]) < 1e-6f);
                Assert.Equal(want.Color, part.Colors[v]);
                Assert.Equal(want.TexCoord, part.TexCoords[v]);
            }
        }

        // The loop alone would accept missing triangles at the end; this catches them.
        Assert.Equal(expected.Count, next);
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Rgba32 Color, Vector2 TexCoord);
}
