/*
 * Checks how MusicPlayer changes tracks on its single source: it fades the old clip out over a
 * second, swaps, then fades the new one in over another second, all in scaled game time. When
 * nothing is playing the fade-out is skipped. Tests start a track, step until its volume has
 * settled, make the change, then compare volume, clip and playback position at chosen moments. The
 * last test shows that the player outlives a scene reload while the AudioManager and its pool are
 * replaced.
 */
using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;

namespace Tozzlewick.Tests.Audio;

public sealed class MusicPlayerTests
{
    /// <summary>
    /// Both tracks last 30 s, longer than any test here runs, so a source that stops was stopped by
    /// the player and did not reach its end. They are shared because tests compare clips by
    /// reference.
    /// </summary>
    private static readonly AudioClip TrackA = TestSounds.Clip("track_a", 30f);
    private static readonly AudioClip TrackB = TestSounds.Clip("track_b", 30f);

    [Fact]
    public void FirstPlayMusic_StartsAtOnceAtFullVolumeAfterOneFrameAtZero()
    {
        using var game = new TestGame(servicesOnly: true);
        var source = MusicPlayer.Instance!.m_source;
        Assert.False(source.IsPlaying);
        // Pitch 2 and no looping are the opposite of what is expected below, so a player that
        // copied them from the record would be caught.
        MusicPlayer.Instance.PlayMusic(TestSounds.Record(TrackA, 0.6f, pitch: 2f, loop: false));
        game.Step();
        Assert.True(source.IsPlaying);
        Assert.Same(TrackA, source.Clip);
        Assert.Equal(0f, source.Volume);
        game.Step();
        Assert.Equal(0.6f, source.Volume);

        // Only the clip and volume of the record are used.
        Assert.Equal(1f, source.Pitch);
        Assert.True(source.Loop);
        game.Host.StepSeconds(2);
        Assert.Equal(0.6f, source.Volume);
    }

    /// <summary>
    /// Seconds count from the second PlayMusic. The first second follows 0.6 * (1 - t), so 0.25
    /// gives 0.45 and 0.98 gives 0.012. The next follows 0.8 * (t - 1), so 1.25 gives 0.2. After
    /// two seconds the volume stays at 0.8.
    /// </summary>
    public static TheoryData<double, float, string> ChangeTimeline => new()
    {
        { 0.25, 0.45f, "track_a" },
        { 0.5, 0.3f, "track_a" },
        { 0.75, 0.15f, "track_a" },
        { 0.98, 0.012f, "track_a" },
        { 1.25, 0.2f, "track_b" },
        { 1.5, 0.4f, "track_b" },
        { 1.75, 0.6f, "track_b" },
        { 2.5, 0.8f, "track_b" },
    };

    [Theory]
    [MemberData(nameof(ChangeTimeline))]
    public void PlayMusic_WhilePlaying_FadesOutForASecondThenInForASecond(double seconds, float volume, string clip)
    {
        using var game = new TestGame(servicesOnly: true);
        var player = MusicPlayer.Instance!;
        player.PlayMusic(TestSounds.Record(TrackA, 0.6f));
        // Lets the first track settle at 0.6, the volume from which the fade-out starts.
        game.Host.StepSeconds(1);

        player.PlayMusic(TestSounds.Record(TrackB, 0.8f));
        game.Host.StepSeconds(seconds);
        // The tolerance is needed because volume moves in steps, once per frame; 0.015 is about
        // 0.019 s of the 0.8 fade.
        Assert.Equal(volume, player.m_source.Volume, 0.015f);
        Assert.Equal(clip, player.m_source.Clip!.Name);
        Assert.True(player.m_source.IsPlaying);
    }

    [Fact]
    public void PlayMusic_SlowedGameTime_FadesInScaledTime()
    {
        using var game = new TestGame(servicesOnly: true);
        var player = MusicPlayer.Instance!;
        player.PlayMusic(TestSounds.Record(TrackA, 0.6f));
        game.Step(2);
        game.Host.Time.TimeScale = 0.5f;
        player.PlayMusic(TestSounds.Record(TrackB, 0.8f));
        // One real second at half speed is 0.5 s of game time, so the fade-out is only halfway:
        // 0.6 * 0.5 = 0.3, with the old clip still in place.
        game.Host.StepSeconds(1);
        Assert.Equal(0.3f, player.m_source.Volume, 0.015f);
        Assert.Same(TrackA, player.m_source.Clip);
    }

