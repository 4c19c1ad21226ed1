using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Store;

/// <summary>
/// One copy of each knife model, kept out of sight for the life of the play scene, so the store's
/// buttons and the daily reward can show a knife's mesh without building it again on every open.
/// </summary>
public sealed class KnifeShelf : SingletonBehaviour<KnifeShelf>
{
    private readonly Dictionary<string, ProjectileEquippable> models = new(StringComparer.Ordinal);
    private SceneObject? hidden;

    /// <summary>The knife model of <paramref name="knife"/>, made on first use.</summary>
    public ProjectileEquippable? Get(Template knife)
    {
        ArgumentNullException.ThrowIfNull(knife);
        if (models.TryGetValue(knife.Name, out var model) && model.IsAlive)
        {
            return model;
        }

        if (hidden is null)
        {
            hidden = SceneObject.CreateChild("Models");
            hidden.SetActive(false);
        }

        var copy = Host.Instantiate(knife, hidden.Transform);
        copy.Name = knife.Name;
        model = copy.GetComponent<ProjectileEquippable>();
        if (model is not null)
        {
            models[knife.Name] = model;
        }

        return model;
    }
}
