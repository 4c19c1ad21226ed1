/*
 * Draws meshes into a byte array on the CPU so that they can be viewed without a window. A caller
 * sets a camera with Orthographic or Perspective, clears with Clear or ClearWithSky, then calls
 * Draw for each mesh; Dot and Overlay paint over the finished picture. Draw takes each triangle
 * through culling, lighting, Clip and Fill, and Fill settles visibility with the depth buffer. The
 * camera matrices, pixels and depths are shared state, so a new view needs a new clear.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// A small depth-buffered triangle rasteriser for looking at generated meshes without a window:
/// vertex colours, hemisphere ambient, a key and a rim light (lambert, per face), linear fog by
/// distance and back-face culling, drawn into an RGBA byte array.
/// </summary>
internal sealed class SoftwareRasteriser
{
    /// <summary>
    /// Both projections share this near distance. It also keeps W at 0.3 or more after near
    /// clipping in perspective, so dividing by W is sound.
    /// </summary>
    private const float Near = 0.3f;

    /// <summary>Near plane (clip z ≥ 0) and a guard band at twice the screen's half-size.</summary>
    private static readonly Vector4[] ClipPlanes =
    [
        new(0f, 0f, 1f, 0f),
        new(1f, 0f, 0f, 2f),
        new(-1f, 0f, 0f, 2f),
        new(0f, 1f, 0f, 2f),
        new(0f, -1f, 0f, 2f),
    ];

    /// <summary>
    /// One depth per pixel, smaller being nearer. A new array holds zeros, which no clipped
    /// triangle can beat, so nothing is drawn until a clear has filled it with the largest float.
    /// </summary>
    private readonly float[] _depth;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    /// <summary>
    /// Tells Draw how to find the viewer: from the camera's position in perspective, or along
    /// _towardsViewer in an orthographic view.
    /// </summary>
    private bool _perspective;
    private Vector3 _towardsViewer;

    public SoftwareRasteriser(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        _depth = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// This is the live buffer, not a copy. Pixel (x, y) starts at ((y * Width) + x) * 4, with row
    /// 0 at the top.
    /// </summary>
    public byte[] Pixels { get; }

    /// <summary>Light and fog to shade with; null draws plain vertex colours with a fixed light.</summary>
    public ThemeLook? Look { get; set; }

    /// <summary>
    /// Has no effect while Look is null, since the fog's colour and range come from it.
    /// </summary>
    public bool Fog { get; set; }

    public Vector3 CameraPosition { get; private set; }

    /// <summary>
    /// The view's height follows from the image's shape: a width of 20 on a 400 by 200 image shows
    /// 10 units. The caller gives the up vector because a view straight down cannot use +Y.
    /// </summary>
    public void Orthographic(Vector3 eye, Vector3 target, Vector3 up, float viewWidth)
    {
        CameraPosition = eye;
        _view = Matrix4x4.CreateLookAt(eye, target, up);
        _projection = Matrix4x4.CreateOrthographic(viewWidth, viewWidth * Height / Width, Near, 2000f);
        _perspective = false;
        // Parallel rays share one direction, so it is worked out once here for culling.
        _towardsViewer = Vector3.Normalize(eye - target);
    }

    /// <summary>
    /// Up is fixed to +Y, so the line from eye to target must not be vertical.
    /// </summary>
    public void Perspective(Vector3 eye, Vector3 target, float verticalFovDegrees)
    {
        CameraPosition = eye;
        _view = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        _projection = Matrix4x4.CreatePerspectiveFieldOfView(verticalFovDegrees * MathF.PI / 180f, (float)Width / Height, Near, 2000f);
        _perspective = true;
    }

    /// <summary>
    /// Alpha is written here and nowhere else in the class, so later drawing leaves pixels opaque.
    /// </summary>
    public void Clear(Color color)
    {
        (byte r, byte g, byte b, _) = color.ToBytes();
        for (int i = 0; i < _depth.Length; i++)
        {
            Pixels[(i * 4) + 0] = r;
            Pixels[(i * 4) + 1] = g;
            Pixels[(i * 4) + 2] = b;
            Pixels[(i * 4) + 3] = 255;
            _depth[i] = float.MaxValue;
        }
    }

    /// <summary>Fills the background with a sky texture wrapped round the camera (perspective views).</summary>
    public void ClearWithSky(SkyImage sky)
    {
        // Clearing first resets depth and alpha. The sky itself writes no depth, so any mesh drawn
        // later covers it.
        Clear(Color.Black);
        Matrix4x4.Invert(_view * _projection, out Matrix4x4 inverse);
        ReadOnlySpan<byte> texels = sky.Rgba;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Samples the pixel's centre on the far plane. Y is flipped because row 0 is the
                // top while clip space points up. On a 4-pixel width, x = 0 gives -0.75.
                var ndc = new Vector4(((x + 0.5f) / Width * 2f) - 1f, 1f - ((y + 0.5f) / Height * 2f), 1f, 1f);
                Vector4 far = Vector4.Transform(ndc, inverse);
                Vector3 direction = Vector3.Normalize((new Vector3(far.X, far.Y, far.Z) / far.W) - CameraPosition);
                // Atan2 spans a full turn from -π to π, which becomes 0 to 1; a ray along +X lands
                // at u = 0.5.
                float u = (MathF.Atan2(direction.Z, direction.X) / MathF.Tau) + 0.5f;
                // Rounding can push Y slightly past 1, where Asin would return NaN, so it is
                // clamped. The result runs from -1 straight down to 1 straight up.
                float elevation = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) / (MathF.PI / 2f);
                // The cylinder shows the horizon at HorizonV; up to the zenith above, a little below.
                float v = elevation >= 0f ? SkyImage.HorizonV * (1f - elevation) : SkyImage.HorizonV + ((1f - SkyImage.HorizonV) * -elevation);
                // Bilinear, wrapping round the cylinder, as a filtered texture would be sampled.
                float fx = (u * sky.Width) - 0.5f;
                // Rows do not wrap as columns do: the top and bottom rows repeat at the edges.
                float fy = Math.Clamp((v * sky.Height) - 0.5f, 0f, sky.Height - 1f);
                // Floor is needed because fx can be negative. At u = 0, fx is -0.5, so x0 is -1
                // and ax is 0.5, which blends the last column and column 0 equally. A cast would
                // give 0 instead.
                int x0 = (int)MathF.Floor(fx);
                int y0 = (int)fy;
                float ax = fx - x0;
                float ay = fy - y0;
                int x1 = (x0 + 1 + sky.Width) % sky.Width;
                // Wrapping has to wait until ax is taken from the unwrapped x0, or the weight
                // would be off by a whole width.
                x0 = (x0 + sky.Width) % sky.Width;
                int y1 = Math.Min(y0 + 1, sky.Height - 1);
                int target = ((y * Width) + x) * 4;
                for (int ch = 0; ch < 3; ch++)
                {
                    float top = (texels[((y0 * sky.Width) + x0) * 4 + ch] * (1f - ax)) + (texels[((y0 * sky.Width) + x1) * 4 + ch] * ax);
                    float bottom = (texels[((y1 * sky.Width) + x0) * 4 + ch] * (1f - ax)) + (texels[((y1 * sky.Width) + x1) * 4 + ch] * ax);
                    Pixels[target + ch] = (byte)((top * (1f - ay)) + (bottom * ay));
                }
            }
        }
    }

    public void Draw(MeshData mesh, Matrix4x4 model, bool emissive)
    {
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<Rgba32> colors = mesh.Colors;
        ReadOnlySpan<ushort> indices = mesh.Indices;
        // Clipping a triangle by five planes adds at most one corner per plane, so 8 slots would
        // do and 16 leave room. Allocating outside the loop keeps the stack from growing with each
        // triangle.
        Span<ClipVertex> polygon = stackalloc ClipVertex[16];
        Span<ClipVertex> scratch = stackalloc ClipVertex[16];
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(positions[indices[t]], model);
            Vector3 b = Vector3.Transform(positions[indices[t + 1]], model);
            Vector3 c = Vector3.Transform(positions[indices[t + 2]], model);
            Vector3 normal = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable normal, and normalising a zero vector
            // gives NaN.
            if (normal.LengthSquared() < 1e-16f)
            {
                continue;
            }

            normal = Vector3.Normalize(normal);
            // Any corner would serve in perspective, since each point of the triangle's plane
            // gives the same sign.
            Vector3 toCamera = _perspective ? CameraPosition - a : _towardsViewer;
            // The front is the side from which the corners run counter-clockwise. A model matrix
            // that mirrors would turn the triangles inside out and cull the wrong ones.
            if (Vector3.Dot(normal, toCamera) <= 0f)
            {
                continue;
            }

            // Emissive meshes skip lighting and keep their full vertex colour, though Make still
            // fogs them.
            Vector3 light = emissive ? Vector3.One : Shade(normal);
            polygon[0] = Make(a, colors[indices[t]], light);
            polygon[1] = Make(b, colors[indices[t + 1]], light);
            polygon[2] = Make(c, colors[indices[t + 2]], light);
            int count = Clip(polygon, 3, scratch);
            // Splits the convex polygon into a fan: five corners give (0,1,2), (0,2,3) and
            // (0,3,4). If clipping left nothing, the loop does not run.
            for (int k = 1; k + 1 < count; k++)
            {
                Fill(polygon[0], polygon[k], polygon[k + 1]);
            }
        }
    }

    /// <summary>Marks a level-space point with a small square, for markers and play points.</summary>
    public void Dot(Vector3 point, Color color, int size)
    {
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), _view * _projection);
        // In perspective, W is zero or less for a point level with or behind the camera, and
        // dividing by it would mirror the point onto the screen. In an orthographic view W is 1.
        if (clip.W <= 0f)
        {
            return;
        }

        int cx = (int)(((clip.X / clip.W) + 1f) * 0.5f * Width);
        int cy = (int)((1f - (clip.Y / clip.W)) * 0.5f * Height);
        (byte r, byte g, byte b, _) = color.ToBytes();
        // The size is a half-width, so 2 paints a 5 by 5 square. Depth is not consulted, so the
        // mark shows through meshes, and the bounds test trims it at the image's edge.
        for (int y = cy - size; y <= cy + size; y++)
        {
            for (int x = cx - size; x <= cx + size; x++)
            {
                if (x >= 0 && y >= 0 && x < Width && y < Height)
                {
                    int i = ((y * Width) + x) * 4;
                    Pixels[i] = r;
                    Pixels[i + 1] = g;
                    Pixels[i + 2] = b;
                }
            }
        }
    }

    /// <summary>Tints every pixel whose ground point (for a top view) passes the test: lane overlays.</summary>
    public void Overlay(Func<Vector2, bool> test, Color color, float amount)
    {
        Matrix4x4.Invert(_view * _projection, out Matrix4x4 inverse);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Any depth would do for a view straight down, because each ray keeps the same X
                // and Z all the way.
                var ndc = new Vector4(((x + 0.5f) / Width * 2f) - 1f, 1f - ((y + 0.5f) / Height * 2f), 0.5f, 1f);
                Vector4 world = Vector4.Transform(ndc, inverse);
                if (!test(new Vector2(world.X / world.W, world.Z / world.W)))
                {
                    continue;
                }

                int i = ((y * Width) + x) * 4;
                Pixels[i] = Lerp(Pixels[i], color.R, amount);
                Pixels[i + 1] = Lerp(Pixels[i + 1], color.G, amount);
                Pixels[i + 2] = Lerp(Pixels[i + 2], color.B, amount);
            }
        }
    }

    /// <summary>
    /// The inputs use different scales: from is 0 to 255, to is 0 to 1. Blending 100 halfway
    /// towards 1 gives 177.5, stored as 177.
    /// </summary>
    private static byte Lerp(byte from, float to, float t) => (byte)Math.Clamp((from * (1f - t)) + (to * 255f * t), 0f, 255f);

    /// <summary>
    /// Returns a multiplier per channel that may exceed 1; ToByte clamps the final colour. Without
    /// a Look it runs from 0.45 facing away from the fixed light to 1.05 facing it.
    /// </summary>
    private Vector3 Shade(Vector3 n)
    {
        if (Look is not { } look)
        {
            float lambert = MathF.Max(0f, Vector3.Dot(n, Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.45f))));
            return new Vector3(0.45f + (0.6f * lambert));
        }

        // The normal's Y is the blend weight: 0 gives the equator colour, 1 the sky and -1 the
        // ground.
        Color ambient = n.Y >= 0f
            ? Color.Lerp(look.AmbientEquator, look.AmbientSky, n.Y)
            : Color.Lerp(look.AmbientEquator, look.AmbientGround, -n.Y);
        // Light directions point the way the light travels, so they are negated to face the
        // source. Surfaces turned away get 0 rather than negative light.
        float key = MathF.Max(0f, Vector3.Dot(n, -look.KeyLightDirection));
        float back = MathF.Max(0f, Vector3.Dot(n, -look.BackLightDirection)) * look.BackLightIntensity;
        return (ToVector(ambient) * 0.6f) + (ToVector(look.KeyLightColor) * key * 0.7f) + (ToVector(look.BackLightColor) * back * 0.3f);
    }

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private ClipVertex Make(Vector3 world, Rgba32 color, Vector3 light)
    {
        Vector3 shaded = new Vector3(color.R, color.G, color.B) / 255f * light;
        float fog = 0f;
        if (Fog && Look is { } look)
        {
            float distance = Vector3.Distance(world, CameraPosition);
            // With fog from 20 to 60, a vertex at distance 30 is a quarter fogged. The distance is
            // measured in world space, before projection.
            fog = Math.Clamp((distance - look.FogStart) / (look.FogEnd - look.FogStart), 0f, 1f);
            shaded = Vector3.Lerp(shaded, ToVector(look.FogColor), fog);
        }

        return new ClipVertex(Vector4.Transform(new Vector4(world, 1f), _view * _projection), shaded);
    }

    /// <summary>
    /// Clips a polygon in clip space against the near plane and a guard band a little wider than
    /// the screen, so no vertex projects far enough out to lose precision in the edge tests.
    /// </summary>
    private static int Clip(Span<ClipVertex> polygon, int count, Span<ClipVertex> scratch)
    {
        for (int plane = 0; plane < ClipPlanes.Length && count > 0; plane++)
        {
            Vector4 p = ClipPlanes[plane];
            int written = 0;
            for (int i = 0; i < count; i++)
            {
                ClipVertex current = polygon[i];
                ClipVertex next = polygon[(i + 1) % count];
                // The sign tells the side. For plane (1, 0, 0, 2) the dot product is x + 2w, so a
                // corner is kept while x / w is at least -2.
                float dc = Vector4.Dot(p, current.Clip);
                float dn = Vector4.Dot(p, next.Clip);
                if (dc >= 0f)
                {
                    scratch[written++] = current;
                }

                if ((dc >= 0f) != (dn >= 0f))
                {
                    // The fraction of the edge at which the distance reaches zero: 3 inside and -1
                    // outside gives 0.75. Working before the divide by W keeps this blend linear
                    // for position and colour alike.
                    float t = dc / (dc - dn);
                    scratch[written++] = new ClipVertex(Vector4.Lerp(current.Clip, next.Clip, t), Vector3.Lerp(current.Color, next.Color, t));
                }
            }

            // Each plane must cut what the previous one left, so the result goes back into
            // polygon, where the caller also reads it.
            scratch[..written].CopyTo(polygon);
            count = written;
        }

        return count;
    }

    private void Fill(ClipVertex va, ClipVertex vb, ClipVertex vc)
    {
        Vector3 a = ToScreen(va.Clip);
        Vector3 b = ToScreen(vb.Clip);
        Vector3 c = ToScreen(vc.Clip);
        float area = Edge(a, b, c);
        // A triangle seen edge-on has no screen area, and the weights below divide by it.
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        // The guard band lets corners lie outside the image, so the box is trimmed to it; this
        // also keeps the buffer indices in range.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes all three weights positive inside for either
                // winding, and they add up to 1.
                float wa = Edge(b, c, p) / area;
                float wb = Edge(c, a, p) / area;
                float wc = Edge(a, b, p) / area;
                // A weight of exactly 0 counts as inside, so triangles sharing an edge leave no
                // gap between them.
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                // Z after the divide by W varies linearly across the screen, so a plain weighted
                // sum gives the pixel's depth.
                float depth = (wa * a.Z) + (wb * b.Z) + (wc * c.Z);
                int i = (y * Width) + x;
                // On equal depth the pixel already there stays, so draw order decides between
                // coincident surfaces.
                if (depth >= _depth[i])
                {
                    continue;
                }

                _depth[i] = depth;
                Vector3 color = (va.Color * wa) + (vb.Color * wb) + (vc.Color * wc);
                Pixels[(i * 4) + 0] = ToByte(color.X);
                Pixels[(i * 4) + 1] = ToByte(color.Y);
                Pixels[(i * 4) + 2] = ToByte(color.Z);
            }
        }
    }

    private Vector3 ToScreen(Vector4 clip)
    {
        return new Vector3(((clip.X / clip.W) + 1f) * 0.5f * Width, (1f - (clip.Y / clip.W)) * 0.5f * Height, clip.Z / clip.W);
    }

    /// <summary>
    /// Twice the signed area of triangle a, b, p; the sign tells which side of the line p lies on.
    /// For (0,0), (4,0), (0,3) it is 12, for an area of 6.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>
    /// Light can push a channel past 1: 1.2 becomes 306 and is held at 255 instead of wrapping
    /// round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f, 0f, 255f);

    private readonly record struct ClipVertex(Vector4 Clip, Vector3 Color);
}
