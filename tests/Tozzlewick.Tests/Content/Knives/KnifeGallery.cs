/*
 * Gathers the catalogue's three lists into one and builds a model and a picture for each knife.
 * Names feeds theories with plain strings, and Get turns such a string back into the built entry.
 */
using Tozzlewick.Content.Knives;

namespace Tozzlewick.Tests.Content.Knives;

/// <summary>Every catalogue knife in list order, with its picture, for tests and for the contact sheet.</summary>
internal static class KnifeGallery
{
    /// <summary>
    /// Built on first use and then shared, so the rendering is done once. The delay also matters
    /// for order: AllDesigns is initialised after this field, and Build reads it.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(KnifeDesign Design, KnifeModel Model, KnifePicture Picture)>> Entries = new(Build);

    /// <summary>
    /// This order sets the index used by All and so the numbers on the contact sheet.
    /// </summary>
    public static IReadOnlyList<KnifeDesign> AllDesigns { get; } = [.. KnifeCatalogue.Unlockable, .. KnifeCatalogue.Purchasable, .. KnifeCatalogue.Rewards];

    public static IReadOnlyList<(KnifeDesign Design, KnifeModel Model, KnifePicture Picture)> All => Entries.Value;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (KnifeDesign design in AllDesigns)
        {
            data.Add(design.Name);
        }

        return data;
    }

    public static (KnifeDesign Design, KnifeModel Model, KnifePicture Picture) Get(string name)
    {
        // A linear search by exact name; an unknown name throws instead of returning an empty
        // entry.
        foreach (var entry in All)
        {
            if (entry.Design.Name == name)
            {
                return entry;
            }
        }

        throw new ArgumentException("No knife named " + name, nameof(name));
    }

    private static IReadOnlyList<(KnifeDesign, KnifeModel, KnifePicture)> Build()
    {
        var entries = new List<(KnifeDesign, KnifeModel, KnifePicture)>();
        foreach (KnifeDesign design in AllDesigns)
        {
            KnifeModel model = design.BuildModel();
            entries.Add((design, model, new KnifePicture(model.Mesh)));
        }

        return entries;
    }
}
