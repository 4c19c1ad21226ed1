using System.Numerics;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Turns a system's live particles into world-space triangles, all in one vertex array: four
/// corners per billboard, a transformed copy of the shape per mesh particle. Particles simulated
/// in local space are carried to the world by the system's draw matrix; sizes stay in world units.
/// </summary>
internal static class ParticleGeometry
{
    /// <summary>The most vertices one draw can address with 16-bit indices.</summary>
    public const int MaxVerticesPerDraw = 65536;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Half the diagonal of a unit square: how far a turned billboard's corner reaches.</summary>
    private const float BillboardReach = 0.7072f;

    public static int VerticesPerParticle(MeshData? shape) => shape?.VertexCount ?? 4;

    public static int TrianglesPerParticle(MeshData? shape) => shape?.TriangleCount ?? 2;

    /// <summary>Two triangles per quad over corners 0-1-2-3.</summary>
    public static void WriteQuadIndices(Span<ushort> indices, int quads)
    {
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            int i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
    }

    /// <summary>The shape's triangles once per copy, each copy over its own run of vertices.</summary>
    public static void WriteMeshIndices(Span<ushort> indices, MeshData shape, int copies)
    {
        var source = shape.Indices;
        int vertices = shape.VertexCount;
        for (int c = 0; c < copies; c++)
        {
            int offset = c * vertices;
            int at = c * source.Length;
            for (int i = 0; i < source.Length; i++)
            {
                indices[at + i] = (ushort)(source[i] + offset);
            }
        }
    }

    /// <summary>A world sphere round every particle as drawn, for culling and sorting against other transparent draws.</summary>
    public static void Bounds(ParticleSystem system, in Matrix4x4 toWorld, MeshData? shape, out Vector3 centre, out float radius)
    {
        var particles = system.Particles;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        bool stretched = system.RenderMode == ParticleRenderMode.StretchedBillboard && shape is null;
        float reach = shape is null ? BillboardReach : MathF.Max(shape.BoundsMin.Length(), shape.BoundsMax.Length());
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float widest = 0f;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
            float extent = p.Size * reach;
            if (stretched)
            {
                float speed = (local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity).Length();
                extent = MathF.Max(extent, 0.5f * StretchedLength(system, p.Size, speed));
            }

            widest = MathF.Max(widest, extent);
        }

        if (particles.Length == 0)
        {
            centre = Vector3.Transform(Vector3.Zero, toWorld);
            radius = 0f;
            return;
        }

