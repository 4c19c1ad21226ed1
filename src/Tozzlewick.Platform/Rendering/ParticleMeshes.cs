using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Small meshes for <see cref="Particles.ParticleRenderMode.Mesh"/> particles, each about one unit
/// across so a particle's size is its width. They are white: the particle colour paints them.
/// Few vertices each, since every particle copies its mesh every frame.
/// </summary>
public static class ParticleMeshes
{
    /// <summary>A coin lying in the XZ plane (faces up and down) with a raised rim on both faces.</summary>
    public static MeshData Coin(int segments = 14)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 6);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(segments, 64);
        Vector2[] profile =
        [
            new(0f, 0.05f),
            new(0.36f, 0.05f),
            new(0.42f, 0.08f),
            new(0.5f, 0.06f),
            new(0.5f, -0.06f),
            new(0.42f, -0.08f),
            new(0.36f, -0.05f),
            new(0f, -0.05f),
        ];
        return MeshShapes.Lathe(profile, segments, Shading.Smooth);
    }

    /// <summary>
    /// A thin strip of paper in the XY plane, 1 wide and 0.6 tall, with a face on each side so it
    /// shows from behind without a double-sided material.
    /// </summary>
    public static MeshData Confetti()
    {
        var builder = new MeshBuilder();
        var corners = new[] { new Vector3(-0.5f, -0.3f, 0f), new Vector3(0.5f, -0.3f, 0f), new Vector3(0.5f, 0.3f, 0f), new Vector3(-0.5f, 0.3f, 0f) };
        var uvs = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY };
        for (int side = 0; side < 2; side++)
        {
            var normal = side == 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            int first = builder.VertexCount;
            for (int i = 0; i < 4; i++)
            {
                builder.AddVertex(corners[i], normal, uvs[i], Rgba32.White);
            }

            if (side == 0)
            {
                builder.AddTriangle(first, first + 1, first + 2);
                builder.AddTriangle(first, first + 2, first + 3);
            }
            else
            {
                // Split along the other diagonal, so the two faces close into one thin solid.
                builder.AddTriangle(first + 1, first, first + 3);
                builder.AddTriangle(first + 1, first + 3, first + 2);
            }
        }

        return builder.Build();
    }

    /// <summary>A crooked, flat-shaded splinter along Y, one unit long (broken wood, ice, glass).</summary>
    public static MeshData Shard()
    {
        var top = new Vector3(0.04f, 0.5f, 0f);
        var bottom = new Vector3(-0.06f, -0.5f, 0.02f);
        Vector3[] girdle =
        [
            new(0.2f, 0.08f, 0.07f),
            new(-0.04f, 0.12f, 0.12f),
            new(-0.19f, -0.04f, 0f),
            new(0.03f, -0.02f, -0.1f),
        ];
        var centre = Vector3.Zero;
        for (int i = 0; i < girdle.Length; i++)
        {
            centre += girdle[i] / girdle.Length;
        }

        var builder = new MeshBuilder();
        for (int i = 0; i < girdle.Length; i++)
        {
            var a = girdle[i];
            var b = girdle[(i + 1) % girdle.Length];
            AddOutward(builder, top, a, b, centre);
            AddOutward(builder, bottom, b, a, centre);
        }

        return builder.Build();
    }

    /// <summary>A flat triangle turned so its front faces away from <paramref name="inside"/>.</summary>
    private static void AddOutward(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, ((a + b + c) / 3f) - inside) < 0f)
        {
            (b, c) = (c, b);
        }

        builder.AddFlatTriangle(a, b, c, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.UnitX);
    }
}
