using Jitter2.Collision;

namespace Tozzlewick.Platform.Physics;

/// <summary>Rejects shape pairs whose layers ignore each other. Reads only copied layer numbers and the matrix, which do not change during a step.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly PhysicsLayers layers;

    public LayerFilter(PhysicsLayers layers)
    {
        this.layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ColliderShape a && proxyB is ColliderShape b)
        {
            return layers.Collide(a.Layer, b.Layer);
        }

        return true;
    }
}
