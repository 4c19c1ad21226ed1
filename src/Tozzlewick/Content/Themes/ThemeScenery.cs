using Tozzlewick.Content.Themes.Scenery;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The static scenery of a themed level, centred on the level's position (radius about 60; the
/// ground runs on under the fog). The throwing lanes in front of the four play points, and the
/// corridors between them, are left clear so targets and knives are never hidden.
/// </summary>
public static class ThemeScenery
{
    /// <summary>
    /// Builds the scenery of <paramref name="theme"/>: a few chunks (ground or water first, then
    /// batched props, then glowing parts), each within 16-bit indices. The same theme and seed
    /// give the same meshes. Costs milliseconds: build once per theme and keep the result.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static IReadOnlyList<SceneryChunk> Build(Theme theme, int seed) => theme switch
    {
        Theme.Forest => ForestScenery.Build(seed),
        Theme.Desert => DesertScenery.Build(seed),
        Theme.Arctic => ArcticScenery.Build(seed),
        Theme.Swamp => SwampScenery.Build(seed),
        Theme.Beach => BeachScenery.Build(seed),
        Theme.Lava => LavaScenery.Build(seed),
        Theme.Farm => FarmScenery.Build(seed),
        Theme.Moon => MoonScenery.Build(seed),
        Theme.Space => SpaceScenery.Build(seed),
        Theme.Mars => MarsScenery.Build(seed),
        Theme.Castle => CastleScenery.Build(seed),
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No scenery for this theme."),
    };
}
