using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Knives;

/// <summary>
/// The knife the player throws (<see cref="Projectile"/>, one object template) and the knife
/// models inside it (one template per catalogue design, named after it, carrying a
/// <c>ProjectileEquippable</c>). Models are the designs scaled up by <see cref="ModelScale"/>, so
/// a knife reads clearly from the camera; each keeps its blade along −Y with its middle at the origin.
/// </summary>
public static partial class KnifeTemplates
{
    /// <summary>Designs are drawn at hand size; in play a knife is this many times larger.</summary>
    public const float ModelScale = 4.6f;

    /// <summary>The knife's mass: the shot is an impulse of 30, so it leaves at 40 units per second.</summary>
    public const float KnifeMass = 0.75f;

    private static readonly Lazy<KnifeModelTemplates> Models = new(() => new KnifeModelTemplates());

    /// <summary>The thrown knife: body, colliders, aiming guide, animations and fever effects; its model is added when it is readied.</summary>
    public static Template Projectile { get; } = new("Projectile", BuildProjectile);

    /// <summary>The model of the default knife, used whenever no equipped knife is known.</summary>
    public static Template DefaultModel => Models.Value.Default;

    /// <summary>
    /// The model templates of the three catalogue lists, in catalogue order, for the play director's
    /// unlockable, purchasable and reward lists. The same template objects come back on every call;
    /// the lists are new.
    /// </summary>
    public static (List<Template> Unlockable, List<Template> Purchaseable, List<Template> Rewards) BuildKnifeLists()
    {
        var models = Models.Value;
        return (new List<Template>(models.Unlockable), new List<Template>(models.Purchasable), new List<Template>(models.Rewards));
    }

    /// <summary>
    /// Start-up of the game: makes every catalogue knife's mesh on one background thread, so the
    /// knife shelf that stocks the store in the play scene's first frames finds them made (a mesh
    /// is made once, by whichever thread asks first).
    /// </summary>
    public static void PrepareInBackground() => _ = Task.Run(static () => Models.Value.MakeMeshes());

    /// <summary>The model template of a catalogue knife by its name, or null when there is none.</summary>
    public static Template? FindModel(string name) => Models.Value.Find(name);
}
