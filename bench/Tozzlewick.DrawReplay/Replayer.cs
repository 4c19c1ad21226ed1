/*
 * Uploads a capture's meshes and textures once, then redraws the whole frame on demand: the scene
 * with the captured matrices, the shadows, and last the interface in raylib's own screen
 * projection. It needs an open raylib window from construction to disposal. Meshes are drawn at
 * once, but shadow and interface quads wait in raylib's batch and take the state in force when it
 * is flushed, so flushes come before changes of matrices or state. The one material is shared by
 * all draws and changed before each.
 */
using System.Numerics;
using Raylib_cs;

namespace Tozzlewick.DrawReplay;

/// <summary>The captured frame on the graphics card, drawn with raylib's default material and shader.</summary>
internal sealed unsafe class Replayer : IDisposable
{
    private const int InterfaceQuadSize = 12;

    private readonly CapturedFrame frame;
    private readonly Mesh[] meshes;
    private readonly Texture2D[] textures;
    private readonly Texture2D white;
    private readonly Raylib_cs.Color clear;
    private Material material;
    /// <summary>
    /// The state Enter set last; null equals no draw's value, so the next call sets everything.
    /// </summary>
    private DrawKind? kind;
    private bool? culled;

    public Replayer(CapturedFrame frame)
    {
        this.frame = frame;
        material = Raylib.LoadMaterialDefault();
        // Taken before any draw replaces the map's texture, so draws without a texture can go back
        // to it.
        white = material.Maps[0].Texture;
        clear = new Raylib_cs.Color(frame.Clear[0], frame.Clear[1], frame.Clear[2], frame.Clear[3]);
        meshes = new Mesh[frame.Meshes.Length];
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = Upload(frame.Meshes[i]);
        }

