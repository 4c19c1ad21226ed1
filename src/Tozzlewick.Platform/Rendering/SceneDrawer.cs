/*
 * Fills a draw list from a scene or subtree, sorts it, then walks it phase by phase, switching
 * graphics state at each phase and uploading material uniforms as it goes. DrawScene and
 * DrawSubtreeHere follow the same path: Clear, Begin3D, SetFrameUniforms, TryAdd for the
 * renderers, Sort, DrawPhaseRun, End3D. That order matters, because Begin3D saves the matrices
 * End3D restores and forgets cached state, and the phase walk needs a sorted list. The fields hold
 * the state of the draw in progress, so one instance draws one view at a time.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Draws one host's scene through a camera: sky, opaque renderers, blob shadows, transparent
/// renderers and particle systems (sorted together), outlines. Frame-wide uniforms are set once
/// per frame and material uniforms once per run of draws sharing a material. Allocates nothing
/// per frame once its lists have grown.
/// </summary>
internal sealed partial class SceneDrawer
{
    /// <summary>
    /// Emptied before each fill and again after drawing. DrawPhaseRun and PhaseEnd address it by
    /// index, so nothing may be added between Sort and the last run.
    /// </summary>
    private readonly DrawList list = new();
    private readonly List<MeshRenderer> subtree = new();
    private RenderResources resources = null!;
    private RenderStats stats = null!;
    /// <summary>
    /// With lastProgram, the pair whose uniforms are already uploaded; DrawEntry skips
    /// ApplyMaterial while both match. Code that uploads a material by another route must update or
    /// null them, or the next entry draws with the wrong uniforms.
    /// </summary>
    private Material? lastMaterial;
    private ShaderProgram? lastProgram;
    /// <summary>
    /// Null means the state is unknown, which makes the next SetCulling issue its call whatever it
    /// asks for.
    /// </summary>
    private bool? cullingOn;
    private bool ignoreTints;
    /// <summary>
    /// One slot for each matrix, so a second Begin3D before End3D would lose the caller's matrices.
    /// </summary>
    private Matrix4x4 savedProjection;
    private Matrix4x4 savedModelview;

    /// <summary>When set, the next scene drawn is also recorded into it.</summary>
    public DrawCapture? Capture { get; set; }

    /// <summary>Draws the scene into the current target (the window); false when the shaders are unusable.</summary>
    public bool DrawScene(GameHost host, Camera camera, int width, int height)
    {
        var found = RenderResources.Get();
        if (found is null)
        {
            return false;
        }

        long start = Stopwatch.GetTimestamp();
        resources = found;
        var world = RenderWorld.For(host);
        stats = world.Stats;
        stats.Reset();
        stats.FramesDrawn++;

        Clear(camera);
        var eye = camera.Transform.Position;
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix(camera.AspectFor(width, height));
        // Vectors are rows here, so the view is applied first and stands on the left of the
        // product.
        var frustum = new Frustum(view * projection);
        Begin3D(view, projection);
        Capture?.View(Matrix4x4.Transpose(projection), Matrix4x4.Transpose(view), camera.BackgroundColor);
        SetFrameUniforms(world, eye, world.Settings.Fog);
        particleView = ParticleView.Of(camera);

        var settings = world.Settings;
        // The real fog end is passed on only when fog and SkipPastFogEnd are both on; otherwise
        // the limit is infinity, which no finite distance exceeds.
        float fogEnd = settings.Fog && settings.SkipPastFogEnd ? settings.FogEnd : float.PositiveInfinity;
        list.Clear();
        for (int i = 0; i < world.RendererCount; i++)
        {
            var renderer = world.GetRenderer(i);
            // A batched renderer is already part of a merged mesh, which has its own renderer;
            // adding it too would draw it twice.
            if (!renderer.IsBatched)
            {
                TryAdd(world, renderer, camera, frustum, eye, fogEnd: fogEnd);
            }
        }

        AddParticleSystems(host, world, camera, frustum, eye);
        // Sorting waits until renderers and particle systems are both in, since a phase run stops
        // at the first entry of another phase.
        list.Sort();
        stats.RenderersCulled = list.Culled;

        // The sky goes after the opaque scenery, behind it in depth: only the pixels where sky
        // shows are shaded, instead of the whole window and then most of it again.
        int skyEnd = PhaseEnd(0, DrawPhase.Sky);
        // With 2 sky, 5 opaque and 3 transparent entries, skyEnd is 2 and this run draws 2 to 6
        // and returns 7. The sky run then goes back to 0 and 1, and the transparent run starts
        // from 7.
        int next = DrawPhaseRun(skyEnd, DrawPhase.Opaque);
        if (camera.ClearFlags == CameraClearFlags.Skybox && world.Settings.SkyMaterial is { } sky)
        {
            DrawSkyDome(sky, eye, camera.NearClipPlane);
        }

        // Sky-phase renderers come after the dome, so they blend over it.
        DrawPhaseRun(0, DrawPhase.Sky);
        DrawShadows(world, camera, frustum, eye);
        DrawPhaseRun(next, DrawPhase.Transparent);
        DrawOutlines(host, world, camera, frustum, width, height);
        // Warming changes phase, culling and material state, so it runs after everything visible
        // but before End3D, which puts the state back.
        WarmNewStates(world);
        End3D();
        list.Clear();

        stats.SceneMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return true;
    }

    /// <summary>
    /// Draws the enabled, visible renderers of a subtree (even an inactive one, so a preview
    /// subject can stay out of the scene) into a render texture, without fog, shadows or outlines;
    /// with <paramref name="overrideMaterial"/>, every renderer wears it, untinted (a silhouette).
    /// </summary>
    public bool DrawSubtree(GameHost host, SceneObject root, Camera camera, RenderTexture target, Material? overrideMaterial = null)
    {
        // Tested before the target is bound, so a failure leaves the texture untouched;
        // DrawSubtreeHere relies on this test.
        if (RenderResources.Get() is null)
        {
            return false;
        }

        Raylib.BeginTextureMode(target.GetGpuTarget());
        DrawSubtreeHere(host, root, camera, target.Width, target.Height, overrideMaterial);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>
    /// As <see cref="DrawSubtree"/>, into a cell of the render texture being drawn into (bottom-left
    /// origin, as the graphics card counts): the cell alone is cleared and drawn, so many previews
    /// share one texture and one pass.
    /// </summary>
    public bool DrawSubtreeInCell(GameHost host, SceneObject root, Camera camera, PreviewCell cell, Material? overrideMaterial = null)
    {
        if (RenderResources.Get() is null)
        {
            return false;
        }

        // Anything still queued belongs to the earlier viewport and must be issued before it moves
        // to the cell.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(cell.X, cell.Y, cell.Width, cell.Height);
        // A viewport does not limit a clear, only the scissor does; without it, Clear would wipe
        // the neighbouring cells.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(cell.X, cell.Y, cell.Width, cell.Height);
        DrawSubtreeHere(host, root, camera, cell.Width, cell.Height, overrideMaterial);
        Rlgl.DisableScissorTest();
        return true;
    }

    /// <summary>
    /// Expects usable shaders, and the target and viewport already set by the caller. The counters
    /// are not reset, so these draws add to the host's current figures.
    /// </summary>
    private void DrawSubtreeHere(GameHost host, SceneObject root, Camera camera, int width, int height, Material? overrideMaterial)
    {
        resources = RenderResources.Get()!;
        var world = RenderWorld.For(host);
        stats = world.Stats;

        Clear(camera);
        var eye = camera.Transform.Position;
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix(camera.AspectFor(width, height));
        var frustum = new Frustum(view * projection);
        Begin3D(view, projection);
        SetFrameUniforms(world, eye, fog: false);

        subtree.Clear();
        root.GetComponentsInChildren(subtree, includeInactive: true);
        list.Clear();
        for (int i = 0; i < subtree.Count; i++)
        {
            if (subtree[i].Enabled)
            {
                TryAdd(world, subtree[i], camera, frustum, eye, overrideMaterial);
            }
        }

        // Drops the references, so the reused list does not keep the subtree's renderers alive
        // between calls.
        subtree.Clear();
        list.Sort();
        ignoreTints = overrideMaterial is not null;
        // Each call returns where the next phase starts. Here the sky goes first; it writes no
        // depth, so the opaque entries still cover it.
        DrawPhaseRun(DrawPhaseRun(DrawPhaseRun(0, DrawPhase.Sky), DrawPhase.Opaque), DrawPhase.Transparent);
        // Put back at once, or the next scene would lose its tints.
        ignoreTints = false;
        End3D();
        list.Clear();
    }

    /// <summary>
    /// Cheap tests come first, so the draw matrix is worked out only for renderers that could show.
    /// The frustum, far plane and fog end are handed on to the list.
    /// </summary>
    private void TryAdd(RenderWorld world, MeshRenderer renderer, Camera camera, in Frustum frustum, Vector3 eye, Material? overrideMaterial = null, float fogEnd = float.PositiveInfinity)
    {
        var mesh = renderer.Mesh;
        var material = overrideMaterial ?? renderer.Material;
        if (!renderer.Visible || mesh is null || material is null || mesh.IsEmpty || mesh.IsDisposed || !camera.DrawsLayer(renderer.SceneObject.Layer))
        {
            return;
        }

        var matrix = world.DrawMatrix(renderer.Transform);
        // The mesh can differ with the eye's position, so the result goes through the same tests
        // as the renderer's own mesh.
        mesh = renderer.MeshSeenFrom(eye, matrix);
        if (mesh is null || mesh.IsEmpty || mesh.IsDisposed)
        {
            return;
        }

        list.Add(renderer, material, mesh, matrix, frustum, eye, camera.FarClipPlane, fogEnd);
    }

    private void Clear(Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
        {
            // Keeps the colours already in the target and clears depth alone. Queued draws go out
            // first, so they are tested against the old depth. If the GL entry points do not load,
            // depth is left as it is.
            Rlgl.DrawRenderBatchActive();
            if (GlExtras.Load())
            {
                GlExtras.Clear(GlExtras.DepthBufferBit);
            }

            return;
        }

        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
    }

    private void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // Issues queued drawing while the caller's matrices are still in place.
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelview = Rlgl.GetMatrixModelview();

        // raylib keeps matrices column-major: our row-vector matrices go over transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Other code may have changed uniforms and culling since the last pass, so nothing
        // remembered from it can be relied on.
        lastMaterial = null;
        lastProgram = null;
        cullingOn = null;
    }

    private void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        // The transparent phase leaves depth writes off, and a depth clear obeys that mask: left
        // off, the next clear would not reach the depth buffer.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
    }

    private void SetFrameUniforms(RenderWorld world, Vector3 eye, bool fog)
    {
        var settings = world.Settings;
        // The third component is the fog switch: a start of 20 and an end of 60 give (20, 60, 1)
        // with fog, (20, 60, 0) without.
        var fogParams = new Vector3(settings.FogStart, settings.FogEnd, fog ? 1f : 0f);
        for (int i = 0; i < 2; i++)
        {
            var program = i == 0 ? resources.Lit : resources.Unlit;
            program.Set(program.ViewPos, eye);
            program.Set(program.Fog, fogParams);
            program.SetRgb(program.FogColor, settings.FogColor);
        }

        frameFogColor = settings.FogColor;

        var lit = resources.Lit;
        lit.SetRgb(lit.AmbientSky, settings.AmbientSkyColor);
        lit.SetRgb(lit.AmbientEquator, settings.AmbientEquatorColor);
        lit.SetRgb(lit.AmbientGround, settings.AmbientGroundColor);
        SetLight(lit, lit.KeyDir, lit.KeyColor, world.FindLight(LightRole.Key));
        SetLight(lit, lit.BackDir, lit.BackColor, world.FindLight(LightRole.Back));
    }

    /// <summary>
    /// A missing light is sent as black with a valid unit direction, so the previous light's values
    /// do not linger. A present one needs a non-zero direction, as normalizing zero gives NaN.
    /// Colour is scaled unclamped: (1, 0.5, 0) at intensity 2 becomes (2, 1, 0).
    /// </summary>
    private static void SetLight(ShaderProgram program, int directionLocation, int colorLocation, DirectionalLight? light)
    {
        if (light is null)
        {
            program.Set(directionLocation, -Vector3.UnitY);
            program.Set(colorLocation, Vector3.Zero);
            return;
        }

        var c = light.Color;
        program.Set(directionLocation, Vector3.Normalize(light.Direction));
        program.Set(colorLocation, new Vector3(c.R, c.G, c.B) * light.Intensity);
    }

    /// <summary>Draws the sorted entries of one phase from <paramref name="start"/>; returns where the next phase begins.</summary>
    private int DrawPhaseRun(int start, DrawPhase phase)
    {
        int i = start;
        // An empty phase costs no flush or state change, and start is returned as it came.
        if (i < list.Count && list[i].Phase == phase)
        {
            EnterPhase(phase);
        }

        for (; i < list.Count && list[i].Phase == phase; i++)
        {
            ref readonly var entry = ref list[i];
            // An entry carries either a particle system or a renderer with its mesh, hence the
            // null-forgiving marks below.
            if (entry.Particles is { } particles)
            {
                DrawParticles(particles, entry.Material, entry.Matrix);
            }
            else
            {
                DrawEntry(entry.Renderer!, entry.Material, entry.Mesh!, entry.Matrix);
            }
        }

        return i;
    }

    /// <summary>
    /// Finds the end of a phase without drawing it, which lets DrawScene begin with the opaque
    /// entries and return to the sky later.
    /// </summary>
    private int PhaseEnd(int start, DrawPhase phase)
    {
        int i = start;
        while (i < list.Count && list[i].Phase == phase)
        {
            i++;
        }

        return i;
    }

    private static void EnterPhase(DrawPhase phase)
    {
        // Queued vertices take the state in force when they are issued, so they must go out before
        // it changes.
        Rlgl.DrawRenderBatchActive();
        switch (phase)
        {
            case DrawPhase.Sky:
                // Sky vertices sit at the far end of the depth range: drawn last, they fill only what is left.
                Rlgl.EnableDepthTest();
                Rlgl.DisableDepthMask();
                Rlgl.EnableColorBlend();
                break;
            case DrawPhase.Opaque:
                Rlgl.EnableDepthTest();
                Rlgl.EnableDepthMask();
                // Opaque surfaces overwrite what is behind them, whatever their alpha.
                Rlgl.DisableColorBlend();
                break;
            default:
                // Transparent entries are tested against depth, so scenery hides them, but do not
                // write it, so they never hide one another.
                Rlgl.EnableDepthTest();
                Rlgl.DisableDepthMask();
                Rlgl.EnableColorBlend();
                break;
        }
    }

    private void DrawEntry(MeshRenderer renderer, Material material, Mesh mesh, in Matrix4x4 matrix)
    {
        var program = resources.For(material.Shader);
        if (!ReferenceEquals(material, lastMaterial) || !ReferenceEquals(program, lastProgram))
        {
            ApplyMaterial(program, material);
            lastMaterial = material;
            lastProgram = program;
        }

        // The tint belongs to the renderer, not the material, so it is set for each entry even
        // when the material upload was skipped.
        var tint = ignoreTints ? Color.White : renderer.Tint;
        program.SetTint(tint);
        var raylibMatrix = Matrix4x4.Transpose(matrix);
        Raylib.DrawMesh(mesh.GetGpuMesh(), program.Material, raylibMatrix);
        Capture?.Draw(mesh, false, program.AlbedoTexture, material.Color * tint, raylibMatrix, material.Transparent ? DrawCapture.Kind.Transparent : DrawCapture.Kind.Opaque, cullingOn == true);
        stats.DrawCalls++;
        stats.Triangles += mesh.Data.TriangleCount;
        stats.RenderersDrawn++;
    }

    /// <summary>
    /// Leaves lastMaterial and lastProgram alone; the caller records or clears them afterwards.
    /// </summary>
    private void ApplyMaterial(ShaderProgram program, Material material)
    {
        program.Set(program.Color, material.Color);
        program.SetRgb(program.Emission, material.EmissionColor);
        program.SetTexture(MaterialMapIndex.Albedo, GpuTexture(material.MainTexture));
        if (ReferenceEquals(program, resources.Sky))
        {
            // Without a second texture the main one fills the slot, so it does not keep the one
            // from an earlier sky.
            program.SetTexture(MaterialMapIndex.Metalness, GpuTexture(material.SecondTexture ?? material.MainTexture));
            program.Set(program.Blend, material.Blend);
        }

        // The sky is seen from inside its dome or cylinder: it draws both sides.
        SetCulling(!material.DoubleSided && material.Shader != MaterialShader.Sky);
    }

    private void SetCulling(bool on)
    {
        // While cullingOn is null this is false for both values of on, so the first call after
        // Begin3D always goes through.
        if (cullingOn == on)
        {
            return;
        }

        cullingOn = on;
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    /// <summary>
    /// A null or disposed texture becomes white rather than leaving the previous material's texture
    /// in the slot.
    /// </summary>
    private Texture2D GpuTexture(Texture? texture) =>
        texture is null || texture.IsDisposed ? resources.WhiteTexture : texture.GetGpuTexture();

    private void DrawSkyDome(Material sky, Vector3 eye, float near)
    {
        EnterPhase(DrawPhase.Sky);
        // Four times the near distance, but at least 1: near 0.1 gives 1, near 0.5 gives 2, so the
        // dome moves out with the near plane. Scaling before translating keeps it centred on the
        // eye, so the camera never gets closer to it.
        var matrix = Matrix4x4.CreateScale(MathF.Max(1f, near * 4f)) * Matrix4x4.CreateTranslation(eye);
        var program = resources.For(sky.Shader);
        ApplyMaterial(program, sky);
        // Recorded so that a sky entry drawn next with the same material skips the upload.
        lastMaterial = sky;
        lastProgram = program;
        program.SetTint(Color.White);
        Raylib.DrawMesh(resources.SkyDome.GetGpuMesh(), program.Material, Matrix4x4.Transpose(matrix));
        Capture?.Draw(resources.SkyDome, false, program.AlbedoTexture, sky.Color, Matrix4x4.Transpose(matrix), DrawCapture.Kind.Sky, culled: false);
        // The dome counts as a draw call but not in RenderersDrawn, as no renderer stands behind
        // it.
        stats.DrawCalls++;
        stats.Triangles += resources.SkyDome.Data.TriangleCount;
    }
}
