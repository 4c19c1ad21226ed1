namespace Tozzlewick.Tests.Content;

/// <summary>
/// Tests that make, let go and count the themes' shared assets run one at a time: a game host
/// playing beside them would keep and release themes of its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ThemeAssetCollection
{
    public const string Name = "ThemeAssets";
}
