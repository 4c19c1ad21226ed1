using Tozzlewick.Play;
using Tozzlewick.Platform.Physics;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The physics layer of destroyed targets and their pieces. Trash never meets trash, so pieces that
/// start packed inside one board fly apart freely instead of exploding off each other.
/// </summary>
public static class TrashLayer
{
    /// <summary>The layer's index in this host's table, set up on first use.</summary>
    public static int Index(PhysicsLayers layers)
    {
        int trash = layers.Define(Target.TrashLayer);
        if (!layers.GetIgnoreLayerCollision(trash, trash))
        {
            layers.IgnoreLayerCollision(trash, trash);
        }

        return trash;
    }
}
