/*
 * Reads a binary capture into one object that the replay draws from and the reports count. Read
 * takes the fields strictly in stream order, so the order of its statements is the file format.
 * Meshes and textures come before the draws, which lets each draw's indices be checked as it is
 * read.
 */
using System.Numerics;

namespace Tozzlewick.DrawReplay;

/// <summary>A frame as the game's draw capture wrote it; see the game's DrawCapture for the layout.</summary>
internal sealed class CapturedFrame
{
    /// <summary>
    /// The file must start with these eight ASCII characters; a shorter file fails the same
    /// comparison.
    /// </summary>
    private const string Magic = "TZDRAWS2";

    public Matrix4x4 Projection { get; private init; }

    public Matrix4x4 Modelview { get; private init; }

    public byte[] Clear { get; private init; } = [];

    public CapturedMesh[] Meshes { get; private init; } = [];

    public CapturedTexture[] Textures { get; private init; } = [];

    public CapturedDraw[] Draws { get; private init; } = [];

    /// <summary>
    /// Index into Textures; a negative value makes the replay use plain white.
    /// </summary>
    public int ShadowTexture { get; private init; }

    /// <summary>
    /// One flat square each: X, Y and Z are its centre, W is half its side.
    /// </summary>
    public Vector4[] Shadows { get; private init; } = [];

    public int InterfaceDrawCalls { get; private init; }

    public int InterfaceTriangles { get; private init; }

    public long SceneTriangles
    {
        get
        {
            // A shadow is one quad, so two triangles. A mesh counts once per draw: 3 shadows and
            // two draws of a 12-triangle mesh give 6 + 24 = 30.
            long sum = Shadows.Length * 2L;
            foreach (var draw in Draws)
            {
                sum += Meshes[draw.Mesh].TriangleCount;
            }

            return sum;
        }
    }

    public static CapturedFrame Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (System.Text.Encoding.ASCII.GetString(reader.ReadBytes(Magic.Length)) != Magic)
        {
            throw new InvalidDataException("not a draw capture of this version");
        }

        var projection = ReadMatrix(reader);
        var modelview = ReadMatrix(reader);
        var clear = reader.ReadBytes(4);
        var meshes = new CapturedMesh[Count(reader)];
        for (int i = 0; i < meshes.Length; i++)
        {
            string name = reader.ReadString();
            int vertices = reader.ReadInt32();
            int triangles = reader.ReadInt32();
            meshes[i] = new CapturedMesh(name, vertices, triangles, Array(reader), Array(reader), Array(reader), Array(reader), Array(reader));
        }

        var textures = new CapturedTexture[Count(reader)];
        for (int i = 0; i < textures.Length; i++)
        {
            int width = reader.ReadInt32();
            int height = reader.ReadInt32();
            // Four bytes a pixel; checked makes a huge size throw instead of wrapping round, as
            // 40000 x 40000 would.
            textures[i] = new CapturedTexture(width, height, reader.ReadBytes(checked(width * height * 4)));
        }

        var draws = new CapturedDraw[Count(reader)];
        for (int i = 0; i < draws.Length; i++)
        {
            int mesh = reader.ReadInt32();
            int texture = reader.ReadInt32();
            var color = reader.ReadBytes(4);
            var matrix = ReadMatrix(reader);
            var kind = (DrawKind)reader.ReadByte();
            bool culled = reader.ReadBoolean();
            // As an unsigned number a negative mesh index becomes huge (-1 is 4294967295), so one
            // comparison rejects both ends. A negative texture passes, as it means the draw has
            // none.
            if ((uint)mesh >= meshes.Length || texture >= textures.Length)
            {
                throw new InvalidDataException("a draw names a mesh or texture that is not there");
            }

            draws[i] = new CapturedDraw(mesh, texture, color, matrix, kind, culled);
        }

        int shadowTexture = reader.ReadInt32();
        var shadows = new Vector4[Count(reader)];
        for (int i = 0; i < shadows.Length; i++)
        {
            shadows[i] = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        }

        // The last two integers are read inside this initialiser, which runs from top to bottom,
        // so draw calls must stay ahead of triangles.
        return new CapturedFrame
        {
            Projection = projection,
            Modelview = modelview,
            Clear = clear,
            Meshes = meshes,
            Textures = textures,
            Draws = draws,
            ShadowTexture = shadowTexture,
            Shadows = shadows,
            InterfaceDrawCalls = reader.ReadInt32(),
            InterfaceTriangles = reader.ReadInt32(),
        };
    }

    private static int Count(BinaryReader reader)
    {
        // Checked before the caller allocates anything: zero is valid, while a negative count or
        // one above 16,777,216 means a damaged file.
        int n = reader.ReadInt32();
        return n is >= 0 and <= 1 << 24 ? n : throw new InvalidDataException("a count out of range: " + n);
    }

    /// <summary>
    /// A count, then that many bytes; a count of zero gives the empty array that marks a missing
    /// vertex attribute.
    /// </summary>
    private static byte[] Array(BinaryReader reader) => reader.ReadBytes(Count(reader));

    private static Matrix4x4 ReadMatrix(BinaryReader reader)
    {
        var m = default(Matrix4x4);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                // Row by row: the first four floats fill M11 to M14.
                m[row, column] = reader.ReadSingle();
            }
        }

        return m;
    }
}
