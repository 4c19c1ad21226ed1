using System.Numerics;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Knives;

/// <summary>
/// A knife mesh drawn orthographically onto its XY plane, seen from +Z (X right, Y up), at a
/// fixed scale with the origin in the middle of the picture: a shaded colour image and a
/// silhouette mask, so pictures of different knives line up pixel for pixel. A yaw turns the
/// knife about its up axis first, to show its depth.
/// </summary>
internal sealed class KnifePicture
{
    public const int Width = 180;
    public const int Height = 300;

    /// <summary>Pixels per metre: 0.6 m, the longest knife, fills nine tenths of the height.</summary>
    public const float Scale = 450f;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 1f));

    private readonly float[] _depth = new float[Width * Height];

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;

    public KnifePicture(MeshData mesh, float yaw = 0f)
    {
        Array.Fill(_depth, float.NegativeInfinity);
        Matrix4x4 turn = Matrix4x4.CreateRotationY(yaw);
        _positions = new Vector3[mesh.VertexCount];
        _normals = new Vector3[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            _positions[i] = Vector3.Transform(mesh.Positions[i], turn);
            _normals[i] = Vector3.TransformNormal(mesh.Normals[i], turn);
        }

        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            DrawTriangle(mesh, indices[t], indices[t + 1], indices[t + 2]);
        }
    }

    /// <summary>Three bytes a pixel, rows top to bottom; background a neutral grey.</summary>
    public byte[] Rgb { get; } = MakeBackground();

    public bool[] Mask { get; } = new bool[Width * Height];

    public int CoveredPixels
    {
        get
        {
            int count = 0;
            foreach (bool covered in Mask)
            {
                count += covered ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Shared pixels over pixels in either picture: 1 for the same silhouette, 0 for no overlap.</summary>
    public static float Overlap(KnifePicture a, KnifePicture b)
    {
        int both = 0;
        int either = 0;
        for (int i = 0; i < a.Mask.Length; i++)
        {
            both += a.Mask[i] && b.Mask[i] ? 1 : 0;
            either += a.Mask[i] || b.Mask[i] ? 1 : 0;
        }

        return either == 0 ? 1f : (float)both / either;
    }

    private static byte[] MakeBackground()
    {
        var rgb = new byte[Width * Height * 3];
        Array.Fill(rgb, (byte)96);
        return rgb;
    }

    private static Vector2 ToPixel(Vector3 p) => new((Width * 0.5f) + (p.X * Scale), (Height * 0.5f) - (p.Y * Scale));

    private void DrawTriangle(MeshData mesh, int ia, int ib, int ic)
    {
        Vector3 pa = _positions[ia];
        Vector3 pb = _positions[ib];
        Vector3 pc = _positions[ic];
        Vector2 a = ToPixel(pa);
        Vector2 b = ToPixel(pb);
        Vector2 c = ToPixel(pc);
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Edge(b, c, p) / area;
                float wb = Edge(c, a, p) / area;
                float wc = Edge(a, b, p) / area;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                int pixel = (y * Width) + x;
                Mask[pixel] = true;
                float z = (wa * pa.Z) + (wb * pb.Z) + (wc * pc.Z);
                if (z <= _depth[pixel])
                {
                    continue;
                }

                _depth[pixel] = z;
                Vector3 normal = Vector3.Normalize((wa * _normals[ia]) + (wb * _normals[ib]) + (wc * _normals[ic]));
                float light = 0.4f + (0.6f * MathF.Max(0f, Vector3.Dot(normal, Light)));
                Rgba32 ca = mesh.Colors[ia];
                Rgba32 cb = mesh.Colors[ib];
                Rgba32 cc = mesh.Colors[ic];
                Rgb[(3 * pixel) + 0] = Channel(light, (wa * ca.R) + (wb * cb.R) + (wc * cc.R));
                Rgb[(3 * pixel) + 1] = Channel(light, (wa * ca.G) + (wb * cb.G) + (wc * cc.G));
                Rgb[(3 * pixel) + 2] = Channel(light, (wa * ca.B) + (wb * cb.B) + (wc * cc.B));
            }
        }
    }

    private static byte Channel(float light, float value) => (byte)Math.Clamp(light * value, 0f, 255f);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
