/*
 * Wraps each design of the catalogue's three lists in a KnifeModelTemplate and keeps the results
 * by name and in catalogue order. Construction makes no mesh: that waits for MakeMeshes or for the
 * first build of a knife.
 */
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Content.Knives;

/// <summary>One model template per catalogue design, made once, in the catalogue's three lists.</summary>
internal sealed class KnifeModelTemplates
{
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);
    private readonly List<KnifeModelTemplate> all = new();

    public KnifeModelTemplates()
    {
        Unlockable = Make(KnifeCatalogue.Unlockable);
        Purchasable = Make(KnifeCatalogue.Purchasable);
        Rewards = Make(KnifeCatalogue.Rewards);
        // Has to follow the three Make calls, which fill byName; the indexer throws if no list
        // holds the default name.
        Default = byName[KnifeCatalogue.DefaultKnifeName];
    }

    public IReadOnlyList<Template> Unlockable { get; }

    public IReadOnlyList<Template> Purchasable { get; }

    public IReadOnlyList<Template> Rewards { get; }

    public Template Default { get; }

    public Template? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Makes every knife's mesh, in catalogue order, on the calling thread.</summary>
    public void MakeMeshes()
    {
        for (int i = 0; i < all.Count; i++)
        {
            all[i].MakeMesh();
        }
    }

    private Template[] Make(IReadOnlyList<KnifeDesign> designs)
    {
        var templates = new Template[designs.Count];
        for (int i = 0; i < designs.Count; i++)
        {
            var model = new KnifeModelTemplate(designs[i]);
            all.Add(model);
            var template = model.Template;
            // Add throws on a repeated name, so a design name must be unique across all three
            // lists, with case counting as a difference.
            byName.Add(template.Name, template);
            templates[i] = template;
        }

        return templates;
    }
}
