namespace Tozzlewick.Content.Knives;

/// <summary>How the grip is made; the handle takes <see cref="KnifePalette.Handle"/>, trims noted per style.</summary>
public enum HandleStyle
{
    /// <summary>No handle: shapes that are their own grip (a carrot, a pencil, a fish...).</summary>
    None = 0,

    /// <summary>A round core wound with raised bands in the accent colour.</summary>
    Wrapped = 1,

    /// <summary>A flat wooden slab with a gentle belly and rivets in the guard colour.</summary>
    Wooden = 2,

    /// <summary>A turned metal grip with grooves.</summary>
    Metal = 3,

    /// <summary>A knobbly bone grip, thickest at the butt.</summary>
    Bone = 4,

    /// <summary>A long round shaft for axes and harpoons, wrapped in the accent colour near its end.</summary>
    Haft = 5,
}
