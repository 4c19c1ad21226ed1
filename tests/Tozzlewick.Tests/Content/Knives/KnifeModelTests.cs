/*
 * Checks the geometry built from knife designs. The first tests run on each catalogue knife by
 * name, through KnifeGallery, and cover valid triangles, size, tip position and collider. The
 * later ones mostly change one thing in the small Fixture design and check colours, length sums
 * and refused sizes. Throughout, a knife stands along Y with its middle at 0, its tip at the low
 * end and its back at the high end, and its flat side faces along Z.
 */
using System.Numerics;
using Tozzlewick.Content.Knives;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Knives;

public sealed class KnifeModelTests
{
    /// <summary>How far generated geometry may stray from the declared layout, in metres.</summary>
    private const float Tolerance = 0.0005f;

    [Theory]
    [MemberData(nameof(KnifeGallery.Names), MemberType = typeof(KnifeGallery))]
    public void BuildModel_EveryKnife_MeshIsValid(string name)
    {
        MeshData mesh = KnifeGallery.Get(name).Model.Mesh;
        Assert.True(mesh.TriangleCount > 0);
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i++)
        {
            // An index outside the vertex list would also break the lookups further down, so this
            // is checked first.
            Assert.InRange(indices[i], 0, mesh.VertexCount - 1);
        }

        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v];
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), name + ": vertex " + v + " is not finite");
            // Normals must have unit length, give or take a thousandth.
            Assert.InRange(mesh.Normals[v].Length(), 0.999f, 1.001f);
        }

        // Fronts wind counter-clockwise: every face's winding agrees with its vertex normals.
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[indices[t]];
            Vector3 winding = Vector3.Cross(mesh.Positions[indices[t + 1]] - a, mesh.Positions[indices[t + 2]] - a);
            Vector3 normals = mesh.Normals[indices[t]] + mesh.Normals[indices[t + 1]] + mesh.Normals[indices[t + 2]];
            // A positive dot product means the winding and the summed normals point to the same
            // side. Slivers with almost no area are let through, because their cross product is
            // too short to give a direction.
            Assert.True(winding.LengthSquared() < 1e-18f || Vector3.Dot(winding, normals) > 0f, name + ": triangle " + (t / 3) + " faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(KnifeGallery.Names), MemberType = typeof(KnifeGallery))]
    public void BuildModel_EveryKnife_SpansItsLengthAlongTheUpAxisAndLiesFlat(string name)
    {
        (KnifeDesign design, KnifeModel model, _) = KnifeGallery.Get(name);
        MeshData mesh = model.Mesh;
        // A knife 0.4 long must run from -0.2 to 0.2, within the tolerance at both ends.
        Assert.InRange(mesh.BoundsMin.Y, (-0.5f * design.Length) - Tolerance, (-0.5f * design.Length) + Tolerance);
        Assert.InRange(mesh.BoundsMax.Y, (0.5f * design.Length) - Tolerance, (0.5f * design.Length) + Tolerance);

        // Flat in the XY plane: never deeper than wide, and far thinner along Z than long.
        Vector3 size = mesh.BoundsMax - mesh.BoundsMin;
        Assert.True(size.Z <= size.X + Tolerance, name + " is deeper than wide");
        Assert.True(size.Z < 0.25f * size.Y, name + " is " + size.Z + " deep");
    }

    [Theory]
    [MemberData(nameof(KnifeGallery.Names), MemberType = typeof(KnifeGallery))]
    public void BuildModel_EveryKnife_TipIsTheFrontOfTheBlade(string name)
    {
        (KnifeDesign design, KnifeModel model, _) = KnifeGallery.Get(name);
        MeshData mesh = model.Mesh;
        // The tip is at the lowest Y, so the blade points down the axis; the tail position is
        // exactly half a length above the middle.
        Assert.InRange(model.TipPosition.Y, mesh.BoundsMin.Y - Tolerance, mesh.BoundsMin.Y + Tolerance);
        Assert.Equal(0f, model.TipPosition.Z);
        Assert.Equal(new Vector3(0f, 0.5f * design.Length, 0f), model.TailPosition);

        // The tip is a corner of the outline, and the tip collider covers the front two millimetres.
        float nearest = float.MaxValue;
        // Distance to the nearest corner is measured in XY only, so a corner in front of or behind
        // the tip still counts.
        var tip = new Vector2(model.TipPosition.X, model.TipPosition.Y);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v];
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(p.X, p.Y), tip));
            if (p.Y < mesh.BoundsMin.Y + 0.002f)
            {
                // This distance does include depth, so the collider's sphere must also reach
                // across the blade's thickness at the front.
                Assert.True(Vector3.Distance(p, model.TipPosition) <= model.TipColliderRadius, name + ": front vertex " + p + " is outside the tip collider");
            }
        }

        Assert.True(nearest < Tolerance, name + ": no corner at the tip (nearest " + nearest + ")");
    }

    [Theory]
    [MemberData(nameof(KnifeGallery.Names), MemberType = typeof(KnifeGallery))]
    public void BuildModel_EveryKnife_ColliderBoxHoldsTheMesh(string name)
    {
        KnifeModel model = KnifeGallery.Get(name).Model;
        // The box is stored as a centre and a size, so its corners lie half a size to each side.
        // Both must match the mesh bounds, which means the box fits tightly and does not merely
        // contain the knife.
        Vector3 min = model.ColliderCenter - (0.5f * model.ColliderSize);
        Vector3 max = model.ColliderCenter + (0.5f * model.ColliderSize);
        Assert.True(Vector3.Distance(min, model.Mesh.BoundsMin) < 1e-5f && Vector3.Distance(max, model.Mesh.BoundsMax) < 1e-5f);
        Assert.InRange(model.TipColliderRadius, 0.01f, 0.03f);
    }

    [Fact]
    public void BuildModel_SameDesignTwice_SameMesh()
    {
        KnifeDesign design = KnifeCatalogue.Rewards[0];
        MeshData first = design.BuildModel().Mesh;
        MeshData second = design.BuildModel().Mesh;
        // Compared element by element with no tolerance, so building must be repeatable down to
        // the last bit and in the same vertex order.
        Assert.True(first.Positions.SequenceEqual(second.Positions));
        Assert.True(first.Colors.SequenceEqual(second.Colors));
        Assert.True(first.Indices.SequenceEqual(second.Indices));
    }

    [Fact]
    public void BuildModel_GradientBlade_FacesBlendFromBaseToTipAndRimsTakeTheEdge()
    {
        // The colours share no channel: blue rises only towards the tip and green belongs to the
        // edge, so a vertex with the wrong colour shows up clearly.
        var baseColor = new Rgba32(200, 0, 0);
        var tipColor = new Rgba32(0, 0, 200);
        var edge = new Rgba32(0, 255, 0);
        // The guard is left out so that no guard vertices are mistaken for blade.
        KnifeDesign design = Fixture() with { Guard = GuardShape.None, Colors = new KnifePalette(baseColor, tipColor, edge, Rgba32.White, Rgba32.White, Rgba32.White) };
        KnifeModel model = design.BuildModel();
        MeshData mesh = model.Mesh;
        // The tip is at the low end, so the blade's base lies one blade length above it.
        float bladeBase = model.TipPosition.Y + design.BladeLength;
        int faces = 0;
        int rims = 0;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v];
            if (p.Y > bladeBase - 0.01f)
            {
                // The handle slides over the blade's base.
                continue;
            }

            // A normal almost along Z belongs to a flat face; any other belongs to the rim.
            if (MathF.Abs(mesh.Normals[v].Z) > 0.99f)
            {
                // Runs from 0 at the base to 1 at the tip. A vertex 0.05 above the tip gives (0.2
                // - 0.05) / 0.2 = 0.75, so its blue should be about 150, with one step allowed for
                // rounding.
                float along = (bladeBase - p.Y) / design.BladeLength;
                Assert.Equal(Rgba32.Lerp(baseColor, tipColor, along).B, mesh.Colors[v].B, 1f);
                faces++;
            }
            else
            {
                Assert.Equal(edge, mesh.Colors[v]);
                rims++;
            }
        }

        // Without this the test would pass even if the loop had met no faces or no rims.
        Assert.True(faces > 0 && rims > 0);
    }

    [Theory]
    [InlineData(GuardShape.CrossBar, 0.02f, HandleStyle.Wrapped, 0.1f)] // guard narrower than the handle
    [InlineData(GuardShape.Bolster, 0.05f, HandleStyle.Wrapped, 0f)] // a handle with no length
    [InlineData(GuardShape.Bolster, 0.05f, HandleStyle.None, 0.1f)] // a length with no handle
    public void BuildModel_PartsThatDoNotFit_ThrowsNamingTheKnife(GuardShape guard, float guardWidth, HandleStyle handle, float handleLength)
    {
        // This line is outside the Throws call, so each value must be accepted alone; only
        // BuildModel sees that the parts do not fit together.
        KnifeDesign design = Fixture() with { Guard = guard, GuardWidth = guardWidth, Handle = handle, HandleLength = handleLength };
        var error = Assert.Throws<ArgumentOutOfRangeException>(design.BuildModel);
        Assert.Contains(design.Name, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void BladeLength_NotPositive_Throws(float length)
    {
        // Here the value itself is refused as it is set, before any model is built, so the whole
        // expression has to be inside the lambda.
        Assert.Throws<ArgumentOutOfRangeException>(() => Fixture() with { BladeLength = length });
    }

    [Fact]
    public void Length_Parts_AddUpFromTipToBack()
    {
        KnifeDesign bare = Fixture() with { Guard = GuardShape.None, Pommel = PommelStyle.None };
        // With guard and pommel removed, only the blade (0.2) and the handle (0.1) remain.
        Assert.Equal(0.2f + 0.1f, bare.Length, 5);
        // A cross-bar 0.08 wide adds 0.024 to the length, while the ring below only has to add
        // something.
        Assert.Equal(bare.Length + 0.024f, (bare with { Guard = GuardShape.CrossBar, GuardWidth = 0.08f }).Length, 5);
        Assert.True((bare with { Pommel = PommelStyle.Ring }).Length > bare.Length);
    }

    /// <summary>
    /// A valid design outside the catalogue, which the tests copy and alter with "with". Its sizes
    /// are repeated as numbers in the length test, and a guard of 0.02 must stay narrower than its
    /// handle, so change them together.
    /// </summary>
    private static KnifeDesign Fixture() => new()
    {
        Name = "ProjectileTestKnife",
        DisplayName = "Test Knife",
        List = KnifeList.Purchasable,
        Blade = BladeShape.Dagger,
        BladeLength = 0.2f,
        BladeWidth = 0.05f,
        Guard = GuardShape.Bolster,
        GuardWidth = 0.05f,
        Handle = HandleStyle.Wrapped,
        HandleLength = 0.1f,
        Pommel = PommelStyle.Cap,
        Colors = KnifePalette.FromRgb(0xCCCCCC, 0xCCCCCC, 0xFFFFFF, 0x888888, 0x553322, 0x3366CC),
        TrailColor = Color.White,
    };
}
