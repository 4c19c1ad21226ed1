using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// A drawable mesh: generated <see cref="MeshData"/> plus, once it is first drawn in a window,
/// its copy on the graphics card (headless runs never upload). One object owns the uploaded
/// buffers; dispose it when the mesh is no longer drawn.
/// </summary>
public sealed class Mesh : IDisposable
{
    private Raylib_cs.Mesh gpu;
    private Raylib_cs.Mesh outlineGpu;
    private bool uploaded;
    private bool outlineUploaded;
    private Vector3[]? outlineNormals;
    private bool disposed;

    /// <param name="data">The triangles drawn.</param>
    /// <param name="name">What logs and captures call it.</param>
    /// <param name="outlineShape">
    /// A simpler closed shape with the same silhouette (a block without the rings laid on its
    /// faces) that outlines mark and push out instead of <paramref name="data"/>; none: the mesh itself.
    /// </param>
    public Mesh(MeshData data, string name = "Mesh", MeshData? outlineShape = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Name = name;
        OutlineShape = outlineShape ?? data;
    }

    public MeshData Data { get; }

    /// <summary>The triangles an outline draws: the mesh itself unless a simpler shape was given.</summary>
    public MeshData OutlineShape { get; }

    public string Name { get; }

    public Vector3 BoundsMin => Data.BoundsMin;

    public Vector3 BoundsMax => Data.BoundsMax;

    public Vector3 BoundsCenter => (Data.BoundsMin + Data.BoundsMax) * 0.5f;

    /// <summary>Half the size of the box around the mesh.</summary>
    public Vector3 BoundsExtents => (Data.BoundsMax - Data.BoundsMin) * 0.5f;

    public bool IsDisposed => disposed;

    internal bool IsUploaded => uploaded;

    internal bool IsOutlinePrepared => Volatile.Read(ref outlineNormals) is not null;

    internal bool IsEmpty => Data.TriangleCount == 0;

    public override string ToString() => Name;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (Raylib.IsWindowReady())
        {
            if (uploaded)
            {
                Raylib.UnloadMesh(gpu);
            }

            if (outlineUploaded)
            {
                Raylib.UnloadMesh(outlineGpu);
            }
        }

        uploaded = false;
        outlineUploaded = false;
    }

    /// <summary>The uploaded mesh; uploads on first use. Only call with a window open.</summary>
    internal Raylib_cs.Mesh GetGpuMesh()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!uploaded)
        {
            gpu = Upload(Data, Data.Normals);
            uploaded = true;
        }

        return gpu;
    }

    /// <summary>
    /// The outline's triangles with normals averaged over vertices that share a position, so a
    /// hull pushed out along them stays closed at hard edges (drawn unpushed, it marks the silhouette).
    /// </summary>
    internal Raylib_cs.Mesh GetOutlineGpuMesh()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!outlineUploaded)
        {
            PrepareOutline();
            outlineGpu = Upload(OutlineShape, outlineNormals);
            outlineUploaded = true;
        }

        return outlineGpu;
    }

    /// <summary>
    /// Works out the normals of the outline's hull now (any thread; once), so the first frame that
    /// outlines the mesh does not: call it where the mesh is made, for meshes that get outlines.
    /// </summary>
    public void PrepareOutline()
    {
        if (Volatile.Read(ref outlineNormals) is null)
        {
            Interlocked.CompareExchange(ref outlineNormals, SmoothNormals(OutlineShape), null);
        }
    }

    internal static Vector3[] SmoothNormals(MeshData data)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        var positions = data.Positions;
        var normals = data.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            sums.TryGetValue(positions[i], out var sum);
            sums[positions[i]] = sum + normals[i];
        }

        var smooth = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var sum = sums[positions[i]];
            smooth[i] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : normals[i];
        }

        return smooth;
    }

    private static unsafe Raylib_cs.Mesh Upload(MeshData data, ReadOnlySpan<Vector3> normals)
    {
        int vertices = data.VertexCount;
        var mesh = new Raylib_cs.Mesh(vertices, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();

        // raylib frees what is left of these arrays when the mesh is unloaded.
        MemoryMarshal.AsBytes(data.Positions).CopyTo(new Span<byte>(mesh.Vertices, vertices * 12));
        MemoryMarshal.AsBytes(normals).CopyTo(new Span<byte>(mesh.Normals, vertices * 12));
        MemoryMarshal.AsBytes(data.TexCoords).CopyTo(new Span<byte>(mesh.TexCoords, vertices * 8));
        MemoryMarshal.AsBytes(data.Colors).CopyTo(new Span<byte>(mesh.Colors, vertices * 4));
        MemoryMarshal.AsBytes(data.Indices).CopyTo(new Span<byte>(mesh.Indices, data.Indices.Length * 2));
        Raylib.UploadMesh(ref mesh, false);

        // The card has the vertices and our MeshData keeps its own copy; raylib's would only take
        // memory. The indices stay: raylib draws indexed only while they are there.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }
}
