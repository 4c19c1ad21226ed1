namespace Tozzlewick.Content.Themes;

/// <summary>Which station a play point shows: one per theme, except that Moon, Space and Mars share the space station.</summary>
public enum DecorationGroup
{
    Forest = 0,
    Desert = 1,
    Arctic = 2,
    Swamp = 3,
    Beach = 4,
    Lava = 5,
    Farm = 6,
    Space = 7,
    Castle = 8,
}
