using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// What one frame sent to the graphics card, written so that a bare raylib program can draw it
/// again without the engine: every mesh's vertex arrays, every texture's pixels, each draw with
/// its matrix, colour and state, the blob shadows, and the interface's draw calls and triangles.
/// The replay's frame time against the game's is the engine's overhead. Used once, on demand.
/// </summary>
internal sealed unsafe class DrawCapture
{
    /// <summary>The first bytes of a capture file; the replay refuses anything else.</summary>
    public const string Magic = "TZDRAWS2";

    private readonly List<CapturedMesh> meshes = new();
    private readonly Dictionary<(Mesh, bool), int> meshIndex = new();
    private readonly List<(int Width, int Height, byte[] Rgba)> textures = new();
    private readonly Dictionary<uint, int> textureById = new();
    private readonly List<CapturedDraw> draws = new();
    private readonly List<Vector4> shadows = new();
    private Matrix4x4 projection;
    private Matrix4x4 modelview;
    private Color clear;
    private int shadowTexture = -1;

    /// <summary>The kind of draw, which decides the replay's depth, blend and culling state.</summary>
    public enum Kind : byte
    {
        Sky = 0,
        Opaque = 1,
        Transparent = 2,
        Additive = 3,
        OutlineMark = 4,
        OutlineHull = 5,
    }

    public int InterfaceDrawCalls { get; set; }

    public int InterfaceTriangles { get; set; }

    /// <summary>The view: the matrices as raylib holds them (already transposed).</summary>
    public void View(Matrix4x4 raylibProjection, Matrix4x4 raylibModelview, Color background)
    {
        projection = raylibProjection;
        modelview = raylibModelview;
        clear = background;
    }

    /// <summary>One draw of a mesh (its outline shape when <paramref name="hull"/>), copied once.</summary>
    public void Draw(Mesh mesh, bool hull, Texture2D texture, Color color, in Matrix4x4 raylibMatrix, Kind kind, bool culled)
    {
        if (!meshIndex.TryGetValue((mesh, hull), out int index))
        {
            index = meshes.Count;
            meshes.Add(CapturedMesh.Copy(mesh.Name, hull ? mesh.OutlineShape : mesh.Data));
            meshIndex[(mesh, hull)] = index;
        }

        draws.Add(new CapturedDraw(index, TextureIndex(texture), color, raylibMatrix, kind, culled));
    }

    /// <summary>One draw of a buffer whose contents change between draws (particles): copied at every draw.</summary>
    public void DrawDynamic(string name, in Raylib_cs.Mesh mesh, Texture2D texture, Color color, in Matrix4x4 raylibMatrix, Kind kind, bool culled)
    {
        draws.Add(new CapturedDraw(meshes.Count, TextureIndex(texture), color, raylibMatrix, kind, culled));
        meshes.Add(CapturedMesh.Copy(name, mesh));
    }

    /// <summary>A blob shadow: a ground quad round <paramref name="centre"/>.</summary>
    public void Shadow(Texture2D texture, Vector3 centre, float radius)
    {
        shadowTexture = TextureIndex(texture);
        shadows.Add(new Vector4(centre, radius));
    }

    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var writer = new BinaryWriter(File.Create(full));
        writer.Write(System.Text.Encoding.ASCII.GetBytes(Magic));
        WriteMatrix(writer, projection);
        WriteMatrix(writer, modelview);
        var (r, g, b, a) = clear.ToBytes();
        writer.Write([r, g, b, a]);
        writer.Write(meshes.Count);
        foreach (var mesh in meshes)
        {
            mesh.Write(writer);
        }

        writer.Write(textures.Count);
        foreach (var (width, height, rgba) in textures)
        {
            writer.Write(width);
            writer.Write(height);
            writer.Write(rgba);
        }

        writer.Write(draws.Count);
        foreach (var draw in draws)
        {
            writer.Write(draw.Mesh);
            writer.Write(draw.Texture);
            (r, g, b, a) = draw.Color.ToBytes();
            writer.Write([r, g, b, a]);
            WriteMatrix(writer, draw.Matrix);
            writer.Write((byte)draw.Kind);
            writer.Write(draw.Culled);
        }

        writer.Write(shadowTexture);
        writer.Write(shadows.Count);
        foreach (var shadow in shadows)
        {
            writer.Write(shadow.X);
            writer.Write(shadow.Y);
            writer.Write(shadow.Z);
            writer.Write(shadow.W);
        }

        writer.Write(InterfaceDrawCalls);
        writer.Write(InterfaceTriangles);
    }

    private int TextureIndex(Texture2D texture)
    {
        if (texture.Id == 0)
        {
            return -1;
        }

        if (textureById.TryGetValue(texture.Id, out int index))
        {
            return index;
        }

        // Read back from the card: the pixels as the game uploaded them, rows bottom first.
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
        Raylib.UnloadImage(image);
        index = textures.Count;
        textures.Add((texture.Width, texture.Height, rgba));
        textureById[texture.Id] = index;
        return index;
    }

    private static void WriteMatrix(BinaryWriter writer, in Matrix4x4 m)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                writer.Write(m[row, column]);
            }
        }
    }

    private readonly record struct CapturedDraw(int Mesh, int Texture, Color Color, Matrix4x4 Matrix, Kind Kind, bool Culled);

    private sealed class CapturedMesh
    {
        private byte[] positions = [];
        private byte[] normals = [];
        private byte[] texCoords = [];
        private byte[] colors = [];
        private byte[] indices = [];
        private string name = string.Empty;
        private int vertexCount;
        private int triangleCount;

        public static CapturedMesh Copy(string name, in Raylib_cs.Mesh mesh)
        {
            int v = mesh.VertexCount;
            int t = mesh.TriangleCount;
            return new CapturedMesh
            {
                name = name,
                vertexCount = v,
                triangleCount = t,
                positions = Bytes(mesh.Vertices, v * 12),
                normals = Bytes(mesh.Normals, v * 12),
                texCoords = Bytes(mesh.TexCoords, v * 8),
                colors = Bytes(mesh.Colors, v * 4),
                indices = Bytes(mesh.Indices, t * 6),
            };
        }

        public static CapturedMesh Copy(string name, MeshData data) => new()
        {
            name = name,
            vertexCount = data.VertexCount,
            triangleCount = data.TriangleCount,
            positions = MemoryMarshal.AsBytes(data.Positions).ToArray(),
            normals = MemoryMarshal.AsBytes(data.Normals).ToArray(),
            texCoords = MemoryMarshal.AsBytes(data.TexCoords).ToArray(),
            colors = MemoryMarshal.AsBytes(data.Colors).ToArray(),
            indices = MemoryMarshal.AsBytes(data.Indices).ToArray(),
        };

        public void Write(BinaryWriter writer)
        {
            writer.Write(name);
            writer.Write(vertexCount);
            writer.Write(triangleCount);
            foreach (var array in (ReadOnlySpan<byte[]>)[positions, normals, texCoords, colors, indices])
            {
                writer.Write(array.Length);
                writer.Write(array);
            }
        }

        private static byte[] Bytes(void* data, int length) =>
            data is null ? [] : new ReadOnlySpan<byte>(data, length).ToArray();
    }
}
