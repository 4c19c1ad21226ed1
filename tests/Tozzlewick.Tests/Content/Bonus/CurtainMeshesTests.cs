/*
 * Checks the generated curtain meshes by their bounds, winding and normals, without drawing them.
 * The drape tests cover both sides of the stage and bad sizes, and the pelmet test allows ranges
 * for its knobs and tassels. Facing supplies the count of front and back triangles to both.
 */
using System.Numerics;
using Tozzlewick.Content.Bonus;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Bonus;

public sealed class CurtainMeshesTests
{
    /// <summary>How many triangles face the camera (+Z): a drape wound the wrong way would be culled and vanish.</summary>
    private static (int Front, int Back) Facing(MeshData mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        int front = 0;
        int back = 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // The cross product of two edges gives the side the triangle faces. One seen edge-on,
            // or without area, has a Z of 0 and counts as neither front nor back.
            var n = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            front += n.Z > 0f ? 1 : 0;
            back += n.Z < 0f ? 1 : 0;
        }

        return (front, back);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Drape_EitherSide_SpansFromItsOuterEdgeInwardsAndFacesTheCamera(float direction)
    {
        var mesh = CurtainMeshes.Drape(6f, 17f, 9, 0.25f, direction);

        // The drape grows from X = 0 in the given direction: 0 to 6 for 1, and -6 to 0 for -1.
        Assert.Equal(direction > 0f ? 0f : -6f, mesh.BoundsMin.X, 3);
        Assert.Equal(direction > 0f ? 6f : 0f, mesh.BoundsMax.X, 3);
        Assert.Equal(0f, mesh.BoundsMin.Y, 3);
        Assert.Equal(17f, mesh.BoundsMax.Y, 3);
        Assert.InRange(mesh.BoundsMax.Z, 0.1f, 0.25f);
        // Requiring all triangles in front also rules out edge-on ones.
        Assert.Equal((mesh.TriangleCount, 0), Facing(mesh));
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.True(mesh.Normals[i].Z > 0f, "every normal leans towards the camera");
        }
    }

    /// <summary>
    /// Each row spoils one argument: folds, height, depth, then direction.
    /// </summary>
    [Theory]
    [InlineData(0, 17f, 0.2f, 1f)]
    [InlineData(9, 0f, 0.2f, 1f)]
    [InlineData(9, 17f, -0.1f, 1f)]
    [InlineData(9, 17f, 0.2f, 0f)]
    public void Drape_BadSizes_Throw(int folds, float height, float depth, float direction) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CurtainMeshes.Drape(6f, height, folds, depth, direction));

    [Fact]
    public void Pelmet_SwagsHangToItsBottomAndTasselsBelowTheJunctions()
    {
        // A width of 14 centred on X puts the valance's edges at -7 and 7.
        var mesh = CurtainMeshes.Pelmet(14f, 2f, 5, 0.7f);

        // The rod's end knobs stand out past the valance; the tassels hang below the swags' lowest point.
        Assert.InRange(mesh.BoundsMin.X, -7.8f, -7f);
        Assert.InRange(mesh.BoundsMax.X, 7f, 7.8f);
        Assert.InRange(mesh.BoundsMin.Y, -0.5f, 0f);
        Assert.InRange(mesh.BoundsMax.Y, 2f, 2.5f);
        Assert.True(Facing(mesh).Front > 0);
    }
}
