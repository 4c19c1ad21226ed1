/*
 * Checks the mesh generators by the geometry of what they return, not by stored vertex lists. A
 * dictionary maps a name to a generator call and to the bounds, flags and optional volume its mesh
 * must have. The theory data hand out the names, and each theory looks its case up and builds the
 * mesh anew, so a new dictionary entry is tested without further code. The other tests pin down
 * single shapes, such as bevel insets and smooth normals, and the exceptions for bad input.
 * Helpers at the end build outlines and work out the expected volumes and bounds.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Tests.Rendering.Meshes;

public sealed class MeshShapesTests
{
    /// <summary>
    /// Counter-clockwise with one reflex corner at (1, 1). Its area is 2 + 1 = 3, so a depth of 0.5
    /// gives the volume of 1.5 expected below.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>
    /// Corners at radius 1 starting on +X, so the outline spans 1 either way in X but only
    /// sqrt(3)/2 in Y.
    /// </summary>
    private static readonly Vector2[] Hexagon = Ring(6, 1f, 0f);

    /// <summary>A curved kitchen-knife blade, 0.3 long with a sharp tip, in the XY plane.</summary>
    private static readonly Vector2[] BladeOutline =
    [
        new(0f, 0f), new(0.045f, 0f), new(0.046f, 0.12f), new(0.04f, 0.2f), new(0.028f, 0.26f),
        new(0.012f, 0.29f), new(0f, 0.3f), new(-0.002f, 0.2f), new(-0.002f, 0.05f),
    ];

    /// <summary>
    /// The generators are lambdas and run inside the tests, but the bounds and volumes are computed
    /// while this field initialises. Static fields initialise in textual order, so BladeOutline,
    /// whose area is read here, has to stay declared above. Volumes of round shapes are those of
    /// the faceted solid, and the ico spheres get a wider tolerance because their vertices need not
    /// land on the axes.
    /// </summary>
    private static readonly Dictionary<string, ShapeCase> Cases = new()
    {
        ["box"] = new(() => MeshShapes.Box(new Vector3(1, 2, 3)), new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f), true, true, 6f),
        ["beveled box"] = new(() => MeshShapes.BeveledBox(new Vector3(1, 2, 3), 0.2f), new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f), true, true, BeveledBoxVolume(new Vector3(1, 2, 3), 0.2f)),
        ["beveled box, bevel too big"] = new(() => MeshShapes.BeveledBox(new Vector3(1, 1, 0.1f), 0.5f), new(-0.5f, -0.5f, -0.05f), new(0.5f, 0.5f, 0.05f), true, true),
        ["cylinder smooth"] = new(() => MeshShapes.Cylinder(0.5f, 2f, 16), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f), true, true, PrismVolume(16, 0.5f, 2f)),
        ["cylinder flat"] = new(() => MeshShapes.Cylinder(0.5f, 2f, 8, shading: Shading.Flat), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f), true, true, PrismVolume(8, 0.5f, 2f)),
        ["tube without caps"] = new(() => MeshShapes.Cylinder(0.5f, 2f, 12, caps: false), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f), false, true),
        ["cone smooth"] = new(() => MeshShapes.Cone(1f, 2f, 12), new(-1, -1, -1), new(1, 1, 1), true, true, PrismVolume(12, 1f, 2f) / 3f),
        ["cone flat"] = new(() => MeshShapes.Cone(1f, 2f, 4, shading: Shading.Flat), new(-1, -1, -1), new(1, 1, 1), true, true, PrismVolume(4, 1f, 2f) / 3f),
        ["cone without cap"] = new(() => MeshShapes.Cone(1f, 2f, 12, cap: false), new(-1, -1, -1), new(1, 1, 1), false, true),
        ["truncated cone"] = new(() => MeshShapes.TruncatedCone(1f, 0.5f, 1f, 8, shading: Shading.Flat), new(-1, -0.5f, -1), new(1, 0.5f, 1), true, true),
        ["sphere smooth"] = new(() => MeshShapes.Sphere(1f, 16, 8), new(-1, -1, -1), new(1, 1, 1), true, true),
        ["sphere flat"] = new(() => MeshShapes.Sphere(0.5f, 8, 4, Shading.Flat), new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), true, true),
        ["ico sphere 0 flat"] = new(() => MeshShapes.IcoSphere(1f, 0), new(-1, -1, -1), new(1, 1, 1), true, true, BoundsTolerance: 0.15f),
        ["ico sphere 2 smooth"] = new(() => MeshShapes.IcoSphere(1f, 2, Shading.Smooth), new(-1, -1, -1), new(1, 1, 1), true, true, BoundsTolerance: 0.05f),
        ["ico sphere 5 flat"] = new(() => MeshShapes.IcoSphere(2f, 5), new(-2, -2, -2), new(2, 2, 2), true, true, BoundsTolerance: 0.01f),
        ["torus smooth"] = new(() => MeshShapes.Torus(1f, 0.25f, 24, 12), new(-1.25f, -0.25f, -1.25f), new(1.25f, 0.25f, 1.25f), true, false),
        ["torus flat"] = new(() => MeshShapes.Torus(1f, 0.4f, 8, 4, Shading.Flat), new(-1.4f, -0.4f, -1.4f), new(1.4f, 0.4f, 1.4f), true, false),
        ["disc"] = new(() => MeshShapes.Disc(1f, 16), new(-1, 0, -1), new(1, 0, 1), false, false, Facing: Vector3.UnitY),
        ["plane"] = new(() => MeshShapes.Plane(2f, 3f, 4), new(-1, 0, -1.5f), new(1, 0, 1.5f), false, false, Facing: Vector3.UnitY),
        ["lathe vase"] = new(() => MeshShapes.Lathe([new(0.3f, 0), new(0.5f, 0.4f), new(0.25f, 0.9f), new(0.35f, 1.2f)]), new(-0.5f, 0, -0.5f), new(0.5f, 1.2f, 0.5f), true, false),
        ["lathe profile top to bottom"] = new(() => MeshShapes.Lathe([new(0.35f, 1.2f), new(0.25f, 0.9f), new(0.5f, 0.4f), new(0.3f, 0)], 8, Shading.Flat), new(-0.5f, 0, -0.5f), new(0.5f, 1.2f, 0.5f), true, false),
        ["lathe mushroom cap with pole"] = new(() => MeshShapes.Lathe([new(0, 0.5f), new(0.6f, 0.5f), new(0.5f, 0.8f), new(0, 0.9f)]), new(-0.6f, 0.5f, -0.6f), new(0.6f, 0.9f, 0.6f), true, true),
        ["lathe open band"] = new(() => MeshShapes.Lathe([new(1f, 0f), new(1f, 1f)], 12, capEnds: false), new(-1, 0, -1), new(1, 1, 1), false, true),
        ["extrude L"] = new(() => MeshShapes.Extrude(LShape, 0.5f), new(0, 0, -0.25f), new(2, 2, 0.25f), true, false, 1.5f),
        ["extrude L beveled"] = new(() => MeshShapes.Extrude(LShape, 0.5f, 0.1f), new(0, 0, -0.25f), new(2, 2, 0.25f), true, false),
        ["extrude star beveled"] = new(() => MeshShapes.Extrude(Star(5, 1f, 0.45f), 0.3f, 0.05f), StarMin(5, 1f, 0.3f), StarMax(5, 1f, 0.3f), true, false),
        ["extrude hexagon beveled"] = new(() => MeshShapes.Extrude(Hexagon, 0.4f, 0.08f), new(-1, -MathF.Sqrt(3) / 2, -0.2f), new(1, MathF.Sqrt(3) / 2, 0.2f), true, true),
        ["extrude clockwise with repeats"] = new(() => MeshShapes.Extrude([new(0, 0), new(0, 1), new(0, 1), new(1, 1), new(1, 0.5f), new(1, 0), new(0, 0)], 0.2f), new(0, 0, -0.1f), new(1, 1, 0.1f), true, true, 0.2f),
        ["extrude narrow strip, bevel too wide"] = new(() => MeshShapes.Extrude([new(0, 0), new(1, 0), new(1, 0.02f), new(0, 0.02f)], 0.5f, 0.05f), new(0, 0, -0.25f), new(1, 0.02f, 0.25f), true, true),
        ["blade 0.01 thick"] = new(() => MeshShapes.Blade(BladeOutline, 0.01f, 0.008f), new(-0.002f, 0, -0.005f), new(0.046f, 0.3f, 0.005f), true, false),
        ["blade 0.05 thick"] = new(() => MeshShapes.Blade(BladeOutline, 0.05f, 0.01f), new(-0.002f, 0, -0.025f), new(0.046f, 0.3f, 0.025f), true, false),
        ["blade unbeveled 0.01 thick"] = new(() => MeshShapes.Extrude(BladeOutline, 0.01f), new(-0.002f, 0, -0.005f), new(0.046f, 0.3f, 0.005f), true, false, 0.01f * MathF.Abs(Polygon2D.SignedArea(BladeOutline))),
        ["blade serrated"] = new(() => MeshShapes.Blade(Serrated(), 0.02f, 0.006f), new(0, 0, -0.01f), new(0.05f, 0.34f, 0.01f), true, false),
        ["jittered rock"] = new(() => MeshModifiers.Jitter(MeshShapes.IcoSphere(1f, 1), 0.1f, 7), new(-1, -1, -1), new(1, 1, 1), true, false, BoundsTolerance: 0.12f),
        ["unwelded sphere"] = new(() => MeshModifiers.Unweld(MeshShapes.Sphere(1f, 8, 6)), new(-1, -1, -1), new(1, 1, 1), true, true),
    };

    public static TheoryData<string> AllShapes => [.. Cases.Keys];

    /// <summary>
    /// An open mesh encloses nothing, so a signed volume would say nothing about which way it
    /// faces.
    /// </summary>
    public static TheoryData<string> ClosedShapes => [.. Cases.Where(c => c.Value.Closed).Select(c => c.Key)];

    /// <summary>
    /// Open tubes and cones belong here too: the test needs faces that look away from the centre,
    /// not a closed surface.
    /// </summary>
    public static TheoryData<string> ConvexShapes => [.. Cases.Where(c => c.Value.Convex).Select(c => c.Key)];

    /// <summary>
    /// Basic soundness for drawing: the indices form whole triangles and stay inside the vertex
    /// array, and no triangle is degenerate.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Generate_AnyShape_IndicesInRangeNormalsUnitNoSlivers(string name)
    {
        MeshData mesh = Cases[name].Make();
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.Indices.Length, mesh.TriangleCount * 3);
        Assert.True(mesh.VertexCount <= MeshData.MaxVertexCount);
        foreach (ushort index in mesh.Indices)
        {
            Assert.InRange(index, 0, mesh.VertexCount - 1);
        }

        foreach (Vector3 normal in mesh.Normals)
        {
            Assert.InRange(normal.Length(), 0.9999f, 1.0001f);
        }

        Vector3 size = mesh.BoundsMax - mesh.BoundsMin;
        // The limit grows with the square of the largest extent, as areas do, so small and large
        // shapes are judged alike. A blade 0.3 long gets 1e-9 * 0.09 = 9e-11. It is compared with
        // the length of the unnormalised face normal, which is twice the triangle's area.
        float smallest = 1e-9f * MathF.Pow(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 2);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Assert.True(MeshChecks.FaceNormal(mesh, t).Length() > smallest, $"triangle {t} has no area");
        }

        foreach (Vector2 uv in mesh.TexCoords)
        {
            // Coordinates outside 0 to 1 are allowed, since a texture may repeat; NaN and infinity
            // are not.
            Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y));
        }
    }

    /// <summary>
    /// Compares the direction given by the index order with the stored normals. If they disagreed,
    /// culling and lighting would treat opposite sides as the front.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Generate_AnyShape_WindingAgreesWithVertexNormals(string name)
    {
        ShapeCase shape = Cases[name];
        MeshData mesh = shape.Make();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            // A triangle without area would normalise to NaN, and every comparison with NaN is
            // false, so it fails below instead of slipping through.
            Vector3 face = Vector3.Normalize(MeshChecks.FaceNormal(mesh, t));
            for (int k = 0; k < 3; k++)
            {
                Vector3 normal = mesh.Normals[mesh.Indices[(3 * t) + k]];
                // A smooth normal may lean away from its face, so 0.05 allows up to about 87
                // degrees between them, but not a right angle or more.
                Assert.True(Vector3.Dot(face, normal) > 0.05f, $"triangle {t} winds against its normal {normal}");
                // Set for flat sheets only. They have no inside to test against, so the side they
                // face is fixed by an explicit direction.
                if (shape.Facing is { } facing)
                {
                    Assert.True(Vector3.Distance(normal, facing) < 1e-5f, $"normal {normal} should be {facing}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Generate_AnyShape_EdgesSharedByOppositeTrianglesAndHolesOnlyWhereOpen(string name)
    {
        ShapeCase shape = Cases[name];
        MeshData mesh = shape.Make();
        // Null means that no fault was found. The flag tells the check whether border edges are
        // acceptable, so a hole in a closed shape fails while the rim of a tube does not.
        Assert.Null(MeshChecks.EdgeFault(mesh, shape.Closed));
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Generate_ClosedShape_EnclosesPositiveVolume(string name)
    {
        ShapeCase shape = Cases[name];
        float volume = MeshChecks.SignedVolume(shape.Make());

        // A closed, consistently wound mesh with a positive volume faces outward everywhere.
        Assert.True(volume > 0f, $"volume {volume}: the faces point inward");
        if (shape.Volume is { } expected)
        {
            // The tolerance is relative, 0.0006 for the box of volume 6. A fixed one would be far
            // too loose for the thin blade, whose whole volume is about 0.00012.
            Assert.Equal(expected, volume, expected * 1e-4f);
        }
    }

    /// <summary>
    /// In a convex solid the centre lies behind the plane of each face, so the vector from the
    /// centre to a triangle must agree with that triangle's normal.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void Generate_ConvexShape_NormalsPointAwayFromCentre(string name)
    {
        MeshData mesh = Cases[name].Make();
        // Taken from the bounds and not the origin, because some shapes sit off it: the mushroom
        // cap spans 0.5 to 0.9 in Y, so its centre is at 0.7 and its underside still faces away.
        Vector3 centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 outward = MeshChecks.Centroid(mesh, t) - centre;
            Assert.True(Vector3.Dot(MeshChecks.FaceNormal(mesh, t), outward) > 0f, $"triangle {t} faces the centre");
            for (int k = 0; k < 3; k++)
            {
                Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[(3 * t) + k]], outward) > 0f, $"a normal of triangle {t} faces the centre");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Generate_AnyShape_BoundsMatchRequestedSize(string name)
    {
        ShapeCase shape = Cases[name];
        MeshData mesh = shape.Make();
        AssertClose(shape.Min, mesh.BoundsMin, shape.BoundsTolerance);
        AssertClose(shape.Max, mesh.BoundsMax, shape.BoundsTolerance);
    }

    /// <summary>
    /// Subdividing without pushing the new points outward would leave them on flat faces, nearer
    /// the centre than the radius. Both shadings are tried, since the vertices must not depend on
    /// how normals are made.
    /// </summary>
    [Fact]
    public void IcoSphere_AnyShading_EveryVertexOnTheSphere()
    {
        foreach (Shading shading in new[] { Shading.Flat, Shading.Smooth })
        {
            MeshData mesh = MeshShapes.IcoSphere(1.5f, 3, shading);
            foreach (Vector3 p in mesh.Positions)
            {
                Assert.Equal(1.5f, p.Length(), 1e-4f);
            }
        }
    }

    /// <summary>
    /// The second pair has a bevel larger than the depth, so the depth of the cut is limited while
    /// the inset of the caps keeps the full bevel.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.08f)]
    [InlineData(0.01f, 0.02f)]
    public void Extrude_Beveled_CapsShrinkByTheBevelAndChamfersJoinThemToTheSides(float depth, float bevel)
    {
        MeshData mesh = MeshShapes.Extrude(Hexagon, depth, bevel);
        // Moving each edge inward by the bevel moves a corner further, by bevel / cos(30°), as a
        // hexagon's corner lies 30 degrees off its edge normals. A bevel of 0.08 gives 1 - 0.0924
        // = 0.9076.
        float capRadius = 1f - (bevel / MathF.Cos(MathF.PI / 6));
        // Each chamfer takes at most 45% of the depth, so a tenth is left as side wall. For depth
        // 0.4 and bevel 0.08 this is 0.2 - 0.08 = 0.12; for 0.01 and 0.02 it is 0.005 - 0.0045 =
        // 0.0005.
        float sideHalf = (depth / 2) - MathF.Min(bevel, 0.45f * depth);
        int chamferVertices = 0;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v];
            Vector3 n = mesh.Normals[v];
            // Vertices are sorted by their normal, not their position, because a cap, a chamfer
            // and a side meet at the same points with separate normals.
            if (MathF.Abs(n.Z) > 0.99999f)
            {
                Assert.Equal(capRadius, new Vector2(p.X, p.Y).Length(), 1e-4f);
                Assert.Equal(MathF.Sign(n.Z) * depth / 2, p.Z, 1e-6f);
            }
            else if (MathF.Abs(n.Z) < 1e-5f)
            {
                Assert.Equal(1f, new Vector2(p.X, p.Y).Length(), 1e-4f);
                Assert.Equal(sideHalf, MathF.Abs(p.Z), 1e-6f);
            }
            else
            {
                chamferVertices++;
            }
        }

        // Two rims of six edges, each a quad with four vertices of its own. Sharing vertices
        // between neighbouring chamfers would lower the count and round their corners.
        Assert.Equal(2 * 6 * 4, chamferVertices);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.03f)]
    [InlineData(0.05f)]
    public void Blade_Thin_EdgeThinsToAFifthAndCapsFaceOut(float thickness)
    {
        MeshData mesh = MeshShapes.Blade(BladeOutline, thickness, 0.006f);
        float capArea = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 face = MeshChecks.FaceNormal(mesh, t);
            Vector3 centroid = MeshChecks.Centroid(mesh, t);
            // Only the flat caps point straight along Z. The ground rim slopes and the side walls
            // lie across it.
            if (MathF.Abs(Vector3.Normalize(face).Z) > 0.99999f)
            {
                // A cap in front of the middle plane must face forward and one behind it backward.
                // With a thin blade, a flipped cap is easy to miss by eye.
                Assert.Equal(MathF.Sign(centroid.Z), MathF.Sign(face.Z));
                capArea += face.Length() / 2;
            }
        }

        float sideHeight = 0f;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            // Side walls have no Z in their normal. The blade is centred on Z = 0, so doubling the
            // distance of a wall vertex gives the wall's full height.
            if (MathF.Abs(mesh.Normals[v].Z) < 1e-5f)
            {
                sideHeight = MathF.Max(sideHeight, 2 * MathF.Abs(mesh.Positions[v].Z));
            }
        }

        // At thickness 0.05 the wall is 0.01 high. With no wall vertices the height would stay 0
        // and fail here.
        Assert.Equal(0.2f * thickness, sideHeight, 1e-6f);

        // Both faces together, each smaller than the outline by its ground rim.
        float outlineArea = MathF.Abs(Polygon2D.SignedArea(BladeOutline));
        // The outline's area is about 0.01205, so the two caps together must cover between 0.01205
        // and 0.0229.
        Assert.InRange(capArea, 2 * outlineArea * 0.5f, 2 * outlineArea * 0.95f);
    }

    [Fact]
    public void SphereAndTorus_Smooth_NormalsPointStraightOutOfTheSurface()
    {
        MeshData sphere = MeshShapes.Sphere(2f, 10, 5);
        for (int v = 0; v < sphere.VertexCount; v++)
        {
            Vector3 p = sphere.Positions[v];
            // On a sphere around the origin the exact normal is the position divided by the
            // radius.
            Assert.True(Vector3.Distance(p / 2f, sphere.Normals[v]) < 1e-4f, $"vertex {p} has normal {sphere.Normals[v]}");
        }

        MeshData torus = MeshShapes.Torus(1f, 0.3f, 12, 8);
        for (int v = 0; v < torus.VertexCount; v++)
        {
            Vector3 p = torus.Positions[v];
            // The nearest point on the ring through the tube's middle. Normalising is enough
            // because that ring has radius 1, and a tube of 0.3 never reaches the axis, where the
            // length would be 0. The vertex (0.7, 0, 0) gives the centre (1, 0, 0) and the normal
            // (-1, 0, 0), into the hole.
            Vector3 tubeCentre = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
            Assert.True(Vector3.Distance((p - tubeCentre) / 0.3f, torus.Normals[v]) < 1e-4f, $"vertex {p} has normal {torus.Normals[v]}");
        }
    }

    [Fact]
    public void Cylinder_Smooth_SideNormalsRadialAndCapNormalsAxial()
    {
        MeshData mesh = MeshShapes.Cylinder(1f, 2f, 8);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v];
            Vector3 n = mesh.Normals[v];
            // Rim positions occur with both a side and a cap normal, so the normal itself has to
            // tell which surface a vertex belongs to.
            bool side = MathF.Abs(n.Y) < 1e-5f;
            Vector3 expected = side ? Vector3.Normalize(new Vector3(p.X, 0, p.Z)) : new Vector3(0, MathF.Sign(p.Y), 0);
            Assert.True(Vector3.Distance(expected, n) < 1e-4f, $"vertex {p} has normal {n}");
        }
    }

    /// <summary>
    /// NaN and infinity need their own rows: a plain test for "zero or less" is false for both and
    /// would let them pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Generate_SizeNotPositiveFinite_Throws(float bad)
    {
        // Only Y is bad, which shows that the components are checked one by one.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Box(new Vector3(1, bad, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Cylinder(bad, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Sphere(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Extrude(LShape, bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Blade(BladeOutline, bad, 0.01f));
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so the ArgumentException lines would fail on the derived
    /// ArgumentOutOfRangeException. Keep the two apart when changing the checks.
    /// </summary>
    [Fact]
    public void Generate_ImpossibleShapes_Throw()
    {
        // A tube as thick as the ring's radius closes the hole and touches itself on the axis.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Torus(1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Cylinder(1f, 1f, segments: 2));
        // Level 5 is the highest that the table builds. If 20 faces split in four per level, it
        // needs 20480 * 3 = 61440 unshared vertices, which ushort indices can still address, while
        // level 6 would need 245760.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.IcoSphere(1f, 6));
        // A profile lying wholly on the axis sweeps no surface, and a negative radius would turn
        // the surface through itself.
        Assert.Throws<ArgumentException>(() => MeshShapes.Lathe([new(0f, 0f), new(0f, 1f)]));
        Assert.Throws<ArgumentException>(() => MeshShapes.Lathe([new(-1f, 0f), new(1f, 1f)]));
        // A self-crossing outline, then three points on a line: neither bounds an area that could
        // be filled.
        Assert.Throws<ArgumentException>(() => MeshShapes.Extrude([new(0, 0), new(1, 1), new(1, 0), new(0, 1)], 1f));
        Assert.Throws<ArgumentException>(() => MeshShapes.Extrude([new(0, 0), new(1, 0), new(2, 0)], 1f));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        // The largest error on one axis decides. MathF.Max passes NaN on, and NaN fails the
        // comparison, so broken bounds cannot pass.
        Vector3 error = Vector3.Abs(expected - actual);
        Assert.True(MathF.Max(error.X, MathF.Max(error.Y, error.Z)) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A regular polygon is made of equal triangles around its centre, each of area r² * sin(tau /
    /// n) / 2. Eight segments, radius 0.5 and height 2 give 1.414, less than the 1.571 of a true
    /// cylinder. A cone on the same base has a third of it.
    /// </summary>
    private static float PrismVolume(int segments, float radius, float height) =>
        0.5f * segments * radius * radius * MathF.Sin(MathF.Tau / segments) * height;

    /// <summary>Inner box, six face slabs, twelve edge wedges and eight corner tetrahedra.</summary>
    private static float BeveledBoxVolume(Vector3 size, float bevel)
    {
        // Valid only while the bevel is below half the shortest side. For (1, 2, 3) and 0.2 the
        // inner box is (0.6, 1.6, 2.6), and the sum is 2.496 + 2.672 + 0.384 + 0.0107 = 5.5627.
        Vector3 inner = size - new Vector3(2 * bevel);
        float faces = 2 * bevel * ((inner.X * inner.Y) + (inner.Y * inner.Z) + (inner.Z * inner.X));
        float edges = 4 * (bevel * bevel / 2) * (inner.X + inner.Y + inner.Z);
        return (inner.X * inner.Y * inner.Z) + faces + edges + (8 * bevel * bevel * bevel / 6);
    }

    /// <summary>
    /// Counter-clockwise, without repeating the first point at the end.
    /// </summary>
    internal static Vector2[] Ring(int count, float radius, float startAngle)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = startAngle + (MathF.Tau * i / count);
            points[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }

        return points;
    }

    internal static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts straight up and steps half a tip at a time, 36 degrees for five tips, so even
            // indices are tips and odd ones the notches between them.
            float angle = (MathF.PI / 2) + (MathF.PI * i / tips);
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }

        return points;
    }

    /// <summary>
    /// The tips alone set the extent, so the notches are put at the centre, where they cannot widen
    /// it.
    /// </summary>
    private static Vector3 StarMin(int tips, float outer, float depth) => BoundsOf(Star(tips, outer, 0f), depth).Min;

    private static Vector3 StarMax(int tips, float outer, float depth) => BoundsOf(Star(tips, outer, 0f), depth).Max;

    /// <summary>
    /// Needs at least one point, as the first one seeds both limits. The depth is split evenly
    /// about Z = 0, matching how extrusions are placed.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) BoundsOf(Vector2[] outline, float depth)
    {
        Vector2 min = outline[0];
        Vector2 max = outline[0];
        foreach (Vector2 p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (new Vector3(min, -depth / 2), new Vector3(max, depth / 2));
    }

    /// <summary>A bread-knife blade: straight spine, a saw-tooth edge of 0.005 teeth, a pointed tip.</summary>
    private static Vector2[] Serrated()
    {
        var points = new List<Vector2> { new(0f, 0f), new(0.05f, 0f) };
        for (int i = 0; i < 30; i++)
        {
            // Each step adds a notch at x 0.045 and a tooth tip at x 0.05, half a pitch apart. The
            // first pair is at y 0.005 and 0.01, the last tip at 0.3, and the outline has 63
            // points in all.
            float y = 0.01f * (i + 1);
            points.Add(new Vector2(0.045f, y - 0.005f));
            points.Add(new Vector2(0.05f, y));
        }

        points.Add(new Vector2(0f, 0.34f));
        return [.. points];
    }
}
