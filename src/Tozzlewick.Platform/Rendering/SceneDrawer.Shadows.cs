/*
 * Draws blob shadows as flat textured quads at one ground height, with no light involved.
 * DrawShadows finds each caster's world box through WorldExtents, turns its clearance over the
 * ground into size and darkness, and thins the result by FogVisibility. Render state changes only
 * once a first shadow has passed the tests, and the batch is flushed at the end.
 */
using System.Numerics;
using Raylib_cs;

namespace Tozzlewick.Platform.Rendering;

internal sealed partial class SceneDrawer
{
    private const int Quads = 0x0007;

    /// <summary>
    /// A soft dark disc on the ground plane under every shadow-casting renderer, as wide as the
    /// renderer's footprint, fading with its height above the ground and with fog; all discs go
    /// out in one batched draw.
    /// </summary>
    private void DrawShadows(RenderWorld world, Camera camera, in Frustum frustum, Vector3 eye)
    {
        var settings = world.Settings;
        float ground = settings.ShadowPlaneHeight;
        // Keeps the division below finite for a fade height of zero; only casters practically
        // touching the ground then have a shadow.
        float fadeHeight = MathF.Max(settings.ShadowFadeHeight, 0.01f);
        var (r, g, b, _) = settings.ShadowColor.ToBytes();
        bool started = false;
        for (int i = 0; i < world.RendererCount; i++)
        {
            var renderer = world.GetRenderer(i);
            var mesh = renderer.Mesh;
            if (!renderer.CastShadows || !renderer.Visible || mesh is null || mesh.IsEmpty || mesh.IsDisposed || !camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }

            var matrix = world.DrawMatrix(renderer.Transform);
            var centre = Vector3.Transform(mesh.BoundsCenter, matrix);
            var extents = WorldExtents(mesh.BoundsExtents, matrix);
            // Clearance under the box, zero when it is sunk into the ground. With the default fade
            // height of 8, a clearance of 2 gives fade 0.75, a radius factor of 1.2 and, from
            // alpha 0.5, about 0.28 before fog.
            float height = MathF.Max(0f, centre.Y - extents.Y - ground);
            float fade = 1f - (height / fadeHeight);
            if (centre.Y + extents.Y < ground || fade <= 0f)
            {
                continue;
            }

            // A higher object throws a wider, fainter blob.
            float radius = MathF.Max(extents.X, extents.Z) * (1.1f + (0.4f * (1f - fade)));
            float distance = Vector3.Distance(eye, new Vector3(centre.X, ground, centre.Z));
            // The lift keeps the disc from flickering against the ground; it grows with distance,
            // where depth precision is coarser: 0.065 at 100 units.
            var position = new Vector3(centre.X, ground + 0.015f + (distance * 0.0005f), centre.Z);
            // Tests the disc and not the caster, since an object above the view can still shadow
            // ground inside it.
            if (!frustum.Intersects(position, radius))
            {
                continue;
            }

            float alpha = settings.ShadowColor.A * fade * fade * FogVisibility(settings, distance);
            if (alpha <= 0.004f)
            {
                continue;
            }

            if (!started)
            {
                started = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
                Rlgl.DisableDepthMask();
                Rlgl.EnableColorBlend();
                Rlgl.DisableBackfaceCulling();
                // Records the direct call above, so that later culling decisions start from the
                // real state.
                cullingOn = false;
                Rlgl.SetTexture(resources.ShadowDisc.GetGpuTexture().Id);
                Rlgl.Begin(Quads);
            }

            Rlgl.Color4ub(r, g, b, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(position.X - radius, position.Y, position.Z - radius);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(position.X - radius, position.Y, position.Z + radius);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(position.X + radius, position.Y, position.Z + radius);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(position.X + radius, position.Y, position.Z - radius);
            stats.ShadowsDrawn++;
            Capture?.Shadow(resources.ShadowDisc.GetGpuTexture(), position, radius);
        }

        if (started)
        {
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            stats.DrawCalls++;
            stats.Triangles += stats.ShadowsDrawn * 2;
        }
    }

    /// <summary>Half size of the world box round a transformed box.</summary>
    private static Vector3 WorldExtents(Vector3 e, in Matrix4x4 m) => new(
        (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
        (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
        (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));

    /// <summary>
    /// Share of a shadow that linear fog leaves: with the default range of 25 to 140, it is 1 up to
    /// 25, 0.5 at 82.5 and 0 from 140 on.
    /// </summary>
    private static float FogVisibility(RenderSettings settings, float distance)
    {
        if (!settings.Fog)
        {
            return 1f;
        }

        // The floor avoids dividing by zero when start and end meet; fog is then practically a
        // step at FogEnd.
        float span = MathF.Max(settings.FogEnd - settings.FogStart, 0.0001f);
        return Math.Clamp((settings.FogEnd - distance) / span, 0f, 1f);
    }
}
