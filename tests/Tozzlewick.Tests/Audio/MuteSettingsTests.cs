/*
 * Checks how the separate mute settings for effects and music travel between the store, the audio
 * sources and the static queries on AudioManager. Stored values are read when the scene starts and
 * written back at once, and the setters change both the sources and the store. Temporary muting
 * lies on top: it silences every source without touching the stored settings, and lifting it gives
 * each source back the setting it belongs to.
 */
using Tozzlewick.Audio;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Audio;

public sealed class MuteSettingsTests
{
    /// <summary>
    /// Marks a key to be left out of the store. It also serves as the default when reading back, so
    /// a key that was never written gives -1 and fails against the expected 0 or 1.
    /// </summary>
    private const int Absent = -1;

    [Theory]
    [InlineData(Absent, Absent, false, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, Absent, false, false)]
    public void SceneStart_AppliesTheStoredSettingsAndStoresThemAgain(int sfxStored, int musicStored, bool sfxMuted, bool musicMuted)
    {
        // The store must be filled before the game is built, because the settings are applied
        // during scene start.
        var store = new MemoryStore();
        if (sfxStored != Absent)
        {
            store.SetInt("AudioSFXMuted", sfxStored);
        }

        if (musicStored != Absent)
        {
            store.SetInt("AudioMusicMuted", musicStored);
        }

        using var game = new TestGame(store, servicesOnly: true);
        Assert.All(AudioManager.Instance!.m_aSourcePool, p => Assert.Equal(sfxMuted, p.ASource.Mute));
        Assert.Equal(musicMuted, MusicPlayer.Instance!.m_source.Mute);
        Assert.Equal(sfxMuted ? 1 : 0, store.GetInt("AudioSFXMuted", Absent));
        Assert.Equal(musicMuted ? 1 : 0, store.GetInt("AudioMusicMuted", Absent));
        Assert.Equal(sfxMuted, AudioManager.IsSFXMuted());
        Assert.Equal(musicMuted, AudioManager.IsMusicMuted());
    }

    [Fact]
    public void SetSFXMuted_MutesEveryPoolSourceAndThoseAddedLater_ThenStores()
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        manager.SetSFXMuted(true);
        Assert.Equal(1, game.Store.GetInt("AudioSFXMuted"));
        var clip = TestSounds.Clip();
        // Twelve plays in one frame use the ten starting sources and make the pool add two, which
        // must come up muted as well.
        for (int i = 0; i < 12; i++)
        {
            manager.PlayClip(clip, 0.8f, 1f, false);
        }

        Assert.Equal(12, manager.m_aSourcePool.Count);
        Assert.All(manager.m_aSourcePool, p => Assert.True(p.ASource.Mute));
        // The clips ask for volume 0.8, but the device gets 0: muted sounds are still started,
        // only silently.
        Assert.All(game.Device().Played, p => Assert.Equal(0f, p.Volume));
        Assert.False(MusicPlayer.Instance!.m_source.Mute);

        manager.SetSFXMuted(false);
        Assert.Equal(0, game.Store.GetInt("AudioSFXMuted"));
        Assert.All(manager.m_aSourcePool, p => Assert.False(p.ASource.Mute));
    }

    [Fact]
    public void SetMusicMuted_MutesTheMusicSource_StoresAndHoldsAcrossARestart()
    {
        using var game = new TestGame(servicesOnly: true);
        AudioManager.Instance!.SetMusicMuted(true);
        Assert.True(MusicPlayer.Instance!.m_source.Mute);
        Assert.Equal(1, game.Store.GetInt("AudioMusicMuted"));
        Assert.All(AudioManager.Instance.m_aSourcePool, p => Assert.False(p.ASource.Mute));

        // After the reload the music must still be muted, and the new manager must be able to
        // unmute it.
        game.Reload();
        Assert.True(MusicPlayer.Instance!.m_source.Mute);
        AudioManager.Instance!.SetMusicMuted(false);
        Assert.False(MusicPlayer.Instance.m_source.Mute);
        Assert.Equal(0, game.Store.GetInt("AudioMusicMuted"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void SetTemporaryMuted_SilencesEverySource_ThenEachReturnsToItsSetting(bool sfxMuted, bool musicMuted)
    {
        using var game = new TestGame(servicesOnly: true);
        var manager = AudioManager.Instance!;
        manager.SetSFXMuted(sfxMuted);
        manager.SetMusicMuted(musicMuted);
        var other = game.Host.CreateObject("jingle").AddComponent<AudioSource>();
        var all = game.FindAll<AudioSource>();
        // Ten pool sources, the music source and the extra one make twelve.
        Assert.Equal(12, all.Count);

        manager.SetTemporaryMuted(true);
        Assert.All(all, s => Assert.True(s.Mute));

        manager.SetTemporaryMuted(false);
        Assert.All(manager.m_aSourcePool, p => Assert.Equal(sfxMuted, p.ASource.Mute));
        // A source that is neither in the pool nor the music source follows the effects setting.
        Assert.Equal(sfxMuted, other.Mute);
        Assert.Equal(musicMuted, MusicPlayer.Instance!.m_source.Mute);
        Assert.Equal(sfxMuted ? 1 : 0, game.Store.GetInt("AudioSFXMuted"));
        Assert.Equal(musicMuted ? 1 : 0, game.Store.GetInt("AudioMusicMuted"));
    }
}
