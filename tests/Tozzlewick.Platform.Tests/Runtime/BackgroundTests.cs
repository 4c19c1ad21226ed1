/*
 * Steps a headless host while switching the backend's IsFocused, and compares clock, update count
 * and sound position before and after. Ticker sits on an object in the host and records the
 * updates and pause notices it receives. PauseInBackground decides whether lost focus pauses the
 * app at all.
 */
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Tests.Audio;

namespace Tozzlewick.Platform.Tests.Runtime;

/// <summary>Losing the window's focus sends the app to the background, as a phone does: time stands still, nothing updates, sounds hold.</summary>
public sealed class BackgroundTests
{
    [Fact]
    public void FocusLost_TimeStandsStill_NothingUpdates_SoundsHold_ThenAllGoesOn()
    {
        using var host = TestHosts.Create();
        var backend = (HeadlessBackend)host.Backend;
        var probe = host.CreateObject("probe").AddComponent<Ticker>();
        var music = host.CreateObject("music").AddComponent<AudioSource>();
        music.Clip = TestClips.Tone("loop", seconds: 2f);
        music.Loop = true;
        // Paused by the game itself before focus goes, to show that the return to the foreground
        // resumes only what the background held.
        var paused = host.CreateObject("held").AddComponent<AudioSource>();
        paused.Clip = TestClips.Tone("held", seconds: 2f);
        host.Step(3);
        music.Play();
        paused.Play();
        paused.Pause();
        host.Step(12);
        double time = host.Time.TimeAsDouble;
        int updates = probe.Updates;
        float heard = music.PlaybackTime;

        backend.IsFocused = false;
        host.Step(60);

        Assert.True(host.IsApplicationPaused);
        // Exact equality: even the step that first sees the lost focus must not advance the clock.
        Assert.Equal(time, host.Time.TimeAsDouble);
        Assert.Equal(updates, probe.Updates);
        Assert.False(music.IsPlaying);
        Assert.Equal(heard, music.PlaybackTime);
        // One entry after 60 steps, so the notice comes on the change and not on each step.
        Assert.Equal([true], probe.Pauses);

        backend.IsFocused = true;
        host.Step(12);

        Assert.False(host.IsApplicationPaused);
        Assert.Equal([true, false], probe.Pauses);
        Assert.True(host.Time.TimeAsDouble > time);
        Assert.True(probe.Updates > updates);
        // Comparing positions works only while the loop has not wrapped, so the steps played since
        // Play must total less than the clip's 2 seconds.
        Assert.True(music.IsPlaying && music.PlaybackTime > heard);
        Assert.True(paused.IsPaused, "a sound the game paused stays paused");
    }

    [Fact]
    public void FocusLost_WithPauseInBackgroundOff_PlayGoesOn()
    {
        using var host = TestHosts.Create();
        var backend = (HeadlessBackend)host.Backend;
        var probe = host.CreateObject("probe").AddComponent<Ticker>();
        host.PauseInBackground = false;

        backend.IsFocused = false;
        host.Step(10);

        Assert.False(host.IsApplicationPaused);
        Assert.Equal(10, probe.Updates);
        Assert.Empty(probe.Pauses);

        // Switched on while the window is in the background: the game pauses then.
        host.PauseInBackground = true;
        // Focus was lost ten steps earlier and does not change here, so the pause has to follow
        // from the current state, not from the moment of losing focus.
        host.Step(1);
        Assert.True(host.IsApplicationPaused);
    }

    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        public List<bool> Pauses { get; } = new();

        protected internal override void Update() => Updates++;

        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }
}
