/*
 * Tests routines: iterators that a component starts and the host resumes frame by frame. The small
 * iterators at the end of the class are the scripts, and they report through lists or callbacks so
 * that tests can check order and timing. StartRoutine runs a script up to its first yield at once;
 * each later part waits for a frame and for the yielded condition. Owner is the component that
 * carries the routines, with a journal of its own callbacks.
 */
using System.Collections;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Runtime;

public sealed class RoutineTests
{
    [Fact]
    public void StartRoutine_RunsFirstPartAtOnce_ThenOnePartPerFrame()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var steps = new List<long>();
        owner.StartRoutine(Frames(host, steps, 3));
        // The first entry is there before any frame has run, so it holds frame count 0.
        Assert.Equal([0L], steps);
        host.Step(3);
        Assert.Equal([0L, 1L, 2L, 3L], steps);
    }

    /// <summary>
    /// A default frame is 1/120 s, so 0.5 s takes 60 frames, or 120 at half speed. A wait of zero
    /// still costs one frame, because the routine has yielded.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 120)]
    [InlineData(0f, 1f, 1)]
    public void WaitForSeconds_FollowsScaledTime(float seconds, float timeScale, int expectedFrames)
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = timeScale;
        var owner = host.CreateObject("o").AddComponent<Owner>();
        bool done = false;
        owner.StartRoutine(Wait(new WaitForSeconds(seconds), () => done = true));
        int frames = 0;
        // The limit turns a wait that does not end into a failed assertion instead of a hanging
        // test.
        while (!done && frames < 1000)
        {
            host.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void WaitForSecondsRealtime_IgnoresTimeScaleZero()
    {
        using var host = TestHosts.Create();
        host.Time.TimeScale = 0f;
        var owner = host.CreateObject("o").AddComponent<Owner>();
        bool scaledDone = false;
        bool realDone = false;
        owner.StartRoutine(Wait(new WaitForSeconds(0.25f), () => scaledDone = true));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.25f), () => realDone = true));
        // A quarter of a second is 30 frames of 1/120 s, and one more is allowed for rounding.
        // With the scale at zero, the scaled wait makes no progress.
        host.Step(31);
        Assert.True(realDone);
        Assert.False(scaledDone);
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesAfterLateUpdateOfTheSameFrame()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        // One frame runs first and its entries are cleared, so the journal then covers exactly the
        // armed frame.
        host.Step();
        owner.Journal.Clear();
        owner.ArmEndOfFrame = true;
        host.Step();
        Assert.Equal(["Update", "LateUpdate", "EndOfFrame"], owner.Journal);
    }

    [Fact]
    public void WaitUntilAndWhile_ResumeWhenConditionTurns()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        bool flag = false;
        bool untilDone = false;
        bool whileDone = false;
        owner.StartRoutine(Wait(new WaitUntil(() => flag), () => untilDone = true));
        owner.StartRoutine(Wait(new WaitWhile(() => !flag), () => whileDone = true));
        host.Step(5);
        // The two conditions are opposites, so both routines must still be waiting while the flag
        // is false and both finish in the first frame after it turns.
        Assert.False(untilDone || whileDone);
        flag = true;
        host.Step();
        Assert.True(untilDone && whileDone);
    }

    [Fact]
    public void NestedRoutineAndHandle_ParentWaitsForChild()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Parent(owner, log));
        host.Step(10);
        // The order proves that the parent waits in both forms, for a yielded iterator and for the
        // handle of a started routine. Together they need only a few frames, well within the ten.
        Assert.Equal(["parent", "nested", "nested done", "child", "child done", "parent done"], log);
    }

    [Fact]
    public void Routines_StopWhenObjectDeactivatedOrDestroyed_ButNotWhenComponentDisabled()
    {
        using var host = TestHosts.Create();
        var a = host.CreateObject("a").AddComponent<Owner>();
        var b = host.CreateObject("b").AddComponent<Owner>();
        var c = host.CreateObject("c").AddComponent<Owner>();
        var ha = a.StartRoutine(Forever());
        var hb = b.StartRoutine(Forever());
        var hc = c.StartRoutine(Forever());
        // Three ways to take a component out of action: its object made inactive, its object
        // destroyed, or the component alone disabled. Only the last leaves the routine running.
        a.SceneObject.SetActive(false);
        host.Destroy(b.SceneObject);
        c.Enabled = false;
        host.Step();
        Assert.False(ha.IsRunning);
        Assert.False(hb.IsRunning);
        Assert.True(hc.IsRunning);
    }

    [Fact]
    public void StaleHandle_DoesNotStopAReusedRecord()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var first = owner.StartRoutine(Frames(host, new List<long>(), 1));
        // The first routine yields once, so it has ended by now and its internal record may serve
        // the next one. Stopping through the old handle must then leave the second routine alone.
        host.Step(3);
        Assert.False(first.IsRunning);
        var second = owner.StartRoutine(Forever());
        owner.StopRoutine(first);
        host.Step();
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Routine_Throws_IsLoggedAndStopped()
    {
        using var host = TestHosts.Create();
        var owner = host.CreateObject("o").AddComponent<Owner>();
        var handle = owner.StartRoutine(Throws());
        host.Step(2);
        Assert.False(handle.IsRunning);
        // Exactly one error after two frames: the failure is logged once and does not escape from
        // Step into the caller.
        Assert.Equal(1, host.Log.ErrorCount);
    }

    private static IEnumerator Frames(GameHost host, List<long> steps, int count)
    {
        // Records count + 1 frame numbers with count yields between them. The check before the
        // yield lets the routine end in the same frame as its last entry.
        for (int i = 0; i <= count; i++)
        {
            steps.Add(host.Time.FrameCount);
            if (i < count)
            {
                yield return null;
            }
        }
    }

    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        // Runs in the very frame in which the wait ends, which is what lets the tests count
        // frames.
        done();
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the exception out of the StartRoutine call and into a frame run by
        // the host.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private static IEnumerator Parent(Component owner, List<string> log)
    {
        log.Add("parent");
        // The nested iterator is yielded directly, without StartRoutine, while the child on the
        // next line is a routine with its own handle.
        yield return Nested(log);
        yield return owner.StartRoutine(Child(log));
        log.Add("parent done");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return null;
        log.Add("nested done");
    }

    private static IEnumerator Child(List<string> log)
    {
        log.Add("child");
        yield return null;
        yield return null;
        log.Add("child done");
    }

    private sealed class Owner : Component
    {
        public List<string> Journal { get; } = new();

        public bool ArmEndOfFrame { get; set; }

        protected internal override void Update()
        {
            Journal.Add("Update");
            if (ArmEndOfFrame)
            {
                // Cleared before starting, so that one arming gives one routine and not a new one
                // in every Update.
                ArmEndOfFrame = false;
                StartRoutine(EndOfFrame());
            }
        }

        protected internal override void LateUpdate() => Journal.Add("LateUpdate");

        private IEnumerator EndOfFrame()
        {
            // StartRoutine reaches this yield while Update is still running; the entry below is
            // therefore written after LateUpdate of the same frame.
            yield return WaitForEndOfFrame.Instance;
            Journal.Add("EndOfFrame");
        }
    }
}
