/*
 * Checks that focus reports pause and resume the host only when the focus really changes. A
 * listener component on the host records each pause callback, so the test sees the number of
 * notifications as well as the final state.
 */
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Input;

public class FocusTrackerTests
{
    [Fact]
    public void Observe_FocusLostAndRegained_PausesThenResumesOnce()
    {
        using var host = TestHosts.Create();
        var listener = host.CreateObject("listener").AddComponent<PauseListener>();
        var focus = new FocusTracker();

        focus.Observe(true, host);
        focus.Observe(false, host);
        focus.Observe(false, host);
        Assert.True(host.IsApplicationPaused);
        focus.Observe(true, host);

        Assert.False(host.IsApplicationPaused);
        // The first true and the repeated false change nothing, so four reports give two calls.
        Assert.Equal([true, false], listener.Calls);
    }

    private sealed class PauseListener : Component
    {
        public List<bool> Calls { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }
}
