using System.Diagnostics;

namespace Tozzlewick.Platform.Runtime;

public sealed partial class GameHost
{
    private double fixedAccumulator;
    private int appliedFrameRate = int.MinValue;
    private bool? appliedVSync;

    /// <summary>How long the last frame spent in logic (everything before drawing) and in drawing, in milliseconds.</summary>
    public double LastLogicMilliseconds { get; private set; }

    public double LastRenderMilliseconds { get; private set; }

    /// <summary>How much of the last frame's logic went to physics steps (FixedUpdate, the step, contact callbacks).</summary>
    public double LastFixedStepMilliseconds { get; private set; }

    /// <summary>
    /// What the last frame did that a frame report should name (a level change, a boss appearing),
    /// or null: set by <see cref="NoteFrame"/> during the frame, cleared when the next one starts.
    /// </summary>
    public string? LastFrameNote { get; private set; }

    /// <summary>Names this frame for the bench's list of slow frames; a later note of the same frame replaces an earlier one.</summary>
    public void NoteFrame(string note) => LastFrameNote = note;

    /// <summary>Runs one frame with the backend's delta.</summary>
    public void RunFrame() => RunFrame(Backend.FrameDelta());

    /// <summary>Runs one frame as if <paramref name="realDeltaSeconds"/> had passed.</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        LastFrameNote = null;
        long start = Stopwatch.GetTimestamp();
        if (Time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = Time.TargetFrameRate;
            Backend.ApplyTargetFrameRate(appliedFrameRate);
        }

        if (Time.VSync != appliedVSync)
        {
            appliedVSync = Time.VSync;
            Backend.ApplyVSync(Time.VSync);
        }

        focus.Observe(Backend.IsFocused || !PauseInBackground || !FollowsWindowFocus, this);
        LastFrameInBackground = IsApplicationPaused;
        if (IsApplicationPaused)
        {
            RunBackgroundFrame(start);
            return;
        }

        Time.BeginFrame(realDeltaSeconds);
        Audio.Update(Time.UnscaledDeltaTime);
        Input.BeginFrame();
        Backend.PollInput(Input);
        Input.FinishPoll(Time.UnscaledTimeAsDouble, Backend.ScreenWidth, Backend.ScreenHeight);
        Lifecycle.ApplyPending();
        long fixedStart = Stopwatch.GetTimestamp();
        RunFixedSteps();
        LastFixedStepMilliseconds = Stopwatch.GetElapsedTime(fixedStart).TotalMilliseconds;
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.RunFramePhase();
        Lifecycle.RunLateUpdate();
        Routines.RunEndOfFramePhase();
        ProcessDestroys();
        Scenes.ProcessPendingLoad();
        if (Store.IsDirty)
        {
            FlushStore();
        }

        long logicEnd = Stopwatch.GetTimestamp();
        Backend.Render(this);
        long end = Stopwatch.GetTimestamp();
        LastLogicMilliseconds = Stopwatch.GetElapsedTime(start, logicEnd).TotalMilliseconds;
        LastRenderMilliseconds = Stopwatch.GetElapsedTime(logicEnd, end).TotalMilliseconds;
        if (Backend.CloseRequested)
        {
            QuitRequested = true;
        }
    }

    /// <summary>
    /// A frame while the app is in the background: the window is read (for its focus, and so what
    /// queued up meanwhile is not taken for new presses later) and drawn as it stands, and nothing
    /// else moves.
    /// </summary>
    private void RunBackgroundFrame(long start)
    {
        Input.BeginFrame();
        Backend.PollInput(Input);
        Input.FinishBackgroundPoll(Time.UnscaledTimeAsDouble);
        long logicEnd = Stopwatch.GetTimestamp();
        Backend.Render(this);
        LastLogicMilliseconds = Stopwatch.GetElapsedTime(start, logicEnd).TotalMilliseconds;
        LastRenderMilliseconds = Stopwatch.GetElapsedTime(logicEnd).TotalMilliseconds;
        if (Backend.CloseRequested)
        {
            QuitRequested = true;
        }
    }

    /// <summary>Runs frames with the backend's delta.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until this much unscaled time of frames has passed (by frame deltas, not the
    /// clock); in the background, where time stands still, it returns after a frame that left the app there.
    /// </summary>
    public void StepSeconds(double seconds)
    {
        double end = Time.UnscaledTimeAsDouble + seconds - 1e-9;
        while (Time.UnscaledTimeAsDouble < end)
        {
            RunFrame();
            if (LastFrameInBackground && IsApplicationPaused)
            {
                return;
            }
        }
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-7)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                // Too far behind: drop the rest rather than spiral.
                fixedAccumulator %= step;
                break;
            }

            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < fixedSystems.Count; i++)
            {
                fixedSystems[i].Step(step);
            }

            Time.InFixedStep = false;
            Time.FixedTimeAsDouble += step;
            fixedAccumulator -= step;
            steps++;
        }

        if (fixedAccumulator < 0)
        {
            fixedAccumulator = 0;
        }

        Time.FixedStepAlpha = (float)Math.Clamp(fixedAccumulator / step, 0.0, 1.0);
    }

    private void FlushStore()
    {
        try
        {
            Store.Flush();
        }
        catch (Exception e)
        {
            Log.Exception(e, "saving");
        }
    }
}
