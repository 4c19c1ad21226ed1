using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on its object, after the opaque scene and sorted with
/// the transparent renderers, in the system's <see cref="ParticleSystem.RenderMode"/>: squares
/// facing the main camera, quads stretched along the velocity, or a copy of <see cref="Mesh"/>
/// per particle. All particles of a system go out in one draw call (more only past 65,536
/// vertices), from a vertex buffer reused every frame. The particle colour multiplies the material
/// colour and texture (<see cref="Texture.SoftDisc"/>, <see cref="Texture.Star"/>,
/// <see cref="Texture.Square"/>, <see cref="Texture.Puff"/>); unlit materials suit billboards, lit
/// ones give mesh particles (<see cref="ParticleMeshes"/>) their shading. Fogged like the scene.
/// </summary>
public sealed class ParticleRenderer : Component
{
    private ParticleSystem? system;

    /// <summary>Null draws nothing. The sky shader is not for particles: they draw unlit with it.</summary>
    public Material? Material { get; set; }

    public ParticleBlendMode BlendMode { get; set; } = ParticleBlendMode.Alpha;

    /// <summary>
    /// The shape of each particle in <see cref="ParticleRenderMode.Mesh"/>, about one unit across
    /// (a particle's size scales it); without one, mesh particles draw as billboards.
    /// </summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Order among transparent draws: lower first, then far to near.</summary>
    public int SortingOrder { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>The vertex buffer on the graphics card; made by the first windowed draw.</summary>
    internal ParticleBuffer? Buffer { get; set; }

    internal bool WarnedNoSystem { get; set; }

    internal bool WarnedNoMesh { get; set; }

    /// <summary>Whether the scene drawer has met this renderer's drawing state yet.</summary>
    internal bool StatesWarmed { get; set; }

    /// <summary>The particle system beside this renderer, or null when there is none.</summary>
    internal ParticleSystem? System
    {
        get
        {
            if (system is null || !system.IsAlive)
            {
                system = GetComponent<ParticleSystem>();
            }

            return system;
        }
    }

    protected internal override void OnEnable() => RenderWorld.For(Host).Add(this);

    protected internal override void OnDisable() => RenderWorld.For(Host).Remove(this);

    protected internal override void OnDestroy()
    {
        Buffer?.Dispose();
        Buffer = null;
    }
}
