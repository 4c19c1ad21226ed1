namespace Tozzlewick.Content;

/// <summary>
/// Where the making of themes' assets (music loops, scenery, skies) runs: on at most two pool
/// threads at a time, so the first frame, the software renderer and the main thread keep their
/// cores, and few big mixing buffers are alive at once.
/// </summary>
internal static class BackgroundWork
{
    private static readonly TaskScheduler Limited = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 2).ConcurrentScheduler;

    public static void Start(Action work) =>
        _ = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler, Limited);
}
