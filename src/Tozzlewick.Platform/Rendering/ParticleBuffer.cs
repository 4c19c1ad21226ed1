using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// One particle renderer's dynamic mesh on the graphics card. Its index buffer is written once
/// for a shape (quads, or copies of a mesh); every frame the vertices are written straight into
/// the mesh's own arrays and only the used part goes over. It is made again only when it must
/// grow or the shape changes, so a warmed-up frame allocates nothing.
/// </summary>
internal sealed unsafe class ParticleBuffer : IDisposable
{
    private const int FirstCapacity = 16;

    private Raylib_cs.Mesh mesh;
    private MeshData? shape;
    private bool loaded;

    /// <summary>Particles one draw can take.</summary>
    public int Capacity { get; private set; }

    private int VerticesPerParticle => ParticleGeometry.VerticesPerParticle(shape);

    /// <summary>Makes room for <paramref name="particles"/> of a shape (null for quads), as far as one draw allows.</summary>
    public void Reserve(int particles, MeshData? particleShape)
    {
        int limit = Math.Max(1, ParticleGeometry.MaxVerticesPerDraw / ParticleGeometry.VerticesPerParticle(particleShape));
        int wanted = Math.Clamp(particles, 1, limit);
        bool sameShape = ReferenceEquals(particleShape, shape);
        if (loaded && sameShape && wanted <= Capacity)
        {
            return;
        }

        int capacity = loaded && sameShape ? Capacity : FirstCapacity;
        while (capacity < wanted)
        {
            capacity *= 2;
        }

        Unload();
        shape = particleShape;
        Capacity = Math.Min(capacity, limit);
        Create();
    }

    /// <summary>The first vertices of the buffer, for <paramref name="particles"/> particles.</summary>
    public ParticleVertices Vertices(int particles)
    {
        int n = particles * VerticesPerParticle;
        return new ParticleVertices(
            new Span<Vector3>(mesh.Vertices, n),
            new Span<Vector3>(mesh.Normals, n),
            new Span<Vector2>(mesh.TexCoords, n),
            new Span<Rgba32>(mesh.Colors, n));
    }

    /// <summary>Sends the vertices of the first <paramref name="particles"/> particles to the graphics card.</summary>
    public void Upload(int particles)
    {
        int n = particles * VerticesPerParticle;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, n * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
    }

    /// <summary>One draw call over the first <paramref name="particles"/> particles; the vertices are already in world space.</summary>
    public void Draw(int particles, Raylib_cs.Material material) => Raylib.DrawMesh(Part(particles), material, Matrix4x4.Identity);

    /// <summary>The buffer's mesh cut to its first <paramref name="particles"/> particles.</summary>
    public Raylib_cs.Mesh Part(int particles)
    {
        var part = mesh;
        part.TriangleCount = particles * ParticleGeometry.TrianglesPerParticle(shape);
        return part;
    }

    public void Dispose() => Unload();

    private void Create()
    {
        int vertices = Capacity * VerticesPerParticle;
        int triangles = Capacity * ParticleGeometry.TrianglesPerParticle(shape);
        mesh = new Raylib_cs.Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = new Span<ushort>(mesh.Indices, triangles * 3);
        if (shape is null)
        {
            ParticleGeometry.WriteQuadIndices(indices, Capacity);
        }
        else
        {
            ParticleGeometry.WriteMeshIndices(indices, shape, Capacity);
        }

        Raylib.UploadMesh(ref mesh, true);
        loaded = true;
    }

    private void Unload()
    {
        if (loaded && Raylib.IsWindowReady())
        {
            // raylib frees the arrays with the buffers.
            Raylib.UnloadMesh(mesh);
        }

        loaded = false;
        mesh = default;
        Capacity = 0;
    }
}
