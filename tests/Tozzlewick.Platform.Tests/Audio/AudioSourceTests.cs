/*
 * Drives an audio source on a test host whose time moves only when the test steps it, so durations
 * can be checked to the frame. Most tests take a host and a source with a half-second clip from
 * Setup, play it, step the host and read the source's state. Where the state alone is not enough,
 * they look at the host's log, its voice count or what the silent device recorded.
 */
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration. Without a clip argument the source gets a 0.5 s tone, and the step lengths in
    /// the tests are chosen around that length.
    /// </summary>
    private static (GameHost Host, AudioSource Source) Setup(AudioClip? clip = null)
    {
        var host = TestHosts.Create();
        var source = host.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? TestClips.Tone(seconds: 0.5f);
        return (host, source);
    }

    /// <summary>
    /// The frame counts rest on steps of 1/120 s: 0.5 s at pitch 1 is 60 frames, at pitch 2 it is
    /// 0.25 s or 30 frames, and at pitch 0.5 it is 1 s or 120 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Play_NotLooping_PlaysForLengthOverPitchOfHostTime(float pitch, int frames)
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);
        // Stops one frame short, so the single step below must be the one that ends the sound.
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Play_Looping_KeepsPlayingAndTimeWraps()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Loop = true;
        source.Play();
        // Two full passes of 0.5 s and 0.25 s of the third, hence the expected 0.25.
        host.StepSeconds(1.25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 3);

        // Looping switched off mid-play: the current pass is the last.
        source.Loop = false;
        // From 0.25 s this reaches 0.45 s, still inside the pass; the next 0.1 s crosses its end
        // at 0.5 s.
        host.StepSeconds(0.2);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void FrozenGameTime_SoundsStillRunOnRealTime()
    {
        var (host, source) = Setup();
        using var _ = host;
        // A source that followed scaled game time would stay at 0 and still be playing after the
        // step below.
        host.Time.TimeScale = 0f;
        source.Play();
        host.StepSeconds(0.51);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_HoldsTheSoundUntilUnPaused()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Play();
        host.StepSeconds(0.25);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Four times the clip's length, so a pause that let the position run on would show. After
        // resuming, 0.25 + 0.2 is short of the end and a further 0.06 passes it.
        host.StepSeconds(2);
        Assert.Equal(0.25f, source.PlaybackTime, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.06);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheBeginning()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Play();
        host.StepSeconds(0.4);
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        // 0.8 s since the first Play but only 0.4 s since the second, so the sound still runs only
        // if the restart took effect.
        host.StepSeconds(0.4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopDisableAndNewClip_EachStopTheSound()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Clip = TestClips.Tone("other");
        Assert.False(source.IsPlaying);

        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is refused with a logged warning, not held until the object
        // is active again.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("cannot play while it is disabled", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_WithoutClip_WarnsAndPlaysNothing()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(host.Log.Contains("has no clip to play", LogLevel.Warning));
        // Checks that nothing reached the device, which IsPlaying alone would not show. The cast
        // needs the test host to use the silent device.
        Assert.Equal(0, ((SilentAudioDevice)host.Audio).PlayCount);
    }

    [Fact]
    public void Play_OnSilentDevice_RecordsWhatWouldBeHeard()
    {
        var (host, source) = Setup(TestClips.Tone("chime"));
        using var _ = host;
        // Moves the clock off zero, so the recorded start time of 0.5 is distinguishable from a
        // default.
        host.StepSeconds(0.5);
        source.Volume = 0.4f;
        source.Pitch = 1.5f;
        source.Loop = true;
        source.Play();
        source.Mute = true;
        source.Play();

        var played = ((SilentAudioDevice)host.Audio).Played;
        Assert.Equal(2, played.Count);
        // The record comparison is exact in all fields, so the start time, built up from frame
        // steps, is rounded first.
        Assert.Equal(new PlayedSound("chime", 0.4f, 1.5f, true, 0.5), played[0] with { At = Math.Round(played[0].At, 6) });
        // Mute reaches the device as volume 0, although Volume was set to 0.4.
        Assert.Equal(0f, played[1].Volume);
    }

    /// <summary>
    /// Volume is held to 0..1 and pitch to 1/16..3, so pitch 0 becomes 1/16 and 5 becomes 3. NaN
    /// falls back to 1 and logs a warning, two in the last row; plain clamping logs none.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 2f, 2f)]
    [InlineData(-1f, 0f, 0f, 1f / 16f)]
    [InlineData(0.3f, 0.3f, 5f, 3f)]
    [InlineData(float.NaN, 1f, float.NaN, 1f)]
    public void VolumeAndPitch_OutOfRange_ClampedOrDefaulted(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Volume = volume;
        source.Pitch = pitch;
        Assert.Equal(expectedVolume, source.Volume);
        Assert.Equal(expectedPitch, source.Pitch);
        Assert.Equal(float.IsNaN(volume) ? 2 : 0, host.Log.WarningCount);
    }

    [Fact]
    public void Destroy_ReleasesTheVoice()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Play();
        Assert.Equal(1, host.Audio.VoiceCount);
        host.Destroy(source.SceneObject);
        // The voice count is read only after a frame has run following the destroy.
        host.Step();
        Assert.Equal(0, host.Audio.VoiceCount);
    }

    [Fact]
    public void SteadyFrames_WithSoundsPlaying_AllocateNothing()
    {
        using var host = TestHosts.Create();
        var clip = TestClips.Tone(seconds: 0.25f);
        var sources = new AudioSource[12];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = host.CreateObject("s").AddComponent<AudioSource>();
            sources[i].Clip = clip;
            sources[i].Loop = i % 2 == 0;
            sources[i].Play();
        }

        // A warm-up of 120 frames, or 1 s, keeps first-use allocations out of the measurement. By
        // its end the one-shot sources have finished their 0.25 s while the even-numbered ones
        // still loop.
        host.Step(120);
        Assert.Equal(0, Allocations.Measure(() =>
        {
            for (int frame = 0; frame < 240; frame++)
            {
                // A source is restarted every 12 frames, 0.1 s, before its clip can end, while the
                // volume of another one changes. Restarts and volume changes are thus held to zero
                // allocations as well.
                sources[frame % sources.Length].Play();
                sources[(frame + 5) % sources.Length].Volume = (frame % 10) / 10f;
                host.Step();
            }
        }));
    }
}
