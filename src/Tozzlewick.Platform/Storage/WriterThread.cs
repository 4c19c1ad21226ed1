namespace Tozzlewick.Platform.Storage;

/// <summary>
/// The background thread of a writer that must never make the game thread wait on the disk. The
/// owner hands work over under <see cref="Gate"/> and calls <see cref="Signal"/>; the thread takes
/// everything waiting at once (under the gate) and writes it (outside it). <see cref="Drain"/>
/// waits until nothing is waiting or being written; <see cref="Stop"/> writes what is waiting and
/// ends the thread.
/// </summary>
internal sealed class WriterThread
{
    private readonly Func<bool> hasWaiting;
    private readonly Action takeWaiting;
    private readonly Action writeTaken;
    private readonly Thread thread;
    private bool writing;

    /// <param name="name">The thread's name, as debuggers show it.</param>
    /// <param name="hasWaiting">Whether work waits; asked under the gate.</param>
    /// <param name="takeWaiting">Moves the waiting work to where <paramref name="writeTaken"/> finds it; run under the gate.</param>
    /// <param name="writeTaken">Writes the taken work; run outside the gate.</param>
    public WriterThread(string name, Func<bool> hasWaiting, Action takeWaiting, Action writeTaken)
    {
        this.hasWaiting = hasWaiting;
        this.takeWaiting = takeWaiting;
        this.writeTaken = writeTaken;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Held while work is handed over or taken.</summary>
    public object Gate { get; } = new();

    /// <summary>Set by <see cref="Stop"/>: work handed over from then on is dropped by the owner. Read under the gate.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>Wakes the thread for work just handed over; call it under the gate.</summary>
    public void Signal() => Monitor.PulseAll(Gate);

    /// <summary>Blocks until everything handed over so far is written (or its write failed).</summary>
    public void Drain()
    {
        lock (Gate)
        {
            while (hasWaiting() || writing)
            {
                Monitor.Wait(Gate);
            }
        }
    }

    /// <summary>Writes what is waiting, then ends the thread; a second call does nothing.</summary>
    public void Stop()
    {
        lock (Gate)
        {
            if (IsStopping)
            {
                return;
            }

            IsStopping = true;
            Monitor.PulseAll(Gate);
        }

        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            lock (Gate)
            {
                while (!hasWaiting() && !IsStopping)
                {
                    Monitor.Wait(Gate);
                }

                if (!hasWaiting())
                {
                    return;
                }

                takeWaiting();
                writing = true;
            }

            writeTaken();
            lock (Gate)
            {
                writing = false;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
