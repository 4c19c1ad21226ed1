/*
 * Guards against garbage in steady frames: 2000 components update while 20 of them also run a
 * waiting routine. A warm-up of 120 frames comes first, so that buffers and first-use costs are
 * settled before 240 frames are measured.
 */
using System.Collections;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Runtime;

public sealed class FrameAllocationTests
{
    [Fact]
    public void SteadyFrames_TwoThousandUpdatingObjectsAndWaitingRoutines_AllocateNothing()
    {
        using var host = TestHosts.Create();
        for (int i = 0; i < 2000; i++)
        {
            var c = host.CreateObject("o").AddComponent<Idle>();
            if (i % 100 == 0)
            {
                c.StartRoutine(Waiting());
            }
        }

        host.Step(120);
        long allocated = Allocations.Measure(() =>
        {
            host.Step(240);
        });
        Assert.Equal(0, allocated);
    }

    private static IEnumerator Waiting()
    {
        // One wait object is yielded again and again; a new one per turn would itself allocate and
        // fail the test.
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            yield return wait;
            yield return null;
        }
    }

    private sealed class Idle : Component
    {
        /// <summary>
        /// Empty on purpose for the measurement: anything allocated must come from running the
        /// frames.
        /// </summary>
        protected internal override void Update()
        {
        }

        protected internal override void FixedUpdate()
        {
        }
    }
}