    [Fact]
    public void PlayMusic_SameClip_StartsItOverFromTheBeginning()
    {
        using var game = new TestGame(servicesOnly: true);
        var player = MusicPlayer.Instance!;
        var record = TestSounds.Record(TrackA, 0.6f);
        player.PlayMusic(record);
        game.Host.StepSeconds(5);
        Assert.InRange(player.m_source.PlaybackTime, 4.9f, 5.1f);

        player.PlayMusic(record);
        // The same clip also goes through the one-second fade-out first, so at 1.05 s it has been
        // playing anew for only about 0.05 s.
        game.Host.StepSeconds(1.05);
        Assert.InRange(player.m_source.PlaybackTime, 0f, 0.1f);
        Assert.Equal(2, game.Device().Played.Count(p => p.ClipName == "track_a"));
    }

    [Fact]
    public void PlayMusic_MusicMuted_TracksStillChangeUnheard()
    {
        using var game = new TestGame(servicesOnly: true);
        // Muting comes before the first track so that the device receives volume 0 for both
        // starts.
        AudioManager.Instance!.SetMusicMuted(true);
        var player = MusicPlayer.Instance!;
        player.PlayMusic(TestSounds.Record(TrackA, 0.6f));
        game.Step(2);
        player.PlayMusic(TestSounds.Record(TrackB, 0.6f));
        // Covers the whole change, one second out and one second in.
        game.Host.StepSeconds(2.1);
        Assert.Same(TrackB, player.m_source.Clip);
        Assert.True(player.m_source.IsPlaying);
        Assert.True(player.m_source.Mute);
        Assert.All(game.Device().Played, p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void PlayMusic_RecordWithoutClip_FadesOutAndWarns()
    {
        using var game = new TestGame(servicesOnly: true);
        var player = MusicPlayer.Instance!;
        player.PlayMusic(TestSounds.Record(TrackA, 0.6f));
        game.Step(2);
        player.PlayMusic(TestSounds.Record(null));
        // The old track still gets its full one-second fade; only when the swap is due does the
        // missing clip lead to the stop and the warning.
        game.Host.StepSeconds(1.05);
        Assert.False(player.m_source.IsPlaying);
        Assert.Equal(1, game.Log.CountOf(MusicPlayer.NoClipWarning));
    }

    [Fact]
    public void FadeOut_ReachesSilenceAndStops()
    {
        using var game = new TestGame(servicesOnly: true);
        var player = MusicPlayer.Instance!;
        player.PlayMusic(TestSounds.Record(TrackA, 0.8f));
        game.Step(2);
        player.FadeOut(2f);
        // Halfway through the two-second fade the volume is 0.8 * 0.5 = 0.4, and the source must
        // keep playing until the fade is over.
        game.Host.StepSeconds(1);
        Assert.Equal(0.4f, player.m_source.Volume, 0.015f);
        Assert.True(player.m_source.IsPlaying);
        game.Host.StepSeconds(1.02);
        Assert.Equal(0f, player.m_source.Volume);
        Assert.False(player.m_source.IsPlaying);
    }

    [Fact]
    public void Restart_KeepsTheOneMusicPlayerPlaying_WhileTheEffectsPoolIsNew()
    {
        using var game = new TestGame(servicesOnly: true);
        var player = MusicPlayer.Instance!;
        var manager = AudioManager.Instance!;
        // Reserves two sources of the old pool. Without this, finding all sources free after the
        // reload would not tell a new pool from the old one.
        manager.PlayClip(TestSounds.Clip(), 1f, 1f, false);
        manager.PlayClip(TestSounds.Clip(), 1f, 1f, false);
        player.PlayMusic(TestSounds.Record(TrackA, 0.6f));
        game.Step(3);

        game.Reload();
        Assert.Same(player, MusicPlayer.Instance);
        // The reloaded scene must not leave a second player beside the one that survived.
        Assert.Single(game.FindAll<MusicPlayer>());
        Assert.True(player.m_source.IsPlaying);
        Assert.Equal(0.6f, player.m_source.Volume);
        Assert.NotSame(manager, AudioManager.Instance);
        Assert.Single(game.FindAll<AudioManager>());
        Assert.Equal(10, AudioManager.Instance!.m_aSourcePool.Count);
        Assert.All(AudioManager.Instance.m_aSourcePool, p => Assert.False(p.InUse));
    }
}
