namespace Tozzlewick.Platform.Rendering;

/// <summary>The order in which a frame draws renderers.</summary>
internal enum DrawPhase
{
    Sky = 0,
    Opaque = 1,
    Transparent = 2,
}
