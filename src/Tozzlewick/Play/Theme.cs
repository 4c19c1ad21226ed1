namespace Tozzlewick.Play;

/// <summary>A level's theme: chooses its scenery, target looks, boss and music.</summary>
public enum Theme
{
    Forest = 0,
    Desert = 1,
    Arctic = 2,
    Swamp = 3,
    Beach = 4,
    Lava = 5,
    Farm = 6,
    Moon = 7,
    Space = 8,
    Mars = 9,
    Castle = 10,
}
