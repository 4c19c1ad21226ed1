namespace Tozzlewick.Platform.Rendering;

/// <summary>A rectangle of a shared render texture, in pixels from its bottom-left corner.</summary>
internal readonly record struct PreviewCell(int X, int Y, int Width, int Height);
