namespace Tozzlewick.Content;

/// <summary>
/// How much of the machine the start-up's background making (music loops, theme scenery, skies)
/// may take: two themes at a time, so the first frame, the software renderer and the main thread
/// keep their cores, and few big mixing buffers are alive at once.
/// </summary>
internal static class BackgroundWork
{
    public static ParallelOptions Themes { get; } = new() { MaxDegreeOfParallelism = 2 };
}
