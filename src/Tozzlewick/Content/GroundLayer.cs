using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content;

/// <summary>Puts its object on the knives' ground layer (layer numbers exist only once the host's physics does).</summary>
public sealed class GroundLayer : Component
{
    protected override void Awake()
    {
        var layers = PhysicsWorld.Of(Host).Layers;
        KnifeLayers.Configure(layers);
        SceneObject.Layer = layers.Define(KnifeLayers.Ground);
    }
}
