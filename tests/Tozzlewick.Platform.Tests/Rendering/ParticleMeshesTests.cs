/*
 * Checks the generated coin, confetti and shard meshes by their geometry alone: overall size,
 * closed edges, winding, enclosed volume and vertex budget. Shape names arrive as theory data and
 * Make turns them into meshes, so one test body covers several shapes. Triangles are read through
 * the index array, three indices apiece.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Tests.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class ParticleMeshesTests
{
    public static TheoryData<string> Shapes => ["coin", "confetti", "shard"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Generate_AnyShape_AboutOneUnitAcrossWoundWithItsNormalsAndWithoutHoles(string name)
    {
        var mesh = Make(name);

        // This is the diagonal of the bounding box, not its longest side: a flat 1 by 1 square
        // would measure about 1.41 and still pass.
        float widest = Vector3.Distance(mesh.BoundsMin, mesh.BoundsMax);
        Assert.InRange(widest, 0.9f, 1.5f);
        Assert.Null(MeshChecks.EdgeFault(mesh, closed: true));
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var face = Vector3.Normalize(MeshChecks.FaceNormal(mesh, t));
            for (int k = 0; k < 3; k++)
            {
                // A dot product above 0.05 keeps the vertex normal less than about 87 degrees from
                // the face normal, so rounded edges pass and flipped triangles fail.
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[(3 * t) + k]]) > 0.05f, name + ": triangle " + t + " winds against its normal");
            }
        }

        // Every particle copies its mesh every frame: they must stay small.
        Assert.True(mesh.VertexCount <= 256, name + " has " + mesh.VertexCount + " vertices");
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("shard")]
    public void Generate_Solid_EnclosesPositiveVolume(string name) => Assert.True(MeshChecks.SignedVolume(Make(name)) > 0.005f);

    [Fact]
    public void Confetti_BothSides_OneFaceTowardsEachSide()
    {
        var mesh = ParticleMeshes.Confetti();

        int front = 0;
        int back = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            float z = Vector3.Normalize(MeshChecks.FaceNormal(mesh, t)).Z;
            // A tilted triangle counts for neither side, so the totals also prove that two
            // triangles lie flat on each side.
            front += z > 0.99f ? 1 : 0;
            back += z < -0.99f ? 1 : 0;
        }

        Assert.Equal((2, 2), (front, back));
    }

    private static MeshData Make(string name) => name switch
    {
        "coin" => ParticleMeshes.Coin(),
        "confetti" => ParticleMeshes.Confetti(),
        _ => ParticleMeshes.Shard(),
    };
}
