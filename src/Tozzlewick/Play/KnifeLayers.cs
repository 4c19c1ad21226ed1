using Tozzlewick.Platform.Physics;

namespace Tozzlewick.Play;

/// <summary>
/// The physics layers knives live on, and what they may meet. A shot knife's tip and a prop meet
/// the world but never another knife or a destroyed target's falling mesh (a stuck knife sits
/// inside one); the fever collider meets only the ground, so a fever knife stops there and passes
/// through everything else.
/// </summary>
public static class KnifeLayers
{
    public const string Projectile = "Projectile";
    public const string ProjectileFever = "ProjectileFever";
    public const string Ground = "Ground";
    public const string Trash = "Trash";

    /// <summary>Names the layers and sets their pairs; does nothing when that is already done, so it is cheap to call for every knife.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        int projectile = layers.Define(Projectile);
        int fever = layers.Define(ProjectileFever);
        int ground = layers.Define(Ground);
        int trash = layers.Define(Trash);
        if (layers.GetIgnoreLayerCollision(projectile, projectile) && layers.GetIgnoreLayerCollision(fever, PhysicsLayers.Default))
        {
            return;
        }

        layers.IgnoreLayerCollision(projectile, projectile);
        layers.IgnoreLayerCollision(projectile, trash);
        for (int layer = 0; layer < PhysicsLayers.Count; layer++)
        {
            layers.IgnoreLayerCollision(fever, layer, layer != ground);
        }
    }

    /// <summary>What a flying knife looks ahead for: every layer but the knives' own and the falling debris.</summary>
    public static int CastMask(PhysicsLayers layers) =>
        ~((1 << layers.Define(Projectile)) | (1 << layers.Define(ProjectileFever)) | (1 << layers.Define(Trash)));
}