        centre = (min + max) * 0.5f;
        radius = ((max - min) * 0.5f).Length() + widest;
    }

    /// <summary>Keys that sort particles far to near along the view direction (smallest first).</summary>
    public static void DepthKeys(ParticleSystem system, in Matrix4x4 toWorld, in ParticleView view, Span<float> keys)
    {
        var particles = system.Particles;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        for (int i = 0; i < particles.Length; i++)
        {
            var position = local ? Vector3.Transform(particles[i].Position, toWorld) : particles[i].Position;
            keys[i] = -Vector3.Dot(position - view.Eye, view.Forward);
        }
    }

    /// <summary>
    /// Writes <paramref name="count"/> particles, from <paramref name="start"/> in
    /// <paramref name="order"/> (or in stored order when it is empty), into the first vertices of
    /// <paramref name="target"/>. With a <paramref name="shape"/> every particle is a copy of it;
    /// otherwise each is a quad as its system's render mode says.
    /// </summary>
    public static void Write(ParticleSystem system, ReadOnlySpan<int> order, int start, int count, in Matrix4x4 toWorld, in ParticleView view, MeshData? shape, in ParticleVertices target)
    {
        var particles = system.Particles;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        bool stretched = system.RenderMode == ParticleRenderMode.StretchedBillboard;
        for (int k = 0; k < count; k++)
        {
            int index = order.IsEmpty ? start + k : order[start + k];
            ref readonly var p = ref particles[index];
            if (shape is not null)
            {
                WriteMesh(p, local, toWorld, shape, target, k * shape.VertexCount);
            }
            else if (stretched)
            {
                WriteStretched(system, p, local, toWorld, view, target, k * 4);
            }
            else
            {
                WriteBillboard(p, local, toWorld, view, target, k * 4);
            }
        }
    }

    private static float StretchedLength(ParticleSystem system, float size, float speed) =>
        MathF.Max(0f, (size * system.LengthScale) + (speed * system.VelocityScale));

    /// <summary>A square in the view plane, turned by the particle's angle (counter-clockwise on screen).</summary>
    private static void WriteBillboard(in Particle p, bool local, in Matrix4x4 toWorld, in ParticleView view, in ParticleVertices target, int at)
    {
        var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
        float half = p.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(p.Angle * DegreesToRadians);
        var across = ((view.Right * cos) + (view.Up * sin)) * half;
        var along = ((view.Up * cos) - (view.Right * sin)) * half;
        WriteQuad(position, across, along, -view.Forward, p.Color, target, at);
    }

    /// <summary>A quad centred on the particle, its length along the velocity, its width turned to face the eye.</summary>
    private static void WriteStretched(ParticleSystem system, in Particle p, bool local, in Matrix4x4 toWorld, in ParticleView view, in ParticleVertices target, int at)
    {
        var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
        var velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
        float speed = velocity.Length();
        var axis = speed > 1e-5f ? velocity / speed : view.Up;
        var toEye = view.Eye - position;
        var side = Vector3.Cross(axis, toEye);
        float sideLength = side.Length();

        // Flying straight at the eye, the streak has no side to face us with: it shows as a dot.
        side = sideLength > 1e-6f ? side / sideLength : view.Right;
        var across = side * (p.Size * 0.5f);
        var along = axis * (0.5f * MathF.Max(p.Size, StretchedLength(system, p.Size, speed)));
        var normal = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : -view.Forward;
        WriteQuad(position, across, along, normal, p.Color, target, at);
    }

    private static void WriteQuad(Vector3 centre, Vector3 across, Vector3 along, Vector3 normal, Color color, in ParticleVertices target, int at)
    {
        var (r, g, b, a) = color.ToBytes();
        var rgba = new Rgba32(r, g, b, a);
        target.Positions[at] = centre - across - along;
        target.Positions[at + 1] = centre + across - along;
        target.Positions[at + 2] = centre + across + along;
        target.Positions[at + 3] = centre - across + along;
        target.TexCoords[at] = Vector2.Zero;
        target.TexCoords[at + 1] = Vector2.UnitX;
        target.TexCoords[at + 2] = Vector2.One;
        target.TexCoords[at + 3] = Vector2.UnitY;
        for (int i = 0; i < 4; i++)
        {
            target.Normals[at + i] = normal;
            target.Colors[at + i] = rgba;
        }
    }

    /// <summary>The shape scaled by the particle's size, turned by its rotation, placed at its position.</summary>
    private static void WriteMesh(in Particle p, bool local, in Matrix4x4 toWorld, MeshData shape, in ParticleVertices target, int at)
    {
        var matrix = Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
        if (local)
        {
            matrix *= toWorld;
        }

        var scaled = Matrix4x4.CreateScale(p.Size) * matrix;
        var (r, g, b, a) = p.Color.ToBytes();
        var tint = new Rgba32(r, g, b, a);
        var positions = shape.Positions;
        var normals = shape.Normals;
        var texCoords = shape.TexCoords;
        var colors = shape.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            target.Positions[at + i] = Vector3.Transform(positions[i], scaled);
            var n = Vector3.TransformNormal(normals[i], matrix);
            float length = n.Length();
            target.Normals[at + i] = length > 1e-12f ? n / length : n;
            target.TexCoords[at + i] = texCoords[i];
            target.Colors[at + i] = colors[i].Multiply(tint);
        }
    }
}
