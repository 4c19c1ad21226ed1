using Tozzlewick.Content.Themes.Decorations;
using Tozzlewick.Play;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The station a player stands on at a play point: a deck dressed in the theme (see
/// <see cref="PlayPointLayout"/> for its frame and footprint), as a lit chunk and, where the
/// theme has lamps, flames or lava, a glowing chunk.
/// </summary>
public static class PlayPointDecoration
{
    /// <summary>The station a theme shows, or null for a value outside the eleven themes (which shows none).</summary>
    public static DecorationGroup? GroupFor(Theme theme) => theme switch
    {
        Theme.Forest => DecorationGroup.Forest,
        Theme.Desert => DecorationGroup.Desert,
        Theme.Arctic => DecorationGroup.Arctic,
        Theme.Swamp => DecorationGroup.Swamp,
        Theme.Beach => DecorationGroup.Beach,
        Theme.Lava => DecorationGroup.Lava,
        Theme.Farm => DecorationGroup.Farm,
        Theme.Moon or Theme.Space or Theme.Mars => DecorationGroup.Space,
        Theme.Castle => DecorationGroup.Castle,
        _ => null,
    };

    /// <exception cref="ArgumentOutOfRangeException">The group is not one of the nine.</exception>
    public static IReadOnlyList<SceneryChunk> Build(DecorationGroup group) => group switch
    {
        DecorationGroup.Forest => Stations.Forest(),
        DecorationGroup.Desert => Stations.Desert(),
        DecorationGroup.Arctic => Stations.Arctic(),
        DecorationGroup.Swamp => Stations.Swamp(),
        DecorationGroup.Beach => Stations.Beach(),
        DecorationGroup.Lava => Stations.Lava(),
        DecorationGroup.Farm => Stations.Farm(),
        DecorationGroup.Space => Stations.Space(),
        DecorationGroup.Castle => Stations.Castle(),
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, "No station for this group."),
    };
}
