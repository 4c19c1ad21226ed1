/*
 * Steps enumerators from wait to wait, over one list of pooled records that all the methods share.
 * Start runs a routine at once up to its first wait; Advance stores that wait in the record, and a
 * later RunFramePhase or RunEndOfFramePhase finds it over and calls Advance again. Ending a
 * routine only clears its Active flag, so a loop over the list, or code inside the enumerator,
 * keeps a valid record. Compact, at the top of RunFramePhase, moves ended records back to the
 * pool.
 */
using System.Collections;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Runtime;

/// <summary>
/// Runs routines on the host's clock. Waits: <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another <see cref="IEnumerator"/> (runs nested) or a <see cref="RoutineHandle"/>
/// (waits for that routine). Routine records are pooled.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly GameHost host;
    private readonly List<Routine> active = new();
    private readonly Stack<Routine> pool = new();
    private bool inEndOfFramePhase;

    public RoutineRunner(GameHost host)
    {
        this.host = host;
    }

    /// <summary>
    /// Ended routines stay in the list until the next Compact, so the flags are counted instead of
    /// taking the list's length.
    /// </summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i].Active)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public RoutineHandle Start(Component owner, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(enumerator);
        if (!owner.IsActiveAndEnabled)
        {
            host.Log.Warning("A routine cannot start on " + owner.GetType().Name + " because its object is inactive or destroyed.");
            // The default handle names no routine, so IsRunning is false and Stop ignores it.
            return default;
        }

        var routine = pool.Count > 0 ? pool.Pop() : new Routine();
        // The new generation makes handles from this record's earlier use stop matching, so they
        // cannot stop the routine that now occupies it.
        routine.Generation++;
        routine.Owner = owner;
        routine.Active = true;
        routine.Stack.Push(enumerator);
        owner.RoutineCount++;
        active.Add(routine);
        var handle = new RoutineHandle(routine, routine.Generation);
        // Runs before the caller has the handle, so a routine that never waits has already ended
        // when Start returns.
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            Finish(handle.Routine!);
        }
    }

    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Active && r.Owner == owner)
            {
                Finish(r);
            }
        }
    }

    /// <summary>Resumes routines whose wait is over; runs after Update.</summary>
    public void RunFramePhase()
    {
        Compact();
        // Routines started during the loop land past this count; they have already run to their
        // first wait inside Start.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Active && r.Owner is { IsAlive: false })
            {
                Finish(r);
                continue;
            }

            if (r.Active && r.Wait != WaitKind.EndOfFrame && IsReady(r))
            {
                Advance(r);
            }
        }
    }

    /// <summary>Resumes routines that wait for the end of the frame; runs after LateUpdate.</summary>
    public void RunEndOfFramePhase()
    {
        inEndOfFramePhase = true;
        int count = active.Count;
        long frame = host.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Active && r.Wait == WaitKind.EndOfFrame && r.ReadyFrame <= frame)
            {
                Advance(r);
            }
        }

        inEndOfFramePhase = false;
    }

    private bool IsReady(Routine r)
    {
        var time = host.Time;
        // Even a zero-second wait holds until the next frame: a routine that yields in Update of
        // frame 10 gets ReadyFrame 11, so frame 10's own phase passes over it without calling its
        // condition.
        if (time.FrameCount < r.ReadyFrame)
        {
            return false;
        }

        switch (r.Wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return time.TimeAsDouble >= r.ResumeAt;
            case WaitKind.RealSeconds:
                return time.UnscaledTimeAsDouble >= r.ResumeAt;
            case WaitKind.Until:
                return Evaluate(r);
            case WaitKind.While:
                return !Evaluate(r);
            case WaitKind.Routine:
                // A default, finished or stopped handle is not running, so the waiting routine
                // resumes at this check.
                return !r.Awaited.IsRunning;
            default:
                return true;
        }
    }

    private bool Evaluate(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            host.Log.Exception(e, "routine condition of " + r.Owner?.GetType().Name);
            // A throwing condition ends the routine. For a While wait the false returned here
            // turns into ready, but Advance then finds Active false and does nothing.
            Finish(r);
            return false;
        }
    }

    /// <summary>
    /// Loops because entering or leaving a nested enumerator takes no frame: MoveNext is called
    /// again until a wait is stored or the routine ends.
    /// </summary>
    private void Advance(Routine r)
    {
        var time = host.Time;
        while (r.Active)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                host.Log.Exception(e, "routine of " + r.Owner?.GetType().Name);
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // beneath it on the stack are not resumed.
                Finish(r);
                return;
            }

            if (!r.Active)
            {
                // The routine stopped itself (or its owner went away) while running.
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            // Every wait but the end of frame is first checked on the next frame.
            r.ReadyFrame = time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds seconds:
                    r.Wait = WaitKind.ScaledSeconds;
                    // Counted from the moment of the yield: 1.5 seconds yielded at time 4.0 gives
                    // 5.5, and the first frame phase at or past that resumes it.
                    r.ResumeAt = time.TimeAsDouble + seconds.Seconds;
                    return;
                case WaitForSecondsRealtime real:
                    r.Wait = WaitKind.RealSeconds;
                    r.ResumeAt = time.UnscaledTimeAsDouble + real.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = WaitKind.EndOfFrame;
                    // Yielded in frame 10 before the end phase, this wait is over in frame 10;
                    // yielded during that phase, it is over in frame 11.
                    r.ReadyFrame = inEndOfFramePhase ? time.FrameCount + 1 : time.FrameCount;
                    return;
                case WaitUntil until:
                    r.Wait = WaitKind.Until;
                    r.Condition = until.Condition;
                    return;
                case WaitWhile @while:
                    r.Wait = WaitKind.While;
                    r.Condition = @while.Condition;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case RoutineHandle handle:
                    r.Wait = WaitKind.Routine;
                    r.Awaited = handle;
                    return;
                default:
                    r.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        // A routine must lower RoutineCount once only, or StopAll could see zero and return while
        // others still run.
        if (!r.Active)
        {
            return;
        }

        r.Active = false;
        if (r.Owner is not null)
        {
            r.Owner.RoutineCount--;
        }
    }

    /// <summary>
    /// Survivors move down in order: [A, ended, C] becomes [A, C] with write at 2, and the leftover
    /// slot is cut off.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var r = active[read];
            if (r.Active)
            {
                active[write++] = r;
            }
            else
            {
                r.Reset();
                pool.Push(r);
            }
        }

        active.RemoveRange(write, active.Count - write);
    }
}
