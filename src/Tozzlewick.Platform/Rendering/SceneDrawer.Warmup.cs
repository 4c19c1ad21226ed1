using System.Numerics;
using Raylib_cs;

namespace Tozzlewick.Platform.Rendering;

internal sealed partial class SceneDrawer
{
    private readonly List<(MaterialShader Shader, Texture? Texture, bool Transparent, ParticleBlendMode Blend)> warmedStates = new();
    private const int StatesWarmedPerFrame = 4;

    private ParticleBuffer? warmQuad;

    /// <summary>
    /// A software renderer compiles a shader variant the first time a program meets a texture or a
    /// blend state; left to the moment a flag first rises or sparks first fly, that compile is a
    /// 40 ms frame in play. So each new material, and each particle renderer that joins the scene,
    /// is drawn once as a zero-area quad in its own state as soon as it exists: nothing shows, and
    /// the compile happens while the scene is being made rather than when the player watches.
    /// </summary>
    private void WarmNewStates(RenderWorld world)
    {
        // The first frame shows the window as soon as it can; from then on a few states a frame,
        // so no single frame gathers every compile of the start-up.
        if (stats.FramesDrawn < 2)
        {
            return;
        }

        int budget = StatesWarmedPerFrame;
        while (budget > 0 && MaterialWarmup.TryTake(out var material))
        {
            if (material.Shader != MaterialShader.Sky && Warm(material, ParticleBlendMode.Alpha))
            {
                budget--;
            }
        }

        for (int i = 0; i < world.ParticleRendererCount; i++)
        {
            var renderer = world.GetParticleRenderer(i);
            if (!renderer.StatesWarmed && renderer.Material is { } material)
            {
                renderer.StatesWarmed = true;
                Warm(material, renderer.BlendMode, particles: true);
            }
        }
    }

    /// <summary>Draws the zero-area quad in the state, unless it was met before; true when it drew.</summary>
    private bool Warm(Material material, ParticleBlendMode blend, bool particles = false)
    {
        bool transparent = particles || material.Transparent;
        var state = (material.Shader, material.MainTexture, transparent, blend);
        if (warmedStates.Contains(state))
        {
            return false;
        }

        warmedStates.Add(state);
        EnterPhase(transparent ? DrawPhase.Transparent : DrawPhase.Opaque);
        var program = material.Shader == MaterialShader.Lit ? resources.Lit : resources.Unlit;
        ApplyMaterial(program, material);
        lastMaterial = null;
        lastProgram = null;
        if (warmQuad is null)
        {
            // A fresh buffer's vertices are all zero, and it carries every vertex attribute a mesh may have.
            warmQuad = new ParticleBuffer();
            warmQuad.Reserve(1, null);
        }

        bool additive = blend == ParticleBlendMode.Additive;
        if (additive)
        {
            Rlgl.SetBlendMode(BlendMode.Additive);
        }

        Raylib.DrawMesh(warmQuad.Part(1), program.Material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        if (additive)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        return true;
    }
}
