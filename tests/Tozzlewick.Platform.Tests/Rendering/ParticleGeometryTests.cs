/*
 * Checks the vertices, indices, bounds and sort keys that particle geometry produces for
 * billboards, stretched billboards and mesh copies. A test builds a system holding one burst, has
 * the geometry written into the arrays of a Target and compares these with positions worked out
 * from the particles and the camera. Quad corners run bottom left, bottom right, top right, top
 * left, and the edge and centre checks rely on that order.
 */
using System.Numerics;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Rendering;

public sealed class ParticleGeometryTests
{
    /// <summary>
    /// As bytes this is (255, 128, 64, 204), from 127.5, 63.75 and 204 after rounding; the colour
    /// checks below use those numbers.
    /// </summary>
    private static readonly Color Tint = new(1f, 0.5f, 0.25f, 0.8f);

    /// <summary>A camera turned off every axis, so no corner can come out right by accident.</summary>
    private static readonly ParticleView View = ViewFrom(new Vector3(3f, 4f, 10f), Quaternion.CreateFromYawPitchRoll(0.5f, -0.3f, 0.2f));

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(30f)]
    public void Write_Billboard_SquareInTheViewPlaneTurnedByItsAngle(float angle)
    {
        using var host = TestHosts.Create();
        var system = Add(host, ParticleRenderMode.Billboard, size: 2f, rotation: angle);
        var target = new Target(4);

        // With no order given, particles go out in their own order. The two numbers are the first
        // place and the count.
        ParticleGeometry.Write(system, default, 0, 1, Matrix4x4.Identity, View, null, target.Vertices);

        var p = system.Particles[0].Position;
        var c = target.Positions;
        float a = angle * MathF.PI / 180f;
        AssertNear((c[0] + c[1] + c[2] + c[3]) / 4f, p, "centred on the particle");
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(0f, Vector3.Dot(c[i] - p, View.Forward), 4);
            AssertNear(target.Normals[i], -View.Forward, "facing the camera");
            Assert.Equal(new Rgba32(255, 128, 64, 204), target.Colors[i]);
        }

        // Size 2 makes half an edge a unit vector. At 90 degrees the bottom edge points along the
        // view's up and the left edge along minus its right.
        AssertNear((c[1] - c[0]) / 2f, (View.Right * MathF.Cos(a)) + (View.Up * MathF.Sin(a)), "the bottom edge turned counter-clockwise by the angle");
        AssertNear((c[3] - c[0]) / 2f, (View.Up * MathF.Cos(a)) - (View.Right * MathF.Sin(a)), "the left edge");
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], target.TexCoords);
    }

    /// <summary>
    /// The length is size * lengthScale + speed * velocityScale, but at least the size. The rows
    /// give 0.5 * 2 + 0 = 1, then 1 + 0.1 * 3 = 1.3, and 0 + 0.02 * 10 = 0.2, which is raised to
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0f, 3f, 1f)]
    [InlineData(0.5f, 2f, 0.1f, 3f, 1.3f)]
    [InlineData(0.5f, 0f, 0.02f, 10f, 0.5f)]
    public void Write_Stretched_LongAlongTheVelocityOneSizeWideTurnedToTheEye(float size, float lengthScale, float velocityScale, float speed, float length)
    {
        using var host = TestHosts.Create();
        var system = Add(host, ParticleRenderMode.StretchedBillboard, size: size, speed: speed);
        system.LengthScale = lengthScale;
        system.VelocityScale = velocityScale;
        var target = new Target(4);

        ParticleGeometry.Write(system, default, 0, 1, Matrix4x4.Identity, View, null, target.Vertices);

        var p = system.Particles[0];
        var c = target.Positions;
        var along = c[3] - c[0];
        var across = c[1] - c[0];
        AssertNear(along, Vector3.Normalize(p.Velocity) * length, "stretched along the velocity");
        Assert.Equal(size, across.Length(), 4);
        // The width lies across the line to the eye, so the quad shows its full face while its
        // long side stays on the velocity.
        Assert.Equal(0f, Vector3.Dot(across, Vector3.Normalize(View.Eye - p.Position)), 4);
        AssertNear((c[0] + c[2]) / 2f, p.Position, "centred on the particle");
    }

    [Fact]
    public void Write_StretchedStraightAtTheEye_StaysAFiniteDot()
    {
        using var host = TestHosts.Create();
        var system = Add(host, ParticleRenderMode.StretchedBillboard, size: 0.5f, speed: 4f);
        var p = system.Particles[0];
        // The eye sits on the particle's line of flight. Velocity and view line are then parallel,
        // their cross product is zero, and normalising it for the width would give NaN without a
        // fallback.
        var view = ViewFrom(p.Position + (Vector3.Normalize(p.Velocity) * 5f), Quaternion.Identity);
        var target = new Target(4);

        ParticleGeometry.Write(system, default, 0, 1, Matrix4x4.Identity, view, null, target.Vertices);

        for (int i = 0; i < 4; i++)
        {
            // One sum covers three components, since NaN or infinity in one of them makes the sum
            // not finite.
            Assert.True(float.IsFinite(target.Positions[i].X + target.Positions[i].Y + target.Positions[i].Z), "corner " + i + " is " + target.Positions[i]);
        }

        Assert.Equal(0.5f, (target.Positions[1] - target.Positions[0]).Length(), 4);
    }

    [Fact]
    public void Write_Mesh_EachParticleACopyScaledTurnedPlacedAndTinted()
    {
        using var host = TestHosts.Create();
        var system = Add(host, ParticleRenderMode.Mesh, size: 0.3f, rotation: 40f, count: 3);
        // The gradient gives the vertices different colours, so the check below proves that the
        // tint multiplies them and does not replace them.
        var shape = MeshModifiers.Gradient(ParticleMeshes.Shard(), Vector3.UnitY, new Rgba32(255, 255, 255), new Rgba32(100, 200, 50));
        var target = new Target(3 * shape.VertexCount);

        ParticleGeometry.Write(system, default, 0, 3, Matrix4x4.Identity, View, shape, target.Vertices);

        for (int k = 0; k < 3; k++)
        {
            var p = system.Particles[k];
            var rotation = Matrix4x4.CreateFromQuaternion(p.Rotation);
            // System.Numerics transforms row vectors, so the product reads left to right: scale,
            // turn, then move. Another order would scale or turn the offset as well.
            var placed = Matrix4x4.CreateScale(0.3f) * rotation * Matrix4x4.CreateTranslation(p.Position);
            for (int i = 0; i < shape.VertexCount; i++)
            {
                int at = (k * shape.VertexCount) + i;
                AssertNear(target.Positions[at], Vector3.Transform(shape.Positions[i], placed), "vertex " + i + " of particle " + k);
                // Normals take the rotation alone: they must not move, and the even scale would
                // only change their length.
                AssertNear(target.Normals[at], Vector3.TransformNormal(shape.Normals[i], rotation), "its normal turns with it");
                Assert.Equal(shape.TexCoords[i], target.TexCoords[at]);
                Assert.Equal(shape.Colors[i].Multiply(new Rgba32(255, 128, 64, 204)), target.Colors[at]);
            }
        }
    }

    [Theory]
    [InlineData(ParticleRenderMode.Billboard)]
    [InlineData(ParticleRenderMode.StretchedBillboard)]
    [InlineData(ParticleRenderMode.Mesh)]
    public void Write_LocalSpace_ParticlesCarriedIntoTheWorldByTheMatrix(ParticleRenderMode mode)
    {
        using var host = TestHosts.Create();
        var system = Add(host, mode, size: 0.4f, speed: 2f, count: 5, space: ParticleSimulationSpace.Local);
        // A null shape selects quads, and the vertex count per particle follows from it.
        var shape = mode == ParticleRenderMode.Mesh ? ParticleMeshes.Coin() : null;
        int each = ParticleGeometry.VerticesPerParticle(shape);
        var toWorld = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, -0.4f) * Matrix4x4.CreateTranslation(2f, -1f, 3f);
        var target = new Target(5 * each);

        ParticleGeometry.Write(system, default, 0, 5, toWorld, View, shape, target.Vertices);

        for (int k = 0; k < 5; k++)
        {
            var p = system.Particles[k];
            int at = k * each;
            if (shape is not null)
            {
                // The system's matrix comes last, after the particle has been placed in its local
                // space.
                var placed = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position) * toWorld;
                // One vertex away from the start of the copy is enough to show the whole chain of
                // transforms.
                AssertNear(target.Positions[at + 7], Vector3.Transform(shape.Positions[7], placed), "a coin vertex of particle " + k);
                continue;
            }

            AssertNear((target.Positions[at] + target.Positions[at + 2]) / 2f, Vector3.Transform(p.Position, toWorld), "particle " + k + "'s centre");
            if (mode == ParticleRenderMode.StretchedBillboard)
            {
                var along = Vector3.Normalize(target.Positions[at + 3] - target.Positions[at]);
                // Velocity is a direction, so the matrix's translation must not be added to it.
                AssertNear(along, Vector3.Normalize(Vector3.TransformNormal(p.Velocity, toWorld)), "stretched along the world velocity");
            }
        }
    }

    /// <summary>
    /// Bounds is given no view, so its radius has to hold for quads turned any way. Fast particles
    /// and a velocity scale make the stretched quads long, which a radius based on size alone would
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(ParticleRenderMode.Billboard, ParticleSimulationSpace.World)]
    [InlineData(ParticleRenderMode.StretchedBillboard, ParticleSimulationSpace.World)]
    [InlineData(ParticleRenderMode.StretchedBillboard, ParticleSimulationSpace.Local)]
    [InlineData(ParticleRenderMode.Mesh, ParticleSimulationSpace.Local)]
    public void Bounds_ManyParticles_SphereHoldsEveryVertexDrawn(ParticleRenderMode mode, ParticleSimulationSpace space)
    {
        using var host = TestHosts.Create(seed: 9);
        var system = Add(host, mode, size: 0.4f, speed: 6f, count: 60, space: space);
        system.VelocityScale = 0.2f;
        var shape = mode == ParticleRenderMode.Mesh ? ParticleMeshes.Confetti() : null;
        var toWorld = Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(-3f, 2f, 1f);
        var target = new Target(60 * ParticleGeometry.VerticesPerParticle(shape));

        ParticleGeometry.Write(system, default, 0, 60, toWorld, View, shape, target.Vertices);
        ParticleGeometry.Bounds(system, toWorld, shape, out var centre, out float radius);

        float farthest = 0f;
        for (int i = 0; i < target.Positions.Length; i++)
        {
            farthest = MathF.Max(farthest, Vector3.Distance(target.Positions[i], centre));
        }

        Assert.True(farthest <= radius + 1e-4f, "a vertex lies " + farthest + " from the centre, outside the radius " + radius);
        // Guards the other side: a huge sphere would hold the vertices but make culling useless.
        Assert.True(radius < farthest * 2f, "the sphere is not far larger than needed: " + radius + " for " + farthest);
    }

    [Fact]
    public void Write_Order_ParticlesGoOutInThatOrder()
    {
        using var host = TestHosts.Create();
        var system = Add(host, ParticleRenderMode.Billboard, size: 0.2f, speed: 3f, count: 4);
        var target = new Target(8);

        // Starts at place 1 and takes two, so particles 1 and 0 are written, packed from the start
        // of the target.
        ParticleGeometry.Write(system, [3, 1, 0, 2], 1, 2, Matrix4x4.Identity, View, null, target.Vertices);

        AssertNear((target.Positions[0] + target.Positions[2]) / 2f, system.Particles[1].Position, "first goes the second in the order");
        AssertNear((target.Positions[4] + target.Positions[6]) / 2f, system.Particles[0].Position, "then the third");
    }

    [Fact]
    public void DepthKeys_Sorted_FarthestAlongTheViewFirst()
    {
        using var host = TestHosts.Create();
        var system = Add(host, ParticleRenderMode.Billboard, size: 0.2f, speed: 5f, count: 30);
        var keys = new float[30];
        int[] order = [.. Enumerable.Range(0, 30)];

        ParticleGeometry.DepthKeys(system, Matrix4x4.Identity, View, keys);
        // Sorts ascending and carries the indices along, so a farther particle must have the
        // smaller key. Blending needs that order, far to near.
        Array.Sort(keys, order);

        for (int i = 1; i < order.Length; i++)
        {
            // Depth is measured along the view direction, not as the distance to the eye, which
            // would rank particles near the edge of the view differently.
            float before = Vector3.Dot(system.Particles[order[i - 1]].Position - View.Eye, View.Forward);
            float after = Vector3.Dot(system.Particles[order[i]].Position - View.Eye, View.Forward);
            Assert.True(before >= after, "particle " + i + " is drawn after a nearer one");
        }
    }

    [Fact]
    public void Indices_QuadsAndMeshCopies_EachOverItsOwnVertices()
    {
        var quads = new ushort[12];
        ParticleGeometry.WriteQuadIndices(quads, 2);
        var shape = ParticleMeshes.Shard();
        var copies = new ushort[shape.Indices.Length * 3];
        ParticleGeometry.WriteMeshIndices(copies, shape, 3);

        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, quads);
        for (int i = 0; i < shape.Indices.Length; i++)
        {
            // The third copy is the telling one: its indices must be raised by two whole vertex
            // counts, and they begin after two whole index lists.
            Assert.Equal(shape.Indices[i] + (2 * shape.VertexCount), copies[(2 * shape.Indices.Length) + i]);
        }
    }

    /// <summary>
    /// An unturned camera looks along -Z, with X to the right and Y up.
    /// </summary>
    private static ParticleView ViewFrom(Vector3 eye, Quaternion turn) =>
        new(eye, Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(-Vector3.UnitZ, turn));

    /// <summary>A burst of particles of one size and angle, flying out of a box at a fixed speed.</summary>
    private static ParticleSystem Add(GameHost host, ParticleRenderMode mode, float size, float rotation = 0f, float speed = 0f, int count = 1, ParticleSimulationSpace space = ParticleSimulationSpace.World)
    {
        var obj = host.CreateObject("fx");
        obj.Transform.Position = new Vector3(1f, 2f, -3f);
        // A zero rate and no looping leave the burst at time 0 as the one source, so the system
        // holds exactly the requested count. The tests read Particles without advancing the host,
        // and the fixed seed keeps runs alike.
        return obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = 10f,
            StartSpeed = speed,
            StartSize = size,
            StartRotation = rotation,
            StartColor = Tint,
            Shape = ParticleShape.Sphere(2f),
            SimulationSpace = space,
            RenderMode = mode,
            Seed = 11,
        });
    }

    private static void AssertNear(Vector3 actual, Vector3 expected, string what) =>
        Assert.True(Vector3.Distance(actual, expected) < 1e-4f, what + ": expected " + expected + ", got " + actual);

    /// <summary>
    /// The arrays have exactly the expected number of vertices, and the tests read the results back
    /// from them after the write.
    /// </summary>
    private sealed class Target(int vertices)
    {
        public Vector3[] Positions { get; } = new Vector3[vertices];

        public Vector3[] Normals { get; } = new Vector3[vertices];

        public Vector2[] TexCoords { get; } = new Vector2[vertices];

        public Rgba32[] Colors { get; } = new Rgba32[vertices];

        public ParticleVertices Vertices => new(Positions, Normals, TexCoords, Colors);
    }
}
