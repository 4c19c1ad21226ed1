using System.Collections.Concurrent;

namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// The materials made since the window opened that the scene drawer has not yet drawn once in
/// their own state (see <see cref="SceneDrawer"/>'s warm-up). Headless nothing is kept, since
/// nothing would ever take them.
/// </summary>
internal static class MaterialWarmup
{
    private static readonly ConcurrentQueue<Material> Waiting = new();
    private static volatile bool enabled;

    /// <summary>Set when a window with a renderer opens.</summary>
    public static void Enable() => enabled = true;

    public static void Add(Material material)
    {
        if (enabled)
        {
            Waiting.Enqueue(material);
        }
    }

    public static bool TryTake(out Material material) => Waiting.TryDequeue(out material!);
}
