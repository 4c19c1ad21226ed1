/*
 * Tests the modifiers that flatten shading, roughen a shape and paint a gradient. The results are
 * compared with the input vertex by vertex, which relies on output order: Unweld writes three
 * vertices per triangle in index order, Jitter's output lines up with that unwelded form, and
 * Gradient keeps the input's vertices and indices.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

public sealed class MeshModifiersTests
{
    [Fact]
    public void Unweld_SmoothMesh_EveryTriangleGetsItsOwnVerticesAndFaceNormal()
    {
        MeshData smooth = MeshShapes.Sphere(1f, 12, 6);

        MeshData flat = MeshModifiers.Unweld(smooth);

        Assert.Equal(smooth.TriangleCount, flat.TriangleCount);
        Assert.Equal(3 * smooth.TriangleCount, flat.VertexCount);
        for (int t = 0; t < flat.TriangleCount; t++)
        {
            Vector3 face = Vector3.Normalize(MeshChecks.FaceNormal(flat, t));
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(3 * t + k, flat.Indices[(3 * t) + k]);
                // Compared exactly, because unwelding should copy positions without recomputing
                // them.
                Assert.Equal(smooth.Positions[smooth.Indices[(3 * t) + k]], flat.Positions[(3 * t) + k]);
                Assert.True(Vector3.Distance(face, flat.Normals[(3 * t) + k]) < 1e-5f);
            }
        }
    }

    [Fact]
    public void Jitter_Seed_SameSeedSameRockAndCornersMoveWithinAmount()
    {
        // Flat faces: every corner is several vertices, which must all move together.
        MeshData block = MeshShapes.BeveledBox(Vector3.One, 0.2f);

        MeshData first = MeshModifiers.Jitter(block, 0.1f, seed: 42);
        MeshData again = MeshModifiers.Jitter(block, 0.1f, seed: 42);
        MeshData other = MeshModifiers.Jitter(block, 0.1f, seed: 43);

        Assert.Equal(first.Positions.ToArray(), again.Positions.ToArray());
        Assert.NotEqual(first.Positions.ToArray(), other.Positions.ToArray());
        // Jitter returns separate vertices per triangle, so its output has to be measured against
        // the unwelded block, not the block itself.
        MeshData faceted = MeshModifiers.Unweld(block);
        float largest = 0f;
        for (int v = 0; v < first.VertexCount; v++)
        {
            Vector3 offset = Vector3.Abs(first.Positions[v] - faceted.Positions[v]);
            // The amount limits each axis, not the length of the move: a corner shifted by 0.1 on
            // all three axes travels about 0.17.
            largest = MathF.Max(largest, MathF.Max(offset.X, MathF.Max(offset.Y, offset.Z)));
        }

        // The lower bound makes sure that the corners really move; a Jitter that did nothing would
        // otherwise pass.
        Assert.InRange(largest, 0.05f, 0.1f);
        // If vertices sharing a corner moved differently, cracks would open and show up as
        // unshared edges.
        Assert.Null(MeshChecks.EdgeFault(first, closed: true));
    }

    [Fact]
    public void Gradient_AlongY_BlendsFromBottomToTopOverExistingColours()
    {
        Rgba32 sand = Rgba32.FromRgb(0xE8C07D);
        Rgba32 dusk = Rgba32.FromRgb(0x2E2A2A);
        MeshData column = MeshShapes.Cylinder(0.5f, 2f, 8);
        // White at alpha 128, so the gradient's colours come through unchanged while the alpha
        // must survive.
        MeshData halfGrey = new MeshBuilder().Append(column, Matrix4x4.Identity, new Rgba32(255, 255, 255, 128)).Build();

        MeshData white = MeshModifiers.Gradient(column, Vector3.UnitY, sand, dusk);
        // The axis has length 3 but must give the same blend as the unit axis, so only its
        // direction may count.
        MeshData tinted = MeshModifiers.Gradient(halfGrey, new Vector3(0, 3, 0), sand, dusk);

        for (int v = 0; v < column.VertexCount; v++)
        {
            // The column is 2 high and centred on the origin: Y = -1 gives t = 0 and sand, Y = 1
            // gives t = 1 and dusk.
            float t = (column.Positions[v].Y + 1f) / 2f;
            Assert.Equal(Rgba32.Lerp(sand, dusk, t), white.Colors[v]);
            Assert.Equal(Rgba32.Lerp(sand, dusk, t) with { A = 128 }, tinted.Colors[v]);
        }

        Assert.Equal(column.Indices.ToArray(), white.Indices.ToArray());
        Assert.Equal(sand, white.Colors[IndexOfLowest(column)]);
    }

    /// <summary>
    /// Returns the first of several equally low vertices, and needs a mesh with at least one
    /// vertex.
    /// </summary>
    private static int IndexOfLowest(MeshData mesh)
    {
        int lowest = 0;
        for (int v = 1; v < mesh.VertexCount; v++)
        {
            if (mesh.Positions[v].Y < mesh.Positions[lowest].Y)
            {
                lowest = v;
            }
        }

        return lowest;
    }
}
