namespace Tozzlewick.DrawReplay;

/// <summary>The kinds of draw the capture tells apart, in the game's numbering.</summary>
internal enum DrawKind : byte
{
    Sky = 0,
    Opaque = 1,
    Transparent = 2,
    Additive = 3,
    OutlineMark = 4,
    OutlineHull = 5,
}
