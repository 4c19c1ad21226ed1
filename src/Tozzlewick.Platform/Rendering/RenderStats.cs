using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

/// <summary>What the last drawn frame of a host cost; zero headless.</summary>
public sealed class RenderStats
{
    internal RenderStats()
    {
    }

    public int DrawCalls { get; internal set; }

    public int Triangles { get; internal set; }

    /// <summary>Renderers drawn, counting a static batch as one.</summary>
    public int RenderersDrawn { get; internal set; }

    /// <summary>Renderers skipped because they lay outside the view.</summary>
    public int RenderersCulled { get; internal set; }

    public int ShadowsDrawn { get; internal set; }

    /// <summary>Particle systems drawn (each usually one draw call).</summary>
    public int ParticleSystemsDrawn { get; internal set; }

    public int ParticlesDrawn { get; internal set; }

    public int OutlinedRenderers { get; internal set; }

    /// <summary>Triangles of the outline marks and hulls, counted in <see cref="Triangles"/>.</summary>
    public int OutlineTriangles { get; internal set; }

    /// <summary>Triangles of particles, counted in <see cref="Triangles"/>.</summary>
    public int ParticleTriangles { get; internal set; }

    /// <summary>Draw calls of the interface (runs of one texture in raylib's batch), not counted in <see cref="DrawCalls"/>.</summary>
    public int UiDrawCalls { get; internal set; }

    /// <summary>Triangles of the interface, not counted in <see cref="Triangles"/>.</summary>
    public int UiTriangles { get; internal set; }

    /// <summary>CPU time of the scene pass, in milliseconds (the buffer swap not included).</summary>
    public double SceneMilliseconds { get; internal set; }

    public long FramesDrawn { get; internal set; }

    public static RenderStats For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return RenderWorld.For(host).Stats;
    }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        RenderersDrawn = 0;
        RenderersCulled = 0;
        ShadowsDrawn = 0;
        ParticleSystemsDrawn = 0;
        ParticlesDrawn = 0;
        OutlinedRenderers = 0;
        OutlineTriangles = 0;
        ParticleTriangles = 0;
        UiDrawCalls = 0;
        UiTriangles = 0;
    }
}
