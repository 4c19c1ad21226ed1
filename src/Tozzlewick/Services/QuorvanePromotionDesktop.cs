using System.Numerics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Services;

/// <summary>
/// The desktop player's plugin. Its consent window is one of the game's screens; the answer goes to
/// a worker thread, as a native plugin's would, which keeps it and hands the callback to the
/// main-thread executer, so the game hears it in the next frame. Every player is asked. There is
/// no promotion interstitial or square on the desktop.
/// </summary>
public sealed class QuorvanePromotionDesktop : QuorvanePromotionInterface
{
    public const string NoWindowWarning = "No consent window can be shown: the consent answer stays as it was.";

    private static readonly HostLocal<IConsentDialog?> DialogSlot = new(null);
    private static readonly Lock WorkersGate = new();
    private static readonly List<Thread> Workers = new();

    /// <summary>The consent window of the current game, registered by the screen that holds it.</summary>
    public static IConsentDialog? Dialog
    {
        get => DialogSlot.Value;
        set => DialogSlot.Value = value;
    }

    public void Initialize() => QuorvanePromo.LogMessage("Desktop plugin ready; the consent window is the game's own.");

    public void ShowQuorvanePromo(Action closed, Action<int> result)
    {
        var executer = MainThreadExecuter.Instance;
        executer.RunInUpdate(() =>
        {
            result((int)PromotionResultEnum.PROMOTION_FAILED_UNDEFINED_ERROR);
            closed();
        });
    }

    public void ShowSquare(Vector2 screenPosition)
    {
    }

    public void FetchSquare(Action squareReady)
    {
    }

    public void RemoveSquare()
    {
    }

    public bool IsInGDPRCountry() => true;

    public void ShowGDPR(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var dialog = Dialog;
        if (dialog is null)
        {
            QuorvanePromo.LogWarning(NoWindowWarning);
            return;
        }

        // Taken here on the main thread: the worker has no game of its own to look it up in.
        var executer = MainThreadExecuter.Instance;
        dialog.Ask(answer => StartWorker(() => executer.RunInUpdate(() => Deliver(answer, callback))));
    }

    /// <summary>Waits until every answer handed to a worker has reached the executer's queue (tests step the next frame after it).</summary>
    public static void FinishAnswers()
    {
        Thread[] running;
        lock (WorkersGate)
        {
            running = Workers.ToArray();
            Workers.Clear();
        }

        foreach (var worker in running)
        {
            worker.Join();
        }
    }

    private static void StartWorker(Action work)
    {
        var worker = new Thread(() => work()) { IsBackground = true, Name = "Consent plugin" };

        // Started before it is listed: a waiter on another thread must never find it unstarted.
        lock (WorkersGate)
        {
            Workers.RemoveAll(t => !t.IsAlive);
            worker.Start();
            Workers.Add(worker);
        }
    }

    private static void Deliver(bool answer, Action<bool> callback)
    {
        ConsentAnswer.Store(answer);
        callback(answer);
    }
}
