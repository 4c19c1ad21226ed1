namespace Tozzlewick.Content.Knives;

/// <summary>
/// Every knife of the game, in the three lists that say how each is obtained; order matters.
/// <see cref="Unlockable"/> starts with the default knife, then the two knives the gifts page ties
/// to following the game on its two social networks (positions 1 and 2, owned from the first
/// start), then the knives won from presents. Names are unique over all three lists and never
/// equal a fixed store key. Build a knife's model with <see cref="KnifeDesign.BuildModel"/>.
/// </summary>
public static partial class KnifeCatalogue
{
    /// <summary>The knife every player starts with: entry 0 of <see cref="Unlockable"/>.</summary>
    public const string DefaultKnifeName = "ProjectileDefaultKnife";
}