        textures = new Texture2D[frame.Textures.Length];
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = Upload(frame.Textures[i]);
        }
    }

    public void DrawFrame(Action? beforeSwap = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        // Flushes what is queued under raylib's matrices before they are swapped for the captured
        // ones.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(frame.Projection);
        Rlgl.SetMatrixModelView(frame.Modelview);
        // The end of the previous frame changed blending, depth and culling without going through
        // Enter, so what it remembers no longer holds.
        kind = null;
        culled = null;
        foreach (var draw in frame.Draws)
        {
            Enter(draw.Kind, draw.Culled);
            material.Maps[0].Texture = draw.Texture >= 0 ? textures[draw.Texture] : white;
            material.Maps[0].Color = new Raylib_cs.Color(draw.Color[0], draw.Color[1], draw.Color[2], draw.Color[3]);
            Raylib.DrawMesh(meshes[draw.Mesh], material, draw.Kind == DrawKind.Sky ? FarAway(draw.Matrix) : draw.Matrix);
        }

        // If the last draw was an outline mark, colour writes are still off, and shadows and
        // interface would not show.
        Rlgl.ColorMask(true, true, true, true);
        DrawShadows();
        // The shadows are still queued and must be drawn with the scene's matrices and depth test
        // before both are undone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        DrawInterface();
        Rlgl.EnableBackfaceCulling();
        // Interface quads may still be queued here, so a callback that reads the screen has to
        // flush first, as SaveScreenshot does.
        beforeSwap?.Invoke();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private static Mesh Upload(CapturedMesh captured)
    {
        // The arrays are copied into raylib's own memory because UnloadMesh later frees them with
        // raylib's allocator. An empty array becomes a null pointer, which tells raylib that the
        // attribute is absent; with null indices the vertices are drawn in sequence.
        var mesh = new Mesh(captured.VertexCount, captured.TriangleCount);
        mesh.Vertices = (float*)Copy(captured.Positions);
        mesh.Normals = (float*)Copy(captured.Normals);
        mesh.TexCoords = (float*)Copy(captured.TexCoords);
        mesh.Colors = (byte*)Copy(captured.Colors);
        mesh.Indices = (ushort*)Copy(captured.Indices);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Texture2D Upload(CapturedTexture captured)
    {
        var image = new Image
        {
            Data = Copy(captured.Rgba),
            Width = captured.Width,
            Height = captured.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        // The pixels are on the card by now; this frees the native copy made above.
        Raylib.UnloadImage(image);
        // Trilinear filtering blends between mipmap levels, so the levels have to exist first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static void* Copy(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return null;
        }

        void* memory = Raylib.MemAlloc((uint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        return memory;
    }

    /// <summary>The game's state for each kind of draw, set only when it changes, as the game does.</summary>
    private void Enter(DrawKind next, bool cull)
    {
        if (kind != next)
        {
            // Anything queued belongs to the old state and has to be drawn before that changes.
            Rlgl.DrawRenderBatchActive();
            kind = next;
            // Outline marks write no colour, and with the depth mask off below no depth either, so
            // they cost a draw without showing.
            Rlgl.ColorMask(next != DrawKind.OutlineMark, next != DrawKind.OutlineMark, next != DrawKind.OutlineMark, next != DrawKind.OutlineMark);
            Rlgl.SetBlendMode(next == DrawKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            // 0 culls front faces and 1 back faces: a hull shows only its far side, which leaves a
            // rim around the object.
            Rlgl.SetCullFace(next == DrawKind.OutlineHull ? 0 : 1);
            switch (next)
            {
                case DrawKind.Sky:
                    // The game's sky shader puts the sky at the far end of the depth range; the
                    // default shader cannot, so the dome is blown up behind everything instead.
                    Rlgl.EnableDepthTest();
                    Rlgl.DisableDepthMask();
                    Rlgl.EnableColorBlend();
                    break;
                case DrawKind.OutlineMark:
                    Rlgl.DisableDepthTest();
                    Rlgl.DisableDepthMask();
                    Rlgl.EnableColorBlend();
                    break;
                case DrawKind.Opaque:
                    Rlgl.EnableDepthTest();
                    Rlgl.EnableDepthMask();
                    Rlgl.DisableColorBlend();
                    break;
                // Transparent, additive and hull draws are hidden by nearer opaque surfaces but
                // write no depth, so they do not block what is drawn after them.
                default:
                    Rlgl.EnableDepthTest();
                    Rlgl.DisableDepthMask();
                    Rlgl.EnableColorBlend();
                    break;
            }
        }

        // Tracked apart from the kind, since two draws of the same kind can differ in culling.
        if (culled != cull)
        {
            culled = cull;
            if (cull)
            {
                Rlgl.EnableBackfaceCulling();
            }
            else
            {
                Rlgl.DisableBackfaceCulling();
            }
        }
    }

    /// <summary>A sky draw's matrix (scale about the eye, transposed as raylib keeps it) scaled up to well inside the far plane.</summary>
    private static Matrix4x4 FarAway(Matrix4x4 m)
    {
        const float SkyRadius = 1000f;
        // The first column's length is the present scale, taken to be the same on all axes: a
        // length of 50 gives a factor of 20. The lower bound avoids dividing by zero. The loop
        // leaves out the fourth column, which holds the translation, so the dome stays centred
        // where it was.
        float scale = SkyRadius / MathF.Max(new Vector3(m.M11, m.M21, m.M31).Length(), 1e-6f);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                m[row, column] *= scale;
            }
        }

        return m;
    }

    private void DrawShadows()
    {
        if (frame.Shadows.Length == 0)
        {
            return;
        }

        Rlgl.EnableDepthTest();
        // Shadows are hidden by scenery in front of them but write no depth, so overlapping ones
        // all blend.
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(frame.ShadowTexture >= 0 ? textures[frame.ShadowTexture].Id : white.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 90);
        foreach (var s in frame.Shadows)
        {
            // A level square at the centre's height: (2, 0, 3) with W = 0.5 covers x 1.5 to 2.5
            // and z 2.5 to 3.5.
            var c = new Vector3(s.X, s.Y, s.Z);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(c.X - s.W, c.Y, c.Z - s.W);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(c.X - s.W, c.Y, c.Z + s.W);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(c.X + s.W, c.Y, c.Z + s.W);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(c.X + s.W, c.Y, c.Z - s.W);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>As many quads in as many texture runs as the game's interface sent, in small squares over the window.</summary>
    private void DrawInterface()
    {
        int runs = frame.InterfaceDrawCalls;
        // Returning here also keeps the division by runs below from dividing by zero.
        if (runs == 0)
        {
            return;
        }

        // Two triangles make a quad, and there is at least one quad per run so that none is empty.
        int quads = Math.Max(runs, frame.InterfaceTriangles / 2);
        // At least one, so a window narrower than a square does not cause a division by zero.
        int perRow = Math.Max(1, Raylib.GetScreenWidth() / InterfaceQuadSize);
        int drawn = 0;
        for (int run = 0; run < runs; run++)
        {
            // The first runs take the remainder: 10 quads in 3 runs are split 4, 3, 3.
            int inRun = (quads / runs) + (run < quads % runs ? 1 : 0);
            // Neighbouring runs alternate between white and a captured texture, because a change
            // of texture is what makes the batch start another draw call.
            var texture = run % 2 == 0 ? white : (textures.Length > 0 ? textures[run % textures.Length] : white);
            // Flushes beforehand if the run's vertices, four a quad, would not fit in what is left
            // of the batch.
            Rlgl.CheckRenderBatchLimit(inRun * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(255, 255, 255, 160);
            for (int q = 0; q < inRun; q++, drawn++)
            {
                float x = drawn % perRow * InterfaceQuadSize;
                // Squares fill rows from the left and return to the top after 80 rows. In a window
                // 540 wide a row holds 45, so square 46 lies at (12, 12) and square 3600 is back
                // at (0, 0).
                float y = drawn / perRow % 80 * InterfaceQuadSize;
                Rlgl.TexCoord2f(0f, 0f);
                Rlgl.Vertex2f(x, y);
                Rlgl.TexCoord2f(0f, 1f);
                Rlgl.Vertex2f(x, y + InterfaceQuadSize);
                Rlgl.TexCoord2f(1f, 1f);
                Rlgl.Vertex2f(x + InterfaceQuadSize, y + InterfaceQuadSize);
                Rlgl.TexCoord2f(1f, 0f);
                Rlgl.Vertex2f(x + InterfaceQuadSize, y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
