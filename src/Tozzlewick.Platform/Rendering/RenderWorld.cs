/*
 * Keeps, per host, what can be drawn, together with the settings, counters and pose provider that
 * a frame reads. For creates the world on the first request and keeps it in a HostLocal slot. Mesh
 * and particle renderers sit in private lists and carry their own slot number in WorldIndex, so
 * removal needs no search. SceneDrawer walks both lists by index and asks DrawMatrix where an
 * object stands.
 */
using System.Numerics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Everything one host draws: enabled cameras, mesh and particle renderers, lights and outlines register here, so a
/// frame walks short lists instead of the scene tree.
/// </summary>
internal sealed class RenderWorld
{
    private static readonly HostLocal<RenderWorld?> Slot = new(null);

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleRenderer> particleRenderers = new();

    public List<Camera> Cameras { get; } = new();

    public List<DirectionalLight> Lights { get; } = new();

    public List<Outline> Outlines { get; } = new();

    public RenderSettings Settings { get; } = new();

    public RenderStats Stats { get; } = new();

    /// <summary>Draw poses for bodies; null draws every object at its transform.</summary>
    public IDrawPoseProvider? PoseProvider { get; set; }

    public int RendererCount => renderers.Count;

    public int ParticleRendererCount => particleRenderers.Count;

    public static RenderWorld For(GameHost host)
    {
        var world = Slot.Get(host);
        if (world is null)
        {
            world = new RenderWorld();
            Slot.Set(host, world);
        }

        return world;
    }

    public MeshRenderer GetRenderer(int index) => renderers[index];

    public ParticleRenderer GetParticleRenderer(int index) => particleRenderers[index];

    /// <summary>
    /// Culling, meshes, shadows and outlines all take their matrix from here, so they agree on one
    /// pose within a frame.
    /// </summary>
    public Matrix4x4 DrawMatrix(Transform transform) =>
        PoseProvider is null ? transform.LocalToWorld : PoseProvider.GetDrawMatrix(transform);

    public void Add(MeshRenderer renderer)
    {
        // Set before the append, when Count is still the slot the renderer is about to take.
        renderer.WorldIndex = renderers.Count;
        renderers.Add(renderer);
    }

    /// <summary>Swap-remove: draw order comes from sorting, not from this list.</summary>
    public void Remove(MeshRenderer renderer)
    {
        int index = renderer.WorldIndex;
        // The identity test also catches an index that is in range but belongs to another
        // renderer, so a second removal does nothing.
        if (index < 0 || index >= renderers.Count || renderers[index] != renderer)
        {
            return;
        }

        int last = renderers.Count - 1;
        // Removing B from [A, B, C] gives [A, C] and sets C's index to 1.
        renderers[index] = renderers[last];
        renderers[index].WorldIndex = index;
        renderers.RemoveAt(last);
        // Must come last: when the renderer is itself the last entry, the swap above has just
        // written its old index back.
        renderer.WorldIndex = -1;
    }

    public void Add(ParticleRenderer renderer)
    {
        renderer.WorldIndex = particleRenderers.Count;
        particleRenderers.Add(renderer);
    }

    public void Remove(ParticleRenderer renderer)
    {
        int index = renderer.WorldIndex;
        if (index < 0 || index >= particleRenderers.Count || particleRenderers[index] != renderer)
        {
            return;
        }

        // The last entry moves into the freed slot, so a forward loop that removes as it goes
        // would miss that entry.
        int last = particleRenderers.Count - 1;
        particleRenderers[index] = particleRenderers[last];
        particleRenderers[index].WorldIndex = index;
        particleRenderers.RemoveAt(last);
        renderer.WorldIndex = -1;
    }

    /// <summary>The first enabled light of a role, or null.</summary>
    public DirectionalLight? FindLight(LightRole role)
    {
        for (int i = 0; i < Lights.Count; i++)
        {
            if (Lights[i].Role == role)
            {
                return Lights[i];
            }
        }

        return null;
    }
}
