using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Services;

/// <summary>
/// Runs actions handed over by the consent plugin's threads on the main thread, in the frame after
/// they arrived. The queue is the one structure shared between threads and is guarded by a lock;
/// each action runs on its own, so one that throws is logged and the others still run.
/// </summary>
public sealed class MainThreadExecuter : Component
{
    public const string ObjectName = "__QuorvaneMainThreadExecuter";
    public const string NotInitializedError = "The main-thread executer must be initialised on the main thread before use.";

    private static readonly HostLocal<MainThreadExecuter?> Current = new(null);

    private readonly Lock gate = new();
    private List<Action> queue = new();
    private List<Action> draining = new();

    public static MainThreadExecuter Instance => Current.Value is { IsAlive: true } executer
        ? executer
        : throw new InvalidOperationException(NotInitializedError);

    /// <summary>Creates the executer's object, kept alive across scene loads, unless one lives.</summary>
    public static void Initialize()
    {
        if (Current.Value is { IsAlive: true })
        {
            return;
        }

        var obj = GameHost.Current.CreateObject(ObjectName);
        obj.KeepAlive();
        Current.Value = obj.AddComponent<MainThreadExecuter>();
    }

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public void RunInUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            queue.Add(action);
        }
    }

    protected override void Update()
    {
        lock (gate)
        {
            if (queue.Count == 0)
            {
                return;
            }

            (queue, draining) = (draining, queue);
        }

        // Answers that arrive while these run wait for the next frame.
        for (int i = 0; i < draining.Count; i++)
        {
            try
            {
                draining[i]();
            }
            catch (Exception e)
            {
                QuorvanePromo.LogError("A queued action failed: " + e);
            }
        }

        draining.Clear();
    }
}
