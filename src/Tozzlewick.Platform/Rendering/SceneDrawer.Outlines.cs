using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

internal sealed partial class SceneDrawer
{
    private const float OutlineReferenceHeight = 960f;
    private readonly List<MeshRenderer> outlinedInView = new();
    private bool warnedNoStencil;

    /// <summary>
    /// Each outline first marks its renderers' whole silhouette in the stencil buffer, then draws
    /// a hull pushed out along smoothed normals wherever the mark is absent: around the silhouette,
    /// never over it. The depth test picks the mode: off for all, less-or-equal for visible,
    /// greater for hidden parts. Renderers out of view (pieces fallen behind the camera) are skipped.
    /// </summary>
    private void DrawOutlines(GameHost host, RenderWorld world, Camera camera, in Frustum frustum, int width, int height)
    {
        var outlines = world.Outlines;
        if (outlines.Count == 0)
        {
            return;
        }

        if (!resources.StencilAvailable)
        {
            if (!warnedNoStencil)
            {
                warnedNoStencil = true;
                host.Log.Warning("Outlines are off: the stencil calls of the graphics driver could not be found.");
            }

            return;
        }

        var program = resources.Outline;
        program.Set(program.Viewport, new Vector2(width, height));
        float scale = height / OutlineReferenceHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        GlExtras.StencilMask(0xFF);
        GlExtras.ClearStencil(0);
        GlExtras.Clear(GlExtras.StencilBufferBit);
        GlExtras.Enable(GlExtras.StencilTest);
        int reference = 0;
        for (int i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            if (outline.OutlineWidth <= 0f || !GatherInView(world, outline.GetRenderers(), camera, frustum))
            {
                continue;
            }

            var renderers = outlinedInView;

            if (++reference > 255)
            {
                GlExtras.Clear(GlExtras.StencilBufferBit);
                reference = 1;
            }

            // The mark: the whole silhouette, whatever lies in front of it.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            GlExtras.StencilFunc(GlExtras.Always, reference, 0xFF);
            GlExtras.StencilOp(GlExtras.Keep, GlExtras.Keep, GlExtras.Replace);
            program.Set(program.Width, 0f);
            DrawOutlineMeshes(world, renderers, program, hull: false, outline.OutlineColor);

            // The hull, outside the mark.
            Rlgl.ColorMask(true, true, true, true);
            GlExtras.StencilFunc(GlExtras.NotEqual, reference, 0xFF);
            GlExtras.StencilOp(GlExtras.Keep, GlExtras.Keep, GlExtras.Keep);
            if (outline.Mode == OutlineMode.All)
            {
                Rlgl.DisableDepthTest();
            }
            else
            {
                Rlgl.EnableDepthTest();
                GlExtras.DepthFunc(outline.Mode == OutlineMode.Hidden ? GlExtras.Greater : GlExtras.LessOrEqual);
            }

            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            program.Set(program.Color, outline.OutlineColor);
            program.Set(program.Width, outline.OutlineWidth * scale);
            stats.OutlinedRenderers += DrawOutlineMeshes(world, renderers, program, hull: true, outline.OutlineColor);
            Rlgl.SetCullFace(1);
            GlExtras.DepthFunc(GlExtras.LessOrEqual);
        }

        outlinedInView.Clear();
        GlExtras.Disable(GlExtras.StencilTest);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        cullingOn = true;
    }

    /// <summary>Fills <see cref="outlinedInView"/> with the drawable renderers of an outline that the view sees; false when there are none.</summary>
    private bool GatherInView(RenderWorld world, List<MeshRenderer> renderers, Camera camera, in Frustum frustum)
    {
        outlinedInView.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (!renderer.IsActiveAndEnabled || !renderer.Visible || mesh is null || mesh.IsEmpty || mesh.IsDisposed || !camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }

            var matrix = world.DrawMatrix(renderer.Transform);
            if (frustum.Intersects(Vector3.Transform(mesh.BoundsCenter, matrix), DrawList.WorldRadius(mesh.BoundsExtents, matrix)))
            {
                outlinedInView.Add(renderer);
            }
        }

        return outlinedInView.Count > 0;
    }

    private int DrawOutlineMeshes(RenderWorld world, List<MeshRenderer> renderers, ShaderProgram program, bool hull, Color outlineColor)
    {
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh!;
            var matrix = Matrix4x4.Transpose(world.DrawMatrix(renderer.Transform));
            // The mark is the hull's mesh with no push: the same silhouette, and one upload.
            Raylib.DrawMesh(mesh.GetOutlineGpuMesh(), program.Material, matrix);
            Capture?.Draw(mesh, hull: true, default, outlineColor, matrix, hull ? DrawCapture.Kind.OutlineHull : DrawCapture.Kind.OutlineMark, culled: hull);
            int triangles = mesh.OutlineShape.TriangleCount;
            stats.DrawCalls++;
            stats.Triangles += triangles;
            stats.OutlineTriangles += triangles;
            drawn++;
        }

        return drawn;
    }
}
